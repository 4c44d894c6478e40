namespace DeliveryCity.Hud;

// A place's name as the report card writes it: "shop-3" reads "Shop 3".
internal static class PlaceNames
{
    public static string Display(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        var words = name.Replace('-', ' ').Replace('_', ' ').Trim();
        if (words.Length == 0) return name;
        return char.ToUpperInvariant(words[0]) + words[1..];
    }
}
