using DeliveryCity.Platform.Input;
using Raylib_cs;

namespace DeliveryCity.Desktop.Input;

// The window's mouse, wheel, touchscreen and keyboard as the game's input.
public sealed class RaylibInputSource : IInputSource
{
    public void Fill(InputState state, int frame)
    {
        state.ScreenWidth = Raylib.GetRenderWidth();
        state.ScreenHeight = Raylib.GetRenderHeight();
    }
}
