namespace DeliveryCity.Cities.Generate;

/// <summary>
/// The style of a city laid out from any seed: the grid and how much stands in it follow the size, the palette is
/// one of the shipped cities' picked by the seed, and every kind of shop can show up.
/// </summary>
public static class GeneratedStyle
{
    private static readonly string[] AllShops = ["shop-bakery", "shop-grocery", "shop-flowers", "shop-books"];

    /// <summary>The style for a seed and size, the same every time.</summary>
    public static CityStyle For(int seed, CitySize size, string name)
    {
        // The palette is drawn from a seed of its own, so the next seed's city need not share this one's colours.
        var look = CityStyle.Shipped[(int)((uint)Mix(seed) % (uint)CityStyle.Shipped.Count)];
        var style = size switch
        {
            CitySize.Small => look with { Columns = 6, Rows = 5, MissingLinks = 6, Shops = 8, Obstacles = 11, Pedestrians = 8, Cars = 6 },
            // Large holds more than twice the crossings of the largest shipped city (7 x 6).
            CitySize.Large => look with { Columns = 12, Rows = 8, MissingLinks = 20, Shops = 16, Obstacles = 24, Pedestrians = 18, Cars = 14 },
            _ => look with { Columns = 8, Rows = 6, MissingLinks = 11, Shops = 11, Obstacles = 15, Pedestrians = 11, Cars = 9 },
        };
        return style with { Name = name, Seed = seed, ShopModels = AllShops };
    }

    // A cheap integer hash (the finaliser of a well-known 32-bit mixer) so neighbouring seeds look unrelated.
    private static int Mix(int seed)
    {
        var x = (uint)seed;
        x ^= x >> 16;
        x *= 0x7feb352d;
        x ^= x >> 15;
        x *= 0x846ca68b;
        x ^= x >> 16;
        return (int)x;
    }
}
