using System.Numerics;
using DeliveryCity.Platform.Hud;

namespace DeliveryCity.Hud;

// The parts of the screen that the in-play HUD's bars leave to the city, in screen pixels from the bottom left: the
// city is framed in them so that nothing the player taps sits under a chip or a panel.
public static class CityViewArea
{
    // Kept between the city's points and the bars, in reference pixels: a crossing's marker is about this big.
    private const float Margin = 30f;

    // Below the top bar: the city's room while no bottom panel is up.
    public static Rect Open(UI? ui, Vector2 screen) => Between(ui, screen, docked: false);

    // Between the top and bottom bars: the room while the garage panel or the route footer is up.
    public static Rect Docked(UI? ui, Vector2 screen) => Between(ui, screen, docked: true);

    private static Rect Between(UI? ui, Vector2 screen, bool docked)
    {
        var gameScreen = ui is { IsDestroyed: false } ? ui.gameUIScreen : null;
        var top = Bar(gameScreen, GameScreenLayout.TopBarName);
        var bottom = Bar(gameScreen, GameScreenLayout.BottomBarName);
        var margin = Margin * (top?.CanvasScaleFactor ?? 1f);
        var high = top is null ? screen.Y : top.GetScreenRect().Y;
        var low = docked && bottom is not null ? bottom.GetScreenRect().Max.Y : 0f;
        return new Rect(margin, low + margin, MathF.Max(0f, screen.X - (2f * margin)), MathF.Max(0f, high - low - (2f * margin)));
    }

    private static RectTransform? Bar(GameUIScreen? screen, string name) =>
        screen is { IsDestroyed: false } ? screen.SceneObject.FindChild(name)?.GetBehaviour<RectTransform>() : null;
}
