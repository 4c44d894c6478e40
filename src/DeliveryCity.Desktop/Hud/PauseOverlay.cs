using System.Numerics;
using DeliveryCity.Desktop.Text;
using Raylib_cs;

namespace DeliveryCity.Desktop.Hud;

// The veil shown while the window has paused the game: the screen dimmed, a rounded card saying so, and how to
// go on. It scales with the window the way the HUD canvas does (1280x720 reference, width and height blended).
public static class PauseOverlay
{
    public const string Title = "Paused";
    public const string Hint = "Press Esc to continue";

    public static readonly Color Veil = new(12, 18, 24, 150);
    public static readonly Color Card = new(255, 250, 243, 248);
    private static readonly Color CardShadow = new(0, 0, 0, 60);
    private static readonly Color Ink = new(46, 58, 72, 255);
    private static readonly Color SoftInk = new(104, 118, 134, 255);
    private static readonly Color Accent = new(32, 167, 155, 255);

    public static void Draw(TextRenderer text, int width, int height)
    {
        if (width <= 0 || height <= 0) return;
        HudBlend.Begin();
        HudShapes.FillRoundedRect(new Rectangle(0, 0, width, height), 0f, Veil);

        var scale = MathF.Sqrt(width / 1280f * (height / 720f));
        // Letters are given in logical pixels, which the text renderer multiplies by the DPI; the HUD's layout
        // already is in pixels, so the DPI is taken back out to keep the card's text in step with the card.
        var letters = scale / FontCache.DpiScale;
        var cardWidth = MathF.Min(400f * scale, width - 32f);
        var cardHeight = 170f * scale;
        var card = new Rectangle(MathF.Round((width - cardWidth) * 0.5f), MathF.Round((height - cardHeight) * 0.5f), MathF.Round(cardWidth), MathF.Round(cardHeight));
        var radius = 28f * scale;
        HudShapes.FillRoundedRect(card with { Y = card.Y + 6f * scale }, radius, CardShadow);
        HudShapes.FillRoundedRect(card, radius, Card);
        // A short teal bar under the title, like the HUD's accent colour.
        HudShapes.FillRoundedRect(new Rectangle(card.X + card.Width * 0.5f - 28f * scale, card.Y + 92f * scale, 56f * scale, 6f * scale), 3f * scale, Accent);

        var centre = card.X + card.Width * 0.5f;
        text.Draw(Title, new Vector2(centre, card.Y + 56f * scale), TextAnchor.Center, TextStyle.Plain(44f * letters, Ink, bold: true));
        text.Draw(Hint, new Vector2(centre, card.Y + 130f * scale), TextAnchor.Center, TextStyle.Plain(22f * letters, SoftInk));
        HudBlend.End();
    }
}
