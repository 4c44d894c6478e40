/*
 * Runs the real game frame by frame and keeps a tally of its own beside it: trucks that set out,
 * and the figures of each report as it appears. After each frame Check compares the game's report
 * with the runtime's figures and with that tally, and writes differences into a list instead of
 * stopping. When the hour is over the list must be empty and the report's history must match the
 * tally. The order inside the loop matters: play the frame, count the trucks, note a new report,
 * then check.
 */
using System.Globalization;
using DeliveryCity.App;
using DeliveryCity.Autoplay;
using DeliveryCity.Core;
using DeliveryCity.Delivery;
using DeliveryCity.Hud;
using DeliveryCity.Platform.Input;
using Xunit.Abstractions;
using Path = DeliveryCity.Core.Components.Path;

namespace DeliveryCity.Tests.Report;

// An hour of each shipped city played by an autoplayer that drives through obstacles too, so goods are lost as well
// as delivered: after every frame the report's breakdowns sum to the period's figures, its trips are the trucks that
// set out since Continue, and the history is the last ten reports' figures in order.
public sealed class ReportHourTests(ITestOutputHelper output)
{
    private const float FrameTime = 1f / 60f;

    [Theory]
    [InlineData("city1")]
    [InlineData("city2")]
    [InlineData("city3")]
    public void Over_a_played_hour_the_breakdowns_sum_to_the_periods_figures(string city)
    {
        var input = new ScriptedInput();
        var app = GameApp.Create(new GameAppOptions
        {
            Seed = 7,
            SettingsPath = System.IO.Path.Combine(System.IO.Path.GetTempPath(), $"deliverycity-report-{Guid.NewGuid():N}", "settings.json"),
            Input = input,
        });
        app.StartLevel(city);
        var autoplayer = new Autoplayer(app.Engine, input) { AvoidsObstacles = false };
        var trucks = app.Find<TransporterView>();
        // Trucks that held a Path when last looked at. It outlives Continue on purpose: a truck
        // still out then is not counted as setting out again.
        var onTrip = new HashSet<TransporterView>(ReferenceEqualityComparer.Instance);
        var reports = new List<(float Earned, float Lost)>();
        var faults = new List<string>();
        var sent = 0;
        var (earnedInAll, lostInAll) = (0f, 0f);
        var state = GameState.Playing;
        var listening = false;

        while (app.Engine.Clock.Time < 3600f)
        {
            autoplayer.BeforeFrame();
            app.Frame(FrameTime);
            var runtime = app.Engine.Services.Get<RuntimeData>()!;
            if (!listening)
            {
                // Called after the screen's own handler, which has cleared the period's figures by then.
                app.Engine.FindBehaviour<UI>()!.winUIScreen.ContinueButton.OnClick.AddListener(() => sent = 0);
                listening = true;
            }

            foreach (var truck in trucks)
            {
                // A truck counts once, on the frame its Path appears. Holding it from frame 10 to
                // 50 adds one at frame 10; losing it takes the truck out of the set, so its next
                // Path counts again.
                if (!truck.Entity.Has<Path>()) onTrip.Remove(truck);
                else if (onTrip.Add(truck)) sent++;
            }

            // The previous frame's state is compared so that a report is noted once, on its first
            // Win frame, while the period's figures still stand; without it each frame spent on
            // the report would add an entry.
            if (runtime.GameState == GameState.Win && state != GameState.Win)
            {
                reports.Add((runtime.roundEarnedMoney, runtime.roundLossMoney));
                earnedInAll += runtime.roundEarnedMoney;
                lostInAll += runtime.roundLossMoney;
            }

            state = runtime.GameState;
            Check(faults, app.Engine.Clock.FrameCount, runtime, sent);
        }

        var history = app.Engine.Services.Get<RuntimeData>()!.Report.History.Select(p => (p.Earned, p.Lost));
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{city}: {reports.Count} reports, earned {earnedInAll}, lost {lostInAll}, {autoplayer.Sent} trucks sent"));
        // Ten faults are enough for a readable failure message, and a single one still fails the
        // test.
        Assert.Empty(faults.Take(10));
        // With eleven reports or more the history has had to drop its oldest, so the comparison
        // with the last ten also proves the limit.
        Assert.True(reports.Count >= 11, $"only {reports.Count} reports in an hour");
        Assert.True(earnedInAll > 0f && lostInAll > 0f, $"earned {earnedInAll}, lost {lostInAll}: the hour must both earn and lose");
        Assert.Equal(reports.TakeLast(10), history);
    }

    private static void Check(List<string> faults, long frame, RuntimeData runtime, int sent)
    {
        var report = runtime.Report;
        var byShop = report.ByShop.Sum(p => p.Money);
        var byObstacle = report.ByObstacle.Sum(p => p.Money);
        // The same payments are added up here in another order than in the runtime's running
        // total, so float rounding may part them slightly; 0.01 allows for that.
        if (MathF.Abs(byShop - runtime.roundEarnedMoney) > 0.01f) faults.Add($"frame {frame}: by shop {byShop}, earned {runtime.roundEarnedMoney}");
        if (MathF.Abs(byObstacle - runtime.roundLossMoney) > 0.01f) faults.Add($"frame {frame}: by obstacle {byObstacle}, lost {runtime.roundLossMoney}");
        if (report.ByShop.Sum(p => p.Goods) != report.Goods) faults.Add($"frame {frame}: {report.Goods} goods, by shop {report.ByShop.Sum(p => p.Goods)}");
        if (report.Trips != sent) faults.Add($"frame {frame}: {report.Trips} trips, {sent} trucks set out since Continue");
        // The best trip may not exceed what the whole period earned, and it must have been paid
        // something. No best trip passes here; the last check catches that once a shop has paid.
        if (report.BestTrip is { } best && (best.Money > runtime.roundEarnedMoney + 0.01f || !(best.Money > 0f)))
            faults.Add($"frame {frame}: best trip {best.Money} of {runtime.roundEarnedMoney} earned");
        if (report.ByShop.Count > 0 && report.BestTrip is null) faults.Add($"frame {frame}: pay but no best trip");
    }
}
