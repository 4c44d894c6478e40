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

    // A game that will never be saved keeps no journal of its input (a long headless run, the two-hour soak, holds
    // its memory still); one with a save path, or asked to, keeps it.
    [Theory]
    [InlineData(false, false, false)]
    [InlineData(true, false, true)]
    [InlineData(false, true, true)]
    public void Only_a_game_that_may_be_saved_keeps_the_journal_of_its_input(bool savePath, bool keepsJournal, bool kept)
    {
        var folder = SimRuns.TempFolder();
        var input = new ScriptedInput();
        var app = GameApp.Create(new GameAppOptions
        {
            Seed = 3,
            SettingsPath = Path.Combine(folder, "settings.json"),
            Input = input,
            SavePath = savePath ? Path.Combine(folder, SaveStore.FileName) : null,
            KeepsJournal = keepsJournal,
        });
        app.StartLevel("city1");
        var autoplayer = new DeliveryCity.Autoplay.Autoplayer(app.Engine, input);
        for (var i = 0; i < 900; i++)
        {
            autoplayer.BeforeFrame();
            app.Frame(1f / 60f);
        }

        Assert.Equal(kept, app.Saves.Journal.EntryCount > 1);
        if (kept) Assert.Equal(900, app.CaptureSave().Journal.Sum(f => f.Count));
        else Assert.Throws<InvalidOperationException>(() => app.CaptureSave());
        Directory.Delete(folder, recursive: true);
    }

    // The frame a save happens in takes the state and a copy of the journal; the save made whole later (on the
    // writer's thread, frames on) is still the save of that frame.
    [Fact]
    public void A_save_taken_in_a_frame_is_that_frame_s_save_however_much_is_played_before_it_is_written()
    {
        var folder = SimRuns.TempFolder();
        var input = new ScriptedInput();
        var app = GameApp.Create(new GameAppOptions { Seed = 3, SettingsPath = Path.Combine(folder, "settings.json"), Input = input, KeepsJournal = true });
        app.StartLevel("city1");
        var autoplayer = new DeliveryCity.Autoplay.Autoplayer(app.Engine, input);
        void Play(int frames)
        {
            for (var i = 0; i < frames; i++)
            {
                autoplayer.BeforeFrame();
                app.Frame(1f / 60f);
            }
        }

        Play(600);
        var then = SaveCodec.Write(app.CaptureSave(autoplay: true));
        var taken = SaveCapture.Taken(app, autoplay: true, savedAt: null);
        Play(600);

        Assert.Equal(then, SaveCodec.Write(taken()));
        Directory.Delete(folder, recursive: true);
    }
}
