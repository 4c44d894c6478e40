namespace DeliveryCity.Report;

// The period report as plain data, for a save to keep and give back: the running period's breakdown, the trips
// still on the road and the last periods' results.
public sealed class PeriodReportState
{
    public List<PlaceFigures> ByShop { get; set; } = [];

    public List<PlaceFigures> ByObstacle { get; set; } = [];

    public int Trips { get; set; }

    public int Goods { get; set; }

    public TripFigures? BestTrip { get; set; }

    public List<TripFigures> OnRoad { get; set; } = [];

    public List<PeriodFigures> History { get; set; } = [];

    public int PeriodsEnded { get; set; }
}
