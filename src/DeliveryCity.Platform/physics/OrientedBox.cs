using System.Numerics;

namespace DeliveryCity.Platform.Physics;

/// <summary>A box in world space: centre, three orthonormal axes and the half size along each.</summary>
internal readonly record struct OrientedBox(Vector3 Center, Vector3 AxisX, Vector3 AxisY, Vector3 AxisZ, Vector3 HalfSize)
{
    /// <summary>Half the size of the world-aligned box around it.</summary>
    public Vector3 WorldExtents() =>
        (Vector3.Abs(AxisX) * HalfSize.X) + (Vector3.Abs(AxisY) * HalfSize.Y) + (Vector3.Abs(AxisZ) * HalfSize.Z);

    /// <summary>The axis by index 0..2.</summary>
    public Vector3 Axis(int index) => index switch
    {
        0 => AxisX,
        1 => AxisY,
        _ => AxisZ,
    };
}
