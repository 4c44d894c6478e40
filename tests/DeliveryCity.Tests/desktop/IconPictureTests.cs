using DeliveryCity.Desktop.App;
using Raylib_cs;

namespace DeliveryCity.Tests.Desktop;

public sealed unsafe class IconPictureTests
{
    private const uint TruckBlue = 0x2E86AB;
    private const uint ParcelBrown = 0xC8A165;
    private const uint Tile = 0x1D2731;

    // Every size the window and the desktop entry use shows the same picture: a transparent outside, an opaque
    // tile, and the truck and its parcel taking about the same share of it.
    public static TheoryData<int> UsedSizes => [.. WindowIcon.WindowSizes, WindowIcon.PngSize];

    [Theory]
    [MemberData(nameof(UsedSizes))]
    public void Each_size_draws_the_same_picture(int size)
    {
        var pixels = IconPicture.Rgba(size);

        Assert.Equal(size * size * 4, pixels.Length);
        Assert.Equal(0, Alpha(pixels, size, 0, 0));
        Assert.Equal(0, Alpha(pixels, size, size - 1, size - 1));
        Assert.Equal(255, Alpha(pixels, size, size / 2, size / 2));
        var reference = IconPicture.Rgba(256);
        foreach (var colour in new[] { TruckBlue, ParcelBrown, Tile })
        {
            var share = Share(pixels, colour);
            Assert.InRange(share, 0.03, 0.7);
            Assert.InRange(share - Share(reference, colour), -0.05, 0.05);
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(IconPicture.MinSize - 1)]
    [InlineData(IconPicture.MaxSize + 1)]
    public void Sizes_out_of_range_are_refused(int size) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => IconPicture.Rgba(size));

    // The PNG the desktop entry shows holds exactly the pixels the window gets, in RGBA order.
    [Fact]
    public void The_png_holds_the_drawn_picture()
    {
        var path = Path.Combine(Path.GetTempPath(), $"dc-icon-{Guid.NewGuid():N}", "icon.png");
        try
        {
            Assert.True(WindowIcon.WritePng(path, 64));
            var image = Raylib.LoadImage(path);
            try
            {
                Assert.Equal((64, 64, PixelFormat.UncompressedR8G8B8A8), (image.Width, image.Height, image.Format));
                var read = new ReadOnlySpan<byte>(image.Data, 64 * 64 * 4).ToArray();
                Assert.Equal(IconPicture.Rgba(64), read);
            }
            finally
            {
                Raylib.UnloadImage(image);
            }
        }
        finally
        {
            Directory.Delete(Path.GetDirectoryName(path)!, recursive: true);
        }
    }

    private static int Alpha(byte[] pixels, int size, int x, int y) => pixels[(y * size + x) * 4 + 3];

    // The share of opaque pixels within a few steps of a colour: edges blend, so a small tolerance.
    private static double Share(byte[] pixels, uint rgb)
    {
        var (r, g, b) = ((int)(rgb >> 16) & 0xFF, (int)(rgb >> 8) & 0xFF, (int)rgb & 0xFF);
        var count = 0;
        for (var i = 0; i < pixels.Length; i += 4)
        {
            if (pixels[i + 3] == 255 && Math.Abs(pixels[i] - r) <= 6 && Math.Abs(pixels[i + 1] - g) <= 6 && Math.Abs(pixels[i + 2] - b) <= 6) count++;
        }
        return count / (pixels.Length / 4.0);
    }
}
