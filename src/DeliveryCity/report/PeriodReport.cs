namespace DeliveryCity.Report;

// What made the running period's figures: money and goods by shop and by obstacle place, the trucks sent, the
// goods handed over and the best trip, beside the last periods' results. Pay and losses are booked here at the same
// moment they are added to the period's totals, so the breakdowns always sum to them. Its entries are used again
// from period to period, so a game that has played a period allocates nothing more here.
public sealed class PeriodReport
{
    private readonly List<PlaceFigures> _byShop = [];
    private readonly List<PlaceFigures> _byObstacle = [];
    private readonly List<TripFigures> _onRoad = [];
    private readonly List<PeriodFigures> _history = new(PeriodHistory.Length + 1);
    private readonly Stack<PlaceFigures> _sparePlaces = new();
    private readonly Stack<TripFigures> _spareTrips = new();
    private readonly Stack<PeriodFigures> _sparePeriods = new(Enumerable.Range(0, PeriodHistory.Length).Select(_ => new PeriodFigures()));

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
        var i = OnRoad(truck);
        TripFigures trip;
        if (i < 0)
        {
            trip = RentTrip();
            _onRoad.Add(trip);
        }
        else if (ReferenceEquals(_onRoad[i], BestTrip))
        {
            // The truck's last trip may stay the best: it is kept, and the new trip gets an entry of its own.
            trip = RentTrip();
            _onRoad[i] = trip;
        }
        else
        {
            trip = _onRoad[i];
        }

        trip.Truck = truck;
        trip.Shops = shops;
        trip.Goods = 0;
        trip.Money = 0f;
    }

    public void Earned(string shop, string truck, int goods, float money)
    {
        var place = Place(_byShop, shop);
        place.Goods += goods;
        place.Money += money;
        Goods += goods;
        var i = OnRoad(truck);
        // A pay to a truck whose start was not seen (sent before the report kept count) opens its trip here.
        if (i < 0)
        {
            var opened = RentTrip();
            opened.Truck = truck;
            opened.Shops = opened.Goods = 0;
            opened.Money = 0f;
            _onRoad.Add(opened);
            i = _onRoad.Count - 1;
        }

        var trip = _onRoad[i];
        trip.Goods += goods;
        trip.Money += money;
        if (BestTrip is null || trip.Money > BestTrip.Money)
        {
            DropBest();
            BestTrip = trip;
        }
    }

    public void Lost(string place, int goods, float money)
    {
        var figures = Place(_byObstacle, place);
        figures.Goods += goods;
        figures.Money += money;
    }

    // The period is over as the report reads it.
    public void EndPeriod(float earned, float lost)
    {
        // The oldest period's entry is used again once the history is full.
        PeriodFigures period;
        if (_history.Count >= PeriodHistory.Length)
        {
            period = _history[0];
            _history.RemoveAt(0);
        }
        else
        {
            period = _sparePeriods.Count > 0 ? _sparePeriods.Pop() : new PeriodFigures();
        }

        period.Earned = earned;
        period.Lost = lost;
        _history.Add(period);
        PeriodsEnded++;
    }

    // A new period: the breakdown starts from nothing; trucks on the road go on, paying into the new period.
    public void NewPeriod()
    {
        foreach (var place in _byShop) _sparePlaces.Push(place);
        foreach (var place in _byObstacle) _sparePlaces.Push(place);
        _byShop.Clear();
        _byObstacle.Clear();
        Trips = 0;
        Goods = 0;
        DropBest();
        BestTrip = null;
        foreach (var trip in _onRoad)
        {
            trip.Goods = 0;
            trip.Money = 0f;
        }
    }

    // The places that took or lost the most money first (by name among equals), at most count of them.
    public static void Top(IReadOnlyList<PlaceFigures> places, int count, List<PlaceFigures> into)
    {
        ArgumentNullException.ThrowIfNull(places);
        ArgumentNullException.ThrowIfNull(into);
        into.Clear();
        for (var i = 0; i < places.Count; i++) into.Add(places[i]);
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

    // The best trip's entry goes back for use when no truck is on that trip any more.
    private void DropBest()
    {
        if (BestTrip is { } best && !_onRoad.Contains(best)) _spareTrips.Push(best);
    }

    private int OnRoad(string truck)
    {
        for (var i = 0; i < _onRoad.Count; i++)
        {
            if (_onRoad[i].Truck == truck) return i;
        }

        return -1;
    }

    private TripFigures RentTrip() => _spareTrips.Count > 0 ? _spareTrips.Pop() : new TripFigures();

    private PlaceFigures Place(List<PlaceFigures> places, string name)
    {
        for (var i = 0; i < places.Count; i++)
        {
            if (places[i].Name == name) return places[i];
        }

        var place = _sparePlaces.Count > 0 ? _sparePlaces.Pop() : new PlaceFigures();
        place.Name = name;
        place.Goods = 0;
        place.Money = 0f;
        places.Add(place);
        return place;
    }

    private static bool Same(TripFigures a, TripFigures b) =>
        a.Truck == b.Truck && a.Shops == b.Shops && a.Goods == b.Goods && a.Money == b.Money;

    private static PlaceFigures Copy(PlaceFigures p) => new() { Name = p.Name, Goods = p.Goods, Money = p.Money };
}
