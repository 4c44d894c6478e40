using System.Runtime.InteropServices;

namespace DeliveryCity.Desktop.Rendering;

// What GL draws with, and multisampling on and off in a window that was opened with it. Needs the window's context.
public static unsafe class GlRenderer
{
    private const uint RendererName = 0x1F01;
    private const uint Multisample = 0x809D;

    // The GL_RENDERER string ("Mesa llvmpipe (LLVM 19.1.7, 256 bits)", "NVIDIA GeForce ..."), or "" where it cannot be read.
    public static string Name()
    {
        if (!GlEntryPoints.Loaded(GlEntryPoints.GetString)) return "";
        var text = ((delegate* unmanaged<uint, byte*>)*GlEntryPoints.GetString)(RendererName);
        return text is null ? "" : Marshal.PtrToStringUTF8((nint)text) ?? "";
    }

    // A window opened with MSAA keeps its multisampled picture; turned off, every sample takes the pixel's one colour.
    public static void SetMultisample(bool on)
    {
        var slot = on ? GlEntryPoints.Enable : GlEntryPoints.Disable;
        if (GlEntryPoints.Loaded(slot)) ((delegate* unmanaged<uint, void>)*slot)(Multisample);
    }
}
