namespace DeliveryCity.Desktop.App;

// The game's icon, drawn in code at any size: a blue delivery truck with a parcel box on a dark rounded tile, in the
// city's colours. Shapes are laid out on a unit square and each pixel is sampled 4x4 times, so small sizes stay smooth.
// One picture for the window and for the Linux desktop entry's PNG.
public static class IconPicture
{
    public const int MinSize = 16;
    public const int MaxSize = 1024;

    private const int Samples = 4;

    private readonly record struct Shape(float X0, float Y0, float X1, float Y1, float Radius, uint Rgb, bool Round = false)
    {
        public bool Covers(float x, float y)
        {
            if (Round)
            {
                var (cx, cy) = ((X0 + X1) / 2, (Y0 + Y1) / 2);
                return (x - cx) * (x - cx) + (y - cy) * (y - cy) <= Radius * Radius;
            }
            if (x < X0 || x > X1 || y < Y0 || y > Y1) return false;
            // Rounded corners: outside the corner circle of the corner the point is in.
            var dx = MathF.Max(MathF.Max(X0 + Radius - x, x - (X1 - Radius)), 0);
            var dy = MathF.Max(MathF.Max(Y0 + Radius - y, y - (Y1 - Radius)), 0);
            return dx * dx + dy * dy <= Radius * Radius;
        }
    }

    // Back to front; y runs down the picture.
    private static readonly Shape[] Shapes =
    [
        new(0.03f, 0.03f, 0.97f, 0.97f, 0.20f, 0x1D2731),   // tile, the HUD's dark
        new(0.03f, 0.74f, 0.97f, 0.84f, 0.00f, 0x4A4E57),   // road
        new(0.08f, 0.78f, 0.20f, 0.80f, 0.00f, 0xFFD23F),   // lane marks
        new(0.44f, 0.78f, 0.56f, 0.80f, 0.00f, 0xFFD23F),
        new(0.80f, 0.78f, 0.92f, 0.80f, 0.00f, 0xFFD23F),
        new(0.10f, 0.26f, 0.60f, 0.70f, 0.04f, 0xC8A165),   // parcel box
        new(0.32f, 0.26f, 0.38f, 0.70f, 0.00f, 0xE9C89B),   // its tape
        new(0.10f, 0.26f, 0.60f, 0.31f, 0.00f, 0xB08A52),   // its lid's edge
        new(0.58f, 0.40f, 0.90f, 0.70f, 0.07f, 0x2E86AB),   // cab, the first garage's blue
        new(0.64f, 0.45f, 0.84f, 0.56f, 0.03f, 0xD6E4F0),   // cab window
        new(0.86f, 0.60f, 0.91f, 0.65f, 0.01f, 0xFFD23F),   // headlight
        new(0.08f, 0.66f, 0.92f, 0.73f, 0.02f, 0x3F4452),   // chassis
        new(0.17f, 0.64f, 0.37f, 0.84f, 0.10f, 0x101419, Round: true),  // wheels
        new(0.65f, 0.64f, 0.85f, 0.84f, 0.10f, 0x101419, Round: true),
        new(0.23f, 0.70f, 0.31f, 0.78f, 0.04f, 0xBFC4CC, Round: true),  // hubs
        new(0.71f, 0.70f, 0.79f, 0.78f, 0.04f, 0xBFC4CC, Round: true),
    ];

    // RGBA, row by row from the top, `size` pixels square; outside the tile is transparent.
    public static byte[] Rgba(int size)
    {
        if (size is < MinSize or > MaxSize) throw new ArgumentOutOfRangeException(nameof(size), size, $"an icon is {MinSize} to {MaxSize} pixels");
        var pixels = new byte[size * size * 4];
        for (var py = 0; py < size; py++)
        {
            for (var px = 0; px < size; px++)
            {
                float r = 0, g = 0, b = 0, covered = 0;
                for (var s = 0; s < Samples * Samples; s++)
                {
                    var x = (px + (s % Samples + 0.5f) / Samples) / size;
                    var y = (py + (s / Samples + 0.5f) / Samples) / size;
                    if (Top(x, y) is not { } rgb) continue;
                    r += (rgb >> 16) & 0xFF;
                    g += (rgb >> 8) & 0xFF;
                    b += rgb & 0xFF;
                    covered++;
                }
                var at = (py * size + px) * 4;
                if (covered == 0) continue;
                // Colour is the mean of the covered samples (straight alpha); coverage is the alpha.
                pixels[at] = (byte)MathF.Round(r / covered);
                pixels[at + 1] = (byte)MathF.Round(g / covered);
                pixels[at + 2] = (byte)MathF.Round(b / covered);
                pixels[at + 3] = (byte)MathF.Round(255f * covered / (Samples * Samples));
            }
        }
        return pixels;
    }

    // Everything is clipped to the tile, so the road ends at its rounded corners.
    private static uint? Top(float x, float y)
    {
        if (!Shapes[0].Covers(x, y)) return null;
        for (var i = Shapes.Length - 1; i >= 0; i--)
        {
            if (Shapes[i].Covers(x, y)) return Shapes[i].Rgb;
        }
        return null;
    }
}
