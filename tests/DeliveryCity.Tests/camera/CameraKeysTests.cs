using System.Numerics;
using DeliveryCity.App;
using DeliveryCity.Autoplay;
using DeliveryCity.camera;
using DeliveryCity.Core;
using DeliveryCity.Desktop.Input;
using DeliveryCity.Hud;
using DeliveryCity.Platform.Cameras;
using DeliveryCity.Platform.Input;
using DeliveryCity.Tests.Tools;

namespace DeliveryCity.Tests.camera;

// The desktop's camera keys and the wheel on a shipped city at 1280x720, as the player presses them.
public sealed class CameraKeysTests
{
    private const float Dt = 1f / 60f;

    // Keys go down in the frames given, arrow keys are held for as long as asked; the mouse runs through the desktop's
    // translation, so a wheel notch is the pinch the window makes of it.
    private sealed class Keyboard : IInputSource
    {
        private readonly PointerTranslator _translator = new();
        private readonly Queue<(Key[] Down, Key[] Held, Touch[] Touches)> _frames = new();

        public Vector2 Cursor { get; set; } = new(640f, 360f);

        public float Wheel { get; set; }

        public void Press(Key key, int times = 1)
        {
            for (var i = 0; i < times; i++)
            {
                _frames.Enqueue(([key], [], []));
                _frames.Enqueue(([], [], []));
            }
        }

        public void Hold(Key key, int frames)
        {
            for (var i = 0; i < frames; i++) _frames.Enqueue(([], [key], []));
        }

        public void Tap(Vector2 at)
        {
            _frames.Enqueue(([], [], [new Touch(0, at, Vector2.Zero, TouchPhase.Began)]));
            _frames.Enqueue(([], [], [new Touch(0, at, Vector2.Zero, TouchPhase.Ended)]));
        }

        public void Fill(InputState state, int frame)
        {
            state.ScreenWidth = 1280;
            state.ScreenHeight = 720;
            var mouse = new MouseSample(new Vector2(Cursor.X, 720f - Cursor.Y), false, false, Wheel);
            Wheel = 0f;
            _translator.Translate(mouse, [], [], 720, state);
            if (!_frames.TryDequeue(out var keys)) return;
            foreach (var key in keys.Down) state.PressKey(key);
            foreach (var key in keys.Held) state.HoldKey(key);
            foreach (var touch in keys.Touches) state.AddTouch(touch);
        }
    }

    private sealed class City
    {
        public City()
        {
            App = GameApp.Create(new GameAppOptions
            {
                ContentDir = ToolRun.ShippedContent,
                Input = Input,
                SettingsPath = System.IO.Path.Combine(System.IO.Path.GetTempPath(), $"dc-keys-{Guid.NewGuid():N}", "settings.json"),
            });
            App.StartLevel("city2");
            Frames(5);
        }

        public GameApp App { get; }

        public Keyboard Input { get; } = new();

        public SceneData Scene => App.Find<SceneData>().Single();

        public VirtualCamera CityCamera => Scene.MainVirtualCamera;

        public Camera Main => CameraBrain.Of(App.Engine).MainCamera!;

        public float ZoomOutLimit => CityFraming.Compute(App.Engine, Scene, App.StaticData, App.Engine.Services.Get<UI>(), new Vector2(1280f, 720f), c => c.Lens.OrthographicSize).ZoomOutLimit(App.StaticData);

        public void Frames(int count)
        {
            for (var i = 0; i < count; i++) App.Frame(Dt);
        }

        public Vector3 GroundAt(Vector2 screen) => ScreenTaps.Ground(Main, screen)!.Value;
    }

    public static TheoryData<string, Key, int> ZoomPresses() => new()
    {
        // what, key, presses
        { "in a step", Key.Plus, 1 },
        { "out a step", Key.Minus, 1 },
        { "in to the limit", Key.Plus, 12 },
        { "out to the limit", Key.Minus, 12 },
    };

    // Each press moves the zoom target a step of 1.25 within the limits; the size eases there with the centre of the
    // room under the top bar held in place.
    [Theory]
    [MemberData(nameof(ZoomPresses))]
    public void Plus_and_minus_zoom_a_step_toward_the_centre_of_the_view_within_the_limits(string what, Key key, int presses)
    {
        var city = new City();
        var start = city.CityCamera.Lens.OrthographicSize;
        var centre = CityViewArea.Open(city.App.Engine.Services.Get<UI>(), new Vector2(1280f, 720f)).Center;
        var ground = city.GroundAt(centre);
        var (min, max) = (city.App.StaticData.MinZoomScale, city.ZoomOutLimit);
        var sizes = new List<float>();

        city.Input.Press(key, presses);
        for (var i = 0; i < 240; i++)
        {
            city.Frames(1);
            sizes.Add(city.CityCamera.Lens.OrthographicSize);
        }

        var step = key == Key.Plus ? 1f / CameraKeys.ZoomStep : CameraKeys.ZoomStep;
        var expected = Math.Clamp(start * MathF.Pow(step, presses), min, max);
        Assert.Equal(expected, sizes[^1], 3);
        Assert.All(sizes, s => Assert.InRange(s, Math.Min(min, start) - 1e-3f, Math.Max(max, start) + 1e-3f));
        var held = city.GroundAt(centre);
        Assert.True(Vector3.Distance(ground, held) < 0.05f, $"{what}: the ground under the centre moved from {ground} to {held}");
    }

    public static TheoryData<Key, float, float> Arrows() => new()
    {
        // key, world x and z the view moves per unit of travel
        { Key.Left, -1f, 0f },
        { Key.Right, 1f, 0f },
        { Key.Up, 0f, 1f },
        { Key.Down, 0f, -1f },
    };

    // Held for half a second, an arrow slides the view that way by 0.6 of the lens size; released, it stops.
    [Theory]
    [MemberData(nameof(Arrows))]
    public void An_arrow_key_pans_the_city_camera_while_it_is_held(Key key, float x, float z)
    {
        var city = new City();
        var centre = new Vector2(640f, 360f);
        var before = city.GroundAt(centre);
        var size = city.CityCamera.Lens.OrthographicSize;

        city.Input.Hold(key, 30);
        city.Frames(30);
        var moved = city.GroundAt(centre) - before;
        city.Frames(30);

        var travel = size * CameraKeys.PanPace * 0.5f;
        Assert.Equal(x * travel, moved.X, 2);
        // The screen's up is the ground's +Z seen at a slant: the ground under the centre moves further on Z.
        Assert.Equal(MathF.Sign(z), MathF.Sign(MathF.Round(moved.Z, 3)));
        Assert.True(z == 0f || MathF.Abs(moved.Z) >= travel - 0.01f, $"moved {moved}");
        Assert.Equal(moved, city.GroundAt(centre) - before);
    }

    // The sim's "key" action presses a key for a frame, or holds it with "frames": what a script plays is what the
    // keyboard does. The camera moves right by travel times the lens size and the size changes by the zoom factor.
    [Theory]
    [InlineData("{\"key\": {\"name\": \"Right\", \"frames\": 30}}", 0.6f, 1f)]
    [InlineData("{\"key\": {\"name\": \"Left\", \"frames\": 60}}", -1.2f, 1f)]
    [InlineData("{\"key\": \"Plus\"}", 0f, 0.8f)]
    [InlineData("{\"key\": \"Minus\"}", 0f, 1.25f)]
    public void A_sim_script_plays_the_camera_keys(string step, float travel, float zoom)
    {
        var output = new StringWriter();
        var runner = new DeliveryCity.Tools.Sim.SimRunner(new DeliveryCity.Tools.Sim.SimOptions { Level = "city2", ContentDir = ToolRun.ShippedContent }, output);
        runner.Run(["{\"after\": 5, \"dump\": true}", step, "{\"after\": 120, \"dump\": true}"]);

        var dumps = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => System.Text.Json.JsonDocument.Parse(l).RootElement).ToList();
        var (before, after) = (dumps[0].GetProperty("camera"), dumps[1].GetProperty("camera"));
        var size = before.GetProperty("size").GetSingle();
        Assert.Equal(before.GetProperty("position")[0].GetSingle() + (travel * size), after.GetProperty("position")[0].GetSingle(), 1);
        Assert.Equal(size * zoom, after.GetProperty("size").GetSingle(), 1);
    }

    [Fact]
    public void The_keys_leave_the_city_camera_alone_while_a_garage_camera_is_live()
    {
        var city = new City();
        var start = (city.CityCamera.SceneObject.Position, city.CityCamera.Lens.OrthographicSize);
        var garage = city.App.Engine.FindObject("garage-1")!;
        var at = city.Main.WorldToScreenPoint(garage.Position);
        city.Input.Tap(new Vector2(at.X, at.Y));
        city.Frames(3);
        Assert.NotSame(city.CityCamera, CameraBrain.Of(city.App.Engine).ActiveVirtualCamera);

        city.Input.Press(Key.Minus);
        city.Input.Hold(Key.Left, 20);
        city.Frames(60);

        Assert.Equal(start, (city.CityCamera.SceneObject.Position, city.CityCamera.Lens.OrthographicSize));
    }

    // A wheel notch is a pinch around the cursor: the ground under the cursor stays there while the size changes.
    [Theory]
    [InlineData(1f, 300f, 500f)]
    [InlineData(-1f, 300f, 500f)]
    [InlineData(3f, 1000f, 200f)]
    [InlineData(-2f, 900f, 550f)]
    public void The_wheel_zooms_toward_the_pointer_keeping_the_ground_under_it(float notches, float x, float y)
    {
        var city = new City();
        var cursor = new Vector2(x, y);
        var ground = city.GroundAt(cursor);
        var size = city.CityCamera.Lens.OrthographicSize;

        city.Input.Cursor = cursor;
        city.Input.Wheel = notches;
        city.Frames(120);

        Assert.True(notches > 0 ? city.CityCamera.Lens.OrthographicSize < size - 0.5f : city.CityCamera.Lens.OrthographicSize > size + 0.5f);
        var held = city.GroundAt(cursor);
        Assert.True(Vector3.Distance(ground, held) < 0.05f, $"the ground under the cursor moved from {ground} to {held}");
    }
}
