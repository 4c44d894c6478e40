/*
 * Runs the content classes against real files in a temporary folder: loading templates, loading
 * scenes through an engine, and writing a scene back to text. xUnit makes a new instance for each
 * test, so the constructor and Dispose give every test its own empty folder tree. The tests write
 * their JSON first, then build a loader over ContentFixtures.Registry and compare both the objects
 * made and the exact fault texts.
 */
using DeliveryCity.Platform.Content;
using DeliveryCity.Platform.Scene;

namespace DeliveryCity.Tests.Platform.Content;

public sealed class ContentFolderTests : IDisposable
{
    /// <summary>
    /// The fresh GUID keeps tests that run at the same time out of one another's files.
    /// </summary>
    private readonly string _root = Path.Combine(Path.GetTempPath(), "dc-content-" + Guid.NewGuid().ToString("N"));
    private readonly ContentPaths _paths;

    public ContentFolderTests()
    {
        _paths = new ContentPaths(_root);
        // File.WriteAllText does not create missing folders, so both must exist before a test
        // writes into them.
        Directory.CreateDirectory(_paths.LevelsFolder);
        Directory.CreateDirectory(_paths.TemplatesFolder);
    }

    public void Dispose() => Directory.Delete(_root, recursive: true);

    [Fact]
    public void Templates_may_name_one_another_and_a_broken_one_is_reported_and_left_out()
    {
        // The marker template names spark, which lives in another file, and itself in links, so
        // references must resolve whichever file is read first.
        File.WriteAllText(Path.Combine(_paths.TemplatesFolder, "marker.json"), """
            { "id": "marker", "components": [ { "$type": "FixtureNode", "prefab": "spark", "links": ["marker"] } ],
              "children": [ { "id": "icon", "position": [0, 1, 0] } ] }
            """);
        File.WriteAllText(Path.Combine(_paths.TemplatesFolder, "spark.json"), """{ "id": "spark", "components": [ { "$type": "FixtureCollider" } ] }""");
        File.WriteAllText(Path.Combine(_paths.TemplatesFolder, "broken.json"), """{ "id": "broken", "components": [ { "$type": "FixtureNode", "speed": true } ] }""");
        var registry = ContentFixtures.Registry();

        // Good templates are added to the registry that the loader was built with, which is why
        // the same registry is queried below.
        var errors = TemplateFolder.LoadAll(_paths, new SceneLoader(registry));

        Assert.Equal("content/templates/broken.json: object 'broken': FixtureNode.speed: expected a number, found true", Assert.Single(errors).ToString());
        Assert.False(registry.TryGetTemplate("broken", out _));
        Assert.True(registry.TryGetTemplate("marker", out var marker));

        var engine = new Engine();
        var made = engine.Instantiate(marker, null, new System.Numerics.Vector3(5, 0, 0), System.Numerics.Quaternion.Identity);
        var node = made.GetBehaviour<FixtureNode>()!;
        // The child's local (0, 1, 0) is added to the instance's position (5, 0, 0).
        Assert.Equal(new System.Numerics.Vector3(5, 1, 0), made.FindChild("icon")!.Position);
        // A template's reference to itself must point at the new instance's own node, not at one
        // shared between instances.
        Assert.Same(node, Assert.Single(node.links));
        Assert.True(node.WasAwoken);
        Assert.NotNull(engine.Instantiate(node.prefab!).GetBehaviour<FixtureCollider>());
    }

    [Fact]
    public void A_scene_with_faults_loads_as_an_empty_scene_and_its_faults_go_to_the_log()
    {
        File.WriteAllText(Path.Combine(_paths.LevelsFolder, "good.json"), ContentFixtures.Scene("""{ "id": "a", "components": [ { "$type": "FixtureNode" } ] }"""));
        File.WriteAllText(Path.Combine(_paths.LevelsFolder, "bad.json"), ContentFixtures.Scene("""{ "id": "a", "components": [ { "$type": "FixtureNode", "links": ["b"] } ] }"""));
        var source = new ContentSceneSource(_paths, new SceneLoader(ContentFixtures.Registry()));
        var engine = new Engine();
        engine.SetSceneSource(source);

        Assert.True(engine.LoadSceneNow("good"));
        Assert.NotNull(engine.FindObject("a"));
        // Loading still answers true, because the file was found; the fault shows only as an empty
        // scene and one error line in the log.
        Assert.True(engine.LoadSceneNow("bad"));

        Assert.Empty(engine.ActiveScene.Roots);
        var logged = Assert.Single(engine.Log.Lines, l => l.IsError);
        Assert.Equal("content/levels/bad.json: object 'a': FixtureNode.links[0]: no object 'b'", logged.Text);
        // A name holding path parts is refused even though it would lead to a file that exists.
        Assert.False(engine.LoadSceneNow("../levels/good"));
    }

    [Fact]
    public void A_written_scene_reads_back_the_same()
    {
        const string json = """
            { "objects": [
              { "id": "a", "name": "A", "active": false, "layer": "Obstacle", "position": [1.5, 0, -2], "rotation": [55, 0, 0], "scale": [1, 2, 1],
                "components": [ { "$type": "FixtureNode", "label": "Ключ — «x»", "links": ["a"], "sides": { "up": true } } ],
                "children": [ { "id": "b" } ] },
              { "id": "c" }
            ] }
            """;
        var errors = new List<ContentError>();
        var first = SceneFile.ParseScene("f.json", json, errors)!;

        // The text is compared with a second writing and not with the literal above, whose layout
        // need not match the writer's.
        var written = SceneFileWriter.Write(first);
        var again = SceneFile.ParseScene("f.json", written, errors)!;

        Assert.Empty(errors);
        Assert.Contains("\"Ключ — «x»\"", written, StringComparison.Ordinal);
        Assert.Equal(SceneFileWriter.Write(again), written);
        var a = again.Roots[0];
        Assert.Equal(("A", false, "Obstacle", 1.5f, 55f, 2f), (a.Name, a.Active, a.Layer, a.Position.X, a.Rotation.X, a.Scale.Y));
        Assert.Equal(["b"], a.Children.Select(c => c.Id));
        Assert.Equal(["a", "c"], again.Roots.Select(r => r.Id));
        // Component values are still raw JSON at this stage, so parsing and writing need no
        // registry of types.
        Assert.True(a.Components[0].TryGet("sides", out var sides) && sides.GetProperty("up").GetBoolean());
    }
}
