using DeliveryCity.Desktop.App;

namespace DeliveryCity.Tests.Desktop;

public sealed class PauseStateTests
{
    // Each window frame as "e" (Esc went down), "u" (window unfocused), "c" (click), "-" (nothing); the result
    // says for each frame whether a game frame ran ("r") or not (".").
    [Theory]
    [InlineData("- - -", "r r r")]
    [InlineData("- e - - e -", "r . . . . r")]
    [InlineData("- u - -", "r . . .")]
    [InlineData("u - c -", ". . . r")]
    [InlineData("u e - u -", ". . r . .")]
    [InlineData("e c c -", ". . r r")]
    public void Esc_toggles_focus_loss_pauses_and_the_resuming_frame_runs_nothing(string frames, string expected)
    {
        var pause = new PauseState();
        var ran = new List<string>();
        foreach (var frame in frames.Split(' '))
            ran.Add(pause.Update(escapePressed: frame == "e", focused: frame != "u", clicked: frame == "c") ? "r" : ".");
        Assert.Equal(expected, string.Join(' ', ran));
    }
}
