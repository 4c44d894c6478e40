using System.Numerics;

namespace DeliveryCity.Platform.Drawing;

/// <summary>One particle in flight, in world space.</summary>
public struct Particle
{
    /// <summary>World position.</summary>
    public Vector3 Position;

    /// <summary>World units per second.</summary>
    public Vector3 Velocity;

    /// <summary>Seconds since emission.</summary>
    public float Age;

    /// <summary>Current size in world units.</summary>
    public float Size;

    /// <summary>Current colour.</summary>
    public DrawColor Color;

    /// <summary>Spin angle in degrees (about the vertical axis), for cubes and coins.</summary>
    public float Angle;

    /// <summary>Degrees per second added to <see cref="Angle"/>.</summary>
    public float Spin;
}
