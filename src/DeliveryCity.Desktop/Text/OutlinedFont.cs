using Raylib_cs;

namespace DeliveryCity.Desktop.Text;

// A font atlas whose glyphs carry their outline: each glyph sits in a margin wide enough for it, red holding the
// glyph and alpha the glyph grown by Outline pixels, so a label is drawn once instead of once per outline offset.
// Metrics are the plain font's; raylib draws the margin through the font's glyph padding.
public sealed unsafe class OutlinedFont : IDisposable
{
    private const int AtlasWidth = 1024;

    private bool _disposed;

    private OutlinedFont(Font font, int outline)
    {
        Font = font;
        Outline = outline;
    }

    public Font Font { get; }

    // Outline width in atlas pixels.
    public int Outline { get; }

    // The outline a label drawn from an atlas of `size` pixels gets: about a thirteenth of its height.
    public static int OutlineFor(int size) => Math.Max(1, (int)MathF.Round(size / 13f));

    // Null when the font file cannot be read.
    public static OutlinedFont? Load(string path, int size, int[] codepoints)
    {
        if (!File.Exists(path)) return null;
        var data = File.ReadAllBytes(path);
        GlyphInfo* glyphs;
        fixed (byte* bytes = data)
        fixed (int* points = codepoints)
            glyphs = Raylib.LoadFontData(bytes, data.Length, size, points, codepoints.Length, FontType.Default);
        if (glyphs == null) return null;
        var count = codepoints.Length;
        var outline = OutlineFor(size);
        // One texel more than the outline keeps neighbouring glyphs out of the bilinear filter's reach.
        var pad = outline + 1;
        try
        {
            var recs = (Rectangle*)Raylib.MemAlloc((uint)(count * sizeof(Rectangle)));
            var own = (GlyphInfo*)Raylib.MemAlloc((uint)(count * sizeof(GlyphInfo)));
            var height = Pack(glyphs, count, pad, recs);
            var pixels = new byte[AtlasWidth * height * 4];
            for (var i = 0; i < count; i++)
            {
                Paint(glyphs[i].Image, recs[i], pad, outline, pixels);
                own[i] = glyphs[i];
                own[i].Image = default;
            }
            Texture2D texture;
            fixed (byte* p = pixels)
            {
                var image = new Image { Data = p, Width = AtlasWidth, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                texture = Raylib.LoadTextureFromImage(image);
            }
            Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
            var font = new Font { BaseSize = size, GlyphCount = count, GlyphPadding = pad, Texture = texture, Recs = recs, Glyphs = own };
            return new OutlinedFont(font, outline);
        }
        finally
        {
            Raylib.UnloadFontData(glyphs, count);
        }
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        Raylib.UnloadTexture(Font.Texture);
        Raylib.MemFree(Font.Recs);
        Raylib.MemFree(Font.Glyphs);
    }

    // Shelves left to right, each glyph with its margin; returns the atlas height used.
    private static int Pack(GlyphInfo* glyphs, int count, int pad, Rectangle* recs)
    {
        var x = 0;
        var y = 0;
        var shelf = 0;
        for (var i = 0; i < count; i++)
        {
            var w = glyphs[i].Image.Width + 2 * pad;
            var h = glyphs[i].Image.Height + 2 * pad;
            if (x + w > AtlasWidth)
            {
                x = 0;
                y += shelf;
                shelf = 0;
            }
            recs[i] = new Rectangle(x + pad, y + pad, glyphs[i].Image.Width, glyphs[i].Image.Height);
            x += w;
            shelf = Math.Max(shelf, h);
        }
        return Math.Max(1, y + shelf);
    }

    // The glyph's coverage into red, green and blue, and its square growth by `outline` into alpha.
    private static void Paint(Image glyph, Rectangle rec, int pad, int outline, byte[] pixels)
    {
        var gw = glyph.Width;
        var gh = glyph.Height;
        if (gw <= 0 || gh <= 0 || glyph.Data == null) return;
        var src = (byte*)glyph.Data;
        var w = gw + 2 * pad;
        var h = gh + 2 * pad;
        var rows = new byte[w * h];
        // Grow along rows, then along columns: a square of side 2 * outline + 1.
        for (var y = 0; y < h; y++)
        {
            for (var x = 0; x < w; x++)
            {
                var best = 0;
                for (var d = -outline; d <= outline; d++) best = Math.Max(best, At(src, gw, gh, x - pad + d, y - pad));
                rows[y * w + x] = (byte)best;
            }
        }
        var x0 = (int)rec.X - pad;
        var y0 = (int)rec.Y - pad;
        for (var y = 0; y < h; y++)
        {
            for (var x = 0; x < w; x++)
            {
                var grown = 0;
                for (var d = -outline; d <= outline; d++)
                {
                    var yy = y + d;
                    if (yy >= 0 && yy < h) grown = Math.Max(grown, rows[yy * w + x]);
                }
                var fill = (byte)At(src, gw, gh, x - pad, y - pad);
                var i = ((y0 + y) * AtlasWidth + x0 + x) * 4;
                pixels[i] = fill;
                pixels[i + 1] = fill;
                pixels[i + 2] = fill;
                pixels[i + 3] = (byte)Math.Max(grown, fill);
            }
        }
    }

    private static int At(byte* src, int w, int h, int x, int y) => x < 0 || y < 0 || x >= w || y >= h ? 0 : src[y * w + x];
}
