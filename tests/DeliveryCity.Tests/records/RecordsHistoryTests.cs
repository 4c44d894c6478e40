/*
 * Checks how the period history of each city in the records file is read, limited and written. Two
 * tests run the sim and compare the records it leaves with the reports seen in its dumps; the
 * other two hand JSON straight to RecordsBook, to round-trip valid histories and to refuse
 * impossible ones. A missing history reads as null, which is distinct from an empty one, and
 * periods run from oldest to newest.
 */
using System.Text.Json;
using DeliveryCity.Records;
using DeliveryCity.Tests.Hud;

namespace DeliveryCity.Tests.Records;

// The records keep each city's last report periods beside the totals, and a file written before they did still loads.
public sealed class RecordsHistoryTests
{
    /// <summary>
    /// Neither city has a history property, and city2 also lacks most of the totals, so absent
    /// fields have to load too.
    /// </summary>
    private const string Before = """
        {
          "version": 1,
          "cities": {
            "city1": { "bestPeriod": 900, "moneyEarned": 4000, "goodsDelivered": 120, "trucksSent": 9, "longestRoute": 7 },
            "city2": { "moneyEarned": 15 }
          }
        }
        """;

    [Fact]
    public void A_records_file_from_before_the_history_loads_and_gains_the_periods_played()
    {
        using var sim = new TitleSim(records: Before);
        var dumps = sim.Run(File.ReadAllText(Path.Combine(TitleSim.Scripts, "city1-period.jsonl")),
            "--level", "city1", "--tuning", Path.Combine(TitleSim.Scripts, "quick-period.json"));

        Assert.False(File.Exists(Path.Combine(sim.Folder, "records.unreadable.json")));
        // The first dump in the Win state shows the report of the period just played, whose
        // figures the file must gain.
        var report = dumps.First(d => d.GetProperty("state").GetString() == "Win");
        var (earned, lost) = (report.GetProperty("roundEarned").GetSingle(), report.GetProperty("roundLoss").GetSingle());
        var book = RecordsBook.FromJson(File.ReadAllText(sim.RecordsPath));
        var city1 = book.Find("city1")!;
        // The period played earned less than 900, so the best stays while the total still grows.
        Assert.Equal(900f, city1.BestPeriod);
        Assert.Equal(4000f + earned, city1.MoneyEarned);
        Assert.Equal((earned, lost), city1.History!.Select(p => (p.Earned, p.Lost)).Single());
        // A city not played keeps what it had, and no history is made up for it.
        Assert.Null(book.Find("city2")!.History);
        Assert.Equal(15f, book.Find("city2")!.MoneyEarned);
        // The card marks no period of this game: the city's best is older and higher.
        Assert.Equal(JsonValueKind.Null, report.GetProperty("winScreen").GetProperty("best").ValueKind);
        Assert.Equal("900", report.GetProperty("texts").GetProperty("CityBestText").GetString());
        Assert.Equal("City best, set earlier", report.GetProperty("texts").GetProperty("CityBestCaption").GetString());
    }

    /// <summary>
    /// Each fragment is spliced in after moneyEarned, hence the leading comma, and the figures are
    /// the periods flattened to earned, lost pairs. Of twelve periods earning 1 to 12, those
    /// earning 3 to 12 stay.
    /// </summary>
    public static TheoryData<string, float[]?> Histories() => new()
    {
        { "", null },
        { ", \"history\": []", [] },
        { ", \"history\": [{\"earned\": 300, \"lost\": 20}, {\"earned\": 0, \"lost\": 0}]", [300f, 20f, 0f, 0f] },
        // Edited by hand to hold more than is kept: the newest ten stay.
        { ", \"history\": [" + string.Join(", ", Enumerable.Range(1, 12).Select(i => $"{{\"earned\": {i}, \"lost\": 0}}")) + "]", [.. Enumerable.Range(3, 10).SelectMany(i => new[] { (float)i, 0f })] },
    };

    [Theory]
    [MemberData(nameof(Histories))]
    public void A_history_reads_back_as_written(string history, float[]? figures)
    {
        var book = RecordsBook.FromJson($"{{\"version\": 1, \"cities\": {{\"city3\": {{\"moneyEarned\": 10{history}}}}}}}");
        var read = book.Find("city3")!.History?.SelectMany(p => new[] { p.Earned, p.Lost }).ToArray();
        Assert.Equal(figures, read);

        // And it survives being written again, each period as its two figures and nothing else.
        using (var written = JsonDocument.Parse(book.ToJson()))
        {
            // A null history may be left out when written, so the property is checked only where
            // present.
            if (written.RootElement.GetProperty("cities").GetProperty("city3").TryGetProperty("history", out var periods))
                Assert.All(periods.EnumerateArray(), p => Assert.Equal(["earned", "lost"], p.EnumerateObject().Select(f => f.Name)));
        }

        var again = RecordsBook.FromJson(book.ToJson()).Find("city3")!.History?.SelectMany(p => new[] { p.Earned, p.Lost }).ToArray();
        Assert.Equal(figures, again);
    }

    /// <summary>
    /// A negative figure, a null entry or an object in place of the array each rejects the entire
    /// file, not just that city's history.
    /// </summary>
    [Theory]
    [InlineData("[{\"earned\": -1, \"lost\": 0}]")]
    [InlineData("[{\"earned\": 10, \"lost\": -3}]")]
    [InlineData("[null]")]
    [InlineData("{\"earned\": 1}")]
    public void A_history_with_impossible_periods_makes_the_file_unreadable(string history) =>
        Assert.Throws<InvalidDataException>(() => RecordsBook.FromJson($"{{\"version\": 1, \"cities\": {{\"city1\": {{\"history\": {history}}}}}}}"));

    [Fact]
    public void Many_short_periods_keep_the_last_ten_in_the_records_and_in_the_game_alike()
    {
        using var sim = new TitleSim();
        var tuning = Path.Combine(sim.Folder, "short-periods.json");
        File.WriteAllText(tuning, "{\"DefaultTimeToReport\": 4, \"maxQuests\": 6, \"questGenerateDelay\": 0.5}");
        // The dumps must be close enough together to show the game out of Win between two reports,
        // since a report is counted at the change into Win: other, Win, Win, other, Win counts
        // two.
        var dumps = sim.Run("", "--level", "city2", "--tuning", tuning, "--autoplay", "--seconds", "120", "--dump-every", "1");

        // The figures of every report as it came up, in order.
        var reports = dumps.Zip(dumps.Skip(1))
            .Where(p => p.First.GetProperty("state").GetString() != "Win" && p.Second.GetProperty("state").GetString() == "Win")
            .Select(p => (p.Second.GetProperty("roundEarned").GetSingle(), p.Second.GetProperty("roundLoss").GetSingle()))
            .ToList();
        // Without more than ten reports the limit would not be reached, and the comparisons below
        // would prove nothing about dropping the oldest.
        Assert.True(reports.Count > 10, $"only {reports.Count} reports");
        var last = dumps[^1];
        var game = last.GetProperty("winScreen").GetProperty("history").EnumerateArray().Select(p => (p.GetProperty("earned").GetSingle(), p.GetProperty("lost").GetSingle()));
        Assert.Equal(reports.TakeLast(10), game);
        var kept = RecordsBook.FromJson(File.ReadAllText(sim.RecordsPath)).Find("city2")!.History!.Select(p => (p.Earned, p.Lost));
        Assert.Equal(reports.TakeLast(10), kept);
    }
}
