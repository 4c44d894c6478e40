using System.Numerics;

namespace DeliveryCity.Cities.Scan;

/// <summary>The rays of the neighbour scan: the nearest collider on the "Default" layer along a direction.</summary>
public interface INeighbourRays
{
    /// <summary>
    /// The id of the object whose "Default" collider the ray from <paramref name="origin"/> meets first (triggers
    /// count; a collider holding the origin does not), or null when it meets none.
    /// </summary>
    string? FirstHit(Vector3 origin, Vector3 direction);
}
