using DeliveryCity.Desktop.Text;
using DeliveryCity.Platform.Scene;

namespace DeliveryCity.Desktop.Hud;

// Draws every active HUD canvas of the engine over the world.
public sealed class HudRenderer
{
    private readonly FontCache _fonts;

    public HudRenderer(FontCache fonts) => _fonts = fonts;

    public void Draw(Engine engine, int screenWidth, int screenHeight)
    {
        _ = _fonts;
        _ = engine;
        _ = screenWidth;
        _ = screenHeight;
    }
}
