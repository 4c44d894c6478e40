using System.Globalization;
using DeliveryCity.Cities.Generate;

namespace DeliveryCity.Cities.Play;

/// <summary>
/// A city laid out from a seed rather than shipped: "seed-12345-medium", or the day's city "daily-2027-01-04". The
/// name is the whole recipe, so whatever starts a level by name (boot, a save, the sim, shot) can make it again, and
/// the records keep it apart from every other city.
/// </summary>
public sealed record GeneratedCity(int Seed, CitySize Size, DateOnly? Day = null)
{
    public const string SeedPrefix = "seed-";
    public const string DailyPrefix = "daily-";

    // The day's city is the middle size, so it plays in a sitting.
    public const CitySize DailySize = CitySize.Medium;

    // Seeds the title takes: up to nine digits, typed or rolled.
    public const int MaxSeed = 999_999_999;

    public string Name => Day is { } day
        ? DailyPrefix + day.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture)
        : $"{SeedPrefix}{Seed.ToString(CultureInfo.InvariantCulture)}-{SizeName(Size)}";

    /// <summary>The city of a local date: its seed is the date read as the number yyyymmdd (2027-01-04 is 20270104).</summary>
    public static GeneratedCity Daily(DateOnly day) => new(SeedOf(day), DailySize, day);

    public static int SeedOf(DateOnly day) => (day.Year * 10000) + (day.Month * 100) + day.Day;

    public static string SizeName(CitySize size) => size.ToString().ToLowerInvariant();

    public static bool TryParseSize(string? text, out CitySize size)
    {
        foreach (var each in Enum.GetValues<CitySize>())
        {
            if (string.Equals(text, SizeName(each), StringComparison.Ordinal))
            {
                size = each;
                return true;
            }
        }

        size = CitySize.Medium;
        return false;
    }

    /// <summary>A seed as typed: digits only, 0 to <see cref="MaxSeed"/>, in its one plain spelling.</summary>
    public static bool TryParseSeed(string? text, out int seed) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out seed)
        && seed <= MaxSeed
        && seed.ToString(CultureInfo.InvariantCulture) == text;

    /// <summary>The city a name spells, only in its one spelling, so no two names make the same city's records.</summary>
    public static bool TryParse(string? name, out GeneratedCity city)
    {
        city = null!;
        if (name is null) return false;
        if (name.StartsWith(DailyPrefix, StringComparison.Ordinal))
        {
            if (!DateOnly.TryParseExact(name[DailyPrefix.Length..], "yyyy-MM-dd", CultureInfo.InvariantCulture, DateTimeStyles.None, out var day)) return false;
            city = Daily(day);
            return true;
        }

        if (!name.StartsWith(SeedPrefix, StringComparison.Ordinal)) return false;
        var rest = name[SeedPrefix.Length..];
        var dash = rest.IndexOf('-', StringComparison.Ordinal);
        if (dash < 0 || !TryParseSeed(rest[..dash], out var seed) || !TryParseSize(rest[(dash + 1)..], out var size)) return false;
        city = new GeneratedCity(seed, size);
        return true;
    }

    /// <summary>The generator's style for this city.</summary>
    public CityStyle Style() => GeneratedStyle.For(Seed, Size, Name);
}
