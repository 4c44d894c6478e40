using System.Globalization;
using DeliveryCity.Core;

namespace DeliveryCity.Tests.Play;

// Report periods as a player lives them: earn and lose in a period, read the report as it counts up, press Continue
// and start the next period from nothing.
public sealed class PeriodPlayTests
{
    private const int TripFrames = 60 * 40;

    [Fact]
    public void The_report_counts_up_the_period_figures_and_Continue_starts_a_new_period_that_counts_only_its_own()
    {
        // Orders of 10, the second 30 s after the first, so none is posted again during a trip; periods of 80 s; the
        // obstacle place always shown.
        using var city = new PlayCity(
            "{\"maxQuests\": 2, \"questGenerateDelay\": 30, \"maxQuestsProducts\": 10, \"DefaultTimeToReport\": 80, \"obstacleSpawnСhance\": 1}");
        var player = city.Player;
        var runtime = city.Runtime;
        var win = city.App.Engine.Services.Get<DeliveryCity.Hud.UI>()!.winUIScreen;
        player.FramesUntil(() => city.Waiting.Count == 2, 60 * 35, "both shops wait");

        // Past shop-1 (10 of 20 handed over at 5 a good) and twice through the obstacle (3 goods each way).
        Send(city, "w-1-0", "w-1-1", "w-2-1");
        player.FramesUntil(() => !city.TruckA.IsBusy, TripFrames, "truck-a comes home");
        Assert.Equal((50f, 30f), (runtime.roundEarnedMoney, runtime.roundLossMoney));

        player.FramesUntil(() => runtime.GameState == GameState.Win, 60 * 60, "the report comes up");
        Assert.False(city.Screen.SceneObject.ActiveSelf);
        Assert.Equal("00:00", city.Screen.ReportTimerText.Value);
        var (profit, loss) = CountUp(city, win);
        Assert.Equal("50", profit[^1]);
        Assert.Equal("30", loss[^1]);
        AssertCountsUp(profit, from: 60, to: 120);
        AssertCountsUp(loss, from: 180, to: 240);

        player.Click("ContinueButton");
        Assert.Equal((0f, 0f), (runtime.roundEarnedMoney, runtime.roundLossMoney));
        player.Frames(2);
        Assert.Equal(GameState.Playing, runtime.GameState);
        Assert.True(city.Screen.SceneObject.ActiveSelf);
        Assert.Equal("01:20", city.Screen.ReportTimerText.Value);
        player.FramesUntil(() => !player.IsShown("WinPanelAnimator"), 120, "the report goes");

        // The next period: truck-b along the bottom row past both shops at double pay, and no obstacle.
        player.FramesUntil(() => city.Waiting.Count == 2, 60 * 35, "both shops wait again");
        var money = runtime.PlayerMoney;
        Send(city, "w-1-0", "w-2-0");
        player.FramesUntil(() => !city.TruckB.IsBusy, TripFrames, "truck-b comes home");
        Assert.Equal(money + 200f, runtime.PlayerMoney);
        player.FramesUntil(() => runtime.GameState == GameState.Win, 60 * 80, "the second report comes up");
        (profit, loss) = CountUp(city, win);
        Assert.Equal(("200", "0"), (profit[^1], loss[^1]));
        Assert.All(loss, text => Assert.Equal("0", text));
    }

    [Fact]
    public void Each_of_the_four_tips_shows_once_in_a_level_and_slides_out_by_itself()
    {
        using var city = new PlayCity();
        var player = city.Player;
        var screen = city.Screen;
        var shown = new List<string>();
        player.Framed += () =>
        {
            var animator = screen.TipBoxAnimator;
            if (animator.LastTrigger == "Show" && (shown.Count == 0 || shown[^1] != screen.TipBoxText.Value))
                shown.Add(screen.TipBoxText.Value);
        };

        // Two rounds of the whole loop; the bonus tip needs the game to have run ten seconds when a truck is put back.
        for (var round = 0; round < 2; round++)
        {
            player.FramesUntil(() => city.Waiting.Count > 0, 60 * 10, "an order");
            Send(city, "w-1-0");
            var truck = round == 0 ? city.TruckA : city.TruckB;
            player.FramesUntil(() => !truck.IsBusy, TripFrames, "the truck comes home");
            player.Seconds(8f);
            Assert.Equal(("Hide", false), (screen.TipBoxAnimator.LastTrigger, screen.TipBoxAnimator.IsPlaying));
        }

        var tuning = city.Tuning;
        Assert.Equal([tuning.FirstOrderTip, tuning.AddGoodsTip, tuning.PathBuildTip, tuning.BonusTip], shown);
        Assert.True(city.Runtime.FirstTipShowed && city.Runtime.AddGoodsTipShowed && city.Runtime.PathBuildTipShowed && city.Runtime.BonusTipShowed);
    }

    [Fact]
    public void A_tip_whose_time_runs_out_while_the_report_is_up_is_gone_when_play_goes_on()
    {
        // The first-order tip comes at 1 s for 6 s; the period ends at 5 s.
        using var city = new PlayCity("{\"DefaultTimeToReport\": 4}");
        var player = city.Player;
        var box = city.Screen.TipBoxAnimator;
        player.FramesUntil(() => box.LastTrigger == "Show", 120, "the first-order tip");
        player.FramesUntil(() => city.Runtime.GameState == GameState.Win, 60 * 6, "the report comes up");
        Assert.True(box.SceneObject.ActiveSelf);

        player.Seconds(4f);
        player.Click("ContinueButton");
        player.Frames(60);
        Assert.Equal(("Hide", false), (box.LastTrigger, box.IsPlaying));
        Assert.False(player.IsShown("TipBoxAnimator"), "the tip box is still on the screen after the report");
    }

    private static void Send(PlayCity city, params string[] crossings)
    {
        var player = city.Player;
        player.Tap("garage-1");
        player.Click("AddGoodsButton");
        player.Click("AddGoodsButton");
        player.Click("BuildPathButton");
        foreach (var crossing in crossings)
            player.Tap(crossing);
        player.Click("CreatePathButton");
    }

    // The two figures frame by frame from the frame the report comes up, for five seconds.
    private static (List<string> Profit, List<string> Loss) CountUp(PlayCity city, DeliveryCity.Hud.WinUIScreen win)
    {
        var profit = new List<string> { win.ProfitValueText.Value };
        var loss = new List<string> { win.LossValueText.Value };
        for (var frame = 0; frame < 300; frame++)
        {
            city.Player.Frames(1);
            profit.Add(win.ProfitValueText.Value);
            loss.Add(win.LossValueText.Value);
        }

        return (profit, loss);
    }

    // "0" before the count-up, whole numbers that never fall while it runs, the final figure after it.
    private static void AssertCountsUp(List<string> texts, int from, int to)
    {
        var values = texts.Select(t => int.Parse(t, NumberStyles.None, CultureInfo.InvariantCulture)).ToList();
        Assert.All(values.Take(from - 2), v => Assert.Equal(0, v));
        Assert.All(values.Skip(to + 2), v => Assert.Equal(values[^1], v));
        for (var i = 1; i < values.Count; i++)
            Assert.True(values[i] >= values[i - 1], $"the figure fell from {values[i - 1]} to {values[i]} at frame {i}");
        var during = values.Skip(from + 2).Take(to - from - 4).ToList();
        Assert.Contains(during, v => v > 0 && v < values[^1]);
    }
}
