/*
 * Checks the lists a DrawRegistry keeps of what is to be drawn, and the version number that tells
 * when static geometry has to be rebuilt. Each test makes an Engine, takes its registry, changes
 * scene objects or behaviours, and reads the registry again. The drawables are never handed to the
 * registry by the tests: enabling, activating, destroying and scene loading must update it by
 * themselves. Destruction needs a Frame before its effect can be seen, so tests that destroy
 * something run one first.
 */
using System.Numerics;
using DeliveryCity.Platform.Drawing;
using DeliveryCity.Platform.Scene;

namespace DeliveryCity.Tests.Platform.Drawing;

public class DrawRegistryTests
{
    /// <summary>
    /// Each name here needs an arm in both Add and ListOf, which throw for a name they don't know.
    /// </summary>
    public static TheoryData<string> Kinds => new() { "mesh", "sprite", "line", "particles", "label" };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_drawable_is_listed_exactly_while_enabled_on_an_active_object(string kind)
    {
        var engine = new Engine();
        var registry = DrawRegistry.Of(engine);
        var parent = engine.CreateObject("garage");
        // The parent is off before the drawable exists, so the drawable is enabled and still must
        // not be listed: its own Enabled flag is not enough.
        parent.SetActive(false);
        var drawable = Add(engine.CreateObject("marker", parent), kind);
        // Fetched once and checked after each change below, so the registry must give out a live
        // list and not a snapshot.
        var list = ListOf(registry, kind);
        Assert.Empty(list);

        parent.SetActive(true);
        Assert.Equal([drawable], list);
        parent.SetActive(false);
        Assert.Empty(list);
        parent.SetActive(true);
        drawable.Enabled = false;
        Assert.Empty(list);
        drawable.Enabled = true;
        Assert.Equal([drawable], list);

        // Destruction takes effect at the end of the frame, so the object is still drawn until then.
        engine.Destroy(parent);
        Assert.Equal([drawable], list);
        engine.Frame(0.1f);
        Assert.Empty(list);
        Assert.False(drawable.IsListed);
    }

    [Fact]
    public void Dropping_one_drawable_keeps_the_others_listed_and_removable()
    {
        var engine = new Engine();
        var registry = DrawRegistry.Of(engine);
        var sprites = new[] { "a", "b", "c", "d" }.Select(n => engine.CreateObject(n).AddBehaviour<SpriteRenderer>()).ToArray();

        // Removes the first, then the last, then one by switching off its object. Only "c" is
        // left, and it must still be removable after its neighbours have gone, which would fail if
        // the registry lost track of its place.
        sprites[0].Enabled = false;
        sprites[3].Enabled = false;
        sprites[1].SceneObject.SetActive(false);

        Assert.Equal([sprites[2]], registry.Sprites);
        sprites[2].Enabled = false;
        Assert.Empty(registry.Sprites);
        sprites[3].Enabled = true;
        sprites[0].Enabled = true;
        // Sorted by name because "d" was enabled before "a" and the list promises no particular
        // order.
        Assert.Equal([sprites[0], sprites[3]], registry.Sprites.OrderBy(s => s.SceneObject.Name));
    }

    [Fact]
    public void A_scene_load_unlists_the_old_scene_and_keeps_the_survivors()
    {
        var engine = new Engine();
        engine.SetSceneSource(new OneSceneSource("city1"));
        var registry = DrawRegistry.Of(engine);
        engine.CreateObject("shop").AddBehaviour<MeshRenderer>();
        var kept = engine.CreateObject("hud-label").AddBehaviour<WorldLabel>();
        // Only the label's object is marked to survive, so the load must unlist the shop's mesh
        // and keep the label.
        engine.DontDestroyOnLoad(kept.SceneObject);

        engine.LoadSceneNow("city1");

        Assert.Empty(registry.MeshRenderers);
        Assert.Equal([kept], registry.Labels);
        // The one sprite is the ground that OneSceneSource builds during the load, so drawables of
        // the new scene are listed by the time LoadSceneNow returns.
        Assert.Equal("ground", Assert.Single(registry.Sprites).SceneObject.Name);
    }

    [Theory]
    [InlineData("nothing", false)]
    [InlineData("add static", true)]
    [InlineData("move static", true)]
    [InlineData("move parent of static", true)]
    [InlineData("recolour static", true)]
    [InlineData("recolour static to the same colour", false)]
    [InlineData("disable static", true)]
    [InlineData("destroy static", true)]
    [InlineData("make dynamic static", true)]
    [InlineData("make static dynamic", true)]
    [InlineData("add dynamic", false)]
    [InlineData("move dynamic", false)]
    [InlineData("recolour dynamic", false)]
    [InlineData("hide dynamic", false)]
    public void The_static_version_changes_only_when_baked_geometry_would(string change, bool changes)
    {
        var engine = new Engine();
        var registry = DrawRegistry.Of(engine);
        var block = engine.CreateObject("block");
        // The house hangs under the block so that moving the block moves static geometry without
        // touching the house itself. The truck is the dynamic counterpart, whose changes must
        // leave the version alone.
        var house = engine.CreateObject("house", block).AddBehaviour(new MeshRenderer { Static = true, Shape = MeshShape.Model, Model = "shop-bakery" });
        var truck = engine.CreateObject("truck").AddBehaviour(new MeshRenderer { Shape = MeshShape.Model, Model = "truck" });
        // Read after the setup, so that adding the house is not counted as the change under test.
        var before = registry.StaticVersion;

        switch (change)
        {
            case "add static": engine.CreateObject("tree").AddBehaviour(new MeshRenderer { Static = true }); break;
            case "move static": house.SceneObject.LocalPosition = new Vector3(1, 0, 0); break;
            case "move parent of static": block.Position = new Vector3(0, 0, 5); break;
            case "recolour static": house.Color = DrawColor.Red; break;
            // White is the colour a new MeshRenderer already has, so this assignment changes
            // nothing that is drawn.
            case "recolour static to the same colour": house.Color = DrawColor.White; break;
            case "disable static": house.Enabled = false; break;
            case "destroy static":
                // Destroy alone leaves the house listed until the end of the frame, so the version
                // is compared only after a Frame has run.
                engine.Destroy(house.SceneObject);
                engine.Frame(0.1f);
                break;
            case "make dynamic static": truck.Static = true; break;
            case "make static dynamic": house.Static = false; break;
            case "add dynamic": engine.CreateObject("car").AddBehaviour<MeshRenderer>(); break;
            case "move dynamic": truck.SceneObject.Position = new Vector3(3, 0, 3); break;
            case "recolour dynamic": truck.Color = DrawColor.Blue; break;
            case "hide dynamic": truck.SceneObject.SetActive(false); break;
        }

        var after = registry.StaticVersion;
        Assert.Equal(changes, after != before);
        // Reading the version again with nothing changed must give the same number, or a renderer
        // would rebuild its static geometry each time it asks.
        Assert.Equal(after, registry.StaticVersion);
    }

    private static Drawable Add(SceneObject target, string kind) => kind switch
    {
        "mesh" => target.AddBehaviour<MeshRenderer>(),
        "sprite" => target.AddBehaviour<SpriteRenderer>(),
        "line" => target.AddBehaviour<LineRenderer>(),
        "particles" => target.AddBehaviour<ParticleEffect>(),
        "label" => target.AddBehaviour<WorldLabel>(),
        _ => throw new ArgumentOutOfRangeException(nameof(kind)),
    };

    /// <summary>
    /// IReadOnlyList is covariant, so a list of a concrete kind can be returned as a list of
    /// Drawable without copying it, and it stays live for the caller.
    /// </summary>
    private static IReadOnlyList<Drawable> ListOf(DrawRegistry registry, string kind) => kind switch
    {
        "mesh" => registry.MeshRenderers,
        "sprite" => registry.Sprites,
        "line" => registry.Lines,
        "particles" => registry.Particles,
        "label" => registry.Labels,
        _ => throw new ArgumentOutOfRangeException(nameof(kind)),
    };

    /// <summary>
    /// Knows one scene by name and fills it with a single ground sprite, enough to tell the new
    /// scene's drawables from the old one's.
    /// </summary>
    private sealed class OneSceneSource(string name) : ISceneSource
    {
        public bool HasScene(string scene) => scene == name;

        public void BuildScene(string scene, Engine engine) => engine.CreateObject("ground").AddBehaviour<SpriteRenderer>();
    }
}
