using System.Numerics;

namespace DeliveryCity.Desktop.Rendering;

// View and projection for a CameraPose, in System.Numerics (row vector) form. The view matrix mirrors Z once,
// turning the left-handed world into OpenGL's right-handed eye space; WorldPass flips face culling to match.
// Hand them to raylib only through ToRaylib, which transposes.
public readonly struct ViewMatrices
{
    public readonly Matrix4x4 View;
    public readonly Matrix4x4 Projection;
    public readonly Matrix4x4 ViewProjection;
    public readonly Vector3 CameraPosition;

    private ViewMatrices(Matrix4x4 view, Matrix4x4 projection, Vector3 cameraPosition)
    {
        View = view;
        Projection = projection;
        ViewProjection = view * projection;
        CameraPosition = cameraPosition;
    }

    public static ViewMatrices Create(in CameraPose pose, float aspect)
    {
        var cameraToWorld = Matrix4x4.CreateFromQuaternion(Quaternion.Normalize(pose.Rotation))
            * Matrix4x4.CreateTranslation(pose.Position);
        Matrix4x4.Invert(cameraToWorld, out var worldToCamera);
        // Left-handed camera space has +Z in front; OpenGL eye space looks down -Z.
        var view = worldToCamera * Matrix4x4.CreateScale(1f, 1f, -1f);
        var projection = pose.Orthographic
            ? Orthographic(pose.OrthographicSize, aspect, pose.Near, pose.Far)
            : Perspective(pose.FieldOfViewDegrees, aspect, pose.Near, pose.Far);
        return new ViewMatrices(view, projection, pose.Position);
    }

    // OpenGL clip-space orthographic projection (depth -1..1), for a right-handed eye space.
    public static Matrix4x4 Orthographic(float halfHeight, float aspect, float near, float far) =>
        new(
            1f / (halfHeight * aspect), 0f, 0f, 0f,
            0f, 1f / halfHeight, 0f, 0f,
            0f, 0f, -2f / (far - near), 0f,
            0f, 0f, -(far + near) / (far - near), 1f);

    public static Matrix4x4 Perspective(float fovDegrees, float aspect, float near, float far)
    {
        var f = 1f / MathF.Tan(fovDegrees * MathF.PI / 360f);
        return new Matrix4x4(
            f / aspect, 0f, 0f, 0f,
            0f, f, 0f, 0f,
            0f, 0f, (far + near) / (near - far), -1f,
            0f, 0f, 2f * far * near / (near - far), 0f);
    }

    // raylib keeps matrices as the transpose of System.Numerics' layout (translation in M14, not M41).
    public static Matrix4x4 ToRaylib(in Matrix4x4 m) => Matrix4x4.Transpose(m);

    // World point to raylib screen pixels (origin top left). False when behind the camera or outside depth.
    public bool TryProject(Vector3 world, Vector2 viewport, out Vector2 screen)
    {
        var clip = Vector4.Transform(new Vector4(world, 1f), ViewProjection);
        if (clip.W <= 1e-6f)
        {
            screen = default;
            return false;
        }
        var ndc = new Vector3(clip.X, clip.Y, clip.Z) / clip.W;
        screen = new Vector2((ndc.X * 0.5f + 0.5f) * viewport.X, (0.5f - ndc.Y * 0.5f) * viewport.Y);
        return ndc.Z >= -1f && ndc.Z <= 1f;
    }
}
