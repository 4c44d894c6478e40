using System.Numerics;
using DeliveryCity.Cities.Generate;
using DeliveryCity.Platform.Cameras;
using DeliveryCity.Platform.Hud;
using DeliveryCity.Platform.Maths;
using DeliveryCity.Platform.Physics;
using DeliveryCity.Platform.Scene;

namespace DeliveryCity.Editor;

// The editor's view of the grid, tilted as the city camera is in play: a drag moves the ground with the finger,
// a pinch (the wheel) zooms about its centre, arrow keys and + and - do the same in steps, within the grid's reach.
public sealed class EditorCamera
{
    public const float SmallestSize = 5f;
    public const float LargestSize = 40f;

    private readonly Camera _camera;
    private Vector3 _focus;

    public EditorCamera(Engine engine)
    {
        var item = engine.CreateObject("editor-camera");
        _camera = item.AddBehaviour<Camera>();
        _camera.Orthographic = true;
        _camera.NearClip = 0.3f;
        _camera.FarClip = 200f;
        CameraBrain.Of(engine).SetMainCamera(_camera);
        // The grid in the room between the tools on the left and the checks on the right.
        _focus = ((CityGenerator.CrossingPosition(0, 0) + CityGenerator.CrossingPosition(CityDraft.Columns - 1, CityDraft.Rows - 1)) / 2) + new Vector3(4f, 0, 0);
        Size = 30f;
        Place();
    }

    public Camera Camera => _camera;

    public float Size
    {
        get => _camera.OrthographicSize;
        private set => _camera.OrthographicSize = Math.Clamp(value, SmallestSize, LargestSize);
    }

    public Vector3 Focus => _focus;

    // Frames the whole grid, with room for the garages past its edge, inside the area of the screen the panels leave
    // open (in pixels from the bottom left): a fixed view would put the grid's far side under the checks panel.
    public void Frame(Rect open, Vector2 screen)
    {
        const float Room = 7f;
        var low = CityGenerator.CrossingPosition(0, 0);
        var high = CityGenerator.CrossingPosition(CityDraft.Columns - 1, CityDraft.Rows - 1);
        var (minX, maxX) = (MathF.Min(low.X, high.X) - Room, MathF.Max(low.X, high.X) + Room);
        var (minZ, maxZ) = (MathF.Min(low.Z, high.Z) - Room, MathF.Max(low.Z, high.Z) + Room);
        ReadOnlySpan<Vector3> corners = [new(minX, 0, minZ), new(maxX, 0, minZ), new(minX, 0, maxZ), new(maxX, 0, maxZ)];
        var rotation = Rotations.Euler(CityParts.CameraPitch, 0, 0);
        var view = new camera.OrthoView(_focus + CityParts.CameraOffset, rotation, Size, screen).Fitted(corners, open, SmallestSize);
        Size = view.Size;
        _focus = view.Position - CityParts.CameraOffset;
        Place();
    }

    // Where a screen point meets the ground, if it does.
    public Vector3? Ground(Vector2 screen)
    {
        var ray = _camera.ScreenPointToRay(screen);
        if (MathF.Abs(ray.Direction.Y) < 1e-5f) return null;
        var t = -ray.Origin.Y / ray.Direction.Y;
        return t > 0 ? ray.Origin + (ray.Direction * t) : null;
    }

    // The ground follows the finger: the point under it before the move is under it after.
    public void Drag(Vector2 from, Vector2 to)
    {
        if (Ground(from) is not { } a || Ground(to) is not { } b) return;
        Move(a - b);
    }

    public void Zoom(float factor, Vector2 about)
    {
        var before = Ground(about);
        Size /= factor;
        Place();
        if (before is { } a && Ground(about) is { } b) Move(a - b);
    }

    public void Step(Vector3 by) => Move(by * Size * 0.1f);

    private void Move(Vector3 by)
    {
        var low = CityGenerator.CrossingPosition(0, 0) - new Vector3(10, 0, 10);
        var high = CityGenerator.CrossingPosition(CityDraft.Columns - 1, CityDraft.Rows - 1) + new Vector3(10, 0, 10);
        _focus = Vector3.Clamp(_focus + (by with { Y = 0 }), low, high);
        Place();
    }

    private void Place() =>
        _camera.SceneObject.SetPositionAndRotation(_focus + CityParts.CameraOffset, Rotations.Euler(CityParts.CameraPitch, 0, 0));
}
