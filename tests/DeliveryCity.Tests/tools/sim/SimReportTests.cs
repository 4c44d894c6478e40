using System.Text.Json;
using DeliveryCity.Tests.Hud;

namespace DeliveryCity.Tests.Tools.Sim;

// The dump's report: what made the period's figures, read by other programs, sums to those figures in every dump.
public sealed class SimReportTests
{
    [Theory]
    [InlineData("city1")]
    [InlineData("city2")]
    [InlineData("city3")]
    public void The_scripted_period_dumps_breakdowns_that_sum_to_its_figures_and_a_history_of_its_report(string city)
    {
        using var sim = new TitleSim();
        var dumps = sim.Run(File.ReadAllText(Path.Combine(TitleSim.Scripts, $"{city}-period.jsonl")),
            "--level", city, "--tuning", Path.Combine(TitleSim.Scripts, "quick-period.json"), "--dump-every", "30");

        foreach (var dump in dumps)
        {
            var win = dump.GetProperty("winScreen");
            Assert.Equal(dump.GetProperty("roundEarned").GetSingle(), Sum(win.GetProperty("byShop"), "money"), 2);
            Assert.Equal(dump.GetProperty("roundLoss").GetSingle(), Sum(win.GetProperty("byObstacle"), "money"), 2);
            Assert.Equal(win.GetProperty("goods").GetSingle(), Sum(win.GetProperty("byShop"), "goods"));
        }

        // The script plays one trip through shops and obstacle places into the report.
        var report = dumps.First(d => d.GetProperty("state").GetString() == "Win");
        var shown = report.GetProperty("winScreen");
        Assert.True(shown.GetProperty("byShop").GetArrayLength() > 0 && shown.GetProperty("byObstacle").GetArrayLength() > 0, shown.ToString());
        Assert.Equal(1, shown.GetProperty("trips").GetInt32());
        var history = Assert.Single(shown.GetProperty("history").EnumerateArray());
        Assert.Equal((report.GetProperty("roundEarned").GetSingle(), report.GetProperty("roundLoss").GetSingle()),
            (history.GetProperty("earned").GetSingle(), history.GetProperty("lost").GetSingle()));
        // Its only period is the city's best (no records of it before), and the chart marks it.
        Assert.Equal(0, shown.GetProperty("best").GetInt32());
        var trip = shown.GetProperty("bestTrip");
        Assert.Equal(report.GetProperty("roundEarned").GetSingle(), trip.GetProperty("money").GetSingle());
        Assert.Equal(shown.GetProperty("goods").GetInt32(), trip.GetProperty("goods").GetInt32());
        Assert.Equal("1", report.GetProperty("texts").GetProperty("TripsValueText").GetString());
    }

    private static float Sum(JsonElement places, string key) => places.EnumerateArray().Sum(p => p.GetProperty(key).GetSingle());
}
