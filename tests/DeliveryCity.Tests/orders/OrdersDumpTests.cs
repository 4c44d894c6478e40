/*
 * Runs a scripted simulation over a temporary city and checks the JSON it prints, first while
 * three shops wait, then just after a truck has settled shop-a's order. The script is an iterator
 * that the runner pulls from, so its code between the two yields changes the live scene between
 * the dumps. Each dump is one line of JSON, read only after the run has ended.
 */
using System.Numerics;
using System.Text.Json;
using DeliveryCity.App;
using DeliveryCity.Delivery;
using DeliveryCity.Orders;
using DeliveryCity.Tools.Sim;

namespace DeliveryCity.Tests.Orders;

// The sim's dump shows what the player sees of orders: the border markers, the shops' order labels and the money bursts.
public sealed class OrdersDumpTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test, so the content is written anew here and deleted
    /// in Dispose.
    /// </summary>
    private readonly (string Content, string Overlay) _city = OrdersCity.WriteContent("""{"maxQuests": 3, "questGenerateDelay": 0.25, "maxQuestsProducts": 10}""");

    public void Dispose() => Directory.Delete(_city.Content, recursive: true);

    [Fact]
    public void A_dump_lists_each_marker_each_order_label_and_the_burst_of_a_delivery()
    {
        var output = new StringWriter();
        var runner = new SimRunner(new SimOptions { Level = OrdersCity.Level, ContentDir = _city.Content, TuningFile = _city.Overlay }, output);

        runner.Run(Script(runner.App));

        // Calling this only captures the app; the body starts when the runner asks for the first
        // step.
        static IEnumerable<string> Script(GameApp app)
        {
            // The fixture's own view, which leaves shop-far off the screen, in place of the framing of the level start.
            var view = app.Engine.FindObject("city-camera")!;
            view.Position = new System.Numerics.Vector3(10f, 20f, 5f);
            view.GetBehaviour<DeliveryCity.Platform.Cameras.VirtualCamera>()!.Lens.OrthographicSize = 10f;
            yield return "{\"after\": 120, \"dump\": true}";
            var truck = app.Find<TransporterView>().Single(t => t.SceneObject.Name == "car-a");
            // Ten goods match the order of 10, so moving the truck onto the shop settles it in
            // full before the second dump.
            OrdersCity.Load(truck, 10, 1);
            truck.SceneObject.Position = app.Find<ProductReceiverView>().Single(s => s.SceneObject.Name == "shop-a").SceneObject.Position;
            yield return "{\"after\": 1, \"dump\": true}";
        }

        var lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => JsonDocument.Parse(l).RootElement).ToList();
        var before = lines[0];
        Assert.Equal(3, before.GetProperty("borderMarkers").GetInt32());
        var markers = before.GetProperty("borderMarkerList").EnumerateArray().ToList();
        Assert.Equal(["shop-a", "shop-b", "shop-far"], markers.Select(m => m.GetProperty("target").GetString()).Order());
        Assert.All(markers, m => Assert.Equal("Store", m.GetProperty("kind").GetString()));
        var far = markers.Single(m => m.GetProperty("target").GetString() == "shop-far");
        Assert.True(far.GetProperty("shown").GetBoolean());
        // The shop is out of view, yet its marker must lie on the 1280 by 720 screen, in the
        // halves of larger x and y.
        var farAt = new Vector2(far.GetProperty("screen")[0].GetSingle(), far.GetProperty("screen")[1].GetSingle());
        Assert.InRange(farAt.X, 640f, 1280f);
        Assert.InRange(farAt.Y, 360f, 720f);
        var labels = before.GetProperty("orderLabels").EnumerateArray().ToList();
        Assert.Equal(3, labels.Count);
        Assert.All(labels, l => Assert.Equal("10", l.GetProperty("text").GetString()));
        Assert.All(labels, l => Assert.True(l.GetProperty("shown").GetBoolean()));
        Assert.Empty(before.GetProperty("moneyEffects").EnumerateArray());

        var after = lines[1];
        Assert.DoesNotContain(after.GetProperty("borderMarkerList").EnumerateArray(), m => m.GetProperty("target").GetString() == "shop-a");
        // A settled shop keeps its label entry with shown false, while its border marker leaves
        // the list altogether.
        var settled = after.GetProperty("orderLabels").EnumerateArray().Single(l => l.GetProperty("shop").GetString() == "shop-a");
        Assert.False(settled.GetProperty("shown").GetBoolean());
        var burst = Assert.Single(after.GetProperty("moneyEffects").EnumerateArray());
        // Raw JSON text is compared, so the number format counts too.
        Assert.Equal("[5,3,0]", burst.GetProperty("position").GetRawText());
        Assert.Equal(1.5, burst.GetProperty("lifetime").GetDouble());
        Assert.InRange(burst.GetProperty("age").GetDouble(), 0.0, 0.05);
    }
}
