/*
 * Declares the components that the schedule benchmark spawns, sends and filters on. Every spawned
 * entity carries a Spot beside its view component, which is what lets MoveSystem pair Spot with
 * any of them. Structs without fields act as pure marks: only their presence on an entity counts.
 */
using DeliveryCity.Platform.Ecs;

namespace DeliveryCity.Bench.Platform.Ecs;

// Components shaped like a level's: views with a few fields, flags, and events (some ignored by filters).
public static class Level
{
    public struct Spot
    {
        public float X;
        public float Z;
    }

    public struct Crossing
    {
    }

    public struct Garage
    {
        public int FreeSlots;
    }

    public struct Truck
    {
        public int Load;
    }

    public struct Route
    {
        public int CurrentPoint;
        public bool IsRewarded;
    }

    public struct Shop
    {
        public int Type;
    }

    public struct Order
    {
        public float Count;
    }

    public struct Hazard
    {
        public int Damage;
    }

    public struct Shown
    {
    }

    public struct Walker
    {
        public float Phase;
    }

    public struct Decor
    {
        public float Speed;
    }

    public struct Countdown
    {
        /// <summary>
        /// CountdownSystem takes 0.016 off per run and sets it to 300 once it is zero or less. A
        /// new component starts at zero, so its first run restarts it at once.
        /// </summary>
        public float Left;
    }

    public struct ChangeState
    {
        public int NewState;
    }

    public struct Tap
    {
        public int Target;
    }

    [IgnoreInFilter]
    public struct StartRoute
    {
    }

    public struct ChangeRoute
    {
        public int Waypoint;
    }

    [IgnoreInFilter]
    public struct EndRoute
    {
    }

    [IgnoreInFilter]
    public struct CancelRoute
    {
    }

    [IgnoreInFilter]
    public struct RoadCreated
    {
    }

    public struct ReturnCar
    {
        public bool FirstInit;
    }

    public struct Unload
    {
        public float Requested;
    }

    public struct LockHazards
    {
        public bool Status;
    }

    public struct DropMarker
    {
        public int Target;
    }
}
