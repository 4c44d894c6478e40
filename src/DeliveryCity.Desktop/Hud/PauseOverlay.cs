using System.Numerics;
using DeliveryCity.Desktop.Text;
using DeliveryCity.Hud;
using DeliveryCity.Platform.Hud;
using Raylib_cs;

namespace DeliveryCity.Desktop.Hud;

// The veil shown while the window has paused the game: the screen dimmed, a rounded card saying so, and its Resume,
// Settings and Quit buttons. Where everything sits comes from the game's PauseCardLayout, so a click is tested against the
// very rectangles drawn here.
public static class PauseOverlay
{
    public const string Title = "Paused";
    public const string Hint = "Press Esc or click to continue";
    public const string ResumeLabel = "Resume";
    public const string QuitLabel = "Quit";
    public const string SettingsLabel = "Settings";

    public static readonly Color Veil = new(12, 18, 24, 150);
    public static readonly Color Card = new(255, 250, 243, 248);
    private static readonly Color CardShadow = new(0, 0, 0, 60);
    public static readonly Color Ink = new(46, 58, 72, 255);
    private static readonly Color SoftInk = new(104, 118, 134, 255);
    private static readonly Color Accent = new(32, 167, 155, 255);
    private static readonly Color AccentHover = new(24, 146, 135, 255);
    private static readonly Color Secondary = new(232, 226, 216, 255);
    private static readonly Color SecondaryHover = new(218, 210, 198, 255);

    // `pointer`, in pixels from the bottom left, lights the button under it. A game with no settings card (the city
    // editor) shows Settings faded, so the button that would do nothing says so.
    public static void Draw(TextRenderer text, int width, int height, Vector2? pointer = null, bool settingsOffered = true)
    {
        if (width <= 0 || height <= 0) return;
        HudBlend.Begin();
        HudShapes.FillRoundedRect(new Rectangle(0, 0, width, height), 0f, Veil);

        var layout = PauseCardLayout.For(width, height);
        var scale = layout.Scale;
        // Letters are given in logical pixels, which the text renderer multiplies by the DPI; the layout already is
        // in pixels, so the DPI is taken back out to keep the card's text in step with the card.
        var letters = scale / FontCache.DpiScale;
        var card = ToScreen(layout.Card, height);
        var radius = 28f * scale;
        HudShapes.FillRoundedRect(card with { Y = card.Y + 6f * scale }, radius, CardShadow);
        HudShapes.FillRoundedRect(card, radius, Card);
        // A short teal bar under the title, like the HUD's accent colour.
        HudShapes.FillRoundedRect(new Rectangle(card.X + card.Width * 0.5f - 28f * scale, card.Y + 86f * scale, 56f * scale, 6f * scale), 3f * scale, Accent);

        var centre = card.X + card.Width * 0.5f;
        text.Draw(Title, new Vector2(centre, card.Y + PauseCardLayout.TitleFromTop * scale), TextAnchor.Center, TextStyle.Plain(44f * letters, Ink, bold: true));
        text.Draw(Hint, new Vector2(centre, card.Y + PauseCardLayout.HintFromTop * scale), TextAnchor.Center, TextStyle.Plain(21f * letters, SoftInk));

        var hit = pointer is { } at ? layout.Hit(at) : PauseCardButton.None;
        DrawButton(text, layout.Resume, height, ResumeLabel, hit == PauseCardButton.Resume ? AccentHover : Accent, Color.White, scale, letters);
        DrawButton(text, layout.Settings, height, SettingsLabel, !settingsOffered ? Secondary with { A = 110 } : hit == PauseCardButton.Settings ? SecondaryHover : Secondary, settingsOffered ? Ink : SoftInk, scale, letters);
        DrawButton(text, layout.Quit, height, QuitLabel, hit == PauseCardButton.Quit ? SecondaryHover : Secondary, Ink, scale, letters);
        HudBlend.End();
    }

    private static void DrawButton(TextRenderer text, Rect place, int height, string label, Color fill, Color ink, float scale, float letters)
    {
        var rect = ToScreen(place, height);
        HudShapes.FillRoundedRect(rect, 20f * scale, fill);
        text.Draw(label, new Vector2(rect.X + rect.Width * 0.5f, rect.Y + rect.Height * 0.5f), TextAnchor.Center, TextStyle.Plain(24f * letters, ink, bold: true));
    }

    // The layout's y runs up from the bottom; raylib's runs down from the top.
    private static Rectangle ToScreen(Rect rect, int height) => new(rect.X, height - rect.Y - rect.Height, rect.Width, rect.Height);
}
