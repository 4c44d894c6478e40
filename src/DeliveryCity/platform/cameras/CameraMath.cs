using System.Numerics;

namespace DeliveryCity.Platform.Cameras;

internal static class CameraMath
{
    /// <summary>Smooth start and end: 0 at 0, 1 at 1, half way at one half, no speed at either end.</summary>
    public static float EaseInOut(float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return t * t * (3f - (2f * t));
    }

    /// <summary>
    /// The rotation whose +Z is <paramref name="forward"/> and whose +Y leans toward <paramref name="up"/>; when the two
    /// are parallel, <paramref name="current"/>'s right axis keeps the roll.
    /// </summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3 up, Quaternion current)
    {
        var f = Vector3.Normalize(forward);
        // Left-handed: up x forward points right (Y x Z = X).
        var right = Vector3.Cross(up, f);
        if (right.LengthSquared() < 1e-10f)
        {
            var currentRight = Vector3.Transform(Vector3.UnitX, current);
            right = currentRight - (Vector3.Dot(currentRight, f) * f);
            if (right.LengthSquared() < 1e-10f) right = Vector3.Cross(Vector3.UnitZ, f);
        }

        right = Vector3.Normalize(right);
        var trueUp = Vector3.Cross(f, right);
        // Rows are the images of +X, +Y, +Z in the row-vector layout.
        var basis = new Matrix4x4(
            right.X, right.Y, right.Z, 0f,
            trueUp.X, trueUp.Y, trueUp.Z, 0f,
            f.X, f.Y, f.Z, 0f,
            0f, 0f, 0f, 1f);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(basis));
    }
}
