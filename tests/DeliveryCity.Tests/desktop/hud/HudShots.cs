using DeliveryCity.Desktop.Capture;
using DeliveryCity.Desktop.Hud;
using DeliveryCity.Platform.Scene;
using Raylib_cs;

namespace DeliveryCity.Tests.Desktop.Hud;

// Draws an engine's HUD into an offscreen frame and reads it back (call on the GL thread); with
// DELIVERYCITY_HUD_SHOTS set to a folder the frame is also saved there as NAME.png, to look at.
internal static class HudShots
{
    public static readonly Color Ground = new(170, 196, 150, 255);

    public static Pixels Render(HudRenderer renderer, Engine engine, int width, int height, string? name = null)
    {
        var folder = Environment.GetEnvironmentVariable("DELIVERYCITY_HUD_SHOTS");
        if (!string.IsNullOrEmpty(folder) && name is not null) Save(renderer, engine, width, height, Path.Combine(folder, name + ".png"));
        return Pixels.Render(width, height, Ground, () => renderer.Draw(engine, width, height));
    }

    private static void Save(HudRenderer renderer, Engine engine, int width, int height, string path)
    {
        var target = Raylib.LoadRenderTexture(width, height);
        try
        {
            Raylib.BeginTextureMode(target);
            Raylib.ClearBackground(Ground);
            renderer.Draw(engine, width, height);
            Raylib.EndTextureMode();
            Screenshot.Save(target, path);
        }
        finally
        {
            Raylib.UnloadRenderTexture(target);
        }
    }
}
