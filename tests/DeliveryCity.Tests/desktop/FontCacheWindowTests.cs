/*
 * Checks the font cache with the shipped fonts and with paths that do not exist. Fonts are loaded
 * and queried inside the window callback, because their atlases are GPU textures, and the cache is
 * disposed when the callback ends. The callbacks therefore return plain values, which are asserted
 * outside, along with the messages the cache logged.
 */
using DeliveryCity.Desktop.Text;
using Raylib_cs;

namespace DeliveryCity.Tests.Desktop;

[Collection(WindowCollection.Name)]
public sealed class FontCacheWindowTests(WindowFixture window)
{
    [WindowFact]
    public void The_shipped_fonts_load_from_content_with_the_extra_symbols()
    {
        var log = new List<string>();
        var result = window.Run(() =>
        {
            using var fonts = FontCache.FromContent(log.Add);
            var (regular, px) = fonts.Get(20f);
            var (bold, _) = fonts.Get(20f, bold: true);
            // Everything is read out here, while the atlases are still loaded; the font handles
            // must not be used once the cache is disposed.
            return (
                Valid: Raylib.IsFontValid(regular) && Raylib.IsFontValid(bold),
                Fallback: fonts.IsFallback(regular) || fonts.IsFallback(bold),
                regular.GlyphCount,
                regular.BaseSize,
                Px: px,
                Euro: Raylib.GetGlyphInfo(regular, '€').Value,
                Times: Raylib.GetGlyphInfo(bold, '×').Value,
                SameAtlas: fonts.GetExact((int)px, false).Texture.Id == regular.Texture.Id);
        });

        Assert.Empty(log);
        Assert.True(result.Valid);
        Assert.False(result.Fallback);
        Assert.Equal(Codepoints.Default.Length, result.GlyphCount);
        Assert.Equal((int)result.Px, result.BaseSize);
        // Raylib returns a substitute glyph for a codepoint the font lacks, so comparing the value
        // shows that the symbol itself was loaded.
        Assert.Equal('€', result.Euro);
        Assert.Equal('×', result.Times);
        // Equal texture ids mean that Get and GetExact shared one cached atlas for this size.
        Assert.True(result.SameAtlas, "a second request for the same size made a new atlas");
    }

    [WindowFact]
    public void A_missing_font_falls_back_to_the_default_font_and_says_so_once()
    {
        var log = new List<string>();
        var result = window.Run(() =>
        {
            using var fonts = new FontCache("/nonexistent/Regular.ttf", "/nonexistent/Bold.ttf", log.Add);
            var (small, _) = fonts.Get(12f);
            var (large, _) = fonts.Get(30f);
            var text = new TextRenderer(fonts);
            var size = text.Measure("Depot", 30f);
            return (Fallback: fonts.IsFallback(small) && fonts.IsFallback(large), Valid: Raylib.IsFontValid(large), size);
        });

        Assert.True(result.Fallback);
        Assert.True(result.Valid);
        // Text must still have a measurable size with the fallback, so layout does not collapse to
        // nothing.
        Assert.True(result.size.X > 0 && result.size.Y > 0);
        // Two sizes were requested plus a measurement, yet the missing file is reported once, not
        // once per request.
        Assert.Single(log);
        Assert.Contains("Regular.ttf", log[0]);
    }
}
