using DeliveryCity.Cities.Play;

namespace DeliveryCity.Editor;

// The name a player's city is saved under: a plain name that keeps it a file of the cities folder, never a path,
// never a name the system reserves, never a shipped level's.
public static class CityName
{
    public const int MostLetters = 40;

    private static readonly HashSet<string> Reserved = new(StringComparer.OrdinalIgnoreCase)
    {
        "con", "prn", "aux", "nul", "com1", "com2", "com3", "com4", "com5", "com6", "com7", "com8", "com9",
        "lpt1", "lpt2", "lpt3", "lpt4", "lpt5", "lpt6", "lpt7", "lpt8", "lpt9", "boot", "drafts",
    };

    // Why the name cannot be used, or null when it can. Shipped names are the level list's and the content's.
    public static string? Fault(string? name, IEnumerable<string> shipped)
    {
        ArgumentNullException.ThrowIfNull(shipped);
        if (string.IsNullOrEmpty(name)) return "Give the city a name";
        if (name.Length > MostLetters) return $"A name has at most {MostLetters} letters";
        foreach (var c in name)
        {
            if (!(char.IsAsciiLetterOrDigit(c) || c is '-' or '_')) return "Use only letters, digits, - and _ in a name";
        }

        if (!char.IsAsciiLetterOrDigit(name[0])) return "A name starts with a letter or a digit";
        if (Reserved.Contains(name)) return $"'{name}' is a name the system keeps for itself";
        if (shipped.Contains(name, StringComparer.OrdinalIgnoreCase)) return $"'{name}' is a city that comes with the game";
        // A seed's or the day's city is made from its name; a file of that name would never be the one played.
        if (GeneratedCity.TryParse(name, out _)) return $"'{name}' is the name of a city made from a seed";
        return null;
    }
}
