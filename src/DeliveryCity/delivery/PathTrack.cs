using DeliveryCity.Platform.Scene;
using DeliveryCity.Roads;

namespace DeliveryCity.Delivery;

// What the driving walks read of a trip, kept inside its Path so a walk over many trucks streams through the
// component array instead of following each truck's list: the list's count, the crossing the truck heads for, and
// where the truck's pose sits in the transform store. The list itself is read once per crossing reached.
public struct PathTrack
{
    // The Path list Count was read from; another list in Waypoints means the track is read afresh.
    public List<WaypointView>? Source;
    public int Count;

    // The scene object of crossing TargetIndex of the list; -1 (or an index other than CurrentPoint) reads it afresh.
    public SceneObject? Target;
    public int TargetIndex;

    public int TruckPose;
}
