/*
 * Checks the geometry of the pause card, which PauseCardLayout.For computes from the screen size
 * alone, so no engine or HUD is built. The theory tests the three buttons' places and then probes
 * Hit with points on, between and around them, from a tiny screen to a portrait one. The second
 * test pins the scale at two sizes.
 */
using System.Numerics;
using DeliveryCity.Hud;
using DeliveryCity.Platform.Hud;

namespace DeliveryCity.Tests.Hud;

public sealed class PauseCardLayoutTests
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(1024, 768)]
    [InlineData(720, 1280)]
    [InlineData(320, 240)]
    public void Resume_Settings_and_Quit_sit_in_a_row_inside_the_card_and_a_click_hits_the_one_it_is_on(int width, int height)
    {
        var layout = PauseCardLayout.For(width, height);
        Rect[] row = [layout.Resume, layout.Settings, layout.Quit];

        Assert.True(Inside(layout.Card, new Rect(0, 0, width, height)), $"card {layout.Card} off the {width}x{height} screen");
        Assert.All(row, button => Assert.True(Inside(button, layout.Card), $"button {button} outside {layout.Card}"));
        // Strictly less, so a gap must remain between neighbours; the probes halfway between two
        // buttons below rely on it.
        Assert.True(layout.Resume.Max.X < layout.Settings.X && layout.Settings.Max.X < layout.Quit.X, "the buttons touch");
        Assert.All(row, button => Assert.True(button.Width >= 40f && button.Height >= 20f, $"a button is {button}"));

        // Min is tested as it stands, since a button owns its lower left corner, while the upper
        // corner is tested one pixel inside. The point 0.3 of the height above the card's centre
        // is still on the card, whose edge is at 0.5, but above the row.
        var cases = new (Vector2 At, PauseCardButton Hit)[]
        {
            (layout.Resume.Center, PauseCardButton.Resume),
            (layout.Settings.Center, PauseCardButton.Settings),
            (layout.Quit.Center, PauseCardButton.Quit),
            (layout.Resume.Min, PauseCardButton.Resume),
            (layout.Settings.Max - Vector2.One, PauseCardButton.Settings),
            (layout.Quit.Max - Vector2.One, PauseCardButton.Quit),
            (new Vector2((layout.Resume.Max.X + layout.Settings.X) * 0.5f, layout.Quit.Center.Y), PauseCardButton.None),
            (new Vector2((layout.Settings.Max.X + layout.Quit.X) * 0.5f, layout.Quit.Center.Y), PauseCardButton.None),
            (layout.Card.Center + new Vector2(0f, layout.Card.Height * 0.3f), PauseCardButton.None),
            (new Vector2(1f, 1f), PauseCardButton.None),
            (layout.Settings.Center with { Y = layout.Settings.Max.Y + 1f }, PauseCardButton.None),
        };
        foreach (var (at, hit) in cases)
            Assert.True(layout.Hit(at) == hit, $"{at} hits {layout.Hit(at)}, not {hit}, at {width}x{height}");
    }

    [Fact]
    public void The_card_grows_with_the_screen_as_the_hud_does()
    {
        var small = PauseCardLayout.For(1280, 720);
        var large = PauseCardLayout.For(1920, 1080);
        // 1280x720 is the size at scale 1, so 1920x1080 gives 1080 / 720 = 1.5.
        Assert.Equal(1f, small.Scale, 3);
        Assert.Equal(1.5f, large.Scale, 3);
        // Precision 0 compares whole pixels, leaving room for rounding in the layout.
        Assert.Equal(small.Card.Width * 1.5f, large.Card.Width, 0);
        Assert.Equal(small.Quit.Height * 1.5f, large.Quit.Height, 0);
    }

    private static bool Inside(Rect inner, Rect outer) =>
        inner.X >= outer.X && inner.Y >= outer.Y && inner.Max.X <= outer.Max.X && inner.Max.Y <= outer.Max.Y;
}
