using System.Numerics;
using DeliveryCity.Desktop.Text;
using Raylib_cs;

namespace DeliveryCity.Desktop.Hud;

// Shown while the next game is made off the window's thread (a long saved game takes seconds to play back): the
// screen dimmed and a small card, its dots moving so the window is plainly not stuck.
public static class LoadingOverlay
{
    public const string Text = "Getting the city ready";

    private static readonly Color Dot = new(32, 167, 155, 255);

    public static void Draw(TextRenderer text, int width, int height, double time)
    {
        if (width <= 0 || height <= 0) return;
        HudBlend.Begin();
        HudShapes.FillRoundedRect(new Rectangle(0, 0, width, height), 0f, PauseOverlay.Veil);
        var scale = MathF.Max(0.75f, MathF.Min(width / 1280f, height / 720f));
        var card = new Rectangle((width - 420f * scale) / 2f, (height - 140f * scale) / 2f, 420f * scale, 140f * scale);
        HudShapes.FillRoundedRect(card, 24f * scale, PauseOverlay.Card);
        var centre = card.X + card.Width / 2f;
        text.Draw(Text, new Vector2(centre, card.Y + 52f * scale), TextAnchor.Center, TextStyle.Plain(26f * scale / FontCache.DpiScale, PauseOverlay.Ink, bold: true));
        // Three dots, each brightening in turn.
        for (var i = 0; i < 3; i++)
        {
            var lit = ((int)(time * 3.0) % 3) == i;
            var dot = new Rectangle(centre + ((i - 1) * 28f - 7f) * scale, card.Y + 92f * scale, 14f * scale, 14f * scale);
            HudShapes.FillRoundedRect(dot, 7f * scale, lit ? Dot : Dot with { A = 90 });
        }
        HudBlend.End();
    }
}
