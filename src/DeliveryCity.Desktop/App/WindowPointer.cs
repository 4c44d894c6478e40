using System.Numerics;
using Raylib_cs;

namespace DeliveryCity.Desktop.App;

// Where the mouse is over the window, in render pixels from the bottom left, as the game's screen points are.
public static class WindowPointer
{
    public static Vector2 Position(int renderWidth, int renderHeight)
    {
        var screenWidth = Raylib.GetScreenWidth();
        var screenHeight = Raylib.GetScreenHeight();
        var scale = screenWidth > 0 && screenHeight > 0 ? new Vector2(renderWidth / (float)screenWidth, renderHeight / (float)screenHeight) : Vector2.One;
        var at = Raylib.GetMousePosition() * scale;
        return new Vector2(at.X, renderHeight - at.Y);
    }
}
