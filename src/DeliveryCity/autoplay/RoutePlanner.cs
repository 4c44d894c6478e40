namespace DeliveryCity.Autoplay;

// Searches the routes a player could tap from a garage's crossing (simple paths over the neighbour lists, honouring
// the exception rules of short routes) for the one that earns most per second, simulating the trip out and back:
// the truck hands each waiting shop it drives into what that shop still wants, paid per good times the shop legs.
public sealed class RoutePlanner
{
    /// <summary>The time a player spends opening, loading and tapping, counted into every trip.</summary>
    public const float HandlingSeconds = 8f;

    // Turning at a crossing and setting off again.
    private const float SecondsPerCrossing = 0.5f;

    private readonly CityMap _map;
    private readonly List<int> _path = [];
    private readonly List<MapLeg> _legs = [];
    private readonly bool[] _visited;
    private readonly bool[] _reached;
    private readonly float[] _left;
    private readonly List<int> _reachedOrder = [];
    private PlanRequest _request = null!;
    private float _bestScore;
    private RoutePlan? _best;

    public RoutePlanner(CityMap map)
    {
        _map = map ?? throw new ArgumentNullException(nameof(map));
        _visited = new bool[map.Crossings.Count];
        _reached = new bool[map.Shops.Count];
        _left = new float[map.Shops.Count];
    }

    /// <summary>The longest route tried, in crossings.</summary>
    public int MaxCrossings { get; init; } = 9;

    /// <summary>The best route from the request's start, or null when no route would deliver anything.</summary>
    public RoutePlan? Plan(PlanRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        if (request.Start < 0 || request.Start >= _map.Crossings.Count || request.Wanted.Count < _map.Shops.Count) return null;
        _request = request;
        _best = null;
        _bestScore = 0f;
        Array.Clear(_visited);
        Array.Clear(_reached);
        _reachedOrder.Clear();
        _path.Clear();
        _legs.Clear();
        _path.Add(request.Start);
        _visited[request.Start] = true;
        Extend(0, 0f, 0f);
        return _best;
    }

    // shopLegs, length and wanted are those of the route so far, kept as it grows.
    private void Extend(int shopLegs, float length, float wanted)
    {
        if (_legs.Count > 0) Consider(shopLegs, length, wanted);
        if (_path.Count >= MaxCrossings) return;
        var last = _path[^1];
        foreach (var leg in _map.LegsFrom(last))
        {
            var next = leg.To;
            if (_visited[next] || _request.IsBlocked(leg)) continue;
            // Right after the start every neighbour is offered; from the first step on, short routes obey the rules.
            if (_path.Count == 2 && _map.IsExcepted(_path, next)) continue;
            var added = 0f;
            var reachedBefore = _reachedOrder.Count;
            foreach (var shop in leg.Shops)
            {
                if (_reached[shop] || _request.Wanted[shop] <= 0f) continue;
                _reached[shop] = true;
                _reachedOrder.Add(shop);
                added += _request.Wanted[shop];
            }

            _visited[next] = true;
            _path.Add(next);
            _legs.Add(leg);
            Extend(shopLegs + (leg.PassesShop ? 1 : 0), length + leg.Length, wanted + added);
            _legs.RemoveAt(_legs.Count - 1);
            _path.RemoveAt(_path.Count - 1);
            _visited[next] = false;
            while (_reachedOrder.Count > reachedBefore)
            {
                _reached[_reachedOrder[^1]] = false;
                _reachedOrder.RemoveAt(_reachedOrder.Count - 1);
            }
        }
    }

    private void Consider(int shopLegs, float length, float wanted)
    {
        if (wanted <= 0f || shopLegs == 0) return;
        var step = Math.Max(1, _request.GoodsStep);
        var load = Math.Min(_request.MaxLoad, (int)MathF.Ceiling(wanted / step) * step);
        var seconds = (2f * length / MathF.Max(0.01f, _request.Speed)) + (2f * _path.Count * SecondsPerCrossing);
        // Nothing is handed over beyond the load: skip the trip's simulation when even that could not win.
        if (load * _request.PayPerGood * shopLegs / (seconds + HandlingSeconds) <= _bestScore) return;
        var pay = Deliver(load) * _request.PayPerGood * shopLegs;
        var score = pay / (seconds + HandlingSeconds);
        if (!(pay > 0f) || score <= _bestScore) return;
        _bestScore = score;
        _best = new RoutePlan([.. _path], load, pay, shopLegs, wanted, seconds);
    }

    // The trip out and back, shop by shop, as the reward settles it.
    private float Deliver(int load)
    {
        for (var i = 0; i < _left.Length; i++) _left[i] = _reached[i] ? _request.Wanted[i] : 0f;
        float carry = load;
        var delivered = 0f;
        for (var pass = 0; pass < 2 && carry > 0f; pass++)
        {
            for (var i = 0; i < _legs.Count && carry > 0f; i++)
            {
                foreach (var shop in _legs[pass == 0 ? i : _legs.Count - 1 - i].Shops)
                {
                    var want = _left[shop];
                    if (want <= 0f) continue;
                    var handed = MathF.Min(carry, want);
                    carry -= handed;
                    delivered += handed;
                    _left[shop] = want - handed;
                }
            }
        }

        return delivered;
    }
}
