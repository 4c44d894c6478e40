using System.Numerics;
using DeliveryCity.Platform.Drawing;
using DeliveryCity.Platform.Scene;

namespace DeliveryCity.Desktop.World;

// The world transforms drawables are placed by, in System.Numerics (row vector) form.
internal static class Poses
{
    // A mesh renderer's shape: scaled by its size, centred on its offset, then carried by its object.
    public static Matrix4x4 Of(MeshRenderer mesh) =>
        Matrix4x4.CreateScale(mesh.Size) * Matrix4x4.CreateTranslation(mesh.Offset) * mesh.SceneObject.LocalToWorld;

    // Degrees about +Y that turn +Z onto the object's forward, seen from above.
    public static float YawDegrees(SceneObject obj)
    {
        var f = obj.Forward;
        return MathF.Atan2(f.X, f.Z) * (180f / MathF.PI);
    }

    public static Vector3 Flatten(Vector3 v, Vector3 fallback)
    {
        v.Y = 0f;
        var length = v.Length();
        return length > 1e-5f ? v / length : fallback;
    }

    // Columns of a basis as rows of a row-vector matrix: local X, Y, Z go to x, y, z, the origin to `origin`.
    public static Matrix4x4 Basis(Vector3 x, Vector3 y, Vector3 z, Vector3 origin) =>
        new(x.X, x.Y, x.Z, 0f,
            y.X, y.Y, y.Z, 0f,
            z.X, z.Y, z.Z, 0f,
            origin.X, origin.Y, origin.Z, 1f);
}
