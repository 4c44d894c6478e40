/*
 * Converts platform draw colours to raylib's, with their own alpha or forced opaque, and shades
 * raylib colours.
 */
using DeliveryCity.Platform.Drawing;
using Raylib_cs;

namespace DeliveryCity.Desktop.World;

internal static class DrawColors
{
    public static Color ToRaylib(this DrawColor c) => new(c.R, c.G, c.B, c.A);

    public static Color Opaque(this DrawColor c) => new(c.R, c.G, c.B, (byte)255);

    // Each channel scaled by `factor` (below 1 darker, above 1 lighter), alpha kept.
    public static Color Shade(Color c, float factor)
    {
        // Clamped before the cast: 200 at factor 1.5 gives 300, stored as 255.
        static byte S(byte v, float f) => (byte)Math.Clamp(MathF.Round(v * f), 0f, 255f);
        return new Color(S(c.R, factor), S(c.G, factor), S(c.B, factor), c.A);
    }
}
