using DeliveryCity.Desktop.Capture;
using Raylib_cs;

namespace DeliveryCity.Tests.Desktop;

// An offscreen frame read back top row first, with the questions the tests ask of it.
internal sealed class Pixels
{
    private readonly byte[] _rgba;

    private Pixels(byte[] rgba, int width, int height)
    {
        _rgba = rgba;
        Width = width;
        Height = height;
    }

    public int Width { get; }

    public int Height { get; }

    // Renders `draw` into a fresh render texture cleared to `clear` (call on the GL thread); `keepAs` saves it as a PNG.
    public static Pixels Render(int width, int height, Color clear, Action draw, string? keepAs = null)
    {
        var target = Raylib.LoadRenderTexture(width, height);
        try
        {
            Raylib.BeginTextureMode(target);
            Raylib.ClearBackground(clear);
            draw();
            Raylib.EndTextureMode();
            if (keepAs != null) Screenshot.Save(target, keepAs);
            var rgba = Screenshot.ReadPixels(target, out var w, out var h);
            return new Pixels(rgba, w, h);
        }
        finally
        {
            Raylib.UnloadRenderTexture(target);
        }
    }

    // The window's back buffer as drawn so far this frame (call on the GL thread, before EndDrawing).
    public static unsafe Pixels FromScreen()
    {
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            var rgba = new byte[image.Width * image.Height * 4];
            new ReadOnlySpan<byte>(image.Data, rgba.Length).CopyTo(rgba);
            return new Pixels(rgba, image.Width, image.Height);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    public Color this[int x, int y]
    {
        get
        {
            var i = (y * Width + x) * 4;
            return new Color(_rgba[i], _rgba[i + 1], _rgba[i + 2], _rgba[i + 3]);
        }
    }

    // How many pixels lie further than `tolerance` levels from `other`'s in any channel.
    public int Differing(Pixels other, int tolerance = 2)
    {
        var count = 0;
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                var p = this[x, y];
                var q = other[x, y];
                if (Math.Abs(p.R - q.R) > tolerance || Math.Abs(p.G - q.G) > tolerance || Math.Abs(p.B - q.B) > tolerance) count++;
            }
        }
        return count;
    }

    // Mean position of the pixels matching `test`, with how many there were and their brightest red, green, blue.
    public (double X, double Y, int Count, Color Max) Where(Func<Color, bool> test)
    {
        double sx = 0, sy = 0;
        var count = 0;
        byte r = 0, g = 0, b = 0;
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                var c = this[x, y];
                if (!test(c)) continue;
                sx += x;
                sy += y;
                count++;
                r = Math.Max(r, c.R);
                g = Math.Max(g, c.G);
                b = Math.Max(b, c.B);
            }
        }
        return count == 0 ? (double.NaN, double.NaN, 0, default) : (sx / count, sy / count, count, new Color(r, g, b, (byte)255));
    }
}
