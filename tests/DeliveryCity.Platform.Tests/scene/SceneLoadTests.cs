/*
 * Checks how the engine swaps scenes and what outlives the swap. Scenes are plain delegates held
 * by name in CodeScenes, which the engine asks for through ISceneSource. LoadSceneNow takes effect
 * within the call, whereas LoadScene waits for the end of the next Frame. A name the source does
 * not know raises the engine's Error event and leaves the active scene alone.
 */
using DeliveryCity.Platform.Scene;

namespace DeliveryCity.Tests.Platform.Scene;

public class SceneLoadTests
{
    private sealed class CodeScenes(Dictionary<string, Action<Engine>> scenes) : ISceneSource
    {
        public bool HasScene(string name) => scenes.ContainsKey(name);
        /// <summary>
        /// The lookup throws for an unknown name, so HasScene has to be asked first.
        /// </summary>
        public void BuildScene(string name, Engine engine) => scenes[name](engine);
    }

    [Fact]
    public void Loading_a_scene_replaces_the_current_one_at_the_end_of_the_frame_and_keeps_survivors()
    {
        var engine = new Engine();
        var journal = new List<string>();
        engine.SetSceneSource(new CodeScenes(new()
        {
            ["boot"] = e =>
            {
                e.CreateObject("boot").AddBehaviour(new Probe { Journal = journal, Tag = "boot" });
                var hud = e.CreateObject("hud");
                hud.AddBehaviour(new Probe { Journal = journal, Tag = "hud" });
                e.DontDestroyOnLoad(hud);
            },
            ["city"] = e => e.CreateObject("city").AddBehaviour(new Probe { Journal = journal, Tag = "city" }),
        }));
        Assert.True(engine.LoadSceneNow("boot"));
        engine.Frame(0.1f);
        journal.Clear();

        engine.LoadScene("city");
        Assert.Equal("boot", engine.ActiveScene.Name);
        engine.Frame(0.1f);
        Assert.Equal("city", engine.ActiveScene.Name);
        engine.Frame(0.1f);

        // The first frame still updates boot, then removes it and wakes city. City starts and
        // updates in the second. Hud has no second awake or start, since it is carried over rather
        // than rebuilt, and it updates ahead of city, having the same order but an earlier
        // creation.
        Assert.Equal(["boot.update", "hud.update", "boot.disable", "boot.destroy", "city.awake", "city.enable", "city.start", "hud.update", "city.update"], journal);
        Assert.Null(engine.FindObject("boot"));
        Assert.NotNull(engine.FindObject("hud"));
    }

    [Fact]
    public void A_missing_scene_is_reported_and_the_current_scene_stays()
    {
        var engine = new Engine();
        var errors = new List<string>();
        engine.Error += errors.Add;
        engine.SetSceneSource(new CodeScenes(new() { ["boot"] = e => e.CreateObject("boot") }));
        engine.LoadSceneNow("boot");

        engine.LoadScene("nowhere");
        engine.Frame(0.1f);

        Assert.Equal("boot", engine.ActiveScene.Name);
        Assert.Contains(errors, m => m.Contains("'nowhere'", StringComparison.Ordinal));
    }
}
