using DeliveryCity.App;
using DeliveryCity.Core;
using DeliveryCity.Platform.Input;
using DeliveryCity.Saves;

namespace DeliveryCity.Tests.Saves;

// With a save path the game saves when the report card comes up (and resumes there); without one it writes nothing.
public sealed class AutosaveTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_report_card_saves_the_game_where_the_host_keeps_saves(bool hostSaves)
    {
        var folder = SimRuns.TempFolder();
        var savePath = Path.Combine(folder, SaveStore.FileName);
        var options = new GameAppOptions
        {
            Seed = 3,
            SettingsPath = Path.Combine(folder, "settings.json"),
            TuningOverlay = Path.Combine(SimRuns.Scripts, "quick-period.json"),
            Input = new ScriptedInput(),
            SavePath = hostSaves ? savePath : null,
        };
        var app = GameApp.Create(options);
        app.StartLevel("city2");
        var runtime = app.Engine.Services.Get<RuntimeData>()!;
        while (runtime.GameState != GameState.Win && app.Engine.Clock.FrameCount < 5000) app.Frame(1f / 60f);
        var reportFrame = app.Engine.Clock.FrameCount;
        for (var i = 0; i < 30; i++) app.Frame(1f / 60f);
        app.FlushSaves();

        Assert.Equal(GameState.Win, runtime.GameState);
        Assert.Equal(hostSaves ? [SaveStore.FileName] : Array.Empty<string>(), Directory.GetFiles(folder, "save*").Select(Path.GetFileName));
        if (!hostSaves) return;
        var save = SaveCodec.Read(savePath, File.ReadAllText(savePath));
        Assert.Equal(reportFrame, save.Frame);
        var resumed = GameApp.Resume(options with { SavePath = null }, save, savePath);
        Assert.Equal(GameState.Win, resumed.Engine.Services.Get<RuntimeData>()!.GameState);
        Assert.Equal(reportFrame, resumed.Engine.Clock.FrameCount);
    }
}
