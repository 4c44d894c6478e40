using DeliveryCity.Core;
using DeliveryCity.Core.Components;
using DeliveryCity.Platform.Input;

namespace DeliveryCity.Tests.Guidance;

public class ReportTimerSystemTests
{
    [Theory]
    [InlineData(300f, 0.5f, 1, false, "05:00")] // 300.5 left: the added second starts the label on whole minutes
    [InlineData(300f, 0.5f, 2, false, "05:00")]
    [InlineData(300f, 0.5f, 3, false, "04:59")]
    [InlineData(59f, 0.5f, 1, false, "00:59")] // 59.5
    [InlineData(60f, 0.8f, 1, false, "01:00")] // 60.2
    [InlineData(3725f, 0.5f, 1, false, "62:05")] // 3725.5
    [InlineData(9999.5f, 0.5f, 1, false, "166:40")] // more minute digits when needed
    [InlineData(0f, 0.25f, 2, false, "00:00")] // the last second
    [InlineData(0f, 0.5f, 3, true, "-01:-01")] // -0.5 while the report is up: both parts keep their sign
    [InlineData(0f, 0.5f, 6, true, "-01:-02")] // -2.0
    public void The_label_shows_whole_minutes_and_seconds_left(float periodSeconds, float dt, int frames, bool reportUp, string label)
    {
        using var period = new PeriodFixture();
        period.StaticData.DefaultTimeToReport = periodSeconds;
        period.Start();

        period.Frames(1, dt);
        // Up by hand, so running out ends nothing and the time goes on below zero.
        if (reportUp) period.Runtime.GameState = GameState.Win;
        period.Frames(frames - 1, dt);

        Assert.Equal(label, period.Game.ReportTimerText.Value);
        Assert.Equal(periodSeconds + 1f - (frames * dt), period.Runtime.TimeToReport);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)] // the timer runs on real time
    public void The_period_ends_on_the_first_frame_at_or_below_zero_and_hands_over_with_both_figures_at_zero(float timeScale)
    {
        using var period = new PeriodFixture();
        period.StaticData.DefaultTimeToReport = 3f;
        period.Start();
        period.Engine.Clock.TimeScale = timeScale;
        period.Win.ProfitValueText.Value = "812";
        period.Win.LossValueText.Value = "35";
        var slider = period.Game.TimerSlider;

        period.Frames(31);

        Assert.Equal(GameState.Playing, period.Runtime.GameState);
        Assert.True(period.Game.SceneObject.ActiveSelf);
        Assert.Equal("00:00", period.Game.ReportTimerText.Value);
        Assert.Equal(4f, slider.MaxValue);
        Assert.Equal(0.125f, slider.Value);
        Assert.Equal(1, period.Count<ReportTimerFlag>());

        period.Frames(1);

        Assert.Equal(GameState.Win, period.Runtime.GameState);
        Assert.False(period.Game.SceneObject.ActiveSelf);
        Assert.True(period.Win.SceneObject.ActiveSelf);
        Assert.Equal("0", period.Win.ProfitValueText.Value);
        Assert.Equal("0", period.Win.LossValueText.Value);
        Assert.Equal(0, period.Count<ReportTimerFlag>());
        // The label and the slider keep what they showed last.
        Assert.Equal("00:00", period.Game.ReportTimerText.Value);
        Assert.Equal(0.125f, slider.Value);

        // Nothing ticks until the next reset; the time stays where it ran out.
        period.Frames(8);
        Assert.Equal(0f, period.Runtime.TimeToReport);
        Assert.Equal(0, period.Count<ShowWinScreenEvent>());
    }

    public enum Restart
    {
        DebugKey,
        DebugKeyTwice,
        ContinueTwiceInOneFrame,
        ReportByKeyThenContinue,
    }

    // Each way of restarting a running timer must leave one timer: the new period runs at the speed of real time.
    [Theory]
    [InlineData(Restart.DebugKey)]
    [InlineData(Restart.DebugKeyTwice)]
    [InlineData(Restart.ContinueTwiceInOneFrame)]
    [InlineData(Restart.ReportByKeyThenContinue)]
    public void A_restart_while_the_timer_runs_starts_the_same_timer_over_and_does_not_shorten_the_period(Restart restart)
    {
        using var period = new PeriodFixture();
        period.StaticData.DefaultTimeToReport = 3f;
        period.Start();
        period.Frames(6);

        switch (restart)
        {
            case Restart.DebugKey:
                period.Press(Key.T);
                break;
            case Restart.DebugKeyTwice:
                period.Press(Key.T);
                period.Frames(3);
                period.Press(Key.T);
                break;
            case Restart.ContinueTwiceInOneFrame:
                period.FramesUntil(GameState.Win);
                period.Frames(8);
                period.Win.ContinueButton.Click();
                period.Win.ContinueButton.Click();
                // The report goes in this frame and the timer starts over in the next.
                period.Frames(2);
                break;
            case Restart.ReportByKeyThenContinue:
                period.Press(Key.J);
                period.Frames(8);
                period.Tap(period.Win.ContinueButton);
                period.Frames(1);
                break;
        }

        Assert.Equal(GameState.Playing, period.Runtime.GameState);
        Assert.Equal(1, period.Count<ReportTimerFlag>());
        Assert.Equal(4f - PeriodFixture.Dt, period.Runtime.TimeToReport);
        period.Frames(4);
        Assert.Equal(4f - (5 * PeriodFixture.Dt), period.Runtime.TimeToReport);
        Assert.Equal(27, period.FramesUntil(GameState.Win));
    }
}
