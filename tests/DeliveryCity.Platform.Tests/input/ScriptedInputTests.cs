/*
 * Checks that ScriptedInput turns queued actions into touches and keys, frame by frame. Play runs
 * a script as the input source of a fresh engine and writes what each frame holds as lines of
 * text, which the gesture table lists in full. The other tests cover when a script counts as idle,
 * how screen size and density reach the state, and which frame counts are refused.
 */
using System.Globalization;
using System.Numerics;
using DeliveryCity.Platform.Input;
using DeliveryCity.Platform.Scene;

namespace DeliveryCity.Tests.Platform.Input;

public class ScriptedInputTests
{
    // Runs the script through an engine's input step and writes each frame's touches and keys as text.
    private static List<string> Play(ScriptedInput script, int frames)
    {
        var engine = new Engine();
        var input = InputModule.Of(engine);
        input.Source = script;
        var lines = new List<string>();
        // Counting from 1 matches the expected lines. A frame without input writes nothing, so a
        // wait shows up only as a gap in the numbers.
        for (var frame = 1; frame <= frames; frame++)
        {
            engine.Frame(0.02f);
            foreach (var t in input.State.Touches)
            {
                // The invariant culture and at most one decimal keep the text the same on every
                // machine.
                lines.Add(string.Create(CultureInfo.InvariantCulture,
                    $"{frame} f{t.FingerId} {t.Phase} ({t.Position.X:0.#},{t.Position.Y:0.#}) d({t.DeltaPosition.X:0.#},{t.DeltaPosition.Y:0.#})"));
            }

            // Keys follow the frame's touches, in the order of the enum's values. GetKeyDown is
            // asked first, so a key that is both newly down and held writes one line, as "key".
            foreach (var key in Enum.GetValues<Key>())
            {
                if (input.State.GetKeyDown(key)) lines.Add($"{frame} key {key}");
                else if (input.State.GetKey(key)) lines.Add($"{frame} held {key}");
            }
        }

        return lines;
    }

    /// <summary>
    /// Rows hold functions rather than finished scripts, so each case plays on a new ScriptedInput.
    /// A drag over n frames takes n + 2: Began at the start, n steps, then Ended at the last
    /// position without movement; (30, 60) over 3 steps moves (10, 20) each. Pinch sizes are the
    /// distance between the fingers, so 100 around x 500 puts them at 450 and 550, and widening to
    /// 160 over 2 steps moves each by 15. A key takes one frame, and its release writes no line.
    /// </summary>
    public static TheoryData<string, Func<ScriptedInput, ScriptedInput>, string[]> Gestures() => new()
    {
        {
            "tap", s => s.Tap(new Vector2(200, 50)),
            ["1 f0 Began (200,50) d(0,0)", "2 f0 Ended (200,50) d(0,0)"]
        },
        {
            "drag", s => s.Drag(new Vector2(100, 100), new Vector2(130, 160), 3),
            [
                "1 f0 Began (100,100) d(0,0)", "2 f0 Moved (110,120) d(10,20)", "3 f0 Moved (120,140) d(10,20)",
                "4 f0 Moved (130,160) d(10,20)", "5 f0 Ended (130,160) d(0,0)",
            ]
        },
        {
            "drag that goes nowhere", s => s.Drag(new Vector2(5, 5), new Vector2(5, 5), 2),
            ["1 f0 Began (5,5) d(0,0)", "2 f0 Stationary (5,5) d(0,0)", "3 f0 Stationary (5,5) d(0,0)", "4 f0 Ended (5,5) d(0,0)"]
        },
        {
            "pinch apart", s => s.Pinch(new Vector2(500, 300), 100, 160, 2),
            [
                "1 f0 Began (450,300) d(0,0)", "1 f1 Began (550,300) d(0,0)",
                "2 f0 Moved (435,300) d(-15,0)", "2 f1 Moved (565,300) d(15,0)",
                "3 f0 Moved (420,300) d(-15,0)", "3 f1 Moved (580,300) d(15,0)",
                "4 f0 Ended (420,300) d(0,0)", "4 f1 Ended (580,300) d(0,0)",
            ]
        },
        {
            "pinch together", s => s.Pinch(new Vector2(0, 10), 40, 20, 1),
            [
                "1 f0 Began (-20,10) d(0,0)", "1 f1 Began (20,10) d(0,0)",
                "2 f0 Moved (-10,10) d(10,0)", "2 f1 Moved (10,10) d(-10,0)",
                "3 f0 Ended (-10,10) d(0,0)", "3 f1 Ended (10,10) d(0,0)",
            ]
        },
        {
            "hold", s => s.Hold(new Vector2(10, 20), 2),
            ["1 f0 Began (10,20) d(0,0)", "2 f0 Stationary (10,20) d(0,0)", "3 f0 Stationary (10,20) d(0,0)", "4 f0 Ended (10,20) d(0,0)"]
        },
        {
            "keys", s => s.Key(Key.F11).Key(Key.F12).Wait(1).Key(Key.J),
            ["1 key F11", "2 key F12", "4 key J"]
        },
        {
            "a held key", s => s.HoldKey(Key.Left, 3).Key(Key.Plus),
            ["1 key Left", "2 held Left", "3 held Left", "4 key Plus"]
        },
        {
            "one after another", s => s.Tap(new Vector2(1, 1)).Wait(2).Key(Key.G).Tap(new Vector2(2, 2)),
            ["1 f0 Began (1,1) d(0,0)", "2 f0 Ended (1,1) d(0,0)", "5 key G", "6 f0 Began (2,2) d(0,0)", "7 f0 Ended (2,2) d(0,0)"]
        },
    };

    [Theory]
    [MemberData(nameof(Gestures))]
    public void Actions_come_out_frame_by_frame_with_their_phases_positions_and_movement(string name, Func<ScriptedInput, ScriptedInput> script, string[] expected)
    {
        // The longest gesture ends in frame 7, so playing 10 also catches input that goes on after
        // the end.
        var lines = Play(script(new ScriptedInput()), 10);

        // The whole sequence is compared in order, and the message prints the lines that were
        // played, since a bare true or false would not show where they differ.
        Assert.True(expected.SequenceEqual(lines), $"{name}:\n{string.Join("\n", lines)}");
    }

    [Fact]
    public void The_script_is_idle_only_after_its_last_frame_has_played()
    {
        var engine = new Engine();
        // Two steps plus the press and the lift make four frames.
        var script = new ScriptedInput().Drag(Vector2.Zero, new Vector2(10, 0), 2);
        InputModule.Of(engine).Source = script;
        // The first entry is taken before any frame, so entry i is the state after frame i.
        var idle = new List<bool> { script.IsIdle };

        for (var i = 0; i < 5; i++)
        {
            engine.Frame(0.02f);
            idle.Add(script.IsIdle);
        }

        // Still busy after frame 3, because the lift has yet to play, and idle once frame 4 has
        // delivered it.
        Assert.Equal([false, false, false, false, true, true], idle);
        // An action queued after the script ran out makes it busy again.
        script.Tap(Vector2.One);
        Assert.False(script.IsIdle);
    }

    [Fact]
    public void The_screen_size_and_density_reach_every_frame()
    {
        var engine = new Engine();
        var input = InputModule.Of(engine);
        // No action is queued, so the screen values must arrive even from an idle script.
        input.Source = new ScriptedInput { ScreenWidth = 1080, ScreenHeight = 1920, Dpi = 440f };

        engine.Frame(0.02f);

        Assert.Equal((1080, 1920, 440f), (input.State.ScreenWidth, input.State.ScreenHeight, input.State.Dpi));
    }

    /// <summary>
    /// Drag and Pinch are tried with zero steps, Hold and Wait with a negative count.
    /// </summary>
    public static TheoryData<Action<ScriptedInput>> BadActions() => new()
    {
        s => s.Drag(Vector2.Zero, Vector2.One, 0),
        s => s.Pinch(Vector2.Zero, 10, 20, 0),
        s => s.Hold(Vector2.Zero, -1),
        s => s.Wait(-1),
    };

    /// <summary>
    /// No engine runs here, so the exception has to come from the call that queues the action, not
    /// from playing it.
    /// </summary>
    [Theory]
    [MemberData(nameof(BadActions))]
    public void Actions_without_frames_to_play_in_are_refused(Action<ScriptedInput> action) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => action(new ScriptedInput()));
}
