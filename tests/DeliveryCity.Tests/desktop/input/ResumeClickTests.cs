using System.Numerics;
using DeliveryCity.Core.Components;
using DeliveryCity.Desktop.App;
using DeliveryCity.Desktop.Input;
using DeliveryCity.Platform.Hud;
using DeliveryCity.Platform.Input;
using DeliveryCity.Tests.Hud;

namespace DeliveryCity.Tests.Desktop.Input;

// The window loop's pause and the mouse translation together, over the HUD: each window frame feeds the pause, and
// only the frames it lets run reach the game.
public sealed class ResumeClickTests
{
    private sealed class WindowMouse : IInputSource
    {
        public PointerTranslator Translator { get; } = new();

        public MouseSample Sample { get; set; }

        public ButtonEvent[] Presses { get; set; } = [];

        public void Fill(InputState state, int frame)
        {
            state.ScreenWidth = 1280;
            state.ScreenHeight = 720;
            Translator.Translate(Sample, Presses, [], 720, state);
        }
    }

    // Window frames: "e" Esc, "d" the button goes down on the garage panel's add button, "h" held, "u" up, "i" idle,
    // "q" a quick click that went down and up between two frames, "qq" two of them. Touches: what the game saw,
    // frame by frame.
    [Theory]
    [InlineData("d u", "Began Ended", 1)]
    [InlineData("q i", "Began Ended", 1)]
    [InlineData("qq i i i", "Began Ended Began Ended", 2)]
    [InlineData("e d h h h u", "", 0)]
    [InlineData("e q i", "", 0)]
    [InlineData("e q q i", "Began Ended", 1)]
    [InlineData("e qq i i i", "", 0)]
    [InlineData("e d h u d u", "Began Ended", 1)]
    [InlineData("d h e u q i", "Began Stationary Cancelled", 0)]
    [InlineData("e d h e e u d u", "Began Ended", 1)]
    public void The_click_that_resumes_from_pause_never_reaches_the_game(string frames, string touches, int presses)
    {
        var hud = new HudScreensFixture();
        hud.StartGameScreen();
        hud.OpenGaragePanel();
        hud.Frames(5);
        var mouse = new WindowMouse();
        InputModule.Of(hud.Engine).Source = mouse;
        var pause = new PauseState(mouse.Translator.SwallowPress);
        var centre = hud.Game.AddGoodsButton.GetBehaviour<RectTransform>()!.GetScreenRect().Center;
        var onButton = new Vector2(centre.X, 720 - centre.Y);
        var seen = new List<string>();

        foreach (var frame in frames.Split(' '))
        {
            var down = new ButtonEvent(true, onButton);
            var up = new ButtonEvent(false, onButton);
            (mouse.Sample, mouse.Presses) = frame switch
            {
                "d" => (new MouseSample(onButton, true, false, 0f), new[] { down }),
                "h" => (new MouseSample(onButton, true, false, 0f), []),
                "u" => (new MouseSample(onButton, false, false, 0f), [up]),
                "q" => (new MouseSample(onButton, false, false, 0f), [down, up]),
                "qq" => (new MouseSample(onButton, false, false, 0f), [down, up, down, up]),
                _ => (new MouseSample(onButton, false, false, 0f), []),
            };
            if (!pause.Update(escapePressed: frame == "e", focused: true, clicked: mouse.Presses.Any(p => p.Down))) continue;
            hud.Frames(1);
            foreach (var touch in InputModule.Of(hud.Engine).State.Touches) seen.Add(touch.Phase.ToString());
        }

        hud.Frames(5);
        Assert.Equal(touches, string.Join(' ', seen));
        Assert.Equal(presses, hud.Count<AddGoodsEvent>());
    }
}
