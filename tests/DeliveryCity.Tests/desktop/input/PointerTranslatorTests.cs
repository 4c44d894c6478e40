/*
 * Feeds PointerTranslator one mouse sample and one list of touch points per frame and checks the
 * touches it writes into an InputState. One test compares each frame of scripted sequences with a
 * text form of the state; the other turns the wheel once and adds up the finger distances as a
 * pinch reader would. Both keep one translator for the whole run, because a touch's phase and
 * movement depend on earlier frames, and clear the state before each frame.
 */
using System.Globalization;
using System.Numerics;
using DeliveryCity.Desktop.Input;
using DeliveryCity.Platform.Input;

namespace DeliveryCity.Tests.Desktop.Input;

public sealed class PointerTranslatorTests
{
    private const int Height = 720;

    public sealed record Step(MouseSample Mouse, TouchPoint[] Touches, string Expected)
    {
        /// <summary>
        /// Replaces the long text a record would print, with its nested sample and array, by the
        /// expected touches.
        /// </summary>
        public override string ToString() => Expected;
    }

    /// <summary>
    /// After the position, a MouseSample takes held, pressed and wheel. Pressed marks only the
    /// frame in which the button goes down, which is what tells Down from Held.
    /// </summary>
    private static Step Idle(float x, float y, string expected) => new(new MouseSample(new(x, y), false, false, 0f), [], expected);

    private static Step Down(float x, float y, string expected) => new(new MouseSample(new(x, y), true, true, 0f), [], expected);

    private static Step Held(float x, float y, string expected, float wheel = 0f) => new(new MouseSample(new(x, y), true, false, wheel), [], expected);

    private static Step Wheel(float x, float y, float notches, string expected) => new(new MouseSample(new(x, y), false, false, notches), [], expected);

    private static Step Touches(string expected, params TouchPoint[] touches) => new(new MouseSample(Vector2.Zero, false, false, 0f), touches, expected);

    /// <summary>
    /// Input positions count y from the top and expected ones from the bottom, so with a height of
    /// 720 the mouse at (100, 100) is expected at 100,620, and moving it up by 5 gives a delta of
    /// +5. A wheel notch puts two fingers 160 either side of the cursor, 320 apart; each then moves
    /// 8 a frame for three frames, ending 368 apart, so one notch is worth 48 pixels. An empty
    /// string means a frame without touches.
    /// </summary>
    public static TheoryData<string, Step[]> Sequences() => new()
    {
        {
            "press, hold, drag, release", [
                Idle(100, 100, ""),
                Down(100, 100, "0 Began 100,620 d0,0"),
                Held(100, 100, "0 Stationary 100,620 d0,0"),
                Held(112, 95, "0 Moved 112,625 d12,5"),
                Held(112, 95, "0 Stationary 112,625 d0,0"),
                Idle(112, 95, "0 Ended 112,625 d0,0"),
                Idle(130, 95, ""),
            ]
        },
        {
            "a click that went down and up between two frames", [
                new(new MouseSample(new(10, 700), false, true, 0f), [], "0 Began 10,20 d0,0"),
                Idle(10, 700, "0 Ended 10,20 d0,0"),
                Idle(10, 700, ""),
            ]
        },
        {
            "a release after a move ends where the mouse is", [
                Down(0, 0, "0 Began 0,720 d0,0"),
                Idle(5, 0, "0 Ended 5,720 d5,0"),
            ]
        },
        {
            "the wheel does nothing while the button is held", [
                Down(100, 100, "0 Began 100,620 d0,0"),
                Held(100, 100, "0 Stationary 100,620 d0,0", wheel: 2f),
                Idle(100, 100, "0 Ended 100,620 d0,0"),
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
                Held(640, 100, "0 Began 640,620 d0,0"),
                Idle(640, 100, "0 Ended 640,620 d0,0"),
                Idle(640, 100, ""),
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
                new(new MouseSample(new(10, 10), true, true, 0f), [new TouchPoint(0, new(10, 10))], "0 Began 10,710 d0,0"),
                new(new MouseSample(new(20, 10), true, false, 0f), [new TouchPoint(0, new(20, 10))], "0 Moved 20,710 d10,0"),
                new(new MouseSample(new(20, 10), false, false, 0f), [], "0 Ended 20,710 d0,0"),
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
            state.Clear();
            var step = steps[frame];
            translator.Translate(step.Mouse, step.Touches, Height, state);
            // The touches are compared as text so that a failure names the sequence and the frame,
            // which a bare comparison would not.
            Assert.True(step.Expected == Describe(state), $"{name}, frame {frame}: expected '{step.Expected}', got '{Describe(state)}'");
            // The pointer and button fields must follow the raw mouse even when the touches do
            // not, as while the wheel is pinching or fingers are on the touchscreen.
            Assert.Equal(new Vector2(step.Mouse.Position.X, Height - step.Mouse.Position.Y), state.PointerPosition);
            Assert.Equal(step.Mouse.Held, state.PrimaryButtonHeld);
            Assert.Equal(step.Mouse.Pressed, state.PrimaryButtonDown);
        }
    }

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
        for (var frame = 0; frame < 200; frame++)
        {
            state.Clear();
            translator.Translate(new MouseSample(cursor, false, false, frame == 0 ? notches : 0f), [], Height, state);
            if (state.TouchCount == 0)
            {
                // Only the first frame may be without touches. A later empty frame ends the
                // reading, so when a turn needs several pinches each must begin in the frame right
                // after the last one was cancelled, or the sum below falls short.
                if (frame > 0) break;
                continue;
            }

            Assert.Equal(2, state.TouchCount);
            var (left, right) = (state.GetTouch(0), state.GetTouch(1));
            Assert.Equal((0, 1), (left.FingerId, right.FingerId));
            Assert.Equal(left.Phase, right.Phase);
            Assert.Equal(new Vector2(cursor.X, Height - cursor.Y), (left.Position + right.Position) * 0.5f);
            var distance = Vector2.Distance(left.Position, right.Position);
            // Turning back brings the fingers together, and a big turn asks for more than they
            // have: -20 notches at 48 pixels is 960, yet they start 320 apart. The distance has to
            // come from several pinches, none of them closer than the minimum.
            Assert.True(distance >= PointerTranslator.PinchMinDistance, $"fingers {distance} px apart in frame {frame}");
            // What the camera's pinch zoom does with the two fingers.
            if (left.Phase == TouchPhase.Began)
            {
                // Both values restart with each pinch, so the jump from the last pinch's final
                // distance back to the starting one is not counted as zoom.
                previous = current = distance;
                gestures++;
            }
            else if (left.Phase == TouchPhase.Moved)
            {
                previous = current;
                current = distance;
                // For one notch this adds 16 three times, 320 to 336 to 352 to 368, which makes
                // 48.
                seen += current - previous;
            }
            else
            {
                Assert.Equal(TouchPhase.Cancelled, left.Phase);
            }
        }

        // Also catches a pinch that is still going when the 200 frames run out.
        Assert.False(translator.IsPinching);
        Assert.True(gestures >= 1);
        Assert.Equal(notches * PointerTranslator.PinchPixelsPerNotch, seen, 0.01f);
    }

    /// <summary>
    /// Writes the touches in the order the state holds them, so the order is checked too: a lifted
    /// finger is expected after those still down.
    /// </summary>
    private static string Describe(InputState state)
    {
        var parts = new string[state.TouchCount];
        for (var i = 0; i < state.TouchCount; i++)
        {
            var t = state.GetTouch(i);
            // The invariant culture keeps the decimal point the same on every machine, and the
            // format drops trailing zeros, so whole numbers match the plain ones in the sequences.
            parts[i] = string.Create(CultureInfo.InvariantCulture,
                $"{t.FingerId} {t.Phase} {t.Position.X:0.##},{t.Position.Y:0.##} d{t.DeltaPosition.X:0.##},{t.DeltaPosition.Y:0.##}");
        }

        return string.Join("; ", parts);
    }
}
