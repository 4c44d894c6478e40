using System.Numerics;
using DeliveryCity.Desktop.Hud;
using DeliveryCity.Desktop.Text;
using DeliveryCity.Platform.Hud;
using DeliveryCity.Platform.Input;
using DeliveryCity.Tests.Hud;
using Raylib_cs;

namespace DeliveryCity.Tests.Desktop.Hud;

[Collection(WindowCollection.Name)]
public sealed class HudRendererWindowTests(WindowFixture window)
{
    private static readonly Color Panel = new(255, 248, 238, 217);

    private static Color Over(Color top, Color below)
    {
        var a = top.A / 255f;
        return new Color((byte)MathF.Round(top.R * a + below.R * (1 - a)), (byte)MathF.Round(top.G * a + below.G * (1 - a)), (byte)MathF.Round(top.B * a + below.B * (1 - a)), (byte)255);
    }

    private static bool Near(Color a, Color b, int tolerance = 6) =>
        Math.Abs(a.R - b.R) <= tolerance && Math.Abs(a.G - b.G) <= tolerance && Math.Abs(a.B - b.B) <= tolerance;

    private static bool IsInk(Color c) => c.R < 110 && c.G < 120 && c.B < 130;

    // The money chip sits 16 reference pixels in from the left and 14 down from the top, 220 x 60, and the canvas
    // scales by the geometric mean of the width and height ratios to 1280 x 720, less where the screen is too narrow
    // for the top bar at that scale (720 x 1280: the bar needs 1060 reference pixels).
    [WindowTheory]
    [InlineData(1280, 720)]
    [InlineData(720, 1280)]
    [InlineData(1920, 1080)]
    [InlineData(960, 540)]
    public void The_money_chip_is_drawn_at_its_place_in_the_top_left_with_its_amount(int width, int height)
    {
        var hud = HudStates.Create(HudStates.Garage, width, height);
        var pixels = Render(hud, width, height);
        var s = MathF.Min(MathF.Sqrt(width / 1280f * (height / 720f)), width / 1060f);
        int X(float reference) => (int)MathF.Round(reference * s);

        var panel = Over(Panel, HudShots.Ground);
        // Along the chip's top edge, between the rounded ends and above the text.
        Assert.True(Near(pixels[X(126), X(18)], panel), $"chip top {pixels[X(126), X(18)]}, expected {panel}");
        Assert.True(Near(pixels[X(226), X(44)], panel), $"chip right {pixels[X(226), X(44)]}, expected {panel}");
        // Just outside: above it, and left of its left end.
        Assert.True(Near(pixels[X(126), X(8)], HudShots.Ground), $"above the chip {pixels[X(126), X(8)]}");
        Assert.True(Near(pixels[X(10), X(44)], HudShots.Ground), $"left of the chip {pixels[X(10), X(44)]}");

        // The amount in dark bold letters in the chip's text box, none of them left of it.
        var ink = Count(pixels, X(80), X(24), X(220), X(64), IsInk);
        Assert.True(ink > 150 * s * s, $"{ink} ink pixels in the amount's box");
        // The coin: gold in the icon's square.
        var gold = Count(pixels, X(26), X(22), X(70), X(66), c => c.R > 200 && c.G > 120 && c.G < 215 && c.B < 90);
        Assert.True(gold > 500 * s * s, $"{gold} gold pixels in the coin's square");
    }

    [WindowFact]
    public void A_pressed_button_sinks_onto_its_lip_and_darkens()
    {
        var hud = HudStates.Create(HudStates.Garage, 1280, 720);
        var button = hud.Game.BuildPathButton;
        var rect = button.GetBehaviour<RectTransform>()!.GetScreenRect();
        var idle = Render(hud, 1280, 720);

        // Held down through the input, as a finger would.
        hud.Input.Hold(rect.Center, 30);
        hud.Frames(2);
        Assert.True(button.IsPressed);
        var pressed = Render(hud, 1280, 720);

        var (x, top) = ((int)rect.Center.X, 720 - (int)(rect.Y + rect.Height));
        var topEdge = top + 1;
        // The face's top edge moved down: the first row is panel colour when pressed, button colour when idle.
        Assert.True(idle[x, topEdge].G > 150 && idle[x, topEdge].R < 80, $"idle top {idle[x, topEdge]}");
        Assert.False(pressed[x, topEdge].G > 150 && pressed[x, topEdge].R < 80, $"pressed top {pressed[x, topEdge]}");
        // The face is darker where both show it.
        var mid = top + (int)(rect.Height * 0.25f);
        Assert.True(pressed[x - 60, mid].G < idle[x - 60, mid].G - 10, $"idle {idle[x - 60, mid]}, pressed {pressed[x - 60, mid]}");
        // The caption moved down with the face.
        var idleInk = RowsCentre(idle, rect, c => c.R > 235 && c.G > 235 && c.B > 235);
        var pressedInk = RowsCentre(pressed, rect, c => c.R > 235 && c.G > 235 && c.B > 235);
        Assert.InRange(pressedInk - idleInk, 2.5, 6);
    }

    [WindowFact]
    public void Hidden_faded_and_disabled_widgets_draw_nothing()
    {
        var hud = HudStates.Create(HudStates.Garage, 1280, 720);
        var game = hud.Game;
        game.TipBoxAnimator.SceneObject.GetBehaviour<HudGroup>()!.Alpha = 0f;
        game.GarageButtons.SetActive(false);
        var moneyImages = new List<DeliveryCity.Platform.Hud.Image>();
        game.SceneObject.FindChild("TopBar")!.FindChild("MoneyChip")!.GetBehavioursInChildren(moneyImages);
        Assert.Equal(3, moneyImages.Count);
        foreach (var image in moneyImages) image.Enabled = false;
        game.PlayerMoneyText.Enabled = false;

        var pixels = Render(hud, 1280, 720);

        // Tip box, garage panel and money chip are all gone; the trucks chip is still there.
        Assert.Equal(0, Count(pixels, 0, 0, 240, 90, c => !Near(c, HudShots.Ground, 2)));
        Assert.Equal(0, Count(pixels, 320, 100, 960, 200, c => !Near(c, HudShots.Ground, 2)));
        Assert.Equal(0, Count(pixels, 300, 560, 980, 720, c => !Near(c, HudShots.Ground, 2)));
        Assert.True(Count(pixels, 250, 14, 400, 74, c => !Near(c, HudShots.Ground, 2)) > 5000);
    }

    [WindowTheory]
    [InlineData(HudStates.Garage)]
    [InlineData(HudStates.Report)]
    public void Drawing_a_warm_HUD_allocates_nothing(string state)
    {
        var hud = HudStates.Create(state, 1280, 720);
        var allocated = window.Run(() =>
        {
            using var fonts = FontCache.FromContent(_ => { });
            var renderer = new HudRenderer(fonts);
            var target = Raylib.LoadRenderTexture(1280, 720);
            try
            {
                long Frames(int count)
                {
                    var before = GC.GetAllocatedBytesForCurrentThread();
                    for (var i = 0; i < count; i++)
                    {
                        Raylib.BeginTextureMode(target);
                        Raylib.ClearBackground(HudShots.Ground);
                        renderer.Draw(hud.Engine, 1280, 720);
                        Raylib.EndTextureMode();
                    }
                    return GC.GetAllocatedBytesForCurrentThread() - before;
                }

                Frames(3);
                // The smallest of a few warm runs: a one-off recompilation may allocate, a per-frame cost shows every time.
                return Math.Min(Frames(50), Math.Min(Frames(50), Frames(50)));
            }
            finally
            {
                Raylib.UnloadRenderTexture(target);
            }
        });

        Assert.Equal(0, allocated);
    }

    private Pixels Render(HudScreensFixture hud, int width, int height) => window.Run(() =>
    {
        using var fonts = FontCache.FromContent(_ => { });
        return HudShots.Render(new HudRenderer(fonts), hud.Engine, width, height);
    });

    private static int Count(Pixels pixels, int x0, int y0, int x1, int y1, Func<Color, bool> test)
    {
        var count = 0;
        for (var y = Math.Max(0, y0); y < Math.Min(pixels.Height, y1); y++)
        {
            for (var x = Math.Max(0, x0); x < Math.Min(pixels.Width, x1); x++)
            {
                if (test(pixels[x, y])) count++;
            }
        }
        return count;
    }

    // Mean row (top-left y) of the pixels in the rectangle, given bottom-left, that pass the test.
    private static double RowsCentre(Pixels pixels, Rect rect, Func<Color, bool> test)
    {
        double sum = 0;
        var count = 0;
        var top = pixels.Height - (int)(rect.Y + rect.Height);
        for (var y = top; y < top + (int)rect.Height + 8; y++)
        {
            for (var x = (int)rect.X; x < (int)(rect.X + rect.Width); x++)
            {
                if (!test(pixels[x, y])) continue;
                sum += y;
                count++;
            }
        }
        return count == 0 ? double.NaN : sum / count;
    }
}
