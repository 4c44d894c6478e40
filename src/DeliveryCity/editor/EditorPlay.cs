using DeliveryCity.App;
using DeliveryCity.Platform.Content;

namespace DeliveryCity.Editor;

// The editor's Play: the city as it stands, in a game of its own, loaded the way boot loads a level but from memory,
// so nothing is written and the saved copy (if any) is left as it was. A try is not a game to keep: it has no save
// and gathers no records.
public static class EditorPlay
{
    public static GameApp Start(GameAppOptions options, string name, SceneDescription scene)
    {
        ArgumentNullException.ThrowIfNull(options);
        ArgumentNullException.ThrowIfNull(scene);
        var app = GameApp.Create(options with { Title = false, SavePath = null, RecordsPath = null });
        var held = HeldName(app, name);
        app.Content.Scenes.Hold(held, scene.File, SceneFileWriter.Write(scene));
        app.StartLevel(held);
        return app;
    }

    // The try's scene name: never one a file answers to, so the held scene is the one loaded.
    private static string HeldName(GameApp app, string name)
    {
        for (var n = 1; ; n++)
        {
            var held = n == 1 ? $"{name}-try" : $"{name}-try{n}";
            if (ContentPaths.IsPlainName(held) && !app.Content.Scenes.HasScene(held)) return held;
            if (n > 1000) throw new InvalidOperationException("no free name for the city being tried");
        }
    }
}
