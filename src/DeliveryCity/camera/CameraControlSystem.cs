using System.Globalization;
using System.Numerics;
using DeliveryCity.Core;
using DeliveryCity.Hud;
using DeliveryCity.Platform.Cameras;
using DeliveryCity.Platform.Ecs;
using DeliveryCity.Platform.Hud;
using DeliveryCity.Platform.Input;
using DeliveryCity.Platform.Scene;

namespace DeliveryCity.camera;

// One finger pans the city camera inside the pan box; two fingers zoom it, eased toward a target kept in limits, with
// the city under the pinch's centre held in place. Both act on the city camera whichever camera is live, so a move
// made meanwhile shows once it is live again. The keys act only while it is live. At level start (and when the screen
// changes size before the player has moved the view) the cameras are framed around the city and the HUD.
public sealed class CameraControlSystem : IInitSystem, IRunSystem
{
    // A jump longer than this in one frame is a glitch of the touch report, not a drag.
    private const float MaxFrameMove = 200f;

    private SceneData _sceneData = null!;
    private StaticData _staticData = null!;
    private Engine _engine = null!;
    private RuntimeData? _runtime = null;
    private UI? _ui = null;
    private float previousFingersDistance;
    private float currentFingersDistance;
    private VirtualCamera _mainVirtualCameraRef = null!;
    private Vector2 _screenSize;

    // The fingers of the pinch being measured: when the first two touches become another pair (a finger lifts while
    // two others stay), their distance starts over instead of counting the swap as a pinch.
    private int _pinchFingerA = -1;
    private int _pinchFingerB = -1;

    private readonly CameraKeys _keys = new();
    private readonly RouteFraming _route = new();
    private readonly Dictionary<VirtualCamera, float> _authoredSizes = [];
    private CityFraming _framing = null!;
    private bool _moved;
    private (Vector3 Position, float Size)? _framed;
    private float _hudScale;

    public void Init()
    {
        _mainVirtualCameraRef = _sceneData.MainVirtualCamera;
        var input = InputModule.Of(_engine).State;
        _screenSize = new Vector2(input.ScreenWidth, input.ScreenHeight);
        _engine.Log.Log(string.Format(CultureInfo.InvariantCulture, "screen size: {0} /dpi: {1}", _screenSize, input.Dpi));
        Frame(_screenSize);
    }

    public void Run()
    {
        var input = InputModule.Of(_engine).State;
        var screen = new Vector2(input.ScreenWidth, input.ScreenHeight);
        // A new UI scale moves the HUD's bars as a new screen size does.
        if (screen != _framing.Screen || HudScale() != _hudScale) Frame(screen);
        if (_mainVirtualCameraRef is not { IsDestroyed: false }) return;

        if (input.TouchCount == 1)
            Pan(input.GetTouch(0));
        else if (input.TouchCount >= 2)
            Zoom(input.GetTouch(0), input.GetTouch(1));

        var t = _engine.Clock.DeltaTime;
        if (_runtime is not null && _route.Run(_engine, _runtime, View, _framing, _staticData, t) is { } glide)
            Move(glide, byPlayer: false);

        // The keys zoom toward the middle of what the HUD leaves free, the footer's room taken while a route is built.
        var centre = _runtime is { BuildPathState: true } ? _framing.Docked.Center : _framing.Open.Center;
        if (CameraBrain.Of(_engine).ActiveVirtualCamera == _mainVirtualCameraRef
            && _keys.Run(input, View, centre, _staticData.MinZoomScale, _framing.ZoomOutLimit(_staticData), _staticData.MainVirtualCameraZoomLerp, t) is { } keyed)
            Move(keyed, byPlayer: true);
    }

    private OrthoView View => CityFraming.ViewOf(_mainVirtualCameraRef, _framing.Screen);

    // The level's framing knows neither the screen nor the HUD; the one worked out here replaces it.
    private void Frame(Vector2 screen)
    {
        _framing = CityFraming.Compute(_engine, _sceneData, _staticData, _ui, screen, AuthoredSize);
        _hudScale = HudScale();
        if (_moved || _mainVirtualCameraRef is not { IsDestroyed: false } city) return;
        // A view set by anything else since the last framing is kept as well.
        if (_framed is { } framed && (framed.Position != city.SceneObject.Position || framed.Size != city.Lens.OrthographicSize)) return;
        CityFraming.Apply(city, _framing.Overview);
        _framed = (city.SceneObject.Position, city.Lens.OrthographicSize);
    }

    private float HudScale() => _ui is { IsDestroyed: false } ui && ui.GetBehaviour<Canvas>() is { } canvas ? canvas.ScaleFactor : 1f;

    private float AuthoredSize(VirtualCamera camera)
    {
        if (!_authoredSizes.TryGetValue(camera, out var size))
            _authoredSizes[camera] = size = camera.Lens.OrthographicSize;
        return size;
    }

    private void Move(in OrthoView view, bool byPlayer)
    {
        if (byPlayer) _route.Cancel();
        _moved = true;
        var target = _mainVirtualCameraRef.SceneObject;
        target.Position = _framing.KeepInPanBox(view.Position);
        _mainVirtualCameraRef.Lens.OrthographicSize = view.Size;
    }

    private void Pan(in Touch touch)
    {
        if (touch.Phase != TouchPhase.Moved)
            return;
        var d = touch.DeltaPosition;
        var length = d.Length();
        if (length > MaxFrameMove)
            return;
        if (!(length > _staticData.moveCameraThreshold))
            return;

        var target = _mainVirtualCameraRef.SceneObject;
        var p = target.LocalPosition;
        var step = _engine.Clock.DeltaTime * _staticData.MainVirtualCameraMoveSensitivity;
        var x = KeepWithin(p.X - (d.X * step), _framing.PanMin.X, _framing.PanMax.X);
        var z = KeepWithin(p.Z - (d.Y * step), _framing.PanMin.Y, _framing.PanMax.Y);
        target.LocalPosition = new Vector3(x, p.Y, z);
        _route.Cancel();
        _moved = true;
    }

    private void Zoom(in Touch first, in Touch second)
    {
        _keys.Cancel();
        var distance = Vector2.Distance(first.Position, second.Position);
        var samePair = first.FingerId == _pinchFingerA && second.FingerId == _pinchFingerB;
        if (first.Phase == TouchPhase.Began || second.Phase == TouchPhase.Began || !samePair)
        {
            _pinchFingerA = first.FingerId;
            _pinchFingerB = second.FingerId;
            previousFingersDistance = distance;
            currentFingersDistance = distance;
            return;
        }

        if (first.Phase != TouchPhase.Moved && second.Phase != TouchPhase.Moved)
            return;

        previousFingersDistance = currentFingersDistance;
        currentFingersDistance = distance;
        var t = _engine.Clock.DeltaTime;
        var delta = (previousFingersDistance - currentFingersDistance) * t * _staticData.MainVirtualCameraZoomSens;
        _engine.Log.Log($"{delta}");

        var size = _mainVirtualCameraRef.Lens.OrthographicSize;
        var target = Limit(size + delta, _staticData.MinZoomScale, _framing.ZoomOutLimit(_staticData));
        var factor = Math.Clamp(_staticData.MainVirtualCameraZoomLerp * t, 0f, 1f);
        var centre = (first.Position + second.Position) * 0.5f;
        Move(View.ZoomedAbout(size + ((target - size) * factor), centre), byPlayer: true);
    }

    // The pan limits by the minimum first, then by the maximum.
    private static float KeepWithin(float value, float min, float max)
    {
        if (value < min)
            value = min;
        return value > max ? max : value;
    }

    // The zoom target: below the minimum gives the minimum, else above the maximum gives the maximum.
    private static float Limit(float value, float min, float max)
    {
        if (value < min)
            return min;
        return value > max ? max : value;
    }
}
