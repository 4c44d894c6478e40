/*
 * Holds the shared colours that the HUD's layouts and the title's city picker draw with, so a
 * change here reaches each place that uses the entry. Values are red, green and blue bytes, with
 * an optional fourth for opacity.
 */
using DeliveryCity.Platform.Hud;

namespace DeliveryCity.Hud;

// The HUD's colours: warm see-through panels, teal for the main actions, orange for money and highlights.
internal static class HudPalette
{
    /// <summary>
    /// 217 of 255 is about 85% opaque, so the city shows faintly through.
    /// </summary>
    public static readonly HudColor Panel = HudColor.FromBytes(255, 248, 238, 217);
    public static readonly HudColor PanelSolid = HudColor.FromBytes(255, 250, 243, 255);
    public static readonly HudColor Shadow = HudColor.FromBytes(20, 28, 36, 46);
    public static readonly HudColor Teal = HudColor.FromBytes(32, 167, 155);
    public static readonly HudColor Orange = HudColor.FromBytes(255, 140, 66);
    public static readonly HudColor Secondary = HudColor.FromBytes(222, 229, 236);
    public static readonly HudColor Slate = HudColor.FromBytes(46, 58, 72);
    public static readonly HudColor SlateSoft = HudColor.FromBytes(104, 118, 134);
    /// <summary>
    /// Row and Track are Slate's own 46, 58, 72 at about 6% and 35% opacity; change the three
    /// together.
    /// </summary>
    public static readonly HudColor Row = HudColor.FromBytes(46, 58, 72, 16);
    public static readonly HudColor Track = HudColor.FromBytes(46, 58, 72, 90);
    public static readonly HudColor Profit = HudColor.FromBytes(40, 158, 98);
    public static readonly HudColor Loss = HudColor.FromBytes(222, 82, 70);
    public static readonly HudColor Gold = HudColor.FromBytes(232, 168, 28);
    public static readonly HudColor Dim = HudColor.FromBytes(12, 18, 24, 128);
    /// <summary>
    /// Laid over the whole upgrade button, so it must stay see-through for the caption and price to
    /// be read.
    /// </summary>
    public static readonly HudColor Locked = HudColor.FromBytes(30, 36, 44, 120);
    public static readonly HudColor White = HudColor.White;
    public static readonly HudColor WhiteSoft = HudColor.FromBytes(255, 255, 255, 217);
}
