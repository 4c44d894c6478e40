/*
 * Drives PointerTranslator frame by frame and compares the touches it writes into an InputState
 * with what is expected. One test walks written sequences of clicks, drags, pans, wheel turns,
 * touchscreen points and clicks that resume a paused game; the other follows a wheel turn as a
 * pinch reader would and sums the distance change. Both keep one translator for the whole run,
 * because a frame's result depends on what earlier frames left unfinished, and both clear the
 * state before each Translate call.
 */
using System.Globalization;
using System.Numerics;
using DeliveryCity.Desktop.Input;
using DeliveryCity.Platform.Input;

namespace DeliveryCity.Tests.Desktop.Input;

public sealed class PointerTranslatorTests
{
    /// <summary>
    /// Mouse and touchscreen points count y from the top, touches from the bottom: 100 becomes 720
    /// - 100 = 620.
    /// </summary>
    private const int Height = 720;

    // One window frame: the mouse now, what the left button did since the last frame, the touchscreen's points.
    // A resuming step is a frame the pause takes: its click resumes the game, and the translator sees only that.
    public sealed record Step(MouseSample Mouse, ButtonEvent[] Presses, TouchPoint[] Touches, string Expected, bool Resumes = false)
    {
        public override string ToString() => Expected;
    }

    private static ButtonEvent D(float x, float y) => new(true, new(x, y));

    private static ButtonEvent U(float x, float y) => new(false, new(x, y));

    /// <summary>
    /// The held and pan flags are the buttons' state when the frame is sampled, while presses lists
    /// what the left button did since the last frame. The two can differ: an instant click has held
    /// false and two events.
    /// </summary>
    private static Step Frame(float x, float y, bool held, ButtonEvent[] presses, string expected, bool pan = false, float wheel = 0f) =>
        new(new MouseSample(new(x, y), held, pan, wheel), presses, [], expected);

    private static Step Idle(float x, float y, string expected) => Frame(x, y, false, [], expected);

    private static Step Down(float x, float y, string expected) => Frame(x, y, true, [D(x, y)], expected);

    /// <summary>
    /// No event, since the press came earlier; it also fills frames in which queued events are
    /// still playing out.
    /// </summary>
    private static Step Held(float x, float y, string expected, float wheel = 0f) => Frame(x, y, true, [], expected, wheel: wheel);

    /// <summary>
    /// The release point equals the mouse here. A case that needs them apart, such as a release at
    /// x 5 with the mouse already at 9, uses Frame directly.
    /// </summary>
    private static Step Up(float x, float y, string expected) => Frame(x, y, false, [U(x, y)], expected);

    // Pressed and released between two frames.
    private static Step Click(float x, float y, string expected) => Frame(x, y, false, [D(x, y), U(x, y)], expected);

    /// <summary>
    /// A pan has no events, so its start and end show only as a change of the flag between frames.
    /// Its touch begins at the point where the button went down, but only once the mouse moves: x
    /// at 100, 110, 120 gives nothing, Began at 100, then Moved by 20.
    /// </summary>
    private static Step Pan(float x, float y, string expected) => Frame(x, y, false, [], expected, pan: true);

    /// <summary>
    /// Only this frame carries the wheel amount; the idle frames after it still show the pinch
    /// moving.
    /// </summary>
    private static Step Wheel(float x, float y, float notches, string expected) => Frame(x, y, false, [], expected, wheel: notches);

    /// <summary>
    /// The empty expected text is not compared, and the mouse and presses are not passed on: they
    /// only show which click the resuming step stands for.
    /// </summary>
    private static Step Resume(float x, float y, bool held, params ButtonEvent[] presses) => Frame(x, y, held, presses, "") with { Resumes = true };

    /// <summary>
    /// The mouse rests with nothing held, so only the points act. Calling it without points lifts
    /// the fingers seen before.
    /// </summary>
    private static Step Touches(string expected, params TouchPoint[] touches) => new(new MouseSample(Vector2.Zero, false, false, 0f), [], touches, expected);

    /// <summary>
    /// Each entry is a name and its steps, run in order. A touch reads as finger id, phase,
    /// position, then d and the movement from its last position; an empty text means no touch.
    /// Queued clicks play one phase a frame, so a press and release heard together give Began now
    /// and Ended in the next frame. In the one-notch pinch the fingers begin 320 px apart (480 to
    /// 800), move 8 px each in three frames, and lift 368 px apart, 48 px wider.
    /// </summary>
    public static TheoryData<string, Step[]> Sequences() => new()
    {
        {
            "press, hold, drag, release", [
                Idle(100, 100, ""),
                Down(100, 100, "0 Began 100,620 d0,0 (pressed)"),
                Held(100, 100, "0 Stationary 100,620 d0,0 (held)"),
                Held(112, 95, "0 Moved 112,625 d12,5 (held)"),
                Held(112, 95, "0 Stationary 112,625 d0,0 (held)"),
                Up(112, 95, "0 Ended 112,625 d0,0"),
                Idle(130, 95, ""),
            ]
        },
        {
            "an instant click begins at the press point and ends there in the next frame", [
                Click(10, 700, "0 Began 10,20 d0,0 (pressed)"),
                Idle(50, 600, "0 Ended 10,20 d0,0"),
                Idle(50, 600, ""),
            ]
        },
        {
            "two instant clicks in one frame play one after the other", [
                Frame(30, 30, false, [D(10, 10), U(10, 10), D(30, 30), U(30, 30)], "0 Began 10,710 d0,0 (pressed)"),
                Idle(30, 30, "0 Ended 10,710 d0,0"),
                Idle(30, 30, "0 Began 30,690 d0,0 (pressed)"),
                Idle(30, 30, "0 Ended 30,690 d0,0"),
                Idle(30, 30, ""),
            ]
        },
        {
            "a click and a press still held, in one frame", [
                Frame(20, 10, true, [D(10, 10), U(10, 10), D(20, 10)], "0 Began 10,710 d0,0 (pressed)"),
                Held(20, 10, "0 Ended 10,710 d0,0"),
                Held(25, 10, "0 Began 20,710 d0,0 (pressed)"),
                Held(25, 10, "0 Moved 25,710 d5,0 (held)"),
                Up(25, 10, "0 Ended 25,710 d0,0"),
            ]
        },
        {
            "a release after a move ends where the button came up", [
                Down(0, 0, "0 Began 0,720 d0,0 (pressed)"),
                Frame(9, 0, false, [U(5, 0)], "0 Ended 5,720 d5,0"),
            ]
        },
        {
            "a release nobody heard ends the touch where the mouse is", [
                Down(0, 0, "0 Began 0,720 d0,0 (pressed)"),
                Idle(5, 0, "0 Ended 5,720 d5,0"),
                Idle(5, 0, ""),
            ]
        },
        {
            "the wheel does nothing while the button is held", [
                Down(100, 100, "0 Began 100,620 d0,0 (pressed)"),
                Held(100, 100, "0 Stationary 100,620 d0,0 (held)", wheel: 2f),
                Up(100, 100, "0 Ended 100,620 d0,0"),
                Idle(100, 100, ""),
            ]
        },
        {
            "a wheel notch is a pinch that spreads and lifts as cancelled", [
                Wheel(640, 360, 1f, "0 Began 480,360 d0,0; 1 Began 800,360 d0,0"),
                Idle(640, 360, "0 Moved 472,360 d-8,0; 1 Moved 808,360 d8,0"),
                Idle(640, 360, "0 Moved 464,360 d-8,0; 1 Moved 816,360 d8,0"),
                Idle(640, 360, "0 Moved 456,360 d-8,0; 1 Moved 824,360 d8,0"),
                Idle(640, 360, "0 Cancelled 456,360 d0,0; 1 Cancelled 824,360 d0,0"),
                Idle(640, 360, ""),
            ]
        },
        {
            "pressing during a pinch lifts it, and the mouse begins in the next frame", [
                Wheel(640, 100, -1f, "0 Began 480,620 d0,0; 1 Began 800,620 d0,0"),
                Down(640, 100, "0 Cancelled 480,620 d0,0; 1 Cancelled 800,620 d0,0"),
                Held(640, 100, "0 Began 640,620 d0,0 (pressed)"),
                Up(640, 100, "0 Ended 640,620 d0,0"),
                Idle(640, 100, ""),
            ]
        },
        {
            "an instant click during a pinch lifts it and is played after", [
                Wheel(640, 100, 2f, "0 Began 480,620 d0,0; 1 Began 800,620 d0,0"),
                Click(600, 100, "0 Cancelled 480,620 d0,0; 1 Cancelled 800,620 d0,0"),
                Idle(600, 100, "0 Began 600,620 d0,0 (pressed)"),
                Idle(600, 100, "0 Ended 600,620 d0,0"),
                Idle(600, 100, ""),
            ]
        },
        {
            "the click that resumes, held, is nobody's until released; what went on before lifts", [
                Down(100, 100, "0 Began 100,620 d0,0 (pressed)"),
                Held(100, 100, "0 Stationary 100,620 d0,0 (held)"),
                Resume(100, 100, true, U(100, 100), D(100, 100)),
                Held(100, 100, "0 Cancelled 100,620 d0,0"),
                Held(110, 100, ""),
                Up(110, 100, ""),
                Click(110, 100, "0 Began 110,620 d0,0 (pressed)"),
                Idle(110, 100, "0 Ended 110,620 d0,0"),
            ]
        },
        {
            "an instant click resumes and does nothing else", [
                Resume(100, 100, false, D(100, 100), U(100, 100)),
                Idle(100, 100, ""),
                Idle(100, 100, ""),
            ]
        },
        {
            "an instant click right after the instant one that resumed is the player's", [
                Resume(100, 100, false, D(100, 100), U(100, 100)),
                Click(100, 100, "0 Began 100,620 d0,0 (pressed)"),
                Idle(100, 100, "0 Ended 100,620 d0,0"),
            ]
        },
        {
            "the resuming press comes up with a new click in one frame: only the new click plays", [
                Resume(100, 100, true, D(100, 100)),
                Frame(100, 100, false, [U(100, 100), D(100, 100), U(100, 100)], "0 Began 100,620 d0,0 (pressed)"),
                Idle(100, 100, "0 Ended 100,620 d0,0"),
                Idle(100, 100, ""),
            ]
        },
        {
            "a pinch going when the click resumes lifts, and the rest of the wheel is dropped", [
                Wheel(640, 360, 3f, "0 Began 480,360 d0,0; 1 Began 800,360 d0,0"),
                Resume(640, 360, false, D(640, 360), U(640, 360)),
                Idle(640, 360, "0 Cancelled 480,360 d0,0; 1 Cancelled 800,360 d0,0"),
                Idle(640, 360, ""),
            ]
        },
        {
            "a right or middle drag pans as finger 0 from where it went down, and lifts as cancelled", [
                Pan(100, 100, ""),
                Pan(100, 100, ""),
                Pan(110, 100, "0 Began 100,620 d0,0"),
                Pan(120, 90, "0 Moved 120,630 d20,10"),
                Pan(120, 90, "0 Stationary 120,630 d0,0"),
                Idle(125, 90, "0 Cancelled 125,630 d5,0"),
                Idle(125, 90, ""),
            ]
        },
        {
            "a right click without movement does nothing, nor does the wheel while it is held", [
                Pan(100, 100, ""),
                Frame(100, 100, false, [], "", pan: true, wheel: 1f),
                Idle(100, 100, ""),
                Idle(100, 100, ""),
            ]
        },
        {
            "no pan while the left button is held, nor after it until the pan button is pressed again", [
                Down(100, 100, "0 Began 100,620 d0,0 (pressed)"),
                Frame(120, 100, true, [], "0 Moved 120,620 d20,0 (held)", pan: true),
                Frame(120, 100, false, [U(120, 100)], "0 Ended 120,620 d0,0", pan: true),
                Pan(140, 100, ""),
                Idle(140, 100, ""),
                Pan(140, 100, ""),
                Pan(150, 100, "0 Began 140,620 d0,0"),
            ]
        },
        {
            "the left button lifts a pan, and its touch begins in the next frame", [
                Pan(100, 100, ""),
                Pan(110, 100, "0 Began 100,620 d0,0"),
                Frame(110, 100, true, [D(110, 100)], "0 Cancelled 110,620 d10,0", pan: true),
                Frame(110, 100, true, [], "0 Began 110,620 d0,0 (pressed)", pan: true),
                Frame(130, 100, false, [U(130, 100)], "0 Ended 130,620 d20,0", pan: true),
                Pan(150, 100, ""),
            ]
        },
        {
            "a pan button pressed during a pinch lifts it", [
                Wheel(640, 360, 1f, "0 Began 480,360 d0,0; 1 Began 800,360 d0,0"),
                Pan(640, 360, "0 Cancelled 480,360 d0,0; 1 Cancelled 800,360 d0,0"),
                Pan(650, 360, "0 Began 640,360 d0,0"),
                Idle(650, 360, "0 Cancelled 650,360 d10,0"),
            ]
        },
        {
            "touchscreen fingers keep their ids and end where they were last seen", [
                Touches("3 Began 10,710 d0,0", new TouchPoint(3, new(10, 10))),
                Touches("3 Stationary 10,710 d0,0; 7 Began 50,670 d0,0", new TouchPoint(3, new(10, 10)), new TouchPoint(7, new(50, 50))),
                Touches("7 Moved 60,660 d10,-10; 3 Ended 10,710 d0,0", new TouchPoint(7, new(60, 60))),
                Touches("7 Ended 60,660 d0,0"),
                Touches(""),
            ]
        },
        {
            "a mouse held while the touchscreen reports its finger adds no second finger", [
                new(new MouseSample(new(10, 10), true, false, 0f), [D(10, 10)], [new TouchPoint(0, new(10, 10))], "0 Began 10,710 d0,0"),
                new(new MouseSample(new(20, 10), true, false, 0f), [], [new TouchPoint(0, new(20, 10))], "0 Moved 20,710 d10,0"),
                new(new MouseSample(new(20, 10), false, false, 0f), [U(20, 10)], [], "0 Ended 20,710 d0,0"),
                Idle(20, 10, ""),
            ]
        },
    };

    [Theory]
    [MemberData(nameof(Sequences))]
    public void Mouse_wheel_and_touchscreen_become_touches_frame_by_frame(string name, Step[] steps)
    {
        var translator = new PointerTranslator();
        var state = new InputState();
        for (var frame = 0; frame < steps.Length; frame++)
        {
            var step = steps[frame];
            if (step.Resumes)
            {
                // The pause's frame: no game frame runs, the click is handed over.
                translator.SwallowPress();
                // Nothing is translated here, so a touch that was going on shows as Cancelled only
                // in the next translated frame.
                continue;
            }

            state.Clear();
            translator.Translate(step.Mouse, step.Presses, step.Touches, Height, state);
            // The message names the sequence and the frame, which a bare comparison of the two
            // texts would not.
            Assert.True(step.Expected == Describe(state), $"{name}, frame {frame}: expected '{step.Expected}', got '{Describe(state)}'");
            // The pointer follows the mouse even where the touch does not: after an instant click
            // at 10,700 with the mouse now at 50,600, the touch ends at 10,20 while the pointer is
            // at 50,120.
            Assert.Equal(new Vector2(step.Mouse.Position.X, Height - step.Mouse.Position.Y), state.PointerPosition);
        }
    }

    /// <summary>
    /// The sum must come out as notches times PixelsPerNotch for a fraction, for either direction
    /// and for large turns. Because the fingers must keep MinDistance, a long turn inwards may need
    /// several pinches in a row, which the loop allows.
    /// </summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(-1f)]
    [InlineData(5f)]
    [InlineData(-7f)]
    [InlineData(-20f)]
    [InlineData(0.5f)]
    public void Wheel_notches_reach_a_pinch_reader_as_the_full_distance_change_without_the_fingers_meeting(float notches)
    {
        var translator = new PointerTranslator();
        var state = new InputState();
        var cursor = new Vector2(300f, 200f);
        var previous = 0f;
        var current = 0f;
        var seen = 0f;
        var gestures = 0;
        // The limit keeps an endless pinch from hanging the test; the IsPinching check after the
        // loop then fails.
        for (var frame = 0; frame < 200; frame++)
        {
            state.Clear();
            translator.Translate(new MouseSample(cursor, false, false, frame == 0 ? notches : 0f), [], [], Height, state);
            if (state.TouchCount == 0)
            {
                // Frame 0 may be empty, but a later empty frame counts as the end of the turn.
                // Pinches that share one turn must therefore follow each other without a gap, or
                // the sum falls short.
                if (frame > 0) break;
                continue;
            }

            Assert.Equal(2, state.TouchCount);
            var (left, right) = (state.GetTouch(0), state.GetTouch(1));
            Assert.Equal((0, 1), (left.FingerId, right.FingerId));
            Assert.Equal(left.Phase, right.Phase);
            Assert.Equal(new Vector2(cursor.X, Height - cursor.Y), (left.Position + right.Position) * 0.5f);
            var distance = Vector2.Distance(left.Position, right.Position);
            // Distance has no sign, so fingers that met and crossed would read as spreading again.
            Assert.True(distance >= WheelPinch.MinDistance, $"fingers {distance} px apart in frame {frame}");
            // What the camera's pinch zoom does with the two fingers.
            if (left.Phase == TouchPhase.Began)
            {
                // Both distances restart, so the jump from the last pinch's end to this one's
                // start is not counted as zoom.
                previous = current = distance;
                gestures++;
            }
            else if (left.Phase == TouchPhase.Moved)
            {
                previous = current;
                current = distance;
                // For one notch the distances run 320, 336, 352, 368, so this adds 16 three times
                // and reaches 48.
                seen += current - previous;
            }
            else
            {
                // A pinch may lift only as Cancelled; Ended could pass for a click on whatever
                // lies under a finger.
                Assert.Equal(TouchPhase.Cancelled, left.Phase);
            }
        }

        Assert.False(translator.IsPinching);
        Assert.True(gestures >= 1);
        // The tolerance absorbs float rounding from summing many small changes.
        Assert.Equal(notches * WheelPinch.PixelsPerNotch, seen, 0.01f);
    }

    /// <summary>
    /// Writes the state in the notation of the sequences. Touches keep the state's order, so a case
    /// also fixes the order of fingers: the moving 7 comes before the ended 3.
    /// </summary>
    private static string Describe(InputState state)
    {
        var parts = new string[state.TouchCount];
        for (var i = 0; i < state.TouchCount; i++)
        {
            var t = state.GetTouch(i);
            // The invariant culture keeps the decimal point the same on any machine.
            parts[i] = string.Create(CultureInfo.InvariantCulture,
                $"{t.FingerId} {t.Phase} {t.Position.X:0.##},{t.Position.Y:0.##} d{t.DeltaPosition.X:0.##},{t.DeltaPosition.Y:0.##}");
        }

        var touches = string.Join("; ", parts);
        // Down is asked first, so a frame that reports both down and held reads as pressed. Pan
        // and pinch cases carry neither mark, which checks that they leave the primary button
        // alone.
        if (state.PrimaryButtonDown) return touches + " (pressed)";
        return state.PrimaryButtonHeld ? touches + " (held)" : touches;
    }
}
