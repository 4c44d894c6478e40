using System.Globalization;

namespace DeliveryCity.Platform.Drawing;

/// <summary>An RGBA colour of 8 bits a channel, as content writes it ("#RRGGBB" or "#RRGGBBAA").</summary>
public readonly record struct DrawColor(byte R, byte G, byte B, byte A = 255)
{
    /// <summary>Opaque white.</summary>
    public static DrawColor White => new(255, 255, 255);

    /// <summary>Opaque black.</summary>
    public static DrawColor Black => new(0, 0, 0);

    /// <summary>Mid grey.</summary>
    public static DrawColor Gray => new(128, 128, 128);

    /// <summary>Red.</summary>
    public static DrawColor Red => new(230, 41, 55);

    /// <summary>Green.</summary>
    public static DrawColor Green => new(0, 200, 80);

    /// <summary>Blue.</summary>
    public static DrawColor Blue => new(0, 121, 241);

    /// <summary>Yellow.</summary>
    public static DrawColor Yellow => new(253, 217, 0);

    /// <summary>Orange.</summary>
    public static DrawColor Orange => new(255, 161, 0);

    /// <summary>Fully transparent (no outline, invisible).</summary>
    public static DrawColor Transparent => new(0, 0, 0, 0);

    /// <summary>Parses "#RGB", "#RRGGBB" or "#RRGGBBAA" (the '#' may be left out).</summary>
    public static DrawColor FromHex(string hex) =>
        TryFromHex(hex, out var color) ? color : throw new FormatException($"'{hex}' is not a colour; expected #RGB, #RRGGBB or #RRGGBBAA.");

    /// <summary>Parses like <see cref="FromHex"/>; false for anything else.</summary>
    public static bool TryFromHex(ReadOnlySpan<char> hex, out DrawColor color)
    {
        color = default;
        if (hex.Length > 0 && hex[0] == '#') hex = hex[1..];
        if (hex.Length == 3)
        {
            if (!Nibble(hex[0], out var r) || !Nibble(hex[1], out var g) || !Nibble(hex[2], out var b)) return false;
            color = new DrawColor((byte)(r * 17), (byte)(g * 17), (byte)(b * 17));
            return true;
        }

        if (hex.Length != 6 && hex.Length != 8) return false;
        if (!Byte(hex[..2], out var rr) || !Byte(hex[2..4], out var gg) || !Byte(hex[4..6], out var bb)) return false;
        byte aa = 255;
        if (hex.Length == 8 && !Byte(hex[6..8], out aa)) return false;
        color = new DrawColor(rr, gg, bb, aa);
        return true;
    }

    /// <summary>Channel-wise blend from <paramref name="a"/> (t = 0) to <paramref name="b"/> (t = 1); t is clamped.</summary>
    public static DrawColor Lerp(DrawColor a, DrawColor b, float t)
    {
        t = float.IsNaN(t) ? 0f : Math.Clamp(t, 0f, 1f);
        return new DrawColor(Mix(a.R, b.R, t), Mix(a.G, b.G, t), Mix(a.B, b.B, t), Mix(a.A, b.A, t));
    }

    /// <summary>The same colour with another alpha.</summary>
    public DrawColor WithAlpha(byte alpha) => this with { A = alpha };

    /// <summary>"#RRGGBBAA".</summary>
    public string ToHex() => string.Create(CultureInfo.InvariantCulture, $"#{R:X2}{G:X2}{B:X2}{A:X2}");

    /// <inheritdoc />
    public override string ToString() => ToHex();

    private static byte Mix(byte from, byte to, float t) => (byte)MathF.Round(from + ((to - from) * t));

    private static bool Nibble(char c, out int value)
    {
        value = c switch
        {
            >= '0' and <= '9' => c - '0',
            >= 'a' and <= 'f' => c - 'a' + 10,
            >= 'A' and <= 'F' => c - 'A' + 10,
            _ => -1,
        };
        return value >= 0;
    }

    // AllowHexSpecifier alone: no sign, no spaces, so "+F" or " F" are rejected.
    private static bool Byte(ReadOnlySpan<char> two, out byte value) => byte.TryParse(two, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out value);
}
