/*
 * Draws a fixed label on a shadowed pill, sized from the window alone and blended through HudBlend
 * so the target's alpha is kept.
 */
using System.Numerics;
using DeliveryCity.Desktop.Text;
using Raylib_cs;

namespace DeliveryCity.Desktop.Hud;

// A small pill at the top middle of the screen while the game plays itself; it scales with the window like the HUD.
public static class AutoplayBadge
{
    public const string Label = "Autoplay";

    private static readonly Color Fill = new(32, 167, 155, 235);
    private static readonly Color Shadow = new(0, 0, 0, 50);
    private static readonly Color Ink = new(255, 255, 255, 255);

    public static void Draw(TextRenderer text, int width, int height)
    {
        ArgumentNullException.ThrowIfNull(text);
        if (width <= 0 || height <= 0) return;
        // The geometric mean of both ratios to 1280 by 720: 2560 by 1440 gives 2, while 2560 by
        // 720 gives about 1.41.
        var scale = MathF.Sqrt(width / 1280f * (height / 720f));
        var size = new Vector2(150f, 40f) * scale;
        var pill = new Rectangle(MathF.Round((width - size.X) * 0.5f), MathF.Round(18f * scale), MathF.Round(size.X), MathF.Round(size.Y));
        HudBlend.Begin();
        // The shadow goes first, three scaled pixels lower, so only its lower rim shows under the
        // pill.
        HudShapes.FillRoundedRect(pill with { Y = pill.Y + 3f * scale }, size.Y * 0.5f, Shadow);
        HudShapes.FillRoundedRect(pill, size.Y * 0.5f, Fill);
        text.Draw(Label, new Vector2(pill.X + pill.Width * 0.5f, pill.Y + pill.Height * 0.5f), TextAnchor.Center,
            TextStyle.Plain(22f * scale / FontCache.DpiScale, Ink, bold: true));
        HudBlend.End();
    }
}
