using Raylib_cs;

namespace DeliveryCity.Desktop.Rendering;

// Clears colour (unless told it will all be drawn over), depth and stencil in one go. raylib clears colour and depth only, and on a window with a stencil
// buffer the software renderer then has to keep every pixel's stencil bits: a read and a masked write per pixel
// instead of a plain fill. Where raylib's GL loader cannot be reached, raylib's own clear is used.
public static unsafe class FrameClear
{
    private const uint ColorBit = 0x4000;
    private const uint DepthBit = 0x0100;
    private const uint StencilBit = 0x0400;

    // Whether the next clear takes the stencil too (a window must be open).
    public static bool ClearsStencil => GlEntryPoints.Loaded(GlEntryPoints.Clear);

    // `keepColor`: what is drawn next covers every pixel with opaque colour, so clearing it would only cost a fill;
    // depth and stencil are cleared all the same. Without the loader it clears everything.
    public static void Clear(Color color, bool keepColor = false)
    {
        if (!ClearsStencil)
        {
            Raylib.ClearBackground(color);
            return;
        }
        Rlgl.ClearColor(color.R, color.G, color.B, color.A);
        ((delegate* unmanaged<uint, void>)*GlEntryPoints.Clear)((keepColor ? 0u : ColorBit) | DepthBit | StencilBit);
    }
}
