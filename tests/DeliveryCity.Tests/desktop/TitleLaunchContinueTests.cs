/*
 * Plays a seeded city for 900 frames, writes its save into a temporary folder, then starts a title
 * and resumes the offered save through TitleLaunch. The theory runs this twice, once with the save
 * as captured and once with its state altered. A faithful save must give a game equal in frame,
 * level and state; an altered one must give null and leave a renamed file behind.
 */
using DeliveryCity.App;
using DeliveryCity.Autoplay;
using DeliveryCity.Desktop.Title;
using DeliveryCity.Platform.Input;
using DeliveryCity.Saves;
using DeliveryCity.Tests.Saves;

namespace DeliveryCity.Tests.Desktop;

// Continue on the window's title hands over the saved game played back to its frame while the title showed; a save
// that does not play back is set aside and hands over nothing, so the player starts fresh.
public sealed class TitleLaunchContinueTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Continue_hands_over_the_game_played_back_while_the_title_showed(bool edited)
    {
        var folder = SimRuns.TempFolder();
        var savePath = Path.Combine(folder, SaveStore.FileName);
        var played = new ScriptedInput();
        var game = GameApp.Create(new GameAppOptions { Seed = 4, SettingsPath = Path.Combine(folder, "played.json"), Input = played, KeepsJournal = true });
        game.StartLevel("city1");
        var autoplayer = new Autoplayer(game.Engine, played);
        for (var i = 0; i < 900; i++)
        {
            autoplayer.BeforeFrame();
            game.Frame(1f / 60f);
        }

        var save = game.CaptureSave();
        // Puts a 1 before the digits of the stored money, so 50 would become 150, while the rest
        // of the save stays as captured. The text still parses as JSON, but replaying the game
        // arrives at a different state from the stored one.
        if (edited) save = save with { State = (System.Text.Json.Nodes.JsonObject)System.Text.Json.Nodes.JsonNode.Parse(save.State.ToJsonString().Replace("\"money\":", "\"money\":1", StringComparison.Ordinal))! };
        new SaveStore(savePath).Write(save);

        var input = new AutoplayInput(new ScriptedInput());
        var options = new GameAppOptions { SettingsPath = Path.Combine(folder, "settings.json"), Input = input, SavePath = savePath };
        // The title itself gets no save path; only the options passed to Plug carry it.
        var title = GameApp.Create(options with { Title = true, SavePath = null });
        title.StartFromBoot();
        using var launch = new TitleLaunch(title, input);
        launch.Plug(options, () => throw new InvalidOperationException("no fresh title here"));

        var offer = title.Title!.Offer() ?? throw new InvalidOperationException("no Continue offered");
        offer.Resume();
        var resumed = launch.Next?.Invoke();

        if (edited)
        {
            Assert.Null(resumed);
            Assert.True(File.Exists(Path.Combine(folder, "save.unreadable.json")));
        }
        else
        {
            Assert.NotNull(resumed);
            Assert.Equal((save.Frame, "city1"), (resumed.Engine.Clock.FrameCount, resumed.Engine.ActiveScene.Name));
            Assert.True(System.Text.Json.Nodes.JsonNode.DeepEquals(save.State, SaveSummary.Capture(resumed.Engine)));
        }

        Directory.Delete(folder, recursive: true);
    }
}
