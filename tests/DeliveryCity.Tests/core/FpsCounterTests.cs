/*
 * Runs an FpsCounter through engine frames of a fixed length and reads the text it leaves in its
 * label. Each case builds its own engine through Counter, so no smoothing or countdown carries
 * over. The countdown cases use binary fractions such as 0.125, whose sums reach the refresh
 * period exactly.
 */
using DeliveryCity.Core;
using DeliveryCity.Platform.Hud;
using DeliveryCity.Platform.Scene;

namespace DeliveryCity.Tests.Core;

public class FpsCounterTests
{
    private static (Engine Engine, Text Label) Counter(float refresh)
    {
        var engine = new Engine();
        var holder = engine.CreateObject("fps");
        var label = holder.AddBehaviour<Text>();
        holder.AddBehaviour(new FpsCounter { refresh = refresh, Text = label });
        return (engine, label);
    }

    [Theory]
    [InlineData(0.5f, 0.125f, 1, "0 FPS")] // the first frame starts the countdown
    [InlineData(0.5f, 0.125f, 4, "0 FPS")]
    [InlineData(0.5f, 0.125f, 5, "8 FPS")] // the countdown reaches 0
    [InlineData(0f, 0.015625f, 1, "64 FPS")] // no refresh period: every frame
    [InlineData(0f, 0.03f, 3, "33 FPS")] // 33.3 truncated
    [InlineData(0f, 0f, 2, "0 FPS")] // frames without time have no rate to show
    public void The_label_shows_the_smoothed_rate_in_whole_frames_once_per_refresh_period(float refresh, float dt, int frames, string text)
    {
        var (engine, label) = Counter(refresh);

        for (var i = 0; i < frames; i++) engine.Frame(dt);

        Assert.Equal(text, label.Value);
    }

    [Fact]
    public void Between_two_refreshes_the_shown_rate_holds_however_the_frames_change()
    {
        var (engine, label) = Counter(0.5f);
        // Frame 1 starts the 0.5 s countdown and eight frames of 0.0625 s use it up, so frame 9
        // refreshes to 1 / 0.0625 = 16.
        for (var i = 0; i < 9; i++) engine.Frame(0.0625f);
        Assert.Equal("16 FPS", label.Value);

        // Three frames take 0.375 s of the new 0.5 s period, so no refresh falls due yet.
        for (var i = 0; i < 3; i++)
        {
            engine.Frame(0.125f);
            Assert.Equal("16 FPS", label.Value);
        }

        // The long run lets the smoothed value settle on 1 / 0.125 = 8.
        for (var i = 0; i < 200; i++) engine.Frame(0.125f);
        Assert.Equal("8 FPS", label.Value);
    }
}
