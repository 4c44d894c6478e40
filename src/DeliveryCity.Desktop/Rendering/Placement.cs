using System.Numerics;

namespace DeliveryCity.Desktop.Rendering;

// Short ways to write the local transforms primitives are placed by. Yaw is in degrees and turns +Z towards +X.
public static class Placement
{
    public static Matrix4x4 At(Vector3 center, Vector3 size, float yawDegrees = 0f) =>
        Matrix4x4.CreateScale(size) * Matrix4x4.CreateRotationY(Radians(yawDegrees)) * Matrix4x4.CreateTranslation(center);

    // Like At, but the shape's bottom rests on `bottom` (unit shapes span -0.5..0.5 in Y).
    public static Matrix4x4 Sit(Vector3 bottom, Vector3 size, float yawDegrees = 0f) =>
        At(bottom + new Vector3(0f, size.Y * 0.5f, 0f), size, yawDegrees);

    public static float Radians(float degrees) => degrees * MathF.PI / 180f;
}
