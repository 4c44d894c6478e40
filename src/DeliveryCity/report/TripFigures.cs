namespace DeliveryCity.Report;

// What one trip has paid so far in this period: the truck, its route's multiplier, the goods handed over.
public sealed class TripFigures
{
    public string Truck { get; set; } = "";

    public int Shops { get; set; }

    public int Goods { get; set; }

    public float Money { get; set; }

    public TripFigures Copy() => new() { Truck = Truck, Shops = Shops, Goods = Goods, Money = Money };
}
