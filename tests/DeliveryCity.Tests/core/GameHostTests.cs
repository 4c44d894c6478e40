/*
 * Loads whole levels through a fixture and checks what the level host leaves behind: the filled
 * service slots, the hud root, the sound manager, the ECS world and the main camera. The engine
 * outlives a level, so several tests load a second scene and look at what was kept, replaced or
 * destroyed. Tests that need their own objects in a level set ExtraLevelObjects before loading,
 * because that callback runs as part of each load. SlotProbe records the state of the slots at the
 * moment a template awakes, which turns the order of creation into text that can be compared.
 */
using System.Numerics;
using DeliveryCity.Core;
using DeliveryCity.Hud;
using DeliveryCity.Platform.Cameras;
using DeliveryCity.Platform.Ecs;
using DeliveryCity.Platform.Scene;
using DeliveryCity.Roads;

namespace DeliveryCity.Tests.Core;

public class GameHostTests
{
    [Fact]
    public void The_host_fills_the_slots_before_it_makes_the_sound_manager_and_makes_that_before_the_hud()
    {
        using var level = new LevelFixture();
        var journal = new List<string>();
        // The fixture's own template is kept so that the replacement can still build the real hud
        // and only add a probe to it.
        var hud = level.StaticData.UI!;
        level.StaticData.UI = new Template("hud", e =>
        {
            var root = hud.Build(e);
            // Journal and Tag are set by the initializer before AddBehaviour receives the probe,
            // so they are in place whenever its Awake runs.
            root.AddBehaviour(new SlotProbe { Journal = journal, Tag = "hud" });
            return root;
        });
        level.StaticData.SoundManagerPrefab = new Template("sound", e =>
        {
            var root = LevelFixture.SoundManagerTree(e);
            root.AddBehaviour(new SlotProbe { Journal = journal, Tag = "sound" });
            return root;
        });

        level.Engine.LoadSceneNow("city1");

        // The order of the two lines proves that the sound manager is made first. Both end in "no
        // UI", the second too: the UI slot is still empty while the hud itself awakes, so code in
        // a hud Awake cannot look it up there.
        Assert.Equal(
            [
                "sound: SceneData RuntimeData StaticData World, sound manager, no UI",
                "hud: SceneData RuntimeData StaticData World, sound manager, no UI",
            ],
            journal);
    }

    [Fact]
    public void The_host_publishes_its_scene_data_a_fresh_runtime_state_its_tuning_and_its_world()
    {
        using var level = new LevelFixture();
        RuntimeData? fromEditor = null;
        level.ExtraLevelObjects = _ => fromEditor = new RuntimeData();

        level.Engine.LoadSceneNow("city1");

        var game = level.Game;
        var services = level.Engine.Services;
        Assert.NotSame(fromEditor, game.runtimeData);
        Assert.Same(game.runtimeData, services.Get<RuntimeData>());
        Assert.Same(game.sceneData, services.Get<SceneData>());
        Assert.Same(level.StaticData, services.Get<StaticData>());
        Assert.True(services.Get<World>()!.IsAlive);
        // The slot alone does not show that the scene uses this world; a waypoint view placed in
        // the level must be bound to the same instance.
        Assert.True(level.Engine.FindBehaviour<WaypointView>()!.World is { } bound && ReferenceEquals(bound, services.Get<World>()));
    }

    [Fact]
    public void A_level_started_without_the_boot_scene_makes_the_hud_root_and_the_sound_manager_itself()
    {
        using var level = new LevelFixture();

        level.Engine.LoadSceneNow("city1");

        // Single fails on none as well as on two, so it also catches a host that makes a second
        // hud.
        var ui = Assert.Single(level.All<UI>());
        Assert.Same(ui, level.Ui);
        var sound = Assert.Single(level.All<SoundManager>());
        Assert.Same(sound, SoundManager.Instance(level.Engine));
        Assert.Equal("250", ui.gameUIScreen.PlayerMoneyText.Value);
    }

    [Fact]
    public void The_level_loaded_by_the_boot_scene_uses_the_boot_hud_and_keeps_one_sound_manager_across_levels()
    {
        using var level = new LevelFixture();
        level.Engine.LoadSceneNow("boot");
        level.Engine.Frame(0.02f);
        // Taken while the boot scene is still active, so it cannot be a hud that a level made. The
        // switch to city1 shows only after the second frame.
        var bootUi = level.Ui;
        Assert.Equal("boot", level.Engine.ActiveScene.Name);

        level.Engine.Frame(0.02f);
        Assert.Equal("city1", level.Engine.ActiveScene.Name);
        var sound = SoundManager.Instance(level.Engine);
        level.Engine.LoadSceneNow("city2");

        Assert.Same(bootUi, Assert.Single(level.All<UI>()));
        Assert.Same(sound, Assert.Single(level.All<SoundManager>()));
        Assert.Equal("250", bootUi.gameUIScreen.PlayerMoneyText.Value);
    }

    [Fact]
    public void A_destroyed_hud_root_is_made_again_by_the_next_level()
    {
        using var level = new LevelFixture();
        level.Engine.LoadSceneNow("city1");
        var first = level.Ui;
        level.Engine.Destroy(first.SceneObject);
        // A frame runs between the destruction and the next load, so the new level starts with the
        // old hud root already gone.
        level.Engine.Frame(0.02f);

        level.Engine.LoadSceneNow("city2");

        Assert.NotSame(first, level.Ui);
        Assert.Same(level.Ui, Assert.Single(level.All<UI>()));
    }

    [Fact]
    public void A_sound_manager_placed_in_a_scene_while_one_lives_does_not_replace_it_but_survives_loads()
    {
        using var level = new LevelFixture();
        level.Engine.LoadSceneNow("city1");
        var first = SoundManager.Instance(level.Engine);
        SoundManager? placed = null;
        level.ExtraLevelObjects = e => placed = LevelFixture.SoundManagerTree(e).GetBehaviour<SoundManager>();

        level.Engine.LoadSceneNow("city2");
        level.Engine.LoadSceneNow("city1");

        Assert.Same(first, SoundManager.Instance(level.Engine));
        Assert.False(placed!.SceneObject.IsDestroyed);
        // Belonging to the persistent scene is what lets an object outlive the level that made it;
        // the manager moves there even though it is not the current instance.
        Assert.Same(level.Engine.Persistent, placed.SceneObject.Scene);
    }

    [Fact]
    public void A_destroyed_sound_manager_is_replaced_by_the_next_one_made()
    {
        using var level = new LevelFixture();
        level.Engine.LoadSceneNow("city1");
        var first = SoundManager.Instance(level.Engine)!;
        level.Engine.Destroy(first.SceneObject);
        level.Engine.Frame(0.02f);
        Assert.Null(SoundManager.Instance(level.Engine));

        level.Engine.LoadSceneNow("city2");

        Assert.NotNull(SoundManager.Instance(level.Engine));
        Assert.NotSame(first, SoundManager.Instance(level.Engine));
    }

    [Fact]
    public void Unloading_a_level_destroys_its_world_and_leaves_the_slot_holding_it_until_the_next_level()
    {
        using var level = new LevelFixture();
        level.Engine.LoadSceneNow("city1");
        var world = level.Engine.Services.Get<World>()!;
        var ui = level.Ui;

        level.Engine.LoadSceneNow("boot");

        Assert.False(world.IsAlive);
        // A filled World slot does not mean a living world. Between levels it still returns the
        // destroyed one, so code that may run then has to look at IsAlive.
        Assert.Same(world, level.Engine.Services.Get<World>());
        Assert.False(ui.SceneObject.IsDestroyed);
        Assert.NotNull(SoundManager.Instance(level.Engine));
        level.Engine.Frame(0.02f); // the destroyed level's host no longer runs anything
    }

    [Fact]
    public void The_virtual_cameras_drive_the_main_camera_the_level_names_and_blend_as_long_as_it_says()
    {
        using var level = new LevelFixture();
        var named = new List<Camera>();
        VirtualCamera? garage = null;
        level.ExtraLevelObjects = e =>
        {
            // Enabled first: the one the brain would drive if the level named none.
            e.CreateObject("overview-camera").AddBehaviour<Camera>();
            var main = e.CreateObject("main-camera").AddBehaviour(new Camera { DefaultBlend = 0.5f });
            // The callback can rely on the level's SceneData being there already, and the camera
            // it names here is still picked up by the brain.
            e.FindBehaviour<SceneData>()!.mainCamera = main;
            named.Add(main);
            var city = e.CreateObject("city-camera");
            city.Position = new Vector3(0f, 30f, 0f);
            city.AddBehaviour(new VirtualCamera { Priority = 1 });
            var garageObject = e.CreateObject("garage-camera");
            garageObject.Position = new Vector3(40f, 10f, 30f);
            garage = garageObject.AddBehaviour<VirtualCamera>();
        };
        var brain = CameraBrain.Of(level.Engine);

        level.Engine.LoadSceneNow("city1");
        level.Engine.Frame(0.1f);

        Assert.Same(named[0], brain.MainCamera);
        // City camera has priority 1 and the garage camera its default, so the city camera wins
        // and the main camera takes its position.
        Assert.Equal(new Vector3(0f, 30f, 0f), named[0].Position);
        garage!.Priority = 5;
        // The blend lasts 0.5 seconds and a frame 0.1, so after four frames 0.4 seconds have
        // passed and it is still running. The fifth reaches 0.5, ends it and puts the camera
        // exactly on the garage camera.
        for (var frame = 0; frame < 4; frame++)
        {
            level.Engine.Frame(0.1f);
            Assert.True(brain.IsBlending);
        }

        level.Engine.Frame(0.1f);
        Assert.False(brain.IsBlending);
        Assert.Equal(new Vector3(40f, 10f, 30f), named[0].Position);

        level.Engine.LoadSceneNow("city2");
        // The callback ran again for city2 and added a second main camera, which the brain must
        // now drive in place of the one from city1.
        Assert.Same(named[1], brain.MainCamera);
    }

    /// <summary>Writes which slots are filled when its template awakes.</summary>
    private sealed class SlotProbe : Behaviour
    {
        public List<string> Journal { get; init; } = [];

        public string Tag { get; init; } = "";

        protected override void Awake()
        {
            var services = Engine.Services;
            // Empty slots give null, which OfType drops. The names keep the order written here, so
            // the text shows which slots are filled but not which was filled first.
            var filled = new[]
            {
                services.Has<SceneData>() ? "SceneData" : null,
                services.Has<RuntimeData>() ? "RuntimeData" : null,
                services.Has<StaticData>() ? "StaticData" : null,
                services.Has<World>() ? "World" : null,
            }.OfType<string>();
            var sound = SoundManager.Instance(Engine) is null ? "no sound manager yet" : "sound manager";
            var ui = services.Has<UI>() ? "UI" : "no UI";
            Journal.Add($"{Tag}: {string.Join(' ', filled)}, {sound}, {ui}");
        }
    }
}
