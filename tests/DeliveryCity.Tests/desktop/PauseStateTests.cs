using DeliveryCity.Desktop.App;
using DeliveryCity.Hud;

namespace DeliveryCity.Tests.Desktop;

public sealed class PauseStateTests
{
    // Each window frame as "e" (Esc went down), "u" (window unfocused), "c" (a click, not on Quit), "q" (a click on
    // the card's Quit), "f" (F1), "-" (nothing); the result says for each frame whether a game frame ran ("r") or not
    // ("."), then what is up at the end: "play", "paused", "controls", "controls paused" or "quit".
    [Theory]
    [InlineData("- - -", "r r r play")]
    [InlineData("- e - - e -", "r . . . . r play")]
    [InlineData("- u - -", "r . . . paused")]
    [InlineData("u - c -", ". . . r play")]
    [InlineData("u e - u -", ". . r . . paused")]
    [InlineData("e c c -", ". . r r play")]
    [InlineData("e q -", ". . . quit")]
    [InlineData("q - e", "r r . paused")]
    [InlineData("f - f -", ". . . r play")]
    [InlineData("f e -", ". . r play")]
    [InlineData("f c -", ". . r play")]
    [InlineData("f q -", ". . r play")]
    [InlineData("e f - f", ". . . . paused")]
    [InlineData("e f -", ". . . controls paused")]
    [InlineData("f u - c", ". . . . play")]
    public void Esc_toggles_F1_shows_the_controls_focus_loss_pauses_and_Quit_ends_only_from_the_card(string frames, string expected)
    {
        var resumedByClick = 0;
        var pause = new PauseState(() => resumedByClick++);
        var ran = new List<string>();
        foreach (var frame in frames.Split(' '))
        {
            var click = frame is "c" or "q";
            var run = pause.Update(
                escapePressed: frame == "e", focused: frame != "u", clicked: click, controlsPressed: frame == "f",
                cardButton: frame == "q" ? PauseCardButton.Quit : frame == "c" ? PauseCardButton.Resume : PauseCardButton.None);
            ran.Add(run ? "r" : ".");
        }
        var state = pause.QuitRequested ? "quit"
            : pause.ShowingControls ? (pause.Paused ? "controls paused" : "controls")
            : pause.Paused ? "paused" : "play";
        Assert.Equal(expected, string.Join(' ', ran) + " " + state);
        Assert.Equal(pause.Held, pause.Paused || pause.ShowingControls);
    }

    // s: a click on the card's Settings; x: the settings card closed. While it is up the game stays held whatever
    // comes (Esc and clicks belong to the card, focus loss changes nothing), and closing it goes back to the pause card.
    [Theory]
    [InlineData("e s", ". . settings", 1)]
    [InlineData("e s e c u f", ". . . . . . settings", 1)]
    [InlineData("e s x", ". . . paused", 1)]
    [InlineData("e s x c", ". . . . play", 2)]
    [InlineData("e s x q", ". . . . quit", 1)]
    public void The_cards_Settings_holds_the_game_until_the_settings_close_back_to_the_card(string frames, string expected, int swallowed)
    {
        var resumedByClick = 0;
        var pause = new PauseState(() => resumedByClick++);
        var ran = new List<string>();
        foreach (var frame in frames.Split(' '))
        {
            if (frame == "x") pause.SettingsClosed();
            var button = frame switch { "s" => PauseCardButton.Settings, "q" => PauseCardButton.Quit, "c" => PauseCardButton.Resume, _ => PauseCardButton.None };
            var run = pause.Update(frame == "e", frame != "u", frame is "c" or "q" or "s", frame == "f", button);
            ran.Add(run ? "r" : ".");
        }
        var state = pause.QuitRequested ? "quit" : pause.ShowingSettings ? "settings" : pause.Paused ? "paused" : "play";
        Assert.Equal(expected, string.Join(' ', ran) + " " + state);
        Assert.Equal(swallowed, resumedByClick);
        Assert.Equal(pause.ShowingSettings || pause.Paused, pause.Held);
    }

    // A click that resumes, or closes the controls, is swallowed; one that quits or lands while playing is not.
    [Theory]
    [InlineData("e c", 1)]
    [InlineData("f c", 1)]
    [InlineData("e q", 0)]
    [InlineData("c c", 0)]
    public void Only_a_click_that_lifts_the_hold_is_swallowed(string frames, int swallowed)
    {
        var resumedByClick = 0;
        var pause = new PauseState(() => resumedByClick++);
        foreach (var frame in frames.Split(' '))
            pause.Update(frame == "e", true, frame is "c" or "q", frame == "f", frame == "q" ? PauseCardButton.Quit : PauseCardButton.None);
        Assert.Equal(swallowed, resumedByClick);
    }

    [Fact]
    public void Esc_the_game_did_not_take_pauses_after_its_frame()
    {
        var pause = new PauseState();
        Assert.True(pause.Update(escapePressed: false, focused: true, clicked: false));
        pause.Pause();
        Assert.True(pause.Paused);
        Assert.False(pause.Update(escapePressed: false, focused: true, clicked: false));
        Assert.False(pause.Update(escapePressed: true, focused: true, clicked: false));
        Assert.True(pause.Update(escapePressed: false, focused: true, clicked: false));
    }
}
