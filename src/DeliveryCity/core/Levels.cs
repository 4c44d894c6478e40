using DeliveryCity.Platform.Scene;

namespace DeliveryCity.Core;

// The level list in play order; SkipLevels leading levels are left out once the list wraps.
public sealed class Levels
{
    public string[] Scenes = [];
    public int SkipLevels;

    // An index past the end folds into the list, then into the part after the skipped levels.
    public static int WrapIndex(int stored, int sceneCount, int skipLevels)
    {
        if (stored < sceneCount)
            return stored;
        return (stored % sceneCount % (sceneCount - skipLevels)) + skipLevels;
    }

    public string CurrentScene(int stored) => Scenes[WrapIndex(stored, Scenes.Length, SkipLevels)];

    // Loads the stored level's scene at the end of the frame, replacing the current one.
    public static void LoadCurrent(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var staticData = engine.Services.Get<StaticData>()
            ?? throw new InvalidOperationException("No tuning record has been published.");
        engine.LoadScene(staticData.Levels.CurrentScene(Progress.Of(engine).CurrentLevel));
    }
}
