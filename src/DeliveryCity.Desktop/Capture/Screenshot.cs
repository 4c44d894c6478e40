using Raylib_cs;

namespace DeliveryCity.Desktop.Capture;

// PNG captures that honour directories (raylib's TakeScreenshot writes to the working directory only).
public static unsafe class Screenshot
{
    // A render texture reads back bottom-up, hence the flip.
    public static bool Save(RenderTexture2D target, string path)
    {
        var image = Raylib.LoadImageFromTexture(target.Texture);
        Raylib.ImageFlipVertical(ref image);
        return Export(image, path);
    }

    // The back buffer as drawn so far this frame: call before EndDrawing, which swaps it away.
    public static bool SaveBackBuffer(string path)
    {
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        return Export(image, path);
    }

    // RGBA bytes of a render texture, top row first (for tests that look at pixels).
    public static byte[] ReadPixels(RenderTexture2D target, out int width, out int height)
    {
        var image = Raylib.LoadImageFromTexture(target.Texture);
        try
        {
            Raylib.ImageFlipVertical(ref image);
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            width = image.Width;
            height = image.Height;
            var bytes = new byte[width * height * 4];
            new ReadOnlySpan<byte>(image.Data, bytes.Length).CopyTo(bytes);
            return bytes;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    private static bool Export(Image image, string path)
    {
        try
        {
            var dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            return Raylib.ExportImage(image, Path.GetFullPath(path));
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
