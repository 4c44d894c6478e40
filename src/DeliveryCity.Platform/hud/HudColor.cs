namespace DeliveryCity.Platform.Hud;

/// <summary>A colour of the HUD: red, green, blue and alpha from 0 to 1.</summary>
public readonly record struct HudColor(float R, float G, float B, float A = 1f)
{
    /// <summary>Opaque white.</summary>
    public static HudColor White => new(1f, 1f, 1f);

    /// <summary>Opaque black.</summary>
    public static HudColor Black => new(0f, 0f, 0f);

    /// <summary>Fully transparent.</summary>
    public static HudColor Clear => new(0f, 0f, 0f, 0f);

    /// <summary>A colour from 0..255 channels.</summary>
    public static HudColor FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>The same colour with another alpha.</summary>
    public HudColor WithAlpha(float alpha) => this with { A = alpha };

    /// <summary>The channels as 0..255 bytes, clamped, for the renderer.</summary>
    public (byte R, byte G, byte B, byte A) ToBytes() => (ToByte(R), ToByte(G), ToByte(B), ToByte(A));

    /// <summary>Channel-wise product (a tint applied to a colour).</summary>
    public static HudColor operator *(HudColor a, HudColor b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    private static byte ToByte(float channel) => (byte)MathF.Round(Math.Clamp(channel, 0f, 1f) * 255f);
}
