using System.Numerics;
using DeliveryCity.Desktop.Text;
using Raylib_cs;

namespace DeliveryCity.Desktop.Hud;

// The veil shown while the window has paused the game.
public static class PauseOverlay
{
    public static void Draw(TextRenderer text, int width, int height)
    {
        Raylib.DrawRectangle(0, 0, width, height, new Color(0, 0, 0, 140));
        text.Draw("Paused", new Vector2(width * 0.5f, height * 0.5f), TextAnchor.Center, TextStyle.Plain(48f, Color.White, bold: true));
    }
}
