using DeliveryCity.Desktop.Text;
using DeliveryCity.Desktop.World;
using Raylib_cs;

namespace DeliveryCity.Tests.Desktop;

// The ground is baked as layers cut where a higher one hides them: a cut a hair too wide shows the sky through
// the city, most of all close up, where a layer's height shifts it furthest on the screen. Where the ground fills
// the view the sky is not painted at all, so a hole shows whatever the target held before: a colour no city has.
[Collection(WindowCollection.Name)]
public sealed class GroundWindowTests(WindowFixture window)
{
    private const int Width = 1280;
    private const int Height = 720;

    [WindowTheory]
    [InlineData("city1", 0f)]
    [InlineData("city2", 0f)]
    [InlineData("city3", 0f)]
    [InlineData("city3", 4f)]
    public void No_sky_shows_through_the_ground(string level, float zoomedSize)
    {
        var city = StagedCity.Create(level);
        if (zoomedSize > 0f) city.Camera.OrthographicSize = zoomedSize;
        var pixels = window.Run(() =>
        {
            using var fonts = FontCache.FromContent(_ => { });
            using var renderer = new WorldRenderer(fonts, _ => { });
            return Pixels.Render(Width, Height, Stale, () => renderer.Draw(city.Camera, Width, Height));
        });

        var sky = WorldRenderer.Sky;
        var holes = pixels.Where(c => Same(c, sky) || Same(c, Stale));
        Assert.True(holes.Count == 0, $"{holes.Count} pixels of sky or of the target's old colour show through the ground, about ({holes.X:0}, {holes.Y:0})");
    }

    // Zoomed out past the apron round the level, the view's edges see no ground: the sky must be painted there.
    [WindowTheory]
    [InlineData("city1")]
    [InlineData("city3")]
    public void Sky_fills_what_the_ground_does_not_reach(string level)
    {
        var city = StagedCity.Create(level);
        city.Camera.OrthographicSize = 400f;
        var pixels = window.Run(() =>
        {
            using var fonts = FontCache.FromContent(_ => { });
            using var renderer = new WorldRenderer(fonts, _ => { });
            return Pixels.Render(Width, Height, Stale, () => renderer.Draw(city.Camera, Width, Height));
        });

        Assert.Equal(0, pixels.Where(c => Same(c, Stale)).Count);
        Assert.True(pixels.Where(c => Same(c, WorldRenderer.Sky)).Count > Width * Height / 10, "the sky shows round the ground");
    }

    private static readonly Color Stale = new(255, 0, 255, 255);

    private static bool Same(Color a, Color b) => a.R == b.R && a.G == b.G && a.B == b.B;
}
