using System.Numerics;
using DeliveryCity.Desktop.Text;
using Raylib_cs;

namespace DeliveryCity.Desktop.Hud;

// F1: the controls, listed on a card over the dimmed game. It scales with the window like the HUD canvas, and its
// letters are drawn from an atlas of their own pixel size, so they stay crisp at 720p and 1080p alike.
public static class ControlsOverlay
{
    public const string Title = "Controls";
    public const string Hint = "F1, Esc or a click closes this";

    public static IReadOnlyList<(string Keys, string Action)> Controls { get; } =
    [
        ("Click", "open a garage, press a button, pick a crossing"),
        ("Drag, wheel", "pan the city, zoom toward the pointer"),
        ("Arrows, + and -", "pan, zoom"),
        ("Enter or Space", "send the truck"),
        ("Backspace", "take the route's last step back"),
        ("Esc", "cancel the route, close the garage, pause"),
        ("M", "sound off and on"),
        ("F5", "let the game play itself"),
        ("Alt+Enter", "full screen"),
        ("F1", "these controls"),
        ("Ctrl+Q", "quit"),
    ];

    private const float MinCardWidth = 520f;
    private const float Margin = 40f;
    private const float ColumnGap = 24f;
    private const float LetterSize = 22f;
    private const float RowHeight = 36f;
    private const float Top = 92f;
    private const float Bottom = 70f;

    private static readonly Color Ink = new(46, 58, 72, 255);
    private static readonly Color SoftInk = new(104, 118, 134, 255);
    private static readonly Color KeyInk = new(24, 140, 130, 255);
    private static readonly Color CardShadow = new(0, 0, 0, 60);

    public static void Draw(TextRenderer text, int width, int height)
    {
        if (width <= 0 || height <= 0) return;
        HudBlend.Begin();
        HudShapes.FillRoundedRect(new Rectangle(0, 0, width, height), 0f, PauseOverlay.Veil);

        var scale = MathF.Sqrt(width / 1280f * (height / 720f));
        // The columns are as wide as their longest entry, measured at the reference size.
        var letters = 1f / FontCache.DpiScale;
        float keysWidth = 0f, actionsWidth = 0f;
        foreach (var (keys, action) in Controls)
        {
            keysWidth = MathF.Max(keysWidth, text.Measure(keys, LetterSize * letters, bold: true).X);
            actionsWidth = MathF.Max(actionsWidth, text.Measure(action, LetterSize * letters).X);
        }
        var cardWidth = MathF.Max(MinCardWidth, Margin + keysWidth + ColumnGap + actionsWidth + Margin);
        var cardHeight = Top + (Controls.Count * RowHeight) + Bottom;
        // Never taller or wider than the window leaves room for.
        scale = MathF.Min(scale, MathF.Min((height - 32f) / cardHeight, (width - 32f) / cardWidth));
        letters = scale / FontCache.DpiScale;
        var card = new Rectangle(
            MathF.Round((width - cardWidth * scale) * 0.5f), MathF.Round((height - cardHeight * scale) * 0.5f),
            MathF.Round(cardWidth * scale), MathF.Round(cardHeight * scale));
        HudShapes.FillRoundedRect(card with { Y = card.Y + 6f * scale }, 28f * scale, CardShadow);
        HudShapes.FillRoundedRect(card, 28f * scale, PauseOverlay.Card);

        var centre = card.X + card.Width * 0.5f;
        text.Draw(Title, new Vector2(centre, card.Y + 50f * scale), TextAnchor.Center, TextStyle.Plain(38f * letters, Ink, bold: true));
        // Keys right-aligned to the end of their column, what they do left-aligned after it.
        var column = card.X + (Margin + keysWidth + (ColumnGap * 0.5f)) * scale;
        for (var i = 0; i < Controls.Count; i++)
        {
            var y = MathF.Round(card.Y + (Top + (i + 0.5f) * RowHeight) * scale);
            var (keys, action) = Controls[i];
            text.Draw(keys, new Vector2(MathF.Round(column - ColumnGap * 0.5f * scale), y), TextAnchor.Right, TextStyle.Plain(LetterSize * letters, KeyInk, bold: true));
            text.Draw(action, new Vector2(MathF.Round(column + ColumnGap * 0.5f * scale), y), TextAnchor.Left, TextStyle.Plain(LetterSize * letters, Ink));
        }
        text.Draw(Hint, new Vector2(centre, card.Y + card.Height - 36f * scale), TextAnchor.Center, TextStyle.Plain(20f * letters, SoftInk));
        HudBlend.End();
    }
}
