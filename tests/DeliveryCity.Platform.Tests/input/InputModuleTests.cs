/*
 * Checks how InputModule refills its state on each engine frame from the current source. A source
 * that gives only touches has its button and pointer derived from finger 0, while one that sets
 * the button itself keeps its own values. Without a source, nothing from the frame before may
 * remain.
 */
using System.Numerics;
using DeliveryCity.Platform.Input;
using DeliveryCity.Platform.Scene;

namespace DeliveryCity.Tests.Platform.Input;

public class InputModuleTests
{
    /// <summary>
    /// Its pointer and its only touch disagree on purpose, (7, 8) against (1, 1), so a pointer
    /// taken from the touch would show.
    /// </summary>
    private sealed class MouseLike : IInputSource
    {
        public List<int> Frames { get; } = [];

        public void Fill(InputState state, int frame)
        {
            Frames.Add(frame);
            // A mouse reports its button itself, here held with no touch of finger 0 at all.
            state.PrimaryButtonHeld = true;
            state.PointerPosition = new Vector2(7, 8);
            state.AddTouch(new Touch(3, new Vector2(1, 1), Vector2.Zero, TouchPhase.Stationary));
        }
    }

    [Fact]
    public void Finger_zero_drives_the_primary_button_and_the_pointer_when_the_source_gives_only_touches()
    {
        var engine = new Engine();
        var input = InputModule.Of(engine);
        // The hold plays in frames 1 to 3, the wait in frame 4 and the pinch in frames 5 to 7.
        // Finger 0 is the pinch's left finger, at 100 - 20 / 2 = 90 and then 100 - 40 / 2 = 80.
        input.Source = new ScriptedInput().Hold(new Vector2(30, 40), 1).Wait(1).Pinch(new Vector2(100, 100), 20, 40, 1);
        var seen = new List<(bool Down, bool Held, Vector2 Pointer)>();

        for (var i = 0; i < 7; i++)
        {
            engine.Frame(0.02f);
            seen.Add((input.State.PrimaryButtonDown, input.State.PrimaryButtonHeld, input.State.PointerPosition));
        }

        // In the frame a finger lifts, the button already reads as not held, while the pointer
        // still has the finger's last position.
        Assert.Equal(
            [
                (true, true, new Vector2(30, 40)),
                (false, true, new Vector2(30, 40)),
                (false, false, new Vector2(30, 40)),
                // With no finger down the pointer stays where it was last.
                (false, false, new Vector2(30, 40)),
                (true, true, new Vector2(90, 100)),
                (false, true, new Vector2(80, 100)),
                (false, false, new Vector2(80, 100)),
            ],
            seen);
    }

    [Fact]
    public void A_source_that_reports_its_own_button_is_left_alone_and_is_asked_once_per_frame()
    {
        var engine = new Engine();
        var input = InputModule.Of(engine);
        var source = new MouseLike();
        input.Source = source;

        engine.Frame(0.02f);
        engine.Frame(0.02f);

        // Frame numbers start at 1, and a second call within a frame would add an extra entry.
        Assert.Equal([1, 2], source.Frames);
        Assert.False(input.State.PrimaryButtonDown);
        Assert.True(input.State.PrimaryButtonHeld);
        Assert.Equal(new Vector2(7, 8), input.State.PointerPosition);
        // Both frames added a touch, so a count of 1 shows the first was cleared.
        Assert.Equal(1, input.State.TouchCount);
    }

    [Fact]
    public void Without_a_source_every_frame_starts_empty()
    {
        var engine = new Engine();
        var input = InputModule.Of(engine);
        input.Source = new MouseLike();
        // Leaves a touch and a held button in the state, so the next frame has something to clear.
        engine.Frame(0.02f);

        input.Source = null;
        // A key put straight into the state between frames must be gone after the next one too.
        input.State.PressKey(Key.J);
        engine.Frame(0.02f);

        Assert.Equal(0, input.State.TouchCount);
        Assert.False(input.State.PrimaryButtonHeld);
        Assert.False(input.State.GetKeyDown(Key.J));
    }
}
