using System.Globalization;
using DeliveryCity.Core;
using DeliveryCity.Core.Components;
using DeliveryCity.Tests.Guidance;

namespace DeliveryCity.Tests.Hud;

public class WinScreenSystemTests
{
    private const float Dt = PeriodFixture.Dt;

    // A period of 1 s (2 s on the clock with the added second) that earned and lost the given money.
    private static PeriodFixture EndPeriod(float earned, float lost)
    {
        var period = new PeriodFixture();
        period.StaticData.DefaultTimeToReport = 1f;
        period.Start();
        period.Frames(4);
        // What a delivery and an obstacle contact book.
        period.Runtime.AddPlayerMoney(earned);
        period.Runtime.roundLossMoney += lost;
        period.FramesUntil(GameState.Win);
        return period;
    }

    private static float Number(string label) => float.Parse(label, NumberStyles.None, CultureInfo.InvariantCulture);

    [Theory]
    [InlineData(1234.4f, 40f, "1234", "40")]
    [InlineData(5f, 1234.6f, "5", "1235")]
    [InlineData(0f, 0f, "0", "0")]
    public void The_report_counts_up_the_period_profit_in_its_second_second_and_the_loss_in_its_fourth(float earned, float lost, string profit, string loss)
    {
        using var period = EndPeriod(earned, lost);
        var win = period.Win;
        Assert.True(win.SceneObject.ActiveSelf);
        Assert.Equal("Show", win.WinPanelAnimator.LastTrigger);
        // Money that comes in while the report is up is not on it.
        period.Runtime.AddPlayerMoney(500f);
        period.Runtime.roundLossMoney += 500f;

        var profits = new List<string>();
        var losses = new List<string>();
        // The report's sequence has played one frame step in the frame that brought it up.
        for (var elapsed = Dt; elapsed < 4.5f; elapsed += Dt)
        {
            profits.Add(win.ProfitValueText.Value);
            losses.Add(win.LossValueText.Value);
            period.Frames(1);
        }

        // Seconds to sample indices: sample k was taken at (k + 1) * Dt into the report.
        static int At(float seconds) => (int)(seconds / Dt) - 1;
        Assert.All(profits[..At(1f)], p => Assert.Equal("0", p));
        Assert.All(profits[At(2f)..], p => Assert.Equal(profit, p));
        Assert.All(losses[..At(3f)], l => Assert.Equal("0", l));
        Assert.All(losses[At(4f)..], l => Assert.Equal(loss, l));
        foreach (var shown in new[] { profits, losses })
        {
            var values = shown.Select(Number).ToList();
            Assert.Equal(values.Order(), values);
        }

        if (earned > 100f)
            Assert.Contains(profits, p => Number(p) > 0f && p != profit);
        Assert.Equal(1, win.WinPanelAnimator.FiredTriggers);
    }

    [Theory]
    [InlineData(false, false, false)]
    [InlineData(true, false, true)] // in a garage's view: its buttons come back
    [InlineData(true, true, false)] // building a route: the footer is up instead
    public void Continue_clears_both_figures_puts_the_hud_back_and_starts_a_full_new_period(bool garageOpen, bool buildingPath, bool garageButtonsBack)
    {
        using var period = EndPeriod(120f, 15f);
        var runtime = period.Runtime;
        runtime.GarageState = garageOpen;
        runtime.BuildPathState = buildingPath;
        period.Frames(10);
        var money = runtime.PlayerMoney;
        var garageTriggers = period.Game.GarageButtonsAnimator.FiredTriggers;

        period.Tap(period.Win.ContinueButton);

        Assert.Equal(0f, runtime.roundEarnedMoney);
        Assert.Equal(0f, runtime.roundLossMoney);
        Assert.Equal(money, runtime.PlayerMoney);
        Assert.Equal(GameState.Playing, runtime.GameState);
        Assert.True(period.Game.SceneObject.ActiveSelf);
        Assert.Equal("Hide", period.Win.WinPanelAnimator.LastTrigger);
        Assert.Equal(garageButtonsBack ? garageTriggers + 1 : garageTriggers, period.Game.GarageButtonsAnimator.FiredTriggers);
        if (garageButtonsBack) Assert.Equal("Show", period.Game.GarageButtonsAnimator.LastTrigger);

        period.Frames(1);
        Assert.Equal(2f - Dt, runtime.TimeToReport);
        Assert.Equal("00:01", period.Game.ReportTimerText.Value);
        period.Frames(4);
        Assert.False(period.Win.WinPanelAnimator.SceneObject.ActiveSelf);
        // The hidden panel's count-up went on to the end of its profit.
        Assert.Equal("120", period.Win.ProfitValueText.Value);

        // The next report shows the new period alone, though it comes before the last one's count-up is over.
        runtime.AddPlayerMoney(7f);
        Assert.Equal(11, period.FramesUntil(GameState.Win));
        period.Frames(20);
        Assert.Equal("7", period.Win.ProfitValueText.Value);
        Assert.Equal("0", period.Win.LossValueText.Value);
    }

    [Fact]
    public void Continue_pressed_again_while_the_report_leaves_does_not_wipe_what_the_new_period_has_earned()
    {
        using var period = EndPeriod(60f, 0f);
        period.Frames(40);
        const float frame = 1f / 60f;

        period.Tap(period.Win.ContinueButton, frame);
        period.Frames(1, frame);
        period.Runtime.AddPlayerMoney(30f);
        var timeLeft = period.Runtime.TimeToReport;
        Assert.True(period.Win.WinPanelAnimator.IsPlaying);
        period.Tap(period.Win.ContinueButton, frame);

        Assert.Equal(30f, period.Runtime.roundEarnedMoney);
        Assert.Equal(0, period.Count<HideWinScreenEvent>());
        period.Frames(1, frame);
        // No second restart either: the period runs on.
        Assert.Equal(timeLeft - (3 * frame), period.Runtime.TimeToReport, 4);

        // The next report takes presses again.
        period.FramesUntil(GameState.Win, dt: frame);
        period.Frames(30, frame);
        Assert.True(period.Win.ContinueButton.IsInteractableInHierarchy);
        period.Tap(period.Win.ContinueButton, frame);
        Assert.Equal(GameState.Playing, period.Runtime.GameState);
    }
}
