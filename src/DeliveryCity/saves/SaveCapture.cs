using System.Text.Json.Nodes;
using DeliveryCity.App;
using DeliveryCity.Platform.Input;

namespace DeliveryCity.Saves;

// Makes a save of a running game, and brings a fresh game to a save's frame.
public static class SaveCapture
{
    public static SaveFile Of(GameApp app, bool autoplay, string? savedAt) => Taken(app, autoplay, savedAt)();

    // Takes the save in this frame and returns what makes it whole: the state and a plain copy of the journal are
    // taken now, the journal's save form is made when the returned function runs (on the writer's thread).
    public static Func<SaveFile> Taken(GameApp app, bool autoplay, string? savedAt)
    {
        ArgumentNullException.ThrowIfNull(app);
        var saves = app.Saves;
        var engine = app.Engine;
        var journal = saves.Journal.Copy();
        var head = new SaveFile
        {
            GameVersion = App.GameVersion.Text,
            SavedAt = savedAt,
            Start = saves.Start,
            // Play never writes the index, so the one boot read is still the stored one.
            LevelIndex = saves.Start == GameApp.BootScene ? DeliveryCity.Core.Progress.Of(engine).CurrentLevel : 0,
            Level = engine.ActiveScene.Name,
            Frame = engine.Clock.FrameCount,
            Seed = engine.Random.Seed,
            Autoplay = autoplay,
            Content = new SaveContent { Tuning = saves.TuningHash, Scenes = new(saves.SceneHashes.ToDictionary(), StringComparer.Ordinal) },
            State = SaveSummary.Capture(engine),
        };
        return () => head with { Journal = journal.ToFrames() };
    }

    public static void CheckContent(GameApp app, SaveFile save, string file)
    {
        ArgumentNullException.ThrowIfNull(app);
        // A shipped level, a player's own city or a city made from its name.
        CheckContent(save, file, app.Saves.TuningHash, app.Content.Scenes.HasScene, app.Saves.HashOf);
    }

    // The save's content against this game's: the tuning, then each city it names (held here, and unchanged).
    internal static void CheckContent(SaveFile save, string file, string tuningHash, Func<string, bool> holds, Func<string, string> hashOf)
    {
        ArgumentNullException.ThrowIfNull(save);
        if (save.Content.Tuning != tuningHash)
            throw new SaveFault(file, "was made with other tuning or templates than this game's content");
        foreach (var (scene, hash) in save.Content.Scenes)
        {
            if (!holds(scene)) throw new SaveFault(file, $"names the city '{scene}', which this game's content does not hold");
            if (hashOf(scene) != hash) throw new SaveFault(file, $"was made with another version of '{scene}' (its content has changed since)");
        }
    }

    // Plays the save's frames; the game must then stand exactly where the save says it stood.
    public static void Replay(GameApp app, SaveFile save, string file, Action? beforeFrame, IInputSource? hostInput)
    {
        ArgumentNullException.ThrowIfNull(app);
        ArgumentNullException.ThrowIfNull(save);
        var journal = app.Saves.Journal;
        var host = journal.Host;
        var replay = new ReplayInput { Drain = hostInput };
        journal.Host = replay;
        try
        {
            foreach (var frame in save.Journal)
            {
                replay.Current = frame;
                for (var i = 0; i < frame.Count; i++)
                {
                    beforeFrame?.Invoke();
                    app.Engine.Frame(frame.Dt);
                }
            }
        }
        finally
        {
            journal.Host = host;
        }

        app.CaughtUp();
        var arrived = SaveSummary.Capture(app.Engine);
        if (app.Engine.ActiveScene.Name != save.Level || !JsonNode.DeepEquals(arrived, save.State))
        {
            var why = save.GameVersion == App.GameVersion.Text ? "edited by hand, or made by another build" : $"made by version {save.GameVersion}, this is {App.GameVersion.Text}";
            throw new SaveFault(file, $"does not play back to the state it holds ({FirstDifference(save.State, arrived)}); {why}");
        }
    }


    private static string FirstDifference(JsonObject saved, JsonObject arrived)
    {
        foreach (var (key, value) in saved)
        {
            if (!JsonNode.DeepEquals(value, arrived[key])) return $"'{key}' differs";
        }

        return arrived.Count != saved.Count ? "its fields differ" : "its city differs";
    }
}
