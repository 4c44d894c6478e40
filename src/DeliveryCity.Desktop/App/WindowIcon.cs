using System.Runtime.InteropServices;
using Raylib_cs;

namespace DeliveryCity.Desktop.App;

// The game's icon on the window (the desktop picks the size it shows) and as a PNG for the Linux desktop entry.
public static unsafe class WindowIcon
{
    // Sizes handed to the window: task bars use the small ones, switchers the large.
    public static readonly int[] WindowSizes = [32, 64, 128];

    public const int PngSize = 256;

    public static void Set()
    {
        // macOS windows have no icon of their own (the Dock shows the application's), and asking only logs a warning.
        if (OperatingSystem.IsMacOS()) return;
        var images = stackalloc Image[WindowSizes.Length];
        var pinned = new GCHandle[WindowSizes.Length];
        try
        {
            for (var i = 0; i < WindowSizes.Length; i++)
            {
                var pixels = IconPicture.Rgba(WindowSizes[i]);
                pinned[i] = GCHandle.Alloc(pixels, GCHandleType.Pinned);
                images[i] = Wrap(pinned[i].AddrOfPinnedObject().ToPointer(), WindowSizes[i]);
            }
            // The window copies the pixels, so the pinned arrays may go once it has them.
            Raylib.SetWindowIcons(images, WindowSizes.Length);
        }
        finally
        {
            foreach (var handle in pinned)
            {
                if (handle.IsAllocated) handle.Free();
            }
        }
    }

    // Needs no window: raylib encodes the PNG on the CPU.
    public static bool WritePng(string path, int size = PngSize)
    {
        var full = Path.GetFullPath(path);
        if (Path.GetDirectoryName(full) is { Length: > 0 } dir) Directory.CreateDirectory(dir);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        fixed (byte* p = IconPicture.Rgba(size))
        {
            return Raylib.ExportImage(Wrap(p, size), full);
        }
    }

    private static Image Wrap(void* pixels, int size) =>
        new() { Data = pixels, Width = size, Height = size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
}
