using System.Globalization;
using System.Numerics;
using DeliveryCity.Desktop.Input;
using DeliveryCity.Platform.Input;
using Raylib_cs;

namespace DeliveryCity.Tests.Desktop.Input;

// The real input source in the real window, fed by real X input: each frame's xdotool command runs to its end
// between two polls of the window, as a quick hand's press and release both land between two frames.
[Collection(WindowCollection.Name)]
public sealed class InputSourceWindowTests(WindowFixture window)
{
    // Where the cursor rests, in window pixels from the top left; the game sees y from the bottom.
    private static readonly Vector2 Rest = new(100f, 80f);

    // Frames split by "|": the xdotool command sent before the frame's poll ("-" for none), and what the game saw
    // in that frame (its touches, then "click" when the source reports the primary press, then the keys gone down).
    [XInputTheory]
    [InlineData("instant click", "click 1 | - | -", "0 Began 100,160 d0,0 click | 0 Ended 100,160 d0,0 | ")]
    [InlineData("two instant clicks in one frame", "click --repeat 2 --delay 0 1 | - | - | - | -",
        "0 Began 100,160 d0,0 click | 0 Ended 100,160 d0,0 | 0 Began 100,160 d0,0 | 0 Ended 100,160 d0,0 | ")]
    [InlineData("press held over frames", "mousedown 1 | - | mousemove_relative 5 0 | mouseup 1 | -",
        "0 Began 100,160 d0,0 click | 0 Stationary 100,160 d0,0 | 0 Moved 105,160 d5,0 | 0 Ended 105,160 d0,0 | ")]
    [InlineData("instant key press", "key j | -", "J | ")]
    [InlineData("two instant key presses in one frame", "key --delay 0 j m | - | key --delay 0 j j | -", "J M |  | J | ")]
    [InlineData("right drag", "mousedown 3 | mousemove_relative 10 0 | mousemove_relative 10 0 | mouseup 3 | -",
        " | 0 Began 100,160 d0,0 | 0 Moved 120,160 d20,0 | 0 Cancelled 120,160 d0,0 | ")]
    [InlineData("middle click without movement", "click 2 | mousedown 2 | mouseup 2 | -", " |  |  | ")]
    public void Every_press_the_window_hears_reaches_the_game_in_order(string name, string commands, string expected)
    {
        var (hooked, frames) = InWindow(commands.Split('|', StringSplitOptions.TrimEntries), Describe);

        Assert.True(expected == string.Join(" | ", frames), $"{name}: expected '{expected}', got '{string.Join(" | ", frames)}'");
        Assert.True(hooked, "the input source does not hear every click in this window");
    }

    // Wheel notches turned between two frames all reach the game's pinch (X sends each notch as a click of
    // button 4 up or 5 down).
    [XInputTheory]
    [InlineData(4, 3, 3f)]
    [InlineData(5, 2, -2f)]
    public void Every_wheel_notch_of_a_frame_reaches_the_pinch(int button, int notches, float expected)
    {
        var commands = new[] { $"click --repeat {notches} --delay 0 {button}" }.Concat(Enumerable.Repeat("-", 30)).ToArray();

        var (_, frames) = InWindow(commands, (state, _) => state.TouchCount == 2
            ? (state.GetTouch(0).Phase, Vector2.Distance(state.GetTouch(0).Position, state.GetTouch(1).Position))
            : (TouchPhase.Cancelled, 0f));

        var began = frames.First(f => f.Item1 == TouchPhase.Began).Item2;
        var last = frames.Last(f => f.Item1 == TouchPhase.Moved).Item2;
        Assert.Equal(expected * WheelPinch.PixelsPerNotch, last - began, 0.01f);
    }

    // Ctrl with a key, however quick: both in one frame, or Ctrl's press in one frame and the key with Ctrl's release
    // in the next (what an instant Ctrl+Q often gives), and Ctrl held over frames.
    [XInputTheory]
    [InlineData("key ctrl+q | -")]
    [InlineData("keydown Control_L | key q keyup Control_L | -")]
    [InlineData("keydown Control_L | - | key q | keyup Control_L")]
    public void Ctrl_and_a_key_count_together_however_quick(string commands)
    {
        var (_, frames) = InWindow(commands.Split('|', StringSplitOptions.TrimEntries),
            (_, source) => source.KeyPressed(Key.Q) && source.KeyHeld(Key.LeftControl));

        Assert.Equal(1, frames.Count(f => f));
    }

    // Shows the shared window, plays the frames through a fresh input source, hides the window again.
    private (bool Hooked, List<T> Frames) InWindow<T>(string[] commands, Func<InputState, RaylibInputSource, T> read) =>
        window.Run(() =>
        {
            Show();
            try
            {
                return Play(commands, read);
            }
            finally
            {
                Raylib.SetWindowState(ConfigFlags.HiddenWindow);
                Raylib.PollInputEvents();
            }
        });

    private static (bool Hooked, List<T> Frames) Play<T>(string[] commands, Func<InputState, RaylibInputSource, T> read)
    {
        var source = new RaylibInputSource();
        var at = Raylib.GetWindowPosition() + Rest;
        XInput.Send(string.Create(CultureInfo.InvariantCulture, $"mousemove {at.X:0} {at.Y:0}"));
        Settle(() => Raylib.GetMousePosition() == Rest, "the cursor did not reach the window");
        // What came before the test is no part of it.
        source.BeginFrame();
        source.Fill(new InputState(), 0);

        var frames = new List<T>();
        for (var frame = 0; frame < commands.Length; frame++)
        {
            if (commands[frame] != "-")
            {
                XInput.Send(commands[frame]);
                EndFrame();
            }

            Raylib.PollInputEvents();
            source.BeginFrame();
            var state = new InputState();
            source.Fill(state, frame + 1);
            frames.Add(read(state, source));
        }

        return (source.HearsEveryClick, frames);
    }

    // A game frame talks to the X server (its buffer swap) before the next poll, and the window's connection picks
    // up the input that came meanwhile; this test draws nothing, so a query that waits for the server's answer (the
    // window's position) stands in for the frame. Without it the input shows one poll late.
    private static void EndFrame()
    {
        Thread.Sleep(20);
        Raylib.GetCurrentMonitor();
    }

    // Maps the shared hidden window and gives it the keyboard: X sends input only to a mapped, focused window.
    private static void Show()
    {
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        Settle(() => Raylib.IsWindowFocused(), "the test window did not get the focus", () => Raylib.SetWindowFocused());
    }

    private static void Settle(Func<bool> done, string failure, Action? nudge = null)
    {
        for (var i = 0; i < 200 && !done(); i++)
        {
            if (i % 20 == 19) nudge?.Invoke();
            Thread.Sleep(10);
            Raylib.PollInputEvents();
        }

        if (!done()) throw new InvalidOperationException(failure);
    }

    private static string Describe(InputState state, RaylibInputSource source)
    {
        var parts = new List<string>();
        foreach (var t in state.Touches)
        {
            parts.Add(string.Create(CultureInfo.InvariantCulture,
                $"{t.FingerId} {t.Phase} {t.Position.X:0.##},{t.Position.Y:0.##} d{t.DeltaPosition.X:0.##},{t.DeltaPosition.Y:0.##}"));
        }

        if (source.PrimaryPressed) parts.Add("click");
        foreach (var key in Enum.GetValues<Key>())
        {
            if (state.GetKeyDown(key)) parts.Add(key.ToString());
        }

        return string.Join(' ', parts);
    }
}
