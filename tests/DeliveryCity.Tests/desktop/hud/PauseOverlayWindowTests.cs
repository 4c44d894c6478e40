using System.Numerics;
using DeliveryCity.Desktop.Hud;
using DeliveryCity.Desktop.Text;
using DeliveryCity.Hud;
using DeliveryCity.Platform.Hud;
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
        // The card is centred: light just inside its top and bottom edges at the middle, veil just outside.
        var card = pixels.Where(c => c.R > 240 && c.G > 235);
        Assert.InRange(card.X, width / 2 - 3, width / 2 + 3);
        var rect = PauseCardLayout.For(width, height).Card;
        Assert.Equal(height / 2f, height - rect.Center.Y, 1f);
        var (top, bottom) = ((int)(height - rect.Max.Y), (int)(height - rect.Y));
        Assert.True(pixels[width / 2, top + 4].R > 240, $"inside the top edge is {pixels[width / 2, top + 4]}");
        Assert.True(pixels[width / 2, bottom - 4].R > 240, $"inside the bottom edge is {pixels[width / 2, bottom - 4]}");
        Assert.True(pixels[width / 2, top - 2].R < 140, $"above the card is {pixels[width / 2, top - 2]}");
        // The title's dark slate, darker than the veil and the card's shadow.
        var ink = pixels.Where(c => c.R < 70 && c.G < 80 && c.B < 95);
        Assert.True(ink.Count > 400, $"{ink.Count} ink pixels");
        Assert.InRange(ink.Y, height / 2 - 80, height / 2 + 10);
    }

    // The buttons are drawn on the very rectangles a click is tested against; the one under the pointer darkens.
    [WindowTheory]
    [InlineData(1280, 720, "")]
    [InlineData(1920, 1080, "")]
    [InlineData(1280, 720, "Resume")]
    [InlineData(1280, 720, "Settings")]
    [InlineData(1280, 720, "Quit")]
    [InlineData(320, 240, "")]
    public void Resume_Settings_and_Quit_are_drawn_where_the_layout_puts_them_and_the_hovered_one_darkens(int width, int height, string hovered)
    {
        var layout = PauseCardLayout.For(width, height);
        Vector2? pointer = hovered switch
        {
            "Resume" => layout.Resume.Center, "Settings" => layout.Settings.Center, "Quit" => layout.Quit.Center, _ => null,
        };
        var pixels = window.Run(() =>
        {
            using var fonts = FontCache.FromContent(_ => { });
            var text = new TextRenderer(fonts);
            return Pixels.Render(width, height, Color.White, () => PauseOverlay.Draw(text, width, height, pointer));
        });

        var resume = Inset(pixels, layout.Resume, height);
        var settings = Inset(pixels, layout.Settings, height);
        var quit = Inset(pixels, layout.Quit, height);
        // Resume is teal (green above red), Settings and Quit a light warm grey; between them is the card.
        Assert.True(resume.G > resume.R + 60 && resume.B > resume.R + 60, $"Resume is {resume}");
        Assert.True(settings.R > 200 && settings.R >= settings.B, $"Settings is {settings}");
        Assert.True(quit.R > 200 && quit.R >= quit.B, $"Quit is {quit}");
        foreach (var (left, right) in new[] { (layout.Resume, layout.Settings), (layout.Settings, layout.Quit) })
        {
            var between = pixels[(int)((left.Max.X + right.X) * 0.5f), height - 1 - (int)layout.Quit.Center.Y];
            Assert.True(between.R > 240 && between.G > 235, $"between the buttons is {between}");
        }
        Assert.Equal(hovered == "Resume", resume.G < 160);
        Assert.Equal(hovered == "Settings", settings.R < 225);
        Assert.Equal(hovered == "Quit", quit.R < 225);
    }

    // A point near the button's left edge, clear of its rounded corners and its centred label.
    private static Color Inset(Pixels pixels, Rect rect, int height) =>
        pixels[(int)(rect.X + (rect.Height * 0.2f)), height - 1 - (int)rect.Center.Y];
}
