using System.Numerics;

namespace DeliveryCity.Editor;

// One placed thing of a draft with the spot it stands on: what erase aims at.
public readonly record struct DraftPlace(string Kind, int Index, Vector3 Spot)
{
    public float DistanceTo(GridPick pick) => Vector2.Distance(new Vector2(Spot.X, Spot.Z), new Vector2(pick.X, pick.Z));
}
