using Raylib_cs;

namespace DeliveryCity.Desktop.Rendering;

// Hands what has been drawn so far to the renderer to start on. The software renderer bins a frame's triangles on the
// main thread and only rasterises them on its own threads at a flush, so without one the threads wait for the
// whole world to be binned; with one after the static city they fill it while the main thread bins what moves.
// On a GPU it is a cheap no-op. Where raylib's loader cannot be reached only raylib's batch is handed over.
public static unsafe class DrawSubmit
{
    public static void Now()
    {
        Rlgl.DrawRenderBatchActive();
        if (GlEntryPoints.Loaded(GlEntryPoints.Flush)) ((delegate* unmanaged<void>)*GlEntryPoints.Flush)();
    }
}
