using DeliveryCity.Orders;

namespace DeliveryCity.Preview;

// What the trip of the route being built will pay if it hits no obstacle and no order changes, and what it risks.
// One object per level, refilled in place when the route, the load, the orders or the obstacles change.
public sealed class RoutePreview
{
    private readonly List<PreviewShop> _shops = [];

    // Raised by one at every refill, so a reader can tell a new preview from the one it already shows.
    public int Version { get; private set; }

    // The waiting shops in the order the truck reaches them, out and back; each at most once.
    public IReadOnlyList<PreviewShop> Shops => _shops;

    // The route's shop legs: every good is paid this many times.
    public int Multiplier { get; private set; }

    public float Total { get; private set; }

    // Goods that the shown obstacles on the route would knock off if the truck drove into every one, and their value
    // as the period's loss would book it.
    public int AtRisk { get; private set; }

    public float AtRiskMoney { get; private set; }

    // Driving out and back at the trucks' speed.
    public float Seconds { get; private set; }

    public float PerMinute => Seconds > 0f ? Total * 60f / Seconds : 0f;

    internal void Begin(int multiplier)
    {
        _shops.Clear();
        Multiplier = multiplier;
        Total = 0f;
        AtRisk = 0;
        AtRiskMoney = 0f;
        Seconds = 0f;
    }

    internal void AddShop(ProductReceiverView shop, float goods, float money)
    {
        for (var i = 0; i < _shops.Count; i++)
        {
            if (!ReferenceEquals(_shops[i].Shop, shop)) continue;
            _shops[i] = _shops[i] with { Goods = _shops[i].Goods + goods, Money = _shops[i].Money + money };
            Total += money;
            return;
        }

        _shops.Add(new PreviewShop(shop, goods, money));
        Total += money;
    }

    internal void AddRisk(int goods, float money)
    {
        AtRisk += goods;
        AtRiskMoney += money;
    }

    internal void End(float seconds)
    {
        Seconds = seconds;
        Version++;
    }
}
