using System.Text.Json;
using DeliveryCity.Delivery;
using DeliveryCity.Tools.Sim;

namespace DeliveryCity.Tests.Tools.Sim;

// The truck's bonus badge and the pointer's hover, as sim's dumps show them on the shipped cities.
public class SimBonusAndHoverTests
{
    private static List<JsonElement> Run(params string[] args)
    {
        var output = new StringWriter();
        var errors = new StringWriter();
        var code = SimVerb.Run(args, TextReader.Null, output, errors);
        Assert.True(code == 0, errors.ToString());
        return [.. output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(line => JsonDocument.Parse(line).RootElement.Clone())];
    }

    // The autoplayer builds routes of many shop legs; trucks come home and wait between trips. The badge shows
    // exactly from two shop legs on, and names the multiplier the trip is paid at.
    [Fact]
    public void In_a_long_autoplay_the_badge_shows_only_from_two_shop_legs_on_and_names_the_multiplier()
    {
        var dumps = Run("--level", "city2", "--autoplay", "--seconds", "400", "--dump-every", "60");

        var badges = 0;
        var homeWithoutBonus = 0;
        var multipliers = new HashSet<int>();
        foreach (var dump in dumps)
        {
            var labels = dump.GetProperty("labels").EnumerateArray()
                .ToDictionary(l => l.GetProperty("object").GetString()!, l => l.GetProperty("text").GetString());
            foreach (var truck in dump.GetProperty("trucks").EnumerateArray())
            {
                var name = truck.GetProperty("name").GetString()!;
                var shops = truck.GetProperty("connectedShops").GetInt32();
                var shown = truck.GetProperty("x2Badge").GetBoolean();
                Assert.True(shown == BonusLabels.Shows(shops), $"frame {dump.GetProperty("frame")}: {name} with {shops} shop legs shows the badge: {shown}");
                if (truck.GetProperty("atHome").GetBoolean() && shops == 0)
                    homeWithoutBonus++;
                if (!shown)
                    continue;
                badges++;
                multipliers.Add(shops);
                if (labels.TryGetValue($"{name}-x2", out var text))
                    Assert.Equal($"x{shops}", text);
            }
        }

        // Both sides of the rule were met: trucks at home, and trips of more than two shop legs.
        Assert.True(homeWithoutBonus > 0 && badges > 0, $"{homeWithoutBonus} trucks at home, {badges} badges");
        Assert.Contains(multipliers, m => m > 2);
    }

    // The pointer is the last touch. Taps here are too long to count, so the garage stays closed and tappable.
    [Fact]
    public void The_dump_names_the_garage_the_last_touch_rests_on_and_nothing_over_the_hud()
    {
        var tuning = Path.Combine(Path.GetTempPath(), $"dc-hover-{Guid.NewGuid():N}.json");
        File.WriteAllText(tuning, "{\"tapSensitivity\": -1}");
        var script = Path.Combine(Path.GetTempPath(), $"dc-hover-{Guid.NewGuid():N}.jsonl");
        File.WriteAllLines(script,
        [
            "{\"after\": 30, \"tap\": \"garage-1\"}",
            "{\"dump\": true}",
            "{\"click\": \"PlayerMoneyText\"}",
            "{\"dump\": true}",
        ]);

        var dumps = Run("--level", "city1", "--tuning", tuning, "--script", script);

        Assert.False(dumps[0].GetProperty("garageState").GetBoolean());
        Assert.Equal("garage-1", dumps[0].GetProperty("hover").GetString());
        Assert.All(dumps[1].GetProperty("touches").EnumerateArray(), t => Assert.NotEqual(JsonValueKind.Null, t.GetProperty("widget").ValueKind));
        Assert.Equal(JsonValueKind.Null, dumps[1].GetProperty("hover").ValueKind);
    }
}
