using System.Numerics;
using Raylib_cs;

namespace DeliveryCity.Desktop.Input;

// The window's mouse in render pixels: raylib reports window coordinates, the game and the drawing work in the
// framebuffer's pixels (they differ on a scaled display).
public static class WindowPointer
{
    // Where the mouse is over the window, in render pixels from the bottom left, as the game's screen points are.
    public static Vector2 Position(int renderWidth, int renderHeight)
    {
        var at = Raylib.GetMousePosition() * RenderScale(renderWidth, renderHeight);
        return new Vector2(at.X, renderHeight - at.Y);
    }

    // Window coordinates times this are render pixels.
    public static Vector2 RenderScale(int renderWidth, int renderHeight)
    {
        var screenWidth = Raylib.GetScreenWidth();
        var screenHeight = Raylib.GetScreenHeight();
        return screenWidth > 0 && screenHeight > 0 ? new Vector2(renderWidth / (float)screenWidth, renderHeight / (float)screenHeight) : Vector2.One;
    }
}
