/*
 * Holds the named colours that the model builders pull in with `using static`, so they can write
 * `Trunk` or `Glass` without a prefix. The fields are shared, so changing one recolours each model
 * that names it. The entries carry alpha 255 and keep their own colour; a builder passes one
 * through Tintable when that part should take its colour from the tint instead.
 */
using Raylib_cs;

namespace DeliveryCity.Desktop.Rendering.Models;

// The city's colours: soft greens, warm walls, grey roads. Tintable colours carry alpha 0.
public static class ModelPalette
{
    public static readonly Color Asphalt = new(96, 101, 110, 255);
    public static readonly Color AsphaltDark = new(82, 86, 95, 255);
    public static readonly Color LaneWhite = new(240, 240, 232, 255);
    public static readonly Color Kerb = new(196, 192, 182, 255);
    public static readonly Color Pavement = new(214, 208, 196, 255);
    public static readonly Color Grass = new(128, 184, 102, 255);
    public static readonly Color GrassLight = new(150, 198, 112, 255);
    public static readonly Color GrassDark = new(104, 160, 88, 255);
    public static readonly Color Water = new(110, 170, 214, 255);

    public static readonly Color Trunk = new(120, 84, 58, 255);
    /// <summary>
    /// A round tree goes from LeafDark through Leaf to LeafLight as it rises, and a pine from
    /// PineGreen through LeafDark to Leaf. Keep the shades in this order of brightness, or the tops
    /// stop reading as lighter than the parts below.
    /// </summary>
    public static readonly Color Leaf = new(92, 164, 84, 255);
    public static readonly Color LeafLight = new(124, 186, 92, 255);
    public static readonly Color LeafDark = new(70, 138, 78, 255);
    public static readonly Color PineGreen = new(58, 124, 84, 255);

    public static readonly Color WallCream = new(240, 226, 196, 255);
    public static readonly Color WallSand = new(228, 196, 150, 255);
    public static readonly Color WallTerracotta = new(214, 140, 104, 255);
    public static readonly Color WallBrick = new(188, 104, 84, 255);
    public static readonly Color WallPeach = new(244, 186, 150, 255);
    public static readonly Color WallSage = new(176, 196, 160, 255);
    public static readonly Color WallSky = new(168, 196, 220, 255);
    public static readonly Color RoofSlab = new(150, 146, 140, 255);
    public static readonly Color RoofTile = new(176, 82, 64, 255);
    public static readonly Color RoofSlate = new(98, 104, 122, 255);
    public static readonly Color Glass = new(120, 160, 196, 255);
    public static readonly Color GlassDark = new(62, 80, 104, 255);
    public static readonly Color Door = new(124, 86, 64, 255);
    public static readonly Color Metal = new(170, 176, 184, 255);
    public static readonly Color MetalDark = new(90, 96, 106, 255);
    public static readonly Color Tyre = new(44, 44, 50, 255);
    public static readonly Color Headlight = new(255, 244, 196, 255);
    public static readonly Color Taillight = new(214, 50, 50, 255);
    public static readonly Color Wood = new(176, 128, 80, 255);
    public static readonly Color WoodDark = new(138, 96, 60, 255);
    public static readonly Color Skin = new(238, 196, 160, 255);
    public static readonly Color Orange = new(240, 128, 40, 255);
    public static readonly Color Red = new(214, 58, 52, 255);
    /// <summary>
    /// Slightly off white at 246 per channel, unlike Raylib's own Color.White at 255. It is also
    /// the base that vehicle paint and pedestrian shirts hand to Tintable.
    /// </summary>
    public static readonly Color White = new(246, 246, 246, 255);
    public static readonly Color Yellow = new(250, 204, 60, 255);
    public static readonly Color Dirt = new(140, 110, 80, 255);
    /// <summary>
    /// Far more saturated than the colours above, so a model drawn in it cannot pass for scenery.
    /// </summary>
    public static readonly Color Magenta = new(255, 0, 255, 255);

    // Takes the per-draw (or bake-time) tint fully.
    public static Color Tintable(Color c) => new(c.R, c.G, c.B, (byte)0);
}
