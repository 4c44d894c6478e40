namespace DeliveryCity.Autoplay;

// A route worth sending a truck on: its crossings from the garage's own, the goods to load, what they should earn
// and how long the trip takes.
public sealed record RoutePlan(IReadOnlyList<int> Crossings, int Load, float Pay, int ShopLegs, float Wanted, float Seconds)
{
    /// <summary>Money per second of the trip, with the time spent loading and building counted in.</summary>
    public float Score => Pay / (Seconds + RoutePlanner.HandlingSeconds);
}
