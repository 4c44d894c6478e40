using System.Numerics;

namespace DeliveryCity.Platform.Cameras;

/// <summary>What a virtual camera hands the main camera: a world pose and a lens.</summary>
public readonly record struct CameraState(Vector3 Position, Quaternion Rotation, float OrthographicSize, float FieldOfView)
{
    /// <summary>The state a share <paramref name="t"/> (0 to 1) of the way from <paramref name="from"/> to <paramref name="to"/>; the rotation is slerped.</summary>
    public static CameraState Blend(in CameraState from, in CameraState to, float t) => new(
        Vector3.Lerp(from.Position, to.Position, t),
        Quaternion.Normalize(Quaternion.Slerp(from.Rotation, to.Rotation, t)),
        from.OrthographicSize + ((to.OrthographicSize - from.OrthographicSize) * t),
        from.FieldOfView + ((to.FieldOfView - from.FieldOfView) * t));
}
