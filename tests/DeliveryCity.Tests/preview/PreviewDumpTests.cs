/*
 * Runs the sim in process on a scripted delivery in city1 and reads its output as lines of JSON.
 * The script loads a truck, taps a route, sends the truck and dumps the state at four points along
 * the way. The dumps are told apart only by their order, so a dump command added to the script or
 * moved within it changes what each assertion looks at.
 */
using System.Text.Json;
using DeliveryCity.Tools.Sim;

namespace DeliveryCity.Tests.Preview;

// The sim's dump as another program reads it: no preview before the build or after the truck has left, the preview
// with its fields while the route is built, the card among the described widgets, and the trip paying the total.
public sealed class PreviewDumpTests
{
    [Fact]
    public void The_dump_carries_the_preview_of_the_build_and_the_trip_pays_its_total()
    {
        // Orders come in during the first fifteen seconds; the route runs past shop-2 and shop-1.
        string[] script =
        [
            "{\"after\": 900, \"tap\": \"garage-1\"}",
            "{\"after\": 60, \"click\": \"RemoveGoodsButton\"}",
            "{\"after\": 5, \"click\": \"AddGoodsButton\"}",
            "{\"click\": \"AddGoodsButton\"}",
            "{\"click\": \"AddGoodsButton\"}",
            "{\"click\": \"AddGoodsButton\"}",
            "{\"dump\": true}",
            "{\"click\": \"BuildPathButton\"}",
            "{\"after\": 150, \"tap\": \"w-0-2\"}",
            "{\"after\": 30, \"tap\": \"w-1-2\"}",
            "{\"after\": 30, \"tap\": \"w-1-1\"}",
            "{\"after\": 60, \"dump\": true}",
            "{\"describe\": true}",
            "{\"click\": \"CreatePathButton\"}",
            "{\"after\": 2, \"dump\": true}",
            "{\"after\": 1500, \"dump\": true}",
        ];
        var output = new StringWriter();
        var errors = new StringWriter();
        var code = SimVerb.Run(["--level", "city1", "--script", "-", "--seconds", "60"], new StringReader(string.Join('\n', script)), output, errors);
        Assert.True(code == 0, errors.ToString());
        // Clone detaches each element from its JsonDocument, so it stays valid on its own.
        var lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => JsonDocument.Parse(l).RootElement.Clone()).ToList();
        // State dumps are picked out by their frame property; the line answering the describe
        // command is found later by its widgets.
        var dumps = lines.Where(l => l.TryGetProperty("frame", out _)).ToList();
        var (loading, building, sent, home) = (dumps[0], dumps[1], dumps[2], dumps[3]);

        Assert.Equal(JsonValueKind.Null, loading.GetProperty("preview").ValueKind);
        Assert.Equal(JsonValueKind.Null, sent.GetProperty("preview").ValueKind);
        var preview = building.GetProperty("preview");
        var shops = preview.GetProperty("shops").EnumerateArray().ToList();
        // The multiplier counts the roads of the route that run past shops, two here.
        Assert.Equal(2, preview.GetProperty("multiplier").GetInt32());
        Assert.NotEmpty(shops);
        Assert.Equal(preview.GetProperty("total").GetSingle(), shops.Sum(s => s.GetProperty("money").GetSingle()));
        var waiting = building.GetProperty("shops").EnumerateArray().Where(s => s.GetProperty("waiting").GetBoolean()).Select(s => s.GetProperty("name").GetString()).ToList();
        Assert.All(shops, s => Assert.Contains(s.GetProperty("name").GetString(), waiting));
        // With nothing at risk the trip should lose no goods on the way, which the exact
        // comparison of earnings at the end relies on.
        Assert.Equal(0, preview.GetProperty("atRisk").GetInt32());
        Assert.Equal(0f, preview.GetProperty("atRiskMoney").GetSingle());
        Assert.True(preview.GetProperty("seconds").GetSingle() > 0f);

        var card = lines.Single(l => l.TryGetProperty("widgets", out _)).GetProperty("widgets").EnumerateArray().Single(w => w.GetProperty("name").GetString() == "RoutePreview");
        Assert.True(card.GetProperty("shown").GetBoolean());

        // roundEarned is a running sum, so the trip's pay is the difference from the dump taken
        // before the truck left.
        var earned = home.GetProperty("roundEarned").GetSingle() - building.GetProperty("roundEarned").GetSingle();
        Assert.Equal(preview.GetProperty("total").GetSingle(), earned);
    }
}
