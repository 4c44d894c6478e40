using DeliveryCity.Core.Content;
using DeliveryCity.Platform.Content;
using DeliveryCity.Tests.Tools;

namespace DeliveryCity.Tests.Core.Content;

// A shop counts as reached when a stretch that trucks from a garage can drive, crossing to neighbour, runs
// through the shop's trigger volume.
public class ShopReachCheckTests
{
    private const string Fault = "content/levels/fixture.json: object 'shop-1': ProductReceiverView: no street reaches it from GarageView 'garage-1': no stretch a truck from there can drive runs through its trigger volume";

    private static string Level(string shop, string backNeighbours = "\"w-0-0\"", string outNeighbours = "\"w-1-0\"") => $$"""
        { "objects": [
          { "id": "w-0-0", "components": [ { "$type": "WaypointView", "neighbours": [{{outNeighbours}}] } ] },
          { "id": "w-1-0", "position": [8, 0, 0], "components": [ { "$type": "WaypointView", "neighbours": [{{backNeighbours}}] } ] },
          { "id": "garage-1", "components": [ { "$type": "GarageView", "cars": [ { "Waypoint": "w-0-0" }, { "Waypoint": "w-0-0" } ] } ] },
          {{shop}}
        ] }
        """;

    private static string Shop(string position, string box, string? child = null) =>
        $$"""{ "id": "shop-1", "position": {{position}}, "components": [ {{box}}{{(box.Length > 0 ? ", " : "")}}{ "$type": "ProductReceiverView" } ]{{(child is null ? "" : $", \"children\": [ {child} ]")}} }""";

    private const string Trigger = """{ "$type": "BoxCollider", "IsTrigger": true, "Size": [3, 2, 3] }""";

    public static TheoryData<string, string, string?> Levels() => new()
    {
        { "on the road", Level(Shop("[4, 0, 0]", Trigger)), null },
        // Beside the street, its volume a block away from the road.
        { "a block away", Level(Shop("[4, 0, 5]", Trigger)), Fault },
        // Only the way back is listed: trucks from the garage's crossing go nowhere.
        { "only the way back", Level(Shop("[4, 0, 0]", Trigger), outNeighbours: ""), Fault },
        // The volume on a child, reaching over the road from the shop standing beside it.
        { "volume on a child", Level(Shop("[4, 0, 5]", "", """{ "id": "shop-1-door", "position": [0, 0, -5], "components": [ """ + Trigger + " ] }")), null },
        // A solid box is no volume a truck drives through.
        { "solid box", Level(Shop("[4, 0, 0]", """{ "$type": "BoxCollider", "Size": [3, 2, 3] }""")), Fault },
        // Turned a quarter, the long box still lies across the road.
        { "turned off the road", Level(Shop("[4, 0, 1.5]", """{ "$type": "BoxCollider", "IsTrigger": true, "Size": [1, 2, 6] }""").Replace("\"position\": [4, 0, 1.5]", "\"position\": [4, 0, 1.5], \"rotation\": [0, 90, 0]")), Fault },
        { "turned across the road", Level(Shop("[4, 0, 2.5]", """{ "$type": "BoxCollider", "IsTrigger": true, "Size": [6, 2, 1] }""").Replace("\"position\": [4, 0, 2.5]", "\"position\": [4, 0, 2.5], \"rotation\": [0, 90, 0]")), null },
    };

    [Theory]
    [MemberData(nameof(Levels))]
    public void A_shop_is_reached_only_through_a_trigger_on_a_stretch_a_garage_can_drive(string name, string level, string? fault)
    {
        var errors = new List<ContentError>();
        var scene = SceneFile.ParseScene("content/levels/fixture.json", level, errors)!;
        Assert.Empty(errors);

        new ShopReachCheck().Check(scene, errors);

        Assert.True(fault is null ? errors.Count == 0 : errors.Count == 1 && errors[0].ToString().StartsWith(fault, StringComparison.Ordinal), $"{name}: {string.Join("; ", errors)}");
    }

    // Every shop of the shipped cities is reached from every garage; moved off its road, a shop is reached from none.
    [Theory]
    [InlineData("city1")]
    [InlineData("city2")]
    [InlineData("city3")]
    public void Every_shipped_shop_is_reached_from_every_garage_and_one_moved_off_the_road_from_none(string city)
    {
        var file = $"content/levels/{city}.json";
        var errors = new List<ContentError>();
        var scene = SceneFile.ParseScene(file, File.ReadAllText(Path.Combine(ToolRun.ShippedContent, "levels", city + ".json")), errors)!;
        new ShopReachCheck().Check(scene, errors);
        Assert.Empty(errors);

        var shop = scene.AllObjects().First(o => o.FindComponent("ProductReceiverView") is not null);
        shop.Position += new System.Numerics.Vector3(0, 0, 200);
        new ShopReachCheck().Check(scene, errors);

        var garages = scene.AllObjects().Count(o => o.FindComponent("GarageView") is not null);
        Assert.Equal(garages, errors.Count);
        Assert.All(errors, e => Assert.Equal((shop.Id, "ProductReceiverView"), (e.ObjectId, e.Field)));
    }

    // A crossing whose position is lost stands at the origin: a shop no street reaches any more is put down to it
    // too, so the faults point at what changed and not only at the shop.
    [Theory]
    [InlineData("city1")]
    [InlineData("city3")]
    public void A_shop_cut_off_by_a_crossing_s_lost_position_names_that_crossing(string city)
    {
        var file = $"content/levels/{city}.json";
        var text = File.ReadAllText(Path.Combine(ToolRun.ShippedContent, "levels", city + ".json"));
        var crossings = SceneFile.ParseScene(file, text, new List<ContentError>())!.AllObjects().Where(o => o.FindComponent("WaypointView") is not null).Select(o => o.Id).ToList();
        var cutOff = 0;
        foreach (var id in crossings)
        {
            var errors = new List<ContentError>();
            var scene = SceneFile.ParseScene(file, text, errors)!;
            scene.AllObjects().First(o => o.Id == id).Position = System.Numerics.Vector3.Zero;
            new ShopReachCheck().Check(scene, errors);
            if (errors.Count == 0) continue;
            cutOff++;
            Assert.True(errors.Any(e => e.Message.Contains($"'{id}'", StringComparison.Ordinal)), $"{id}: {errors[0]}");
        }

        Assert.NotEqual(0, cutOff);
    }
}
