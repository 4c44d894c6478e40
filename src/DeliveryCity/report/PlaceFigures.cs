namespace DeliveryCity.Report;

// The goods and money that changed hands at one shop or one obstacle place in a period.
public sealed class PlaceFigures
{
    public string Name { get; set; } = "";

    public int Goods { get; set; }

    public float Money { get; set; }
}
