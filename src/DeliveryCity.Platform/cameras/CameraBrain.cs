using DeliveryCity.Platform.Input;
using DeliveryCity.Platform.Scene;

namespace DeliveryCity.Platform.Cameras;

/// <summary>
/// Makes the live virtual camera drive the main camera, in the camera step of every frame. The live camera is the
/// enabled one of highest priority; on a tie, the one enabled, raised or made live most recently. A change of live
/// camera blends the main camera's position, rotation (slerp) and lens to the new one over the main camera's
/// <see cref="Camera.DefaultBlend"/> seconds of game time with ease in-out; otherwise the main camera takes the live
/// camera's state exactly. Behaviours see the frame's pose in their late update, which comes after this step.
/// In the input step, cameras take the input's screen size when an input source is set.
/// </summary>
public sealed class CameraBrain
{
    // Blends end when this little game time is left, so float sums of frame times land on the end.
    private const double BlendEndTolerance = 1e-5;

    private readonly Engine _engine;
    private readonly InputModule _input;
    private readonly List<VirtualCamera> _virtualCameras = [];
    private readonly List<Camera> _cameras = [];
    private Camera? _mainCamera;
    private long _recency;
    private CameraState _blendFrom;
    private VirtualCamera? _blendFromCamera;
    private double _blendElapsed;
    private float _blendDuration;

    private CameraBrain(Engine engine)
    {
        _engine = engine;
        // Created first so its input hook runs before ours and the screen size is this frame's.
        _input = InputModule.Of(engine);
        engine.AddFrameHook(FrameStep.Input, SyncScreenSize);
        engine.AddFrameHook(FrameStep.Cameras, Step);
    }

    /// <summary>The engine's camera brain.</summary>
    public static CameraBrain Of(Engine engine) => engine.GetModule(static e => new CameraBrain(e));

    /// <summary>The virtual camera that drives the main camera, or null when none is enabled.</summary>
    public VirtualCamera? ActiveVirtualCamera { get; private set; }

    /// <summary>
    /// The longest a change of live camera may blend, in seconds (null: the main camera's own blend time); 0 cuts.
    /// A host sets it for players who want less motion on screen.
    /// </summary>
    public float? MaxBlend { get; set; }

    /// <summary>The main camera is on its way from the previous live camera to the present one.</summary>
    public bool IsBlending { get; private set; }

    /// <summary>
    /// The camera this brain drives: the one set (a level sets its scene's main camera) while it exists, or else the
    /// first enabled camera.
    /// </summary>
    public Camera? MainCamera => _mainCamera is { IsDestroyed: false } ? _mainCamera : _cameras.Count > 0 ? _cameras[0] : null;

    /// <summary>The enabled virtual cameras, in the order they were enabled.</summary>
    public IReadOnlyList<VirtualCamera> VirtualCameras => _virtualCameras;

    /// <summary>Makes <paramref name="camera"/> the one the live virtual camera drives (null: the first enabled camera).</summary>
    public void SetMainCamera(Camera? camera) => _mainCamera = camera;

    internal void AddCamera(Camera camera)
    {
        if (!_cameras.Contains(camera)) _cameras.Add(camera);
    }

    internal void RemoveCamera(Camera camera) => _cameras.Remove(camera);

    internal void AddVirtualCamera(VirtualCamera camera)
    {
        if (!_virtualCameras.Contains(camera)) _virtualCameras.Add(camera);
        MarkRecent(camera);
    }

    internal void RemoveVirtualCamera(VirtualCamera camera) => _virtualCameras.Remove(camera);

    internal void MarkRecent(VirtualCamera camera) => camera.Recency = ++_recency;

    private void SyncScreenSize()
    {
        if (_input.Source is null) return;
        var state = _input.State;
        for (var i = 0; i < _cameras.Count; i++)
        {
            _cameras[i].PixelWidth = state.ScreenWidth;
            _cameras[i].PixelHeight = state.ScreenHeight;
        }
    }

    private void Step()
    {
        for (var i = 0; i < _virtualCameras.Count; i++) _virtualCameras[i].UpdatePose();

        var main = MainCamera;
        var live = PickLive();
        if (live != ActiveVirtualCamera) Switch(ActiveVirtualCamera, live, main);
        if (live is null) return;

        var target = live.State;
        if (IsBlending)
        {
            _blendElapsed += _engine.Clock.DeltaTime;
            if (_blendFromCamera is { IsActiveAndEnabled: true }) _blendFrom = _blendFromCamera.State;
            if (_blendElapsed >= _blendDuration - BlendEndTolerance) EndBlend();
            else target = CameraState.Blend(_blendFrom, target, CameraMath.EaseInOut((float)(_blendElapsed / _blendDuration)));
        }

        if (main is not null) Apply(main, target);
    }

    private VirtualCamera? PickLive()
    {
        VirtualCamera? best = null;
        for (var i = 0; i < _virtualCameras.Count; i++)
        {
            var camera = _virtualCameras[i];
            if (!camera.IsActiveAndEnabled) continue;
            if (best is null || camera.Priority > best.Priority || (camera.Priority == best.Priority && camera.Recency > best.Recency)) best = camera;
        }

        return best;
    }

    private void Switch(VirtualCamera? previous, VirtualCamera? next, Camera? main)
    {
        ActiveVirtualCamera = next;
        if (next is null)
        {
            EndBlend();
            return;
        }

        MarkRecent(next);
        // The first live camera, no blend time, or no camera to move is a cut.
        var blend = main?.DefaultBlend ?? 0f;
        if (MaxBlend is { } most) blend = MathF.Min(blend, MathF.Max(0f, most));
        if (previous is null || blend <= 0f)
        {
            EndBlend();
            return;
        }

        // Mid-blend, or when the previous camera is gone, start from where the main camera is now; otherwise from the
        // previous camera itself, which may still move while the blend runs.
        var fromCurrent = IsBlending || !previous.IsActiveAndEnabled;
        if (fromCurrent && main is not null)
        {
            _blendFrom = StateOf(main);
            _blendFromCamera = null;
        }
        else
        {
            _blendFrom = previous.State;
            _blendFromCamera = previous.IsActiveAndEnabled ? previous : null;
        }

        IsBlending = true;
        _blendElapsed = 0;
        _blendDuration = blend;
    }

    private void EndBlend()
    {
        IsBlending = false;
        _blendFromCamera = null;
        _blendElapsed = 0;
    }

    private static CameraState StateOf(Camera camera) =>
        new(camera.Position, camera.Rotation, camera.OrthographicSize, camera.FieldOfView);

    private static void Apply(Camera camera, in CameraState state)
    {
        var target = camera.SceneObject;
        if (target.Position != state.Position) target.Position = state.Position;
        if (target.Rotation != state.Rotation) target.Rotation = state.Rotation;
        camera.OrthographicSize = state.OrthographicSize;
        camera.FieldOfView = state.FieldOfView;
    }
}
