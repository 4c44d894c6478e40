using System.Text.Json;
using DeliveryCity.Report;

namespace DeliveryCity.Tests.Report;

// The period's breakdown and the last periods, and their plain form that a save keeps and gives back.
public sealed class PeriodReportTests
{
    // A period in play: two trips out, pay at two shops, knocks at two places, and a history longer than kept.
    private static PeriodReport Played()
    {
        var report = new PeriodReport();
        for (var i = 1; i <= 12; i++) report.EndPeriod(i * 100f, i * 5f);
        report.NewPeriod();
        report.TripStarted("cargo-1-a", 3);
        report.TripStarted("cargo-2-b", 1);
        report.Earned("shop-2", "cargo-1-a", 20, 300f);
        report.Earned("shop-5", "cargo-2-b", 30, 150f);
        report.Earned("shop-2", "cargo-1-a", 10, 150f);
        report.Lost("obstacle-3", 2, 10f);
        report.Lost("obstacle-1", 1, 5f);
        report.Lost("obstacle-3", 1, 5f);
        return report;
    }

    [Fact]
    public void The_breakdown_adds_up_by_place_and_the_best_trip_is_the_one_that_paid_most()
    {
        var report = Played();

        Assert.Equal([("shop-2", 30, 450f), ("shop-5", 30, 150f)], report.ByShop.Select(p => (p.Name, p.Goods, p.Money)));
        Assert.Equal([("obstacle-3", 3, 15f), ("obstacle-1", 1, 5f)], report.ByObstacle.Select(p => (p.Name, p.Goods, p.Money)));
        Assert.Equal(2, report.Trips);
        Assert.Equal(60, report.Goods);
        Assert.Equal(("cargo-1-a", 3, 30, 450f), (report.BestTrip!.Truck, report.BestTrip.Shops, report.BestTrip.Goods, report.BestTrip.Money));

        // The same truck sent again starts a new trip; the finished one stays the best until beaten.
        report.TripStarted("cargo-1-a", 2);
        report.Earned("shop-7", "cargo-1-a", 10, 100f);
        Assert.Equal(450f, report.BestTrip.Money);
        report.Earned("shop-7", "cargo-1-a", 40, 400f);
        Assert.Equal((2, 50, 500f), (report.BestTrip.Shops, report.BestTrip.Goods, report.BestTrip.Money));
    }

    [Fact]
    public void A_new_period_starts_from_nothing_but_keeps_the_history_and_the_trucks_on_the_road()
    {
        var report = Played();
        report.EndPeriod(600f, 20f);
        report.NewPeriod();

        Assert.Empty(report.ByShop);
        Assert.Empty(report.ByObstacle);
        Assert.Equal((0, 0), (report.Trips, report.Goods));
        Assert.Null(report.BestTrip);
        Assert.Equal(13, report.PeriodsEnded);
        Assert.Equal((600f, 20f), (report.History[^1].Earned, report.History[^1].Lost));

        // A truck still out pays into the new period, as a trip of its own there, with its multiplier.
        report.Earned("shop-1", "cargo-1-a", 10, 150f);
        Assert.Equal(("cargo-1-a", 3, 10, 150f), (report.BestTrip!.Truck, report.BestTrip.Shops, report.BestTrip.Goods, report.BestTrip.Money));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(9)]
    [InlineData(10)]
    [InlineData(11)]
    [InlineData(27)]
    public void The_history_holds_the_last_ten_periods_oldest_first(int periods)
    {
        var report = new PeriodReport();
        for (var i = 1; i <= periods; i++) report.EndPeriod(i, i * 0.5f);

        var kept = Math.Min(periods, PeriodHistory.Length);
        var expected = Enumerable.Range(periods - kept + 1, kept).Select(i => ((float)i, i * 0.5f));
        Assert.Equal(expected, report.History.Select(p => (p.Earned, p.Lost)));
        Assert.Equal(periods, report.PeriodsEnded);
    }

    [Fact]
    public void The_top_places_come_by_money_then_by_name_and_no_more_than_asked()
    {
        PlaceFigures[] places =
        [
            new() { Name = "b", Money = 10f }, new() { Name = "a", Money = 10f }, new() { Name = "c", Money = 30f },
            new() { Name = "d", Money = 5f }, new() { Name = "e", Money = 20f }, new() { Name = "f", Money = 1f },
        ];
        var top = new List<PlaceFigures>();

        PeriodReport.Top(places, 5, top);
        Assert.Equal(["c", "e", "a", "b", "d"], top.Select(p => p.Name));
        PeriodReport.Top(places[..2], 5, top);
        Assert.Equal(["a", "b"], top.Select(p => p.Name));
    }

    [Fact]
    public void The_captured_state_goes_through_json_and_restores_a_report_that_plays_on_the_same()
    {
        var report = Played();
        var json = JsonSerializer.Serialize(report.Capture());
        var restored = new PeriodReport();
        restored.Restore(JsonSerializer.Deserialize<PeriodReportState>(json)!);

        Assert.Equal(json, JsonSerializer.Serialize(restored.Capture()));
        // The state is a copy: what the report does next does not change what was captured.
        var captured = report.Capture();
        report.Earned("shop-2", "cargo-1-a", 10, 150f);
        Assert.Equal(450f, captured.BestTrip!.Money);

        // Both go on alike: the best trip still on the road grows in the restored report too.
        restored.Earned("shop-2", "cargo-1-a", 10, 150f);
        Assert.Equal(JsonSerializer.Serialize(report.Capture()), JsonSerializer.Serialize(restored.Capture()));
        Assert.Equal(600f, restored.BestTrip!.Money);
    }

    [Fact]
    public void A_state_with_missing_lists_restores_as_empty()
    {
        var restored = new PeriodReport();
        restored.Restore(JsonSerializer.Deserialize<PeriodReportState>("{\"ByShop\": null, \"Trips\": 4}")!);

        Assert.Empty(restored.ByShop);
        Assert.Empty(restored.History);
        Assert.Equal(4, restored.Trips);
    }
}
