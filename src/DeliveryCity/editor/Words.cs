namespace DeliveryCity.Editor;

// The editor's names for what it builds, as the player reads them.
public static class Words
{
    public static string Of(BlockKind kind) => kind switch
    {
        BlockKind.Houses => "Houses",
        BlockKind.Tower => "Tower",
        _ => "Park",
    };

    public static string Shop(int kind) => kind switch
    {
        0 => "Bakery",
        1 => "Grocery",
        2 => "Florist",
        _ => "Bookshop",
    };
}
