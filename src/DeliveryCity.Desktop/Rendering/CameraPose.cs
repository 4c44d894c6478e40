using System.Numerics;

namespace DeliveryCity.Desktop.Rendering;

// A camera in the game's left-handed world: Rotation turns local +Z (forward), +Y (up), +X (right)
// into world directions. OrthographicSize is half the view height in world units.
public struct CameraPose
{
    public Vector3 Position;
    public Quaternion Rotation;
    public bool Orthographic;
    public float OrthographicSize;
    public float FieldOfViewDegrees;
    public float Near;
    public float Far;

    public static CameraPose Ortho(Vector3 position, Quaternion rotation, float size, float near = 0.1f, float far = 500f) =>
        new()
        {
            Position = position,
            Rotation = rotation,
            Orthographic = true,
            OrthographicSize = size,
            FieldOfViewDegrees = 60f,
            Near = near,
            Far = far,
        };

    public static CameraPose Perspective(Vector3 position, Quaternion rotation, float fovDegrees, float near = 0.1f, float far = 500f) =>
        new()
        {
            Position = position,
            Rotation = rotation,
            Orthographic = false,
            OrthographicSize = 5f,
            FieldOfViewDegrees = fovDegrees,
            Near = near,
            Far = far,
        };

    // Looking along +Z, pitched down by the given angle (positive looks down), turned by yaw about +Y.
    public static Quaternion LookDown(float pitchDegrees, float yawDegrees = 0f) =>
        Quaternion.CreateFromYawPitchRoll(yawDegrees * MathF.PI / 180f, pitchDegrees * MathF.PI / 180f, 0f);

    public readonly Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    public readonly Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public readonly Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
}
