using System.Numerics;
using Raylib_cs;

namespace DeliveryCity.Desktop.Text;

// Measures and draws text with the cached atlases. Sizes are logical pixels (scaled by the DPI);
// positions and results are raylib screen pixels, origin top left. No allocation per call.
public sealed unsafe class TextRenderer
{
    private readonly FontCache _fonts;
    private readonly Utf8Text _utf8 = new();

    public TextRenderer(FontCache fonts) => _fonts = fonts;

    public FontCache Fonts => _fonts;

    public Vector2 Measure(ReadOnlySpan<char> text, float size, bool bold = false)
    {
        var (font, px) = _fonts.Get(size, bold);
        fixed (byte* p = _utf8.Encode(text))
            return Raylib.MeasureTextEx(font, (sbyte*)p, px, 0f);
    }

    // Draws `text` so that its anchor point lands on `position`; returns the box it covers.
    public Rectangle Draw(ReadOnlySpan<char> text, Vector2 position, TextAnchor anchor, in TextStyle style)
    {
        var (font, px) = _fonts.Get(style.Size, style.Bold);
        var scale = FontCache.DpiScale;
        fixed (byte* p = _utf8.Encode(text))
        {
            var s = (sbyte*)p;
            var size = Raylib.MeasureTextEx(font, s, px, 0f);
            var origin = position - size * anchor.Pivot();
            origin = new Vector2(MathF.Round(origin.X), MathF.Round(origin.Y));
            if (style.Outline > 0f && style.OutlineColor.A > 0)
            {
                var o = MathF.Max(1f, MathF.Round(style.Outline * scale));
                for (var dy = -1; dy <= 1; dy++)
                {
                    for (var dx = -1; dx <= 1; dx++)
                    {
                        if (dx == 0 && dy == 0) continue;
                        Raylib.DrawTextEx(font, s, origin + new Vector2(dx * o, dy * o), px, 0f, style.OutlineColor);
                    }
                }
            }
            Raylib.DrawTextEx(font, s, origin, px, 0f, style.Color);
            return new Rectangle(origin.X, origin.Y, size.X, size.Y);
        }
    }

    public Rectangle Draw(ReadOnlySpan<char> text, float x, float y, in TextStyle style) =>
        Draw(text, new Vector2(x, y), TextAnchor.TopLeft, style);
}
