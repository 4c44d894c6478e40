using System.Numerics;
using DeliveryCity.Desktop.Input;
using DeliveryCity.Platform.Input;
using DeliveryCity.Tests.Delivery;

namespace DeliveryCity.Tests.camera;

public class DesktopMouseTests
{
    // The window's mouse, one sample per frame, through the desktop's translation into touches.
    private sealed class Mouse : IInputSource
    {
        private readonly PointerTranslator _translator = new();
        private MouseSample _last = new(new Vector2(640f, 360f), false, false, 0f);

        public Queue<MouseSample> Samples { get; } = new();

        public void Fill(InputState state, int frame)
        {
            var before = _last;
            _last = Samples.TryDequeue(out var next) ? next : _last with { Wheel = 0f };
            // The left button's presses and releases, as the window hears them, from its state frame to frame.
            ButtonEvent[] presses = _last.Held == before.Held ? [] : [new ButtonEvent(_last.Held, _last.Position)];
            _translator.Translate(_last, presses, [], 720, state);
        }
    }

    // The shipped zoom tuning at 60 frames a second: a notch is a tenth of the size or so, and the limits hold.
    [Theory]
    [InlineData(1f, 14f, 15.5f)]
    [InlineData(-1f, 16.5f, 18f)]
    [InlineData(40f, 6f, 8f)]
    [InlineData(-20f, 18f, 22f)]
    [InlineData(-40f, 18f, 22f)]
    public void The_wheel_zooms_the_city_camera_in_and_out_within_the_limits(float notches, float low, float high)
    {
        var city = new FixtureCity();
        var mouse = new Mouse();
        city.InputModule.Source = mouse;

        mouse.Samples.Enqueue(new MouseSample(new Vector2(640f, 360f), false, false, notches));
        city.Frames(120, 1f / 60f);

        Assert.InRange(city.CityCamera.Lens.OrthographicSize, low, high);
    }

    [Theory]
    [InlineData("left")]
    [InlineData("right or middle")]
    public void Dragging_the_mouse_drags_the_city_along_with_it(string button)
    {
        var city = new FixtureCity();
        var mouse = new Mouse();
        city.InputModule.Source = mouse;
        var start = city.CityCamera.SceneObject.Position;
        var left = button == "left";

        // The window's y runs down: the cursor goes right and up on the screen.
        for (var i = 0; i <= 20; i++)
            mouse.Samples.Enqueue(new MouseSample(new Vector2(640f + (i * 10f), 360f - (i * 5f)), left, !left, 0f));
        mouse.Samples.Enqueue(new MouseSample(new Vector2(840f, 260f), false, false, 0f));
        city.Frames(30, 1f / 60f);

        var moved = city.CityCamera.SceneObject.Position - start;
        Assert.True(moved.X < -1f, $"moved {moved}");
        Assert.True(moved.Z < -0.5f, $"moved {moved}");
        Assert.Equal(0f, moved.Y);
    }
}
