namespace DeliveryCity.Report;

// What made the running period's figures: money and goods by shop and by obstacle place, the trucks sent, the
// goods handed over and the best trip, beside the last periods' results. Pay and losses are booked here at the same
// moment they are added to the period's totals, so the breakdowns always sum to them.
public sealed class PeriodReport
{
    private readonly List<PlaceFigures> _byShop = [];
    private readonly List<PlaceFigures> _byObstacle = [];
    private readonly List<TripFigures> _onRoad = [];
    private readonly List<PeriodFigures> _history = [];

    // In the order first paid (or first knocked off).
    public IReadOnlyList<PlaceFigures> ByShop => _byShop;

    public IReadOnlyList<PlaceFigures> ByObstacle => _byObstacle;

    public int Trips { get; private set; }

    public int Goods { get; private set; }

    // The trip that has paid the most in this period, or null before the first pay.
    public TripFigures? BestTrip { get; private set; }

    // The ended periods, oldest first.
    public IReadOnlyList<PeriodFigures> History => _history;

    public int PeriodsEnded { get; private set; }

    public void TripStarted(string truck, int shops)
    {
        Trips++;
        // A fresh entry: the best trip may still be the truck's last one.
        _onRoad.RemoveAll(t => t.Truck == truck);
        _onRoad.Add(new TripFigures { Truck = truck, Shops = shops });
    }

    public void Earned(string shop, string truck, int goods, float money)
    {
        var place = Place(_byShop, shop);
        place.Goods += goods;
        place.Money += money;
        Goods += goods;
        var trip = Trip(truck);
        trip.Goods += goods;
        trip.Money += money;
        if (BestTrip is null || trip.Money > BestTrip.Money) BestTrip = trip;
    }

    public void Lost(string place, int goods, float money)
    {
        var figures = Place(_byObstacle, place);
        figures.Goods += goods;
        figures.Money += money;
    }

    // The period is over as the report reads it.
    public PeriodFigures EndPeriod(float earned, float lost)
    {
        var period = new PeriodFigures { Earned = earned, Lost = lost };
        PeriodHistory.Add(_history, period);
        PeriodsEnded++;
        return period;
    }

    // A new period: the breakdown starts from nothing; trucks on the road go on, paying into the new period.
    public void NewPeriod()
    {
        _byShop.Clear();
        _byObstacle.Clear();
        Trips = 0;
        Goods = 0;
        BestTrip = null;
        for (var i = 0; i < _onRoad.Count; i++)
            _onRoad[i] = new TripFigures { Truck = _onRoad[i].Truck, Shops = _onRoad[i].Shops };
    }

    // The places that took or lost the most money first (by name among equals), at most count of them.
    public static void Top(IReadOnlyList<PlaceFigures> places, int count, List<PlaceFigures> into)
    {
        ArgumentNullException.ThrowIfNull(places);
        ArgumentNullException.ThrowIfNull(into);
        into.Clear();
        into.AddRange(places);
        into.Sort(static (a, b) => b.Money != a.Money ? b.Money.CompareTo(a.Money) : string.CompareOrdinal(a.Name, b.Name));
        if (into.Count > count) into.RemoveRange(count, into.Count - count);
    }

    public PeriodReportState Capture() => new()
    {
        ByShop = [.. _byShop.Select(Copy)],
        ByObstacle = [.. _byObstacle.Select(Copy)],
        Trips = Trips,
        Goods = Goods,
        BestTrip = BestTrip?.Copy(),
        OnRoad = [.. _onRoad.Select(t => t.Copy())],
        History = [.. _history.Select(p => new PeriodFigures { Earned = p.Earned, Lost = p.Lost })],
        PeriodsEnded = PeriodsEnded,
    };

    public void Restore(PeriodReportState state)
    {
        ArgumentNullException.ThrowIfNull(state);
        _byShop.Clear();
        _byShop.AddRange((state.ByShop ?? []).Select(Copy));
        _byObstacle.Clear();
        _byObstacle.AddRange((state.ByObstacle ?? []).Select(Copy));
        Trips = state.Trips;
        Goods = state.Goods;
        _onRoad.Clear();
        _onRoad.AddRange((state.OnRoad ?? []).Select(t => t.Copy()));
        // The best trip is the one still on the road when it is there, so it goes on growing.
        BestTrip = state.BestTrip is { } best ? _onRoad.Find(t => Same(t, best)) ?? best.Copy() : null;
        _history.Clear();
        foreach (var period in state.History ?? []) PeriodHistory.Add(_history, period);
        PeriodsEnded = state.PeriodsEnded;
    }

    private static bool Same(TripFigures a, TripFigures b) =>
        a.Truck == b.Truck && a.Shops == b.Shops && a.Goods == b.Goods && a.Money == b.Money;

    private static PlaceFigures Copy(PlaceFigures p) => new() { Name = p.Name, Goods = p.Goods, Money = p.Money };

    private static PlaceFigures Place(List<PlaceFigures> places, string name)
    {
        for (var i = 0; i < places.Count; i++)
        {
            if (places[i].Name == name) return places[i];
        }

        var place = new PlaceFigures { Name = name };
        places.Add(place);
        return place;
    }

    // A pay to a truck whose start was not seen (sent before the report began keeping count) opens its trip here.
    private TripFigures Trip(string truck)
    {
        for (var i = 0; i < _onRoad.Count; i++)
        {
            if (_onRoad[i].Truck == truck) return _onRoad[i];
        }

        var trip = new TripFigures { Truck = truck };
        _onRoad.Add(trip);
        return trip;
    }
}
