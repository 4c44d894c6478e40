using System.Numerics;
using DeliveryCity.Platform.Cameras;

namespace DeliveryCity.Tests.Play;

// Pan, pinch and the flights between the city and the garage, as the player's fingers and taps make them.
public sealed class CameraPlayTests : IDisposable
{
    private readonly PlayCity _city = new();

    public void Dispose() => _city.Dispose();

    private VirtualCamera CityCamera => _city.Behaviour<VirtualCamera>("city-camera");

    // The city camera starts over (10, 4); the bounds are x 0..20 and z 0..8, widened to x -6 and z -1.528 so that the
    // garage (x -6) and the bottom row can each be brought to the middle of the room between the HUD's bars. The city
    // follows the finger.
    [Theory]
    [InlineData(300f, 360f, 1100f, 360f, -6f, 4f)]
    [InlineData(1100f, 360f, 300f, 360f, 20f, 4f)]
    [InlineData(640f, 150f, 640f, 600f, 10f, -1.528f)]
    [InlineData(640f, 600f, 640f, 150f, 10f, 8f)]
    [InlineData(300f, 150f, 1100f, 600f, -6f, -1.528f)]
    public void A_long_drag_pans_the_city_camera_to_the_bounds_and_no_further(float fromX, float fromY, float toX, float toY, float x, float z)
    {
        _city.Player.Drag(new Vector2(fromX, fromY), new Vector2(toX, toY), 8);
        _city.Player.Frames(1);

        var at = CityCamera.SceneObject.Position;
        Assert.Equal((x, 30f, z), (at.X, at.Y, MathF.Round(at.Z, 3)));
        Assert.Equal(at, _city.Player.Camera.SceneObject.Position);
        Assert.False(_city.Runtime.GarageState);
    }

    // Fingers apart zoom in to the smallest size, together out to the largest, easing toward it and never past it.
    [Theory]
    [InlineData(100f, 700f, 6f)]
    [InlineData(700f, 100f, 22f)]
    public void A_pinch_zooms_to_the_limit_and_never_past_it(float from, float to, float limit)
    {
        var sizes = new List<float>();
        _city.Player.Framed += () => sizes.Add(CityCamera.Lens.OrthographicSize);

        _city.Player.Pinch(new Vector2(640f, 360f), from, to, 120);

        Assert.Equal(limit, sizes[^1], 0.01f);
        Assert.All(sizes, size => Assert.InRange(size, 6f, 22f));
        Assert.Equal(limit, _city.Player.Camera.OrthographicSize, 0.01f);
    }

    [Fact]
    public void A_garage_tap_flies_to_the_garage_camera_and_the_build_flies_back_to_the_city()
    {
        var player = _city.Player;
        var brain = CameraBrain.Of(_city.App.Engine);
        var garageCamera = _city.Behaviour<VirtualCamera>("garage-camera");

        player.Tap("garage-1");
        Assert.Same(garageCamera, brain.ActiveVirtualCamera);
        Assert.Equal((1, 0), (garageCamera.Priority, CityCamera.Priority));
        Assert.True(brain.IsBlending);
        var blend = player.FramesUntil(() => !brain.IsBlending, 600, "the flight to the garage ends");
        Assert.InRange(blend, 100, 130);
        Assert.Equal(garageCamera.SceneObject.Position, player.Camera.SceneObject.Position);
        Assert.Equal(4f, player.Camera.OrthographicSize);

        player.Click("AddGoodsButton");
        player.Click("BuildPathButton");
        Assert.Same(CityCamera, brain.ActiveVirtualCamera);
        player.FramesUntil(() => !brain.IsBlending, 600, "the flight back to the city ends");
        Assert.Equal(CityCamera.SceneObject.Position, player.Camera.SceneObject.Position);
        Assert.Equal(10f, player.Camera.OrthographicSize);

        // Sending the truck off leaves the view where it is.
        player.Tap("w-1-0");
        player.Click("CreatePathButton");
        Assert.Same(CityCamera, brain.ActiveVirtualCamera);
        Assert.False(brain.IsBlending);
    }
}
