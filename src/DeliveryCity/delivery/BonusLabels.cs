namespace DeliveryCity.Delivery;

// The route bonus as the truck's badge and the HUD's note say it. The pay is multiplied by the number of shop legs,
// so the label names that number ("x3", "x5"); it shows from two shop legs on.
public static class BonusLabels
{
    private const int Kept = 64;

    private static readonly string?[] s_badges = new string?[Kept];
    private static readonly string?[] s_notes = new string?[Kept];

    public static bool Shows(int shopLegs) => shopLegs > 1;

    public static string Badge(int shopLegs) =>
        (uint)shopLegs < Kept ? s_badges[shopLegs] ??= MakeBadge(shopLegs) : MakeBadge(shopLegs);

    public static string Note(int shopLegs) =>
        (uint)shopLegs < Kept ? s_notes[shopLegs] ??= MakeNote(shopLegs) : MakeNote(shopLegs);

    private static string MakeBadge(int shopLegs) => "x" + shopLegs.ToString(System.Globalization.CultureInfo.InvariantCulture);

    private static string MakeNote(int shopLegs) => MakeBadge(shopLegs) + " bonus!";
}
