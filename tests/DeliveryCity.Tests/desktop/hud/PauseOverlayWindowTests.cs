/*
 * Draws the pause overlay on a pure white frame and checks the pixels read back: a dimmed border,
 * a light card in the middle and dark ink for the title. The white ground makes a missing veil
 * show, because undimmed pixels would fail the corner checks and also count as card.
 */
using DeliveryCity.Desktop.Hud;
using DeliveryCity.Desktop.Text;
using Raylib_cs;

namespace DeliveryCity.Tests.Desktop.Hud;

[Collection(WindowCollection.Name)]
public sealed class PauseOverlayWindowTests(WindowFixture window)
{
    [WindowTheory]
    [InlineData(1280, 720)]
    [InlineData(720, 1280)]
    public void The_pause_veil_dims_the_whole_screen_around_a_light_card_with_its_words(int width, int height)
    {
        var pixels = window.Run(() =>
        {
            using var fonts = FontCache.FromContent(_ => { });
            var text = new TextRenderer(fonts);
            return Pixels.Render(width, height, Color.White, () => PauseOverlay.Draw(text, width, height));
        });

        foreach (var (x, y) in new[] { (0, 0), (width - 1, 0), (0, height - 1), (width - 1, height - 1), (width / 2, 20) })
            Assert.True(pixels[x, y].R < 140 && pixels[x, y].A == 255, $"({x}, {y}) is {pixels[x, y]}");
        var card = pixels.Where(c => c.R > 240 && c.G > 235);
        Assert.InRange(card.X, width / 2 - 3, width / 2 + 3);
        Assert.InRange(card.Y, height / 2 - 12, height / 2 + 12);
        // The title's dark slate, darker than the veil and the card's shadow.
        var ink = pixels.Where(c => c.R < 70 && c.G < 80 && c.B < 95);
        // Fixed limits serve both cases, since the two orientations have the same number of
        // pixels.
        Assert.True(ink.Count > 400, $"{ink.Count} ink pixels");
        Assert.InRange(ink.Y, height / 2 - 80, height / 2 + 10);
    }
}
