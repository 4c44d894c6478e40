using System.Globalization;
using System.Text.Json;
using DeliveryCity.Tools.Sim;

namespace DeliveryCity.Tests.Play;

// The committed period scripts on each shipped city, with their quick-period tuning: a loaded truck from the first
// garage drives a route past shops and obstacle places, the period ends, the report is read and Continue is pressed.
public sealed class ShippedCityPeriodTests
{
    private const float StartingMoney = 100f;

    [Theory]
    [InlineData("city1")]
    [InlineData("city2")]
    [InlineData("city3")]
    public void A_period_script_shows_orders_payments_losses_and_the_report_in_its_dumps(string city)
    {
        var scripts = System.IO.Path.Combine(AppContext.BaseDirectory, "scripts");
        var output = new StringWriter();
        var errors = new StringWriter();
        var code = SimVerb.Run(
            [
                "--level", city, "--tuning", System.IO.Path.Combine(scripts, "quick-period.json"),
                "--script", System.IO.Path.Combine(scripts, city + "-period.jsonl"), "--dump-every", "60", "--seconds", "70",
            ],
            TextReader.Null, output, errors);
        Assert.True(code == 0, errors.ToString() + output);
        var dumps = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Select(l => JsonDocument.Parse(l).RootElement.Clone()).ToList();
        Assert.DoesNotContain(dumps, d => d.TryGetProperty("error", out _));

        // Orders: shops wait with their count on their label, and each has a store marker (made a frame after it).
        Assert.Contains(dumps, d => d.GetProperty("shops").EnumerateArray().Count(s => s.GetProperty("waiting").GetBoolean()) >= 3);
        foreach (var dump in dumps)
        {
            var waiting = dump.GetProperty("shops").EnumerateArray().Where(s => s.GetProperty("waiting").GetBoolean()).ToList();
            var markers = dump.GetProperty("borderMarkerList").EnumerateArray().ToList();
            Assert.InRange(waiting.Count - markers.Count, 0, 1);
            Assert.All(markers, m => Assert.Equal("Store", m.GetProperty("kind").GetString()));
            foreach (var shop in waiting)
            {
                var name = shop.GetProperty("name").GetString();
                var label = dump.GetProperty("orderLabels").EnumerateArray().Single(l => l.GetProperty("shop").GetString() == name);
                Assert.Equal(shop.GetProperty("count").GetDouble().ToString(CultureInfo.InvariantCulture), label.GetProperty("text").GetString());
                Assert.True(label.GetProperty("shown").GetBoolean());
            }

            Assert.All(dump.GetProperty("trucks").EnumerateArray(), t => Assert.True(t.GetProperty("load").GetInt32() >= 0));
            Assert.InRange(dump.GetProperty("carsInGarage").GetInt32(), 0, 6);
        }

        // Payments and losses during the trip: money bursts, a truck knocked by a shown, locked place.
        var report = dumps.First(d => d.GetProperty("state").GetString() == "Win");
        var before = dumps[dumps.IndexOf(report) - 1];
        var earned = before.GetProperty("roundEarned").GetSingle();
        var lost = before.GetProperty("roundLoss").GetSingle();
        Assert.True(earned > 0f && lost > 0f, $"earned {earned}, lost {lost}");
        // Nothing was bought: every coin on the account came from a delivery in this period.
        Assert.Equal(StartingMoney + earned, before.GetProperty("money").GetSingle());
        Assert.Contains(dumps, d => d.GetProperty("moneyEffects").GetArrayLength() > 0);
        Assert.Contains(dumps, d => d.GetProperty("trucks").EnumerateArray().Any(t => t.GetProperty("damage").GetInt32() > 0));
        Assert.Contains(dumps, d => d.GetProperty("obstacles").EnumerateArray().Any(o => o.GetProperty("shown").GetBoolean() && o.GetProperty("locked").GetBoolean()));

        // The report reads the period's figures once they have counted up; Continue clears them for a full new period.
        var read = dumps.Last(d => d.GetProperty("state").GetString() == "Win");
        Assert.Equal(earned.ToString("F0", CultureInfo.InvariantCulture), read.GetProperty("winScreen").GetProperty("profit").GetString());
        Assert.Equal(lost.ToString("F0", CultureInfo.InvariantCulture), read.GetProperty("winScreen").GetProperty("loss").GetString());
        Assert.True(read.GetProperty("winScreen").GetProperty("shown").GetBoolean());
        Assert.False(read.GetProperty("screens").GetProperty("game").GetBoolean());
        var next = dumps[dumps.IndexOf(read) + 1];
        Assert.Equal("Playing", next.GetProperty("state").GetString());
        Assert.Equal((0f, 0f), (next.GetProperty("roundEarned").GetSingle(), next.GetProperty("roundLoss").GetSingle()));
        Assert.True(next.GetProperty("timeToReport").GetSingle() > 60f);
        Assert.True(next.GetProperty("screens").GetProperty("game").GetBoolean());
        Assert.Equal(before.GetProperty("money").GetSingle(), next.GetProperty("money").GetSingle());
    }
}
