using System.Runtime.InteropServices;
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

    // Where raylib's loader keeps glClear once a window has loaded GL (null until then).
    private static readonly nint* Slot = Resolve();

    // Whether the next clear takes the stencil too (a window must be open).
    public static bool ClearsStencil => Slot != null && *Slot != 0;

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
        ((delegate* unmanaged<uint, void>)*Slot)((keepColor ? 0u : ColorBit) | DepthBit | StencilBit);
    }

    // raylib's GL loader keeps each entry point in an exported variable (a shared library exports it; a Windows DLL
    // does not, and the fallback serves).
    private static nint* Resolve()
    {
        try
        {
            if (!NativeLibrary.TryLoad(Raylib.NativeLibName, typeof(Raylib).Assembly, null, out var library)) return null;
            return NativeLibrary.TryGetExport(library, "glad_glClear", out var slot) ? (nint*)slot : null;
        }
        catch (DllNotFoundException)
        {
            return null;
        }
    }
}
