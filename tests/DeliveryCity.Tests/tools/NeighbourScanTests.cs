using DeliveryCity.Platform.Content;
using DeliveryCity.Cities.Scan;

namespace DeliveryCity.Tests.Tools;

public class NeighbourScanTests
{
    private static string Crossing(string id, float x, float z, string sides, string neighbours = "") =>
        $$"""{ "id": "{{id}}", "position": [{{x}}, 0, {{z}}], "components": [ { "$type": "SphereCollider", "Radius": 1 }, { "$type": "WaypointView", "scanNeighbours": { {{sides}} }, "neighbours": [{{neighbours}}] } ] }""";

    private static string Block(string id, float x, float z, string extra = "", string layer = "Default", bool active = true) =>
        $$"""{ "id": "{{id}}", "layer": "{{layer}}", "active": {{(active ? "true" : "false")}}, "position": [{{x}}, 0, {{z}}], "components": [ { "$type": "BoxCollider", "Size": [2, 2, 2] {{extra}} } ] }""";

    public static TheoryData<string, string[]> Scenes() => new()
    {
        // Right and up set, crossings 10 to +X and 10 to +Z: both, the +X one first; the one behind is not reached.
        { Crossing("a", 0, 0, "\"up\": true, \"right\": true") + "," + Crossing("x", 10, 0, "") + "," + Crossing("z", 0, 10, "") + "," + Crossing("far", 20, 0, ""), ["x", "z"] },
        // The fixed order is right, down, left, up whatever the flags' order in the file.
        { Crossing("a", 0, 0, "\"up\": true, \"left\": true, \"down\": true, \"right\": true") + "," + Crossing("n", 0, 8, "") + "," + Crossing("s", 0, -8, "") + "," + Crossing("e", 8, 0, "") + "," + Crossing("w", -8, 0, ""), ["e", "s", "w", "n"] },
        // A building nearer than the crossing to the left ends that side, a trigger one too.
        { Crossing("a", 0, 0, "\"left\": true") + "," + Block("house", -4, 0) + "," + Crossing("w", -8, 0, ""), [] },
        { Crossing("a", 0, 0, "\"left\": true") + "," + Block("volume", -4, 0, ", \"IsTrigger\": true") + "," + Crossing("w", -8, 0, ""), [] },
        // Colliders on other layers, disabled ones and inactive objects are not seen.
        { Crossing("a", 0, 0, "\"left\": true") + "," + Block("shop", -4, 0, layer: "Ignore Raycast") + "," + Crossing("w", -8, 0, ""), ["w"] },
        { Crossing("a", 0, 0, "\"left\": true") + "," + Block("off", -4, 0, ", \"Enabled\": false") + "," + Crossing("w", -8, 0, ""), ["w"] },
        { Crossing("a", 0, 0, "\"left\": true") + "," + Block("hidden", -4, 0, active: false) + "," + Crossing("w", -8, 0, ""), ["w"] },
        // A direction that meets nothing adds nothing; an old list is replaced, never extended.
        { Crossing("a", 0, 0, "\"down\": true, \"right\": true", "\"old\"") + "," + Crossing("e", 8, 0, "") + "," + Crossing("old", 0, 30, ""), ["e"] },
        // A box beside the line is missed, one turned into it is hit.
        { Crossing("a", 0, 0, "\"right\": true") + "," + """{ "id": "beside", "position": [4, 0, 1.6], "components": [ { "$type": "BoxCollider", "Size": [2, 2, 1] } ] }""" + "," + Crossing("e", 8, 0, ""), ["e"] },
        { Crossing("a", 0, 0, "\"right\": true") + "," + """{ "id": "turned", "position": [4, 0, 1.6], "rotation": [0, 90, 0], "components": [ { "$type": "BoxCollider", "Size": [4, 2, 1] } ] }""" + "," + Crossing("e", 8, 0, ""), [] },
        // A crossing's sphere grows with its parent's scale.
        { Crossing("a", 0, 0, "\"right\": true") + "," + """{ "id": "group", "scale": [3, 3, 3], "children": [ { "id": "big", "position": [2, 0, 0.5], "components": [ { "$type": "SphereCollider", "Radius": 1 }, { "$type": "WaypointView" } ] } ] }""", ["big"] },
    };

    [Theory]
    [MemberData(nameof(Scenes))]
    public void The_scan_finds_the_first_crossing_met_on_each_selected_side_in_the_fixed_order(string objects, string[] expected)
    {
        var scene = Parse(objects);

        var result = NeighbourScan.Run(scene, new DescribedColliders(scene), write: true).Single(r => r.Id == "a");

        Assert.Equal(expected, result.Scanned);
        Assert.Null(result.Fault);
        var stored = scene.Find("a")!.FindComponent("WaypointView")!;
        Assert.True(stored.TryGet("neighbours", out var list));
        Assert.Equal(expected, list.EnumerateArray().Select(e => e.GetString()));
    }

    [Fact]
    public void A_crossing_with_no_side_selected_is_reported_and_keeps_an_empty_list()
    {
        var scene = Parse(Crossing("a", 0, 0, "", "\"e\"") + "," + Crossing("e", 8, 0, ""));

        var result = NeighbourScan.Run(scene, new DescribedColliders(scene), write: false).Single(r => r.Id == "a");

        Assert.Equal("Error, select sides for scan", result.Fault);
        Assert.Empty(result.Scanned);
        Assert.True(result.Changed);
    }

    private static SceneDescription Parse(string objects)
    {
        var errors = new List<ContentError>();
        var scene = SceneFile.ParseScene("scan.json", "{ \"objects\": [" + objects + "] }", errors);
        Assert.Empty(errors);
        return scene!;
    }
}
