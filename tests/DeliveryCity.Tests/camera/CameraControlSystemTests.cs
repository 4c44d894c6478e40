/*
 * Drives the city camera with scripted touches in a fixture city and compares its position and
 * lens size with values worked out by hand. PanCity and ZoomCity supply round tuning numbers; a
 * test then places the camera or sets its size, queues a gesture, plays it in 0.02 s frames and
 * reads the result back. The tuning and the frame time belong together, since both are factors in
 * the expected numbers. The later tests cover what single gestures miss: long pinches, a changing
 * set of fingers, and a garage camera being live.
 */
using System.Numerics;
using DeliveryCity.Platform.Input;
using DeliveryCity.Tests.Delivery;

namespace DeliveryCity.Tests.camera;

public class CameraControlSystemTests
{
    // The fixture's bounds box spans x -20..20 and z -15..15.
    [Theory]
    [InlineData(0f, 0f, 10f, 0f, -1f, 0f)]
    [InlineData(0f, 0f, 0f, 10f, 0f, -1f)]
    [InlineData(0f, 0f, -3f, 4f, 0.3f, -0.4f)]
    [InlineData(-19.5f, 0f, 10f, 0f, -20f, 0f)]
    [InlineData(19.5f, 14.8f, -10f, -10f, 20f, 15f)]
    [InlineData(0f, 0f, 2f, 0f, 0f, 0f)]
    [InlineData(0f, 0f, 2.01f, 0f, -0.201f, 0f)]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f)]
    [InlineData(0f, 0f, 201f, 0f, 0f, 0f)]
    [InlineData(10f, 0f, 200f, 0f, -10f, 0f)]
    public void One_finger_moves_the_city_camera_against_its_movement_within_the_bounds(
        float x, float z, float dx, float dy, float expectedX, float expectedZ)
    {
        // At sensitivity 5 and 0.02 s frames a pixel pans 0.1 units, so 10 px move the camera by
        // 1. The rows also fix both ends of the range: a 2 px move is ignored and 2.01 px pans its
        // full 0.201, while 200 px still pans and 201 px does not.
        var city = PanCity();
        city.CityCamera.SceneObject.LocalPosition = new Vector3(x, 30f, z);

        // Down, one move of (dx, dy), up: only the move may pan.
        city.Input.Drag(new Vector2(640f, 360f), new Vector2(640f + dx, 360f + dy), 1);
        city.PlayInput(0.02f);

        var p = city.CityCamera.SceneObject.LocalPosition;
        Assert.Equal(expectedX, p.X, 4);
        Assert.Equal(30f, p.Y);
        Assert.Equal(expectedZ, p.Z, 4);
    }

    [Fact]
    public void A_finger_resting_on_the_screen_does_not_pan()
    {
        var city = PanCity();
        var before = city.CityCamera.SceneObject.LocalPosition;

        city.Input.Hold(new Vector2(300f, 300f), 10);
        city.PlayInput(0.02f);

        Assert.Equal(before, city.CityCamera.SceneObject.LocalPosition);
    }

    // Zoom sensitivity 1, limits 10..40, easing rate 5, frames of 0.02 s: one pinch step moves the size by a tenth
    // of the way to its target.
    [Theory]
    [InlineData(20f, 200f, 300f, 1, 19.8f)]
    [InlineData(20f, 300f, 200f, 1, 20.2f)]
    [InlineData(10.1f, 200f, 300f, 1, 10.09f)]
    [InlineData(45f, 300f, 290f, 1, 44.5f)]
    [InlineData(5f, 300f, 310f, 1, 5.5f)]
    [InlineData(20f, 300f, 300f, 4, 20f)]
    public void Two_fingers_ease_the_city_camera_size_toward_a_target_kept_within_the_zoom_limits(
        float size, float fromDistance, float toDistance, int frames, float expected)
    {
        // Spreading from 200 to 300 px at size 20 sets the target to 20 - 100 * 0.02 = 18, and a
        // tenth of the way there is 19.8. From 10.1 the target would be 8.1, is raised to 10, and
        // the size becomes 10.09. A size already outside the limits is eased back in, not snapped.
        var city = ZoomCity();
        city.CityCamera.Lens.OrthographicSize = size;

        city.Input.Pinch(new Vector2(640f, 360f), fromDistance, toDistance, frames);
        city.PlayInput(0.02f);

        Assert.Equal(expected, city.CityCamera.Lens.OrthographicSize, 4);
    }

    [Theory]
    [InlineData(20f, 100f, 1200f, 10f)]
    [InlineData(20f, 1200f, 100f, 40f)]
    public void A_long_pinch_comes_to_rest_at_a_zoom_limit_and_never_passes_it(float size, float fromDistance, float toDistance, float limit)
    {
        var city = ZoomCity();
        // The pinch changes by 5.5 px a frame, which at this sensitivity shifts the target 5.5
        // units, so it reaches the limit early and the remaining frames ease the size onto it.
        city.Static.MainVirtualCameraZoomSens = 50f;
        city.CityCamera.Lens.OrthographicSize = size;
        var sizes = new List<float>();

        city.Input.Pinch(new Vector2(640f, 360f), fromDistance, toDistance, 200);
        while (!city.Input.IsIdle)
        {
            city.Frames(1, 0.02f);
            sizes.Add(city.CityCamera.Lens.OrthographicSize);
        }

        Assert.All(sizes, s => Assert.InRange(s, 10f, 40f));
        Assert.Equal(limit, sizes[^1], 2);
    }

    [Fact]
    public void A_finger_lifting_from_a_three_finger_pinch_starts_the_pinch_over_instead_of_jumping()
    {
        var city = ZoomCity();
        city.CityCamera.Lens.OrthographicSize = 20f;
        Touch T(int finger, float x, TouchPhase phase, float dx = 0f) => new(finger, new Vector2(x, 300f), new Vector2(dx, 0f), phase);
        // Fingers 0 and 1 start 100 px apart; after finger 0 lifts, the remaining two are about
        // 900 px apart. Measuring that against the old 100 would push the target to the limit of
        // 10 and drop the size to 19 in one frame.
        city.InputModule.Source = new TouchFrames(
            [T(0, 100f, TouchPhase.Began), T(1, 200f, TouchPhase.Began), T(2, 1100f, TouchPhase.Began)],
            [T(0, 100f, TouchPhase.Ended), T(1, 200f, TouchPhase.Stationary), T(2, 1100f, TouchPhase.Stationary)],
            [T(1, 199f, TouchPhase.Moved, -1f), T(2, 1101f, TouchPhase.Moved, 1f)],
            [T(1, 198f, TouchPhase.Moved, -1f), T(2, 1102f, TouchPhase.Moved, 1f)]);

        city.Frames(4, 0.02f);

        // Only the last frame is a pinch step: 2 px apart, a delta of -0.04 eased by a tenth.
        Assert.Equal(19.996f, city.CityCamera.Lens.OrthographicSize, 4);
    }

    [Fact]
    public void Pan_and_zoom_move_the_city_camera_while_a_garage_camera_is_live_and_show_once_it_is_live_again()
    {
        var city = ZoomCity();
        city.TapGarage(city.GarageA);
        // Long enough for the flight to the garage to end; otherwise the main camera would still
        // be moving and the equality below would fail whatever the input did.
        city.Frames(200);
        var garageView = city.MainCamera.SceneObject.Position;
        var start = city.CityCamera.SceneObject.Position;
        var startSize = city.CityCamera.Lens.OrthographicSize;

        city.Input.Drag(new Vector2(600f, 300f), new Vector2(640f, 300f), 4);
        city.Input.Pinch(new Vector2(640f, 360f), 300f, 200f, 2);
        city.PlayInput(0.02f);

        Assert.Equal(garageView, city.MainCamera.SceneObject.Position);
        var panned = city.CityCamera.SceneObject.Position;
        Assert.True(panned.X < start.X);
        Assert.True(city.CityCamera.Lens.OrthographicSize > startSize);

        // Route building switches back to the city camera when a build starts.
        city.SwitchTo(city.CityCamera);
        city.Frames(200);
        Assert.Equal(panned, city.MainCamera.SceneObject.Position);
        Assert.Equal(city.CityCamera.Lens.OrthographicSize, city.MainCamera.OrthographicSize);
    }

    [Fact]
    public void The_level_start_logs_the_screen_size_and_density()
    {
        var city = new FixtureCity();

        Assert.Contains(city.LogLines(), l => l.StartsWith("screen size: <1280, 720> /dpi: 96", StringComparison.Ordinal));
    }

    private static FixtureCity PanCity()
    {
        var city = new FixtureCity();
        city.Static.MainVirtualCameraMoveSensitivity = 5f;
        city.Static.moveCameraThreshold = 2f;
        return city;
    }

    /// <summary>
    /// The pan tuning is set here too because the garage test both drags and pinches.
    /// </summary>
    private static FixtureCity ZoomCity()
    {
        var city = new FixtureCity();
        city.Static.MainVirtualCameraZoomSens = 1f;
        city.Static.MinZoomScale = 10f;
        city.Static.MaxZoomScale = 40f;
        city.Static.MainVirtualCameraZoomLerp = 5f;
        city.Static.MainVirtualCameraMoveSensitivity = 5f;
        city.Static.moveCameraThreshold = 2f;
        return city;
    }
}
