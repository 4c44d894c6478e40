namespace DeliveryCity.Cities.Generate;

/// <summary>What makes one shipped city itself: its grid, its seed, how much of it there is, and its palette.</summary>
public sealed record CityStyle(
    string Name,
    int Columns,
    int Rows,
    int Seed,
    int MissingLinks,
    int Shops,
    int Obstacles,
    int Pedestrians,
    int Cars,
    string Ground,
    string Road,
    string Sidewalk,
    string Lot,
    IReadOnlyList<string> BuildingTints,
    IReadOnlyList<string> ShopModels,
    IReadOnlyList<string> Trees,
    float ParkShare)
{
    /// <summary>The three cities of the level list, smallest first.</summary>
    public static IReadOnlyList<CityStyle> Shipped { get; } =
    [
        new("city1", 6, 5, 1101, 6, 8, 12, 8, 6,
            Ground: "#7FB65A", Road: "#4A4E57", Sidewalk: "#C9C3B6", Lot: "#93C46C",
            BuildingTints: ["#F2E3C6", "#E8B9A0", "#BFD7EA", "#F5F1E8"],
            ShopModels: ["shop-bakery", "shop-grocery"],
            Trees: ["tree", "bush"],
            ParkShare: 0.25f),
        new("city2", 7, 5, 2207, 8, 9, 13, 9, 7,
            Ground: "#A9B85C", Road: "#55514D", Sidewalk: "#D8CDB8", Lot: "#C2B267",
            BuildingTints: ["#E9C89B", "#D98E6A", "#F1DDB5", "#B9A48A"],
            ShopModels: ["shop-flowers", "shop-books"],
            Trees: ["tree-pine", "tree", "bush"],
            ParkShare: 0.2f),
        new("city3", 7, 6, 3313, 10, 10, 14, 10, 8,
            Ground: "#6FA7A0", Road: "#3F4452", Sidewalk: "#BFC4CC", Lot: "#86B9B0",
            BuildingTints: ["#D6E4F0", "#A9C6E0", "#F0D9E7", "#E4E8EE", "#C8D8C0"],
            ShopModels: ["shop-bakery", "shop-grocery", "shop-flowers", "shop-books"],
            Trees: ["tree", "tree-pine"],
            ParkShare: 0.15f),
    ];

    /// <summary>The shipped city of that name, or null.</summary>
    public static CityStyle? Find(string name) => Shipped.FirstOrDefault(s => s.Name == name);
}
