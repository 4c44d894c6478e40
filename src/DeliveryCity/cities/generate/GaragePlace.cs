using System.Numerics;

namespace DeliveryCity.Cities.Generate;

/// <summary>A garage in front of the crossing (C, R), set back from it along <paramref name="Outward"/>; its trucks' first step may not be <paramref name="ExceptId"/>.</summary>
public sealed record GaragePlace(int Number, int C, int R, Vector3 Outward, string ExceptId)
{
    /// <summary>How far the garage stands back from its crossing.</summary>
    public const float SetBack = 6.5f;

    public Vector3 Position => CityGenerator.CrossingPosition(C, R) + (Outward * SetBack);

    /// <summary>The garage faces its crossing.</summary>
    public float Yaw => CityParts.YawOf(-Outward);
}
