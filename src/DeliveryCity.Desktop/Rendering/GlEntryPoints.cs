using System.Runtime.InteropServices;
using Raylib_cs;

namespace DeliveryCity.Desktop.Rendering;

// GL calls rlgl does not wrap (or wraps with the wrong signature in this binding), reached through the variables in
// which raylib's GL loader keeps each entry point. A shared library exports them; where one is missing (a Windows
// DLL exports none) the slot is null and callers take raylib's own way instead. A slot holds 0 until a window has
// loaded GL.
public static unsafe class GlEntryPoints
{
    public static readonly nint* Clear = Resolve("glad_glClear");
    public static readonly nint* BindFramebuffer = Resolve("glad_glBindFramebuffer");
    public static readonly nint* BlitFramebuffer = Resolve("glad_glBlitFramebuffer");
    public static readonly nint* Flush = Resolve("glad_glFlush");
    public static readonly nint* Enable = Resolve("glad_glEnable");
    public static readonly nint* Disable = Resolve("glad_glDisable");
    public static readonly nint* GetString = Resolve("glad_glGetString");

    // Whether the slot holds a loaded entry point.
    public static bool Loaded(nint* slot) => slot != null && *slot != 0;

    private static nint* Resolve(string name)
    {
        try
        {
            if (!NativeLibrary.TryLoad(Raylib.NativeLibName, typeof(Raylib).Assembly, null, out var library)) return null;
            return NativeLibrary.TryGetExport(library, name, out var slot) ? (nint*)slot : null;
        }
        catch (DllNotFoundException)
        {
            return null;
        }
    }
}
