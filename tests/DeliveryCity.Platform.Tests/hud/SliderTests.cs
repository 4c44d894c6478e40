/*
 * Exercises Slider inside a HudFixture, first by setting its limits and value from code, then by
 * sending touches through the fixture. Results are read back as the value, the normalized value,
 * the ValueChanged calls and the fill's screen rectangle. Touch positions are screen coordinates,
 * which the slider maps along its own rectangle or, when TrackRect is set, along the track.
 */
using System.Numerics;
using DeliveryCity.Platform.Hud;
using DeliveryCity.Platform.Input;

namespace DeliveryCity.Tests.Platform.Hud;

public class SliderTests
{
    /// <summary>
    /// Normalized is (value - min) / (max - min), so 125 between 100 and 200 gives 0.25. Reversed
    /// limits work too: (3 - 10) / (0 - 10) = 0.7. Equal limits give 0 instead of dividing by zero,
    /// and NaN falls to the minimum.
    /// </summary>
    [Theory]
    [InlineData(0f, 10f, 5f, 5f, 0.5f)]
    [InlineData(0f, 10f, -1f, 0f, 0f)]
    [InlineData(0f, 10f, 11f, 10f, 1f)]
    [InlineData(0f, 301f, 301f, 301f, 1f)]
    [InlineData(0f, 301f, 150.5f, 150.5f, 0.5f)]
    [InlineData(100f, 200f, 125f, 125f, 0.25f)]
    [InlineData(5f, 5f, 7f, 5f, 0f)]
    [InlineData(10f, 0f, 3f, 3f, 0.7f)]
    [InlineData(0f, 10f, float.NaN, 0f, 0f)]
    public void The_value_is_clamped_to_the_limits_and_normalized_between_them(float min, float max, float value, float expected, float normalized)
    {
        var slider = new HudFixture().Root.AddBehaviour(new Slider { MinValue = min, MaxValue = max });

        slider.Value = value;

        Assert.Equal(expected, slider.Value, 1e-4f);
        Assert.Equal(normalized, slider.NormalizedValue, 1e-4f);
    }

    [Fact]
    public void Moving_a_limit_clamps_the_value_again_and_the_fill_follows()
    {
        var hud = new HudFixture();
        var bar = HudFixture.Place(hud.Engine.CreateObject("bar", hud.Root), 100, 100, 400, 20);
        var fill = hud.Engine.CreateObject("fill", bar.SceneObject).AddBehaviour<RectTransform>();
        // Anchors from zero to one with no size delta stretch the fill over its parent, so its
        // width shows just what the slider does to it.
        fill.AnchorMin = Vector2.Zero;
        fill.AnchorMax = Vector2.One;
        fill.SizeDelta = Vector2.Zero;
        var slider = bar.SceneObject.AddBehaviour(new Slider { MaxValue = 10f, FillRect = fill });
        var seen = new List<float>();
        slider.ValueChanged += seen.Add;

        slider.Value = 8f;
        // 8 of 10 fills 320 of the bar's 400.
        Assert.Equal(new Rect(100, 100, 320, 20), fill.GetScreenRect());
        // The value 8 no longer fits and drops to 5, which is now the maximum, so the fill takes
        // the full width.
        slider.MaxValue = 5f;

        Assert.Equal(5f, slider.Value);
        Assert.Equal(new Rect(100, 100, 400, 20), fill.GetScreenRect());
        slider.MaxValue = 20f;
        // The value stays 5, now a quarter of the range, so the width shrinks to 100.
        Assert.Equal(new Rect(100, 100, 100, 20), fill.GetScreenRect());
        // Clamping 8 to 5 raises the event, but raising the maximum to 20 does not, since only the
        // fraction changed.
        Assert.Equal([8f, 5f], seen);
    }

    [Fact]
    public void An_interactable_slider_follows_a_finger_that_pressed_it()
    {
        var hud = new HudFixture();
        var slider = HudFixture.Place(hud.Engine.CreateObject("volume", hud.Root), 100, 100, 400, 20).SceneObject
            .AddBehaviour(new Slider { MaxValue = 2f, Interactable = true });

        // With no track set, x maps along the slider's own rectangle: (200 - 100) / 400 * 2 = 0.5.
        hud.Touch(0, 200, 110, TouchPhase.Began);
        Assert.Equal(0.5f, slider.Value, 1e-4f);
        // The finger is now outside the rectangle in both directions, yet the slider still follows
        // it and stops at its maximum.
        hud.Touch(0, 900, 300, TouchPhase.Moved);
        Assert.Equal(2f, slider.Value, 1e-4f);
        // The position of the lift counts as well: (300 - 100) / 400 * 2 = 1.
        hud.Touch(0, 300, 300, TouchPhase.Ended);
        Assert.Equal(1f, slider.Value, 1e-4f);

        slider.Interactable = false;
        // This press would map to 0, so a value still at 1 shows it was ignored.
        hud.Touch(0, 100, 110, TouchPhase.Began);
        Assert.Equal(1f, slider.Value, 1e-4f);
    }

    // A slider wider than its track: a press just past the track's end (on a knob at the limit) still takes the
    // slider, and the value follows the track's edges.
    [Theory]
    [InlineData(95f, 0f)]
    [InlineData(100f, 0f)]
    [InlineData(300f, 1f)]
    [InlineData(400f, 1.5f)]
    [InlineData(505f, 2f)]
    public void A_drag_maps_the_track_s_edges_to_the_limits(float x, float expected)
    {
        var hud = new HudFixture();
        // The node spans x 90 to 510 and the track inside it 100 to 500, so presses at 95 and 505
        // hit the slider but miss the track.
        var node = HudFixture.Place(hud.Engine.CreateObject("volume", hud.Root), 90, 100, 420, 20).SceneObject;
        var track = HudFixture.Place(hud.Engine.CreateObject("track", node), 10, 0, 400, 20);
        // The starting value 0.7 matches no expected result, so a press that did nothing would
        // fail in each case.
        var slider = node.AddBehaviour(new Slider { MaxValue = 2f, Value = 0.7f, Interactable = true, TrackRect = track });

        hud.Touch(0, x, 110, TouchPhase.Began);

        Assert.Equal(expected, slider.Value, 1e-4f);
    }
}
