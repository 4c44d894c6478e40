namespace DeliveryCity.Autoplay;

// What a route is planned for: the garage's crossing, what its truck can carry, the orders still open and the roads
// to keep off.
public sealed record PlanRequest
{
    public required int Start { get; init; }
    public required int MaxLoad { get; init; }
    public int GoodsStep { get; init; } = 10;
    public float PayPerGood { get; init; } = 5f;
    public float Speed { get; init; } = 3f;

    /// <summary>Per shop of the map, the goods it still wants that no truck already on its way will bring.</summary>
    public required IReadOnlyList<float> Wanted { get; init; }

    /// <summary>A road not to take (a shown obstacle stands on it).</summary>
    public Func<MapLeg, bool> IsBlocked { get; init; } = static _ => false;
}
