/*
 * Starts from a records file that already holds city1, plays a daily city and a generated one into
 * it, then reads the file back to check that all three entries stand side by side.
 */
using System.Text.Json;
using DeliveryCity.Tests.Hud;

namespace DeliveryCity.Tests.Records;

// Each daily city and each seed and size keeps records of its own, beside the shipped cities' in the same file.
public sealed class GeneratedCityRecordsTests
{
    [Fact]
    public void The_daily_city_and_a_seed_get_records_of_their_own_and_the_file_keeps_the_old_ones()
    {
        using var sim = new TitleSim(records: "{\"version\": 1, \"cities\": {\"city1\": {\"bestPeriod\": 12, \"moneyEarned\": 40}}}");
        var tuning = Path.Combine(TitleSim.Scripts, "quick-period.json");
        var period = "{\"after\": 3900, \"dump\": true}\n";

        // Both runs share the one records file, so the second must also keep what the first wrote.
        var daily = sim.Run(period, "--level", "daily-2027-01-04", "--autoplay", "--tuning", tuning)[0];
        var seeded = sim.Run(period, "--generate", "5", "--city-size", "small", "--autoplay", "--tuning", tuning)[0];

        using var file = JsonDocument.Parse(File.ReadAllText(sim.RecordsPath));
        var cities = file.RootElement.GetProperty("cities");
        Assert.Equal(12f, cities.GetProperty("city1").GetProperty("bestPeriod").GetSingle());
        foreach (var (name, dump) in new[] { ("daily-2027-01-04", daily), ("seed-5-small", seeded) })
        {
            Assert.Equal(name, dump.GetProperty("scene").GetString());
            var record = cities.GetProperty(name);
            Assert.True(record.GetProperty("bestPeriod").GetSingle() > 0f, $"{name}: {record}");
            // The best is one period's money and the total sums the periods, so the total must not
            // be the smaller.
            Assert.True(record.GetProperty("moneyEarned").GetSingle() >= record.GetProperty("bestPeriod").GetSingle());
        }
    }
}
