using System.Globalization;
using DeliveryCity.Cities.Play;

namespace DeliveryCity.Hud;

// How the title screen words its figures.
public static class TitleText
{
    // The picture a city's card shows; the desktop paints it from the city's start framing.
    public const string PicturePrefix = "city:";

    // "city12" reads "City 12"; other names keep their letters with the first one capital.
    public static string CityName(string scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        if (scene.Length == 0) return scene;
        // A made city is named as the title offers it: the day's, or a seed with its size.
        if (GeneratedCity.TryParse(scene, out var made))
        {
            return made.Day is { } day
                ? "Daily city " + day.ToString("d MMM", CultureInfo.InvariantCulture)
                : $"Seed {made.Seed.ToString(CultureInfo.InvariantCulture)} {GeneratedCity.SizeName(made.Size)}";
        }

        var digits = scene.Length;
        while (digits > 0 && char.IsAsciiDigit(scene[digits - 1])) digits--;
        var head = char.ToUpperInvariant(scene[0]) + scene[1..digits].Replace('-', ' ').Replace('_', ' ');
        return digits < scene.Length && digits > 0 ? $"{head} {scene[digits..]}" : head + scene[digits..];
    }

    public static string Money(float value)
    {
        var whole = MathF.Round(value);
        var text = "$" + MathF.Abs(whole).ToString("N0", CultureInfo.InvariantCulture);
        return whole < 0f ? "-" + text : text;
    }

    public static string Best(float? period) => period is { } best ? Money(best) : "none yet";
}
