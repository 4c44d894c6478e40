using System.Globalization;

namespace DeliveryCity.Platform.Hud;

/// <summary>
/// The texts of whole numbers from 0 to <see cref="Cached"/> - 1 for labels, each made once for the whole process and
/// then reused, so a label that counts allocates nothing once its numbers are made. Other numbers are formatted each
/// time. Safe from any thread: at worst two threads make the same text once each.
/// </summary>
public static class NumberLabels
{
    /// <summary>How many numbers (from 0) are kept.</summary>
    public const int Cached = 10_000;

    private static readonly string?[] s_texts = new string?[Cached];

    /// <summary>The value as <c>value.ToString(CultureInfo.InvariantCulture)</c> writes it.</summary>
    public static string Of(int value) =>
        (uint)value < Cached ? s_texts[value] ??= Format(value) : Format(value);

    /// <summary>The value as <c>value.ToString(CultureInfo.InvariantCulture)</c> writes it (a whole value needs no fraction).</summary>
    public static string Of(float value)
    {
        var whole = (int)value;
        return whole == value && !float.IsNegative(value) && whole < Cached
            ? Of(whole)
            : value.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The value rounded to a whole number as <c>value.ToString("F0", CultureInfo.InvariantCulture)</c> writes it.</summary>
    public static string Rounded(float value)
    {
        // F0 rounds halves to even; negative values (minus zero too) keep their sign, "-0" included.
        if (float.IsNegative(value) || !(value < Cached - 0.5f))
            return value.ToString("F0", CultureInfo.InvariantCulture);
        return Of((int)MathF.Round(value, MidpointRounding.ToEven));
    }

    /// <summary>Makes the texts of 0 to <paramref name="last"/> now (at most those kept), so no later frame has to.</summary>
    public static void Prepare(int last)
    {
        var end = Math.Min(last, Cached - 1);
        for (var value = 0; value <= end; value++)
            s_texts[value] ??= Format(value);
    }

    private static string Format(int value) => value.ToString(CultureInfo.InvariantCulture);
}
