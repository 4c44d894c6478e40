/*
 * Tests SceneLoader from JSON text to live objects, and the faults it reports when the text is
 * wrong. Each test passes JSON and the fixture registry to a loader, then inspects the result:
 * Objects maps ids to what was built, and Errors lists the faults. The rule running through the
 * tests is all or nothing: a file with any fault leaves the engine without objects or behaviours.
 * ContentFixtures.Scene wraps single objects into a scene, so most cases show only the part that
 * matters.
 */
using System.Numerics;
using DeliveryCity.Platform.Cameras;
using DeliveryCity.Platform.Content;
using DeliveryCity.Platform.Maths;
using DeliveryCity.Platform.Scene;

namespace DeliveryCity.Tests.Platform.Content;

public class SceneLoaderTests
{
    /// <summary>
    /// Object a refers to b and b-child before they are declared, and also to itself, so references
    /// can only be resolved once all objects are known. A plain id picks the first matching
    /// behaviour on the object, while "b#1" counts from zero and picks the second.
    /// </summary>
    private const string ValidScene = """
        { "objects": [
          { "id": "a", "name": "Crossing A", "layer": "Obstacle", "position": [1, 2, 3], "rotation": [0, 90, 0], "scale": [2, 2, 2],
            "components": [
              { "$type": "FixtureNode", "links": ["b", "a"], "target": "b-child", "speed": 2.5, "count": 7, "kind": "Type2", "type": "Type1",
                "offset": [0.5, 0, -1], "turn": [0, 90, 0], "prefab": "crate", "clip": "click", "label": "hello",
                "slots": [ { "Car": "b", "Waypoint": "a" }, { "Car": "a" } ],
                "slotList": [ { "Waypoint": "b#1" } ],
                "sides": { "up": true, "left": true }, "Level": 3, "Lens": { "OrthographicSize": 12 }, "Tags": ["x", "y"],
                "trigger": "a", "Enabled": false },
              { "$type": "FixtureCollider", "Radius": 1 }
            ] },
          { "id": "b", "active": false,
            "components": [ { "$type": "FixtureNode" }, { "$type": "FixtureNode", "label": "second" } ],
            "children": [ { "id": "b-child", "position": [0, 1, 0] } ] }
        ] }
        """;

    [Fact]
    public void A_sound_scene_builds_with_its_references_nested_records_and_settings_in_place_before_any_awake()
    {
        var engine = new Engine();
        var result = new SceneLoader(ContentFixtures.Registry()).LoadScene(ContentFixtures.File, ValidScene, engine);

        // Fails with the full list of faults, which says more than a count that differs from zero.
        if (result.Errors.Count > 0) Assert.Fail(string.Join("\n", result.Errors));
        var a = result.Objects["a"];
        var b = result.Objects["b"];
        var node = a.GetBehaviour<FixtureNode>()!;
        var bNodes = new List<FixtureNode>();
        b.GetBehaviours(bNodes);

        // An object without a name takes its id as its name, so b appears as "b"; only "Crossing
        // A" has to be mapped back.
        Assert.Equal(["a", "b"], engine.ActiveScene.Roots.Select(r => r.Name == "Crossing A" ? "a" : r.Name));
        // The file gives the layer by name, and the fixture registry maps "Obstacle" to 8.
        Assert.Equal(8, a.Layer);
        Assert.Equal(new Vector3(1, 2, 3), a.LocalPosition);
        Assert.Equal(new Vector3(2, 2, 2), a.LocalScale);
        // Rotations are compared by angle, because a quaternion and its negation are the same
        // rotation and rounding differs.
        Assert.True(Rotations.Angle(Rotations.Euler(0, 90, 0), a.LocalRotation) < 0.01f);
        Assert.False(b.ActiveSelf);
        // Objects is flat: nested children are found by id just like roots.
        Assert.Same(b, result.Objects["b-child"].Parent);

        Assert.Equal([bNodes[0], node], node.links);
        Assert.Same(result.Objects["b-child"], node.target);
        Assert.Equal((2.5f, 7, FixtureKind.Type2, FixtureKind.Type1, "hello", 3), (node.speed, node.count, node.kind, node.type, node.label, node.Level));
        Assert.Equal(new Vector3(0.5f, 0, -1), node.offset);
        Assert.True(Rotations.Angle(Rotations.Euler(0, 90, 0), node.turn) < 0.01f);
        Assert.Equal("crate", node.prefab!.Name);
        Assert.Equal("click", node.clip!.Name);
        Assert.Equal(2, node.slots.Length);
        Assert.Same(bNodes[0], node.slots[0].Car);
        Assert.Same(node, node.slots[0].Waypoint);
        // The second slot leaves out Waypoint, which is declared nullable, so it stays null
        // without a fault.
        Assert.Null(node.slots[1].Waypoint);
        Assert.Same(bNodes[1], Assert.Single(node.slotList).Waypoint);
        Assert.Equal((true, false, false, true), (node.sides.up, node.sides.down, node.sides.right, node.sides.left));
        // Lens has no setter, so the loader must fill the existing object rather than replace it.
        Assert.Equal(12, node.Lens.OrthographicSize);
        Assert.Equal(["x", "y"], node.Tags);
        // The field is typed as the abstract FixtureShape, and the lookup must find the derived
        // FixtureCollider.
        Assert.Same(a.GetBehaviour<FixtureCollider>(), node.trigger);
        // Enabled is false here, yet the check below shows that Awake ran: it depends on the
        // object being active, not on the behaviour being enabled.
        Assert.False(node.Enabled);

        // Awakes ran once the whole scene existed; the inactive object's behaviours wait for activation.
        Assert.Equal(2, node.LinksAtAwake);
        Assert.False(bNodes[0].WasAwoken);
        // Activation runs the waiting Awake at once, with no frame in between.
        b.SetActive(true);
        Assert.True(bNodes[0].WasAwoken);
    }

    public static TheoryData<string, string, string?, string?, string> Faults() => new()
    {
        // json, object id, field, text the message must hold
        {
            "{ \"objects\": [\n  { \"id\": \"a\",\n    \"components\": [ { \"$type\": \"FixtureNode\", \"speed\": 1.2.3 } ] }\n] }",
            "line 3", "a", "FixtureNode.speed", "malformed JSON"
        },
        { ContentFixtures.Scene("""{ "id": "a", "components": [ { "$type": "Teleporter" } ] }"""), "Teleporter", "a", "components[0]", "unknown component type" },
        { ContentFixtures.Scene("""{ "id": "a", "components": [ { "$type": "FixtureNode", "speedy": 1 } ] }"""), "speedy", "a", "FixtureNode.speedy", "unknown field" },
        { ContentFixtures.Scene("""{ "id": "a", "components": [ { "$type": "FixtureNode", "secret": 1 } ] }"""), "secret", "a", "FixtureNode.secret", "unknown field" },
        { ContentFixtures.Scene("""{ "id": "a", "components": [ { "$type": "FixtureNode", "speed": "big" } ] }"""), "\"big\"", "a", "FixtureNode.speed", "expected a number" },
        { ContentFixtures.Scene("""{ "id": "a", "components": [ { "$type": "FixtureNode", "count": 3.5 } ] }"""), "3.5", "a", "FixtureNode.count", "expected a whole number" },
        { ContentFixtures.Scene("""{ "id": "a", "components": [ { "$type": "FixtureNode", "speed": 1e999 } ] }"""), "1e999", "a", "FixtureNode.speed", "out of range" },
        { ContentFixtures.Scene("""{ "id": "a", "components": [ { "$type": "FixtureNode", "count": 30000000000 } ] }"""), "30000000000", "a", "FixtureNode.count", "out of range" },
        { ContentFixtures.Scene("""{ "id": "a", "components": [ { "$type": "FixtureNode", "links": ["a", "w-9-9"] } ] }"""), "no object 'w-9-9'", "a", "FixtureNode.links[1]", "no object" },
        { ContentFixtures.Scene("""{ "id": "a", "components": [ { "$type": "FixtureNode", "slots": [ { "Car": "b" } ] } ] }""", """{ "id": "b" }"""), "has no FixtureNode", "a", "FixtureNode.slots[0].Car", "object 'b'" },
        { ContentFixtures.Scene("""{ "id": "a", "components": [ { "$type": "FixtureNode", "trigger": "a" } ] }"""), "has no FixtureShape", "a", "FixtureNode.trigger", "object 'a'" },
        { ContentFixtures.Scene("""{ "id": "a", "components": [ { "$type": "FixtureNode", "links": ["a#1"] } ] }"""), "names none", "a", "FixtureNode.links[0]", "has 1 FixtureNode" },
        { ContentFixtures.Scene("""{ "id": "a" }""", """{ "id": "b", "children": [ { "id": "a" } ] }"""), "duplicate id", "a", "id", "duplicate id" },
        { ContentFixtures.Scene("""{ "id": "a", "components": [ { "$type": "FixtureNode", "kind": "Type9" } ] }"""), "Type1, Type2", "a", "FixtureNode.kind", "expected one of" },
        { ContentFixtures.Scene("""{ "id": "a", "components": [ { "$type": "FixtureNode", "prefab": "ghost" } ] }"""), "ghost", "a", "FixtureNode.prefab", "no template" },
        { ContentFixtures.Scene("""{ "id": "a", "components": [ { "$type": "FixtureNode", "clip": "boom" } ] }"""), "boom", "a", "FixtureNode.clip", "no clip" },
        { ContentFixtures.Scene("""{ "id": "a", "components": [ { "$type": "FixtureNode", "offset": [1, 2] } ] }"""), "array of 3 numbers", "a", "FixtureNode.offset", "expected" },
        { ContentFixtures.Scene("""{ "id": "a", "components": [ { "$type": "FixtureNode", "sides": { "upward": true } } ] }"""), "upward", "a", "FixtureNode.sides.upward", "unknown field" },
        { ContentFixtures.Scene("""{ "id": "a", "layer": "Lava" }"""), "Lava", "a", "layer", "unknown layer" },
        { ContentFixtures.Scene("""{ "id": "a", "layer": "Obstacle", "layer": "Default" }"""), "given twice", "a", "layer", "twice" },
        { ContentFixtures.Scene("""{ "id": "a", "components": [ { "$type": "FixtureNode", "sides": { "up": true, "up": false } } ] }"""), "given twice", "a", "FixtureNode.sides.up", "twice" },
        { ContentFixtures.Scene("""{ "id": "a", "position": [0, "up", 0] }"""), "array of 3 numbers", "a", "position", "expected" },
        { ContentFixtures.Scene("""{ "id": "a", "colour": "red" }"""), "colour", "a", "colour", "unknown key" },
        { ContentFixtures.Scene("""{ "name": "nameless" }"""), "needs an \"id\"", null, "objects[0]", "id" },
        { ContentFixtures.Scene("""{ "id": "a", "components": [ { "$type": "FixtureNode", "Secret": 2 } ] }"""), "Secret", "a", "FixtureNode.Secret", "unknown field" },
        // A reference the code declares without '?' used to reach the game as null and throw there.
        { ContentFixtures.Scene("""{ "id": "a", "components": [ { "$type": "FixtureHolder", "Slot": { "Car": "b" } } ] }""", """{ "id": "b", "components": [ { "$type": "FixtureNode" } ] }"""), "FixtureNode", "a", "FixtureHolder.Node", "is required" },
        { ContentFixtures.Scene("""{ "id": "a", "components": [ { "$type": "FixtureHolder", "Node": null, "Slot": { "Car": "b" } } ] }""", """{ "id": "b", "components": [ { "$type": "FixtureNode" } ] }"""), "FixtureNode", "a", "FixtureHolder.Node", "must not be null" },
        { ContentFixtures.Scene("""{ "id": "a", "components": [ { "$type": "FixtureHolder", "Node": "b", "Slot": {} } ] }""", """{ "id": "b", "components": [ { "$type": "FixtureNode" } ] }"""), "FixtureNode", "a", "FixtureHolder.Slot.Car", "is required" },
        { ContentFixtures.Scene("""{ "id": "a", "components": [ { "$type": "FixtureNode", "links": ["a", null] } ] }"""), "FixtureNode", "a", "FixtureNode.links[1]", "must not be null" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void Each_fault_is_named_by_file_object_and_field_and_nothing_is_built(string json, string detail, string? objectId, string? field, string kind)
    {
        var engine = new Engine();
        var result = new SceneLoader(ContentFixtures.Registry()).LoadScene(ContentFixtures.File, json, engine);

        // One mistake must give one error, with no further faults following from it.
        var error = Assert.Single(result.Errors);
        Assert.Equal((ContentFixtures.File, objectId, field), (error.File, error.ObjectId, error.Field));
        var text = error.ToString();
        Assert.StartsWith(ContentFixtures.File + ": ", text, StringComparison.Ordinal);
        Assert.Contains(detail, text, StringComparison.Ordinal);
        Assert.Contains(kind, text, StringComparison.Ordinal);
        // Lines starting with "   at " come from .NET stack traces; a content author should see
        // the message alone.
        Assert.DoesNotContain("   at ", text, StringComparison.Ordinal);
        Assert.Empty(engine.ActiveScene.Roots);
        // Counting behaviours as well as roots catches any that stayed registered with the engine
        // without an object in the scene.
        Assert.Equal(0, engine.BehaviourCount);
    }

    [Fact]
    public void Every_fault_of_a_file_is_reported_at_once()
    {
        // Five faults of different kinds: two wrong value types, a missing link target, an unknown
        // component and a repeated id.
        var json = ContentFixtures.Scene(
            """{ "id": "a", "components": [ { "$type": "FixtureNode", "speed": "x", "count": "y", "links": ["nowhere"] }, { "$type": "Nope" } ] }""",
            """{ "id": "a" }""");

        // CheckScene takes no engine, so a file can be checked without building anything.
        var errors = new SceneLoader(ContentFixtures.Registry()).CheckScene(ContentFixtures.File, json);

        // The order is part of the check. The duplicate id comes first although it belongs to the
        // second object, and the component faults follow in file order, with the link fault before
        // the second component's.
        Assert.Equal(["id", "FixtureNode.speed", "FixtureNode.count", "FixtureNode.links[0]", "components[1]"], errors.Select(e => e.Field));
    }

    [Fact]
    public void A_setter_that_refuses_a_value_takes_the_whole_file_back()
    {
        var engine = new Engine();
        // -1 is a valid number for a float, so the fault appears only when the setter throws. The
        // sound object a comes first, so the loader has to undo good work as well as the bad
        // object.
        var json = ContentFixtures.Scene(
            """{ "id": "a", "components": [ { "$type": "FixtureNode" } ] }""",
            """{ "id": "b", "components": [ { "$type": "FixtureNode", "Positive": -1 } ] }""");

        var result = new SceneLoader(ContentFixtures.Registry()).LoadScene(ContentFixtures.File, json, engine);
        // The checks follow a frame, so they hold for the state the engine settles in and not just
        // for the moment after loading.
        engine.Frame(0.02f);

        var error = Assert.Single(result.Errors);
        Assert.Equal(("b", "FixtureNode.Positive"), (error.ObjectId, error.Field));
        // The text comes from the setter's own exception and must reach the author, along with the
        // object and field names.
        Assert.Contains("must not be negative", error.Message, StringComparison.Ordinal);
        Assert.Empty(engine.ActiveScene.Roots);
        Assert.Equal(0, engine.BehaviourCount);
    }

    /// <summary>
    /// The three rows are no member, 0.75 and an explicit 0. The last must stay 0 and not be taken
    /// for a missing value, which would give the default of 2.
    /// </summary>
    [Theory]
    [InlineData("", 2f)]
    [InlineData(", \"DefaultBlend\": 0.75", 0.75f)]
    [InlineData(", \"DefaultBlend\": 0", 0f)]
    public void A_camera_takes_its_blend_time_from_the_file_and_two_seconds_without_one(string member, float blend)
    {
        var engine = new Engine();
        // The two dollar signs make double braces the insertion mark, so the single braces of the
        // JSON stay literal. The inserted member brings its own leading comma, which keeps the
        // JSON valid when it is empty.
        var json = ContentFixtures.Scene($$"""{ "id": "main", "components": [ { "$type": "Camera", "OrthographicSize": 16{{member}} } ] }""");

        // The fixture registry does not know Camera, so it is added here; otherwise the file would
        // fail with an unknown component type.
        var result = new SceneLoader(ContentFixtures.Registry().Add<Camera>()).LoadScene(ContentFixtures.File, json, engine);

        Assert.Empty(result.Errors);
        var camera = result.Objects["main"].GetBehaviour<Camera>()!;
        Assert.Equal((blend, 16f), (camera.DefaultBlend, camera.OrthographicSize));
    }

    [Fact]
    public void The_games_checks_run_on_the_description_and_refuse_the_file()
    {
        var loader = new SceneLoader(ContentFixtures.Registry());
        // Asks for at least 2 entries in FixtureNode.links; the last argument is the noun used in
        // the message.
        loader.Checks.Add(new RequiredEntriesCheck("FixtureNode", "links", 2, "links"));

        var engine = new Engine();
        // The single link to a resolves, so without the added check this file would load; the one
        // error can only come from that check.
        var result = loader.LoadScene(ContentFixtures.File, ContentFixtures.Scene("""{ "id": "a", "components": [ { "$type": "FixtureNode", "links": ["a"] } ] }"""), engine);

        Assert.Equal("content/levels/fixture.json: object 'a': FixtureNode.links: needs at least 2 links, found 1", Assert.Single(result.Errors).ToString());
        Assert.Empty(engine.ActiveScene.Roots);
    }
}
