using DeliveryCity.Report;

namespace DeliveryCity.Records;

// What a player has done in one city over every sitting.
public sealed class CityRecord
{
    // Earned minus lost in the best report period; null until a period has ended there.
    public float? BestPeriod { get; set; }

    public float MoneyEarned { get; set; }

    public int GoodsDelivered { get; set; }

    public int TrucksSent { get; set; }

    // The most crossings a route sent there has had.
    public int LongestRoute { get; set; }

    // The last report periods there, oldest first; absent from files written before it was kept.
    public List<PeriodFigures>? History { get; set; }
}
