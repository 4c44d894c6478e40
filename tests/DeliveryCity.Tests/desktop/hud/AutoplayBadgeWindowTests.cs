/*
 * Draws the autoplay badge alone on a black frame at two window sizes and checks its colour, place
 * and size from the pixels read back; the drawing runs inside window.Run, the checks after it.
 */
using DeliveryCity.Desktop.Hud;
using DeliveryCity.Desktop.Text;
using Raylib_cs;

namespace DeliveryCity.Tests.Desktop.Hud;

[Collection(WindowCollection.Name)]
public sealed class AutoplayBadgeWindowTests(WindowFixture window)
{
    [WindowTheory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void The_badge_is_a_teal_pill_at_the_top_middle_with_white_words_that_grows_with_the_window(int width, int height)
    {
        var pixels = window.Run(() =>
        {
            using var fonts = FontCache.FromContent(_ => { });
            var text = new TextRenderer(fonts);
            return Pixels.Render(width, height, Color.Black, () => AutoplayBadge.Draw(text, width, height));
        });

        // Geometric mean of the two ratios: 1.5 at 1920 x 1080, so positions grow by 1.5 (teal
        // between rows 27 and 87) and pixel counts by its square, 2.25.
        var scale = MathF.Sqrt(width / 1280f * (height / 720f));
        var teal = pixels.Where(c => c.G > 140 && c.B > 130 && c.R < 60);
        Assert.InRange(teal.X, width / 2 - 3, width / 2 + 3);
        Assert.InRange(teal.Y, 18f * scale, 58f * scale);
        Assert.InRange(teal.Count, 3000 * scale * scale, 6000 * scale * scale);
        var words = pixels.Where(c => c.R > 230 && c.G > 230 && c.B > 230);
        Assert.True(words.Count > 150 * scale * scale, $"{words.Count} white pixels");
        Assert.InRange(words.X, width / 2 - 8, width / 2 + 8);
    }
}
