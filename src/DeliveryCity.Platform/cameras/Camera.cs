using System.Numerics;
using DeliveryCity.Platform.Physics;
using DeliveryCity.Platform.Scene;

namespace DeliveryCity.Platform.Cameras;

/// <summary>
/// The camera that renders the world. Its pose is its scene object's world position and rotation: it looks along
/// its +Z with +Y up and +X to the screen's right. Screen points are pixels from the bottom left, y up.
/// </summary>
/// <remarks>
/// Matrices use System.Numerics' row-vector layout (<c>v' = v * M</c>, translation in M41..M43).
/// <see cref="ViewMatrix"/> maps world to camera space: the camera at the origin, +X right, +Y up, +Z forward
/// (left-handed, like the world). <see cref="ProjectionMatrix"/> maps camera space to clip space with OpenGL's
/// depth range: after the divide by w, x and y run from -1 to 1 (+x screen-right, +y screen-up) and z from -1 at
/// the near plane to 1 at the far plane; w is 1 for orthographic and the camera-space z for perspective.
/// With Mirror = diag(1, 1, -1, 1): <c>ViewMatrix * Mirror</c> is OpenGL's right-handed eye space and
/// <c>Mirror * ProjectionMatrix</c> is the usual OpenGL projection (glOrtho, gluPerspective), so
/// <c>ViewProjectionMatrix</c> is the same clip space either way.
/// </remarks>
public sealed class Camera : Behaviour
{
    // Keeps a perspective divide finite for points in the camera's own plane.
    private const float MinDepth = 1e-6f;

    // Debug zoom keys may push the size to zero or below; the view then stays tiny rather than singular or mirrored.
    private const float MinOrthographicSize = 0.01f;

    /// <summary>Orthographic (true, the default) or perspective projection.</summary>
    public bool Orthographic { get; set; } = true;

    /// <summary>Half the view height in world units (orthographic); sizes below 0.01 are drawn as 0.01.</summary>
    public float OrthographicSize { get; set; } = 5f;

    /// <summary>Vertical field of view in degrees (perspective), used within 0.01 to 179.</summary>
    public float FieldOfView { get; set; } = 60f;

    /// <summary>Distance of the near plane along the forward axis.</summary>
    public float NearClip { get; set; } = 0.3f;

    /// <summary>Distance of the far plane along the forward axis.</summary>
    public float FarClip { get; set; } = 1000f;

    /// <summary>
    /// Seconds the camera takes to blend from one live virtual camera to the next while it is the main camera; 0 or
    /// less cuts. Level content may set it; 2 by default.
    /// </summary>
    public float DefaultBlend { get; set; } = 2f;

    /// <summary>Screen width in pixels; follows the input's screen when an input source is set.</summary>
    public int PixelWidth { get; set; } = 1280;

    /// <summary>Screen height in pixels; follows the input's screen when an input source is set.</summary>
    public int PixelHeight { get; set; } = 720;

    /// <summary>Width over height of the screen (1 when the height is not positive).</summary>
    public float Aspect => PixelHeight > 0 && PixelWidth > 0 ? (float)PixelWidth / PixelHeight : 1f;

    /// <summary>World position of the camera.</summary>
    public Vector3 Position => SceneObject.Position;

    /// <summary>World rotation of the camera.</summary>
    public Quaternion Rotation => SceneObject.Rotation;

    /// <summary>The camera's +Z in world space.</summary>
    public Vector3 Forward => SceneObject.Forward;

    /// <summary>World to camera space (+X right, +Y up, +Z forward), row-vector layout.</summary>
    public Matrix4x4 ViewMatrix =>
        Matrix4x4.CreateTranslation(-Position) * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(Rotation));

    /// <summary>Camera space to clip space (x, y, z in -1..1 after the divide; +x right, +y up, near at z = -1).</summary>
    public Matrix4x4 ProjectionMatrix
    {
        get
        {
            var near = NearClip;
            var far = Math.Max(FarClip, near + 1e-3f);
            var depth = far - near;
            if (Orthographic)
            {
                var halfHeight = HalfHeight;
                return new Matrix4x4(
                    1f / (halfHeight * Aspect), 0f, 0f, 0f,
                    0f, 1f / halfHeight, 0f, 0f,
                    0f, 0f, 2f / depth, 0f,
                    0f, 0f, -(far + near) / depth, 1f);
            }

            var f = 1f / TanHalfFov();
            return new Matrix4x4(
                f / Aspect, 0f, 0f, 0f,
                0f, f, 0f, 0f,
                0f, 0f, (far + near) / depth, 1f,
                0f, 0f, -2f * far * near / depth, 0f);
        }
    }

    /// <summary><see cref="ViewMatrix"/> then <see cref="ProjectionMatrix"/>: world to clip space.</summary>
    public Matrix4x4 ViewProjectionMatrix => ViewMatrix * ProjectionMatrix;

    /// <summary>
    /// A world point on the screen: x, y in pixels from the bottom left; z its distance in front of the camera along
    /// the forward axis (negative behind it, where a perspective camera mirrors x and y through the centre).
    /// </summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var clip = Vector4.Transform(new Vector4(world, 1f), ViewProjectionMatrix);
        var depth = Vector3.Transform(world, ViewMatrix).Z;
        var w = clip.W;
        if (MathF.Abs(w) < MinDepth) w = w < 0f ? -MinDepth : MinDepth;
        return new Vector3(
            ((clip.X / w) + 1f) * 0.5f * PixelWidth,
            ((clip.Y / w) + 1f) * 0.5f * PixelHeight,
            depth);
    }

    /// <summary>
    /// The ray through a screen pixel: orthographic, from the near plane along the camera's forward; perspective,
    /// from the camera's position through the pixel. The direction is a unit vector.
    /// </summary>
    public Ray ScreenPointToRay(Vector2 screen)
    {
        var rotation = Rotation;
        var (x, y) = ToNdc(screen);
        if (Orthographic)
        {
            var local = new Vector3(x * HalfHeight * Aspect, y * HalfHeight, NearClip);
            return new Ray(Position + Vector3.Transform(local, rotation), Vector3.Transform(Vector3.UnitZ, rotation));
        }

        var tan = TanHalfFov();
        var direction = Vector3.Normalize(new Vector3(x * tan * Aspect, y * tan, 1f));
        return new Ray(Position, Vector3.Transform(direction, rotation));
    }

    /// <summary>The world point at a screen pixel (x, y) and a distance z in front of the camera along its forward.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screenWithDepth)
    {
        var (x, y) = ToNdc(new Vector2(screenWithDepth.X, screenWithDepth.Y));
        var depth = screenWithDepth.Z;
        var local = Orthographic
            ? new Vector3(x * HalfHeight * Aspect, y * HalfHeight, depth)
            : new Vector3(x * TanHalfFov() * Aspect * depth, y * TanHalfFov() * depth, depth);
        return Position + Vector3.Transform(local, Rotation);
    }

    /// <inheritdoc />
    protected internal override void OnEnable() => CameraBrain.Of(Engine).AddCamera(this);

    /// <inheritdoc />
    protected internal override void OnDisable() => CameraBrain.Of(Engine).RemoveCamera(this);

    private float HalfHeight => Math.Max(OrthographicSize, MinOrthographicSize);

    private float TanHalfFov() => MathF.Tan(Math.Clamp(FieldOfView, 0.01f, 179f) * (MathF.PI / 360f));

    private (float X, float Y) ToNdc(Vector2 screen) =>
        ((screen.X / Math.Max(1, PixelWidth) * 2f) - 1f, (screen.Y / Math.Max(1, PixelHeight) * 2f) - 1f);
}
