/*
 * Plays a scripted period through TitleSim, which returns the state dumps, and then reads the
 * records file that the run left at RecordsPath. The first test takes its expected values from the
 * dumps of the same run, so the tuning can change the amounts without breaking it. The second
 * starts with unusable text as the stored records and expects that text to be kept under another
 * name while a new file is gathered.
 */
using System.Text.Json;
using DeliveryCity.Tests.Hud;

namespace DeliveryCity.Tests.Records;

// Records gathered from play, kept in their own file, and a broken file set aside.
public sealed class RecordsTests
{
    [Fact]
    public void A_scripted_period_gives_records_equal_to_its_own_figures()
    {
        using var sim = new TitleSim();
        var dumps = sim.Run(
            File.ReadAllText(Path.Combine(TitleSim.Scripts, "city1-period.jsonl")),
            "--level", "city1", "--tuning", Path.Combine(TitleSim.Scripts, "quick-period.json"));

        // The first dump in the Win state is the period's report; its earned and lost money are
        // the expected values for the file below.
        var report = dumps.First(d => d.GetProperty("state").GetString() == "Win");
        var earned = report.GetProperty("roundEarned").GetSingle();
        var lost = report.GetProperty("roundLoss").GetSingle();
        // Both must be above zero: with no loss, earned minus lost would equal earned, and the two
        // money records below could not be told apart.
        Assert.True(earned > 0f && lost > 0f, $"earned {earned}, lost {lost}");
        Assert.Equal(earned.ToString("F0", System.Globalization.CultureInfo.InvariantCulture), report.GetProperty("texts").GetProperty("ProfitValueText").GetString());

        using var file = JsonDocument.Parse(File.ReadAllText(sim.RecordsPath));
        var city = file.RootElement.GetProperty("cities").GetProperty("city1");
        // The best period is net and the money earned is gross: 100 earned and 10 lost would be
        // stored as 90 and 100.
        Assert.Equal(earned - lost, city.GetProperty("bestPeriod").GetSingle());
        Assert.Equal(earned, city.GetProperty("moneyEarned").GetSingle());
        Assert.Equal(1, city.GetProperty("trucksSent").GetInt32());
        // The route the script taps: the garage's crossing and four more.
        Assert.Equal(5, city.GetProperty("longestRoute").GetInt32());
        // One shop on the route: each good handed over paid the tuning's 5.
        var truck = dumps[0].GetProperty("trucks").EnumerateArray().Single(t => t.GetProperty("connectedShops").GetInt32() > 0);
        // The count is worked back from the pay: 100 earned at 5 a good with one connected shop
        // means 20 goods.
        Assert.Equal(earned / (5f * truck.GetProperty("connectedShops").GetInt32()), city.GetProperty("goodsDelivered").GetInt32());
    }

    [Theory]
    [InlineData("{ not json")]
    [InlineData("{\"version\": 99, \"cities\": {}}")]
    [InlineData("{\"version\": 1, \"cities\": {\"city1\": {\"moneyEarned\": -5}}}")]
    [InlineData("[]")]
    public void An_unreadable_records_file_is_set_aside_with_one_line_and_play_goes_on(string broken)
    {
        using var sim = new TitleSim(storedLevel: 0, records: broken);
        var dumps = sim.Run(File.ReadAllText(Path.Combine(TitleSim.Scripts, "city1-period.jsonl")),
            "--level", "city1", "--tuning", Path.Combine(TitleSim.Scripts, "quick-period.json"));

        var aside = Path.Combine(sim.Folder, "records.unreadable.json");
        // The text must survive unchanged, so the player's old file is moved or copied as it was,
        // not rewritten.
        Assert.Equal(broken, File.ReadAllText(aside));
        // The name records.unreadable.json does not contain records.json, so the filter finds
        // lines that name the stored file, and the one found must name the new place as well.
        var lines = dumps.SelectMany(d => d.GetProperty("log").EnumerateArray()).Select(l => l.GetString()!).Where(l => l.Contains("records.json", StringComparison.Ordinal)).ToList();
        var line = Assert.Single(lines);
        Assert.Contains("records.unreadable.json", line, StringComparison.Ordinal);
        // Fresh records were gathered and written beside it.
        Assert.Contains(dumps, d => d.GetProperty("state").GetString() == "Win");
        using var fresh = JsonDocument.Parse(File.ReadAllText(sim.RecordsPath));
        Assert.Equal(1, fresh.RootElement.GetProperty("cities").GetProperty("city1").GetProperty("trucksSent").GetInt32());
    }
}
