using System.Numerics;
using DeliveryCity.Desktop.Text;
using DeliveryCity.Platform.Hud;
using Raylib_cs;

namespace DeliveryCity.Desktop.Hud;

// Lays a label out in its box: wrapped at spaces when it is too wide, shrunk a little when the lines are too tall,
// aligned, and drawn with the atlas made for its exact pixel size. Allocates nothing once the atlases exist.
internal sealed unsafe class HudTextPainter
{
    public const float LineSpacing = 1.12f;
    private const int MaxLines = 16;
    // How far a label may shrink to fit its box before it is left to overflow.
    private const float MinShrink = 0.7f;

    private readonly FontCache _fonts;
    private readonly Utf8Text _utf8 = new();
    private readonly int[] _start = new int[MaxLines];
    private readonly int[] _length = new int[MaxLines];
    private readonly float[] _width = new float[MaxLines];
    private int _lines;

    public HudTextPainter(FontCache fonts) => _fonts = fonts;

    public FontCache Fonts => _fonts;

    // Pixel size of the atlas a label of `pixelSize` is drawn with.
    public static int AtlasSize(float pixelSize) => Math.Max(6, (int)MathF.Round(pixelSize));

    // `pixelSize` picks the atlas; `drawScale` stretches it while an animation scales the label (1 keeps it crisp).
    public void Draw(ReadOnlySpan<char> text, Rectangle box, float pixelSize, float drawScale, bool bold, TextAlignment alignment, Color color, Color shadow)
    {
        if (text.IsEmpty || color.A == 0 || drawScale <= 0.01f) return;
        var atlas = AtlasSize(pixelSize);
        var smallest = Math.Max(6, (int)MathF.Round(atlas * MinShrink));
        Font font = default;
        var size = 0f;
        for (var px = atlas; px >= smallest; px--)
        {
            font = _fonts.GetExact(px, bold);
            size = px * drawScale;
            Wrap(text, font, size, box.Width);
            if (BlockHeight(size) <= box.Height + 0.5f && Widest() <= box.Width + 0.5f) break;
            // A label that still overflows at the smallest size keeps that size rather than jumping back.
        }

        var crisp = MathF.Abs(drawScale - 1f) < 0.001f;
        var height = BlockHeight(size);
        var top = Vertical(alignment) switch
        {
            0 => box.Y,
            1 => box.Y + (box.Height - height) * 0.5f,
            _ => box.Y + box.Height - height,
        };
        var horizontal = Horizontal(alignment);
        var shadowOffset = MathF.Max(1f, MathF.Round(size * 0.06f));
        for (var i = 0; i < _lines; i++)
        {
            var x = horizontal switch
            {
                0 => box.X,
                1 => box.X + (box.Width - _width[i]) * 0.5f,
                _ => box.X + box.Width - _width[i],
            };
            var position = new Vector2(x, top + i * size * LineSpacing);
            if (crisp) position = new Vector2(MathF.Round(position.X), MathF.Round(position.Y));
            fixed (byte* p = _utf8.Encode(text.Slice(_start[i], _length[i])))
            {
                if (shadow.A > 0) Raylib.DrawTextEx(font, (sbyte*)p, position + new Vector2(0f, shadowOffset), size, 0f, shadow);
                Raylib.DrawTextEx(font, (sbyte*)p, position, size, 0f, color);
            }
        }
    }

    // The width of one line of text at an exact atlas size, in pixels.
    public float Measure(ReadOnlySpan<char> text, int pixelSize, bool bold)
    {
        var font = _fonts.GetExact(pixelSize, bold);
        return MeasureWidth(text, font, pixelSize);
    }

    private float MeasureWidth(ReadOnlySpan<char> text, Font font, float size)
    {
        if (text.IsEmpty) return 0f;
        fixed (byte* p = _utf8.Encode(text)) return Raylib.MeasureTextEx(font, (sbyte*)p, size, 0f).X;
    }

    private float BlockHeight(float size) => _lines == 0 ? 0f : size + (_lines - 1) * size * LineSpacing;

    private float Widest()
    {
        var widest = 0f;
        for (var i = 0; i < _lines; i++) widest = MathF.Max(widest, _width[i]);
        return widest;
    }

    // Greedy wrap: explicit line breaks always break; otherwise a line breaks at its last space that keeps it in width.
    private void Wrap(ReadOnlySpan<char> text, Font font, float size, float maxWidth)
    {
        _lines = 0;
        var paragraphStart = 0;
        while (paragraphStart <= text.Length && _lines < MaxLines)
        {
            var end = text[paragraphStart..].IndexOf('\n');
            var paragraphEnd = end < 0 ? text.Length : paragraphStart + end;
            WrapParagraph(text, paragraphStart, paragraphEnd, font, size, maxWidth);
            if (end < 0) break;
            paragraphStart = paragraphEnd + 1;
        }
    }

    private void WrapParagraph(ReadOnlySpan<char> text, int start, int end, Font font, float size, float maxWidth)
    {
        var lineStart = start;
        while (_lines < MaxLines)
        {
            var whole = MeasureWidth(text[lineStart..end], font, size);
            if (whole <= maxWidth || _lines == MaxLines - 1)
            {
                AddLine(lineStart, end - lineStart, whole);
                return;
            }

            // Extend word by word while the line still fits.
            var breakAt = -1;
            var breakWidth = 0f;
            for (var i = lineStart; i < end; i++)
            {
                if (text[i] != ' ' || i == lineStart) continue;
                var width = MeasureWidth(text[lineStart..i], font, size);
                if (width > maxWidth && breakAt >= 0) break;
                breakAt = i;
                breakWidth = width;
                if (width > maxWidth) break;
            }

            if (breakAt < 0)
            {
                // One word wider than the box: it gets a line of its own.
                AddLine(lineStart, end - lineStart, whole);
                return;
            }

            AddLine(lineStart, breakAt - lineStart, breakWidth);
            lineStart = breakAt;
            while (lineStart < end && text[lineStart] == ' ') lineStart++;
            if (lineStart >= end) return;
        }
    }

    private void AddLine(int start, int length, float width)
    {
        _start[_lines] = start;
        _length[_lines] = length;
        _width[_lines] = width;
        _lines++;
    }

    // 0 top, 1 middle, 2 bottom.
    private static int Vertical(TextAlignment alignment) => (int)alignment / 3;

    // 0 left, 1 centre, 2 right.
    private static int Horizontal(TextAlignment alignment) => (int)alignment % 3;
}
