using DeliveryCity.Platform.Scene;
using DeliveryCity.Roads;

namespace DeliveryCity.Delivery;

// What the driving walks read of a trip, kept inside its Path so a walk over many trucks streams through the
// component array instead of following each truck's list to its crossings: the crossings' scene objects in driving
// order, their count, and where the truck's pose sits in the transform store.
public struct PathTrack
{
    // The Path list this copy was made from; another list in Waypoints means the copy is rebuilt.
    public List<WaypointView>? Source;
    public int Count;
    public int TruckPose;
    public CrossingRun Crossings;

    // The crossings past the inline run, for long routes.
    public SceneObject?[]? More;
}
