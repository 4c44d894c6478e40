using System.Globalization;
using System.Numerics;
using DeliveryCity.Core;
using DeliveryCity.Platform.Cameras;
using DeliveryCity.Platform.Ecs;
using DeliveryCity.Platform.Input;
using DeliveryCity.Platform.Scene;

namespace DeliveryCity.camera;

// One finger pans the city camera inside the city's bounds; two fingers zoom it, eased toward a target kept in limits.
// Both act on the city camera whichever camera is live, so a move made meanwhile shows once it is live again.
public sealed class CameraControlSystem : IInitSystem, IRunSystem
{
    // A jump longer than this in one frame is a glitch of the touch report, not a drag.
    private const float MaxFrameMove = 200f;

    private SceneData _sceneData = null!;
    private StaticData _staticData = null!;
    private Engine _engine = null!;
    private float previousFingersDistance;
    private float currentFingersDistance;
    private VirtualCamera _mainVirtualCameraRef = null!;
    private Vector2 _screenSize;

    // The fingers of the pinch being measured: when the first two touches become another pair (a finger lifts while
    // two others stay), their distance starts over instead of counting the swap as a pinch.
    private int _pinchFingerA = -1;
    private int _pinchFingerB = -1;

    public void Init()
    {
        _mainVirtualCameraRef = _sceneData.MainVirtualCamera;
        var input = InputModule.Of(_engine).State;
        _screenSize = new Vector2(input.ScreenWidth, input.ScreenHeight);
        _engine.Log.Log(string.Format(CultureInfo.InvariantCulture, "screen size: {0} /dpi: {1}", _screenSize, input.Dpi));
    }

    public void Run()
    {
        var input = InputModule.Of(_engine).State;
        if (input.TouchCount == 1)
            Pan(input.GetTouch(0));
        else if (input.TouchCount >= 2)
            Zoom(input.GetTouch(0), input.GetTouch(1));
    }

    private void Pan(in Touch touch)
    {
        if (touch.Phase != TouchPhase.Moved)
            return;
        var d = touch.DeltaPosition;
        var length = d.Length();
        if (length > MaxFrameMove)
            return;
        var box = _sceneData.cityBounds.Bounds;
        var min = box.Min;
        var max = box.Max;
        if (!(length > _staticData.moveCameraThreshold))
            return;

        var target = _mainVirtualCameraRef.SceneObject;
        var p = target.LocalPosition;
        var step = _engine.Clock.DeltaTime * _staticData.MainVirtualCameraMoveSensitivity;
        var x = KeepWithin(p.X - (d.X * step), min.X, max.X);
        var z = KeepWithin(p.Z - (d.Y * step), min.Z, max.Z);
        target.LocalPosition = new Vector3(x, p.Y, z);
    }

    private void Zoom(in Touch first, in Touch second)
    {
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

        var lens = _mainVirtualCameraRef.Lens;
        var size = lens.OrthographicSize;
        var target = Limit(size + delta, _staticData.MinZoomScale, _staticData.MaxZoomScale);
        var factor = Math.Clamp(_staticData.MainVirtualCameraZoomLerp * t, 0f, 1f);
        lens.OrthographicSize = size + ((target - size) * factor);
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
