using DeliveryCity.Desktop.Text;
using DeliveryCity.Desktop.World;
using Raylib_cs;

namespace DeliveryCity.Tests.Desktop;

// The ground is baked as layers cut where a higher one hides them: a cut a hair too wide shows the sky through
// the city, most of all close up, where a layer's height shifts it furthest on the screen.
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
            return Pixels.Render(Width, Height, Color.Black, () => renderer.Draw(city.Camera, Width, Height));
        });

        var sky = WorldRenderer.Sky;
        var holes = pixels.Where(c => c.R == sky.R && c.G == sky.G && c.B == sky.B);
        Assert.True(holes.Count == 0, $"{holes.Count} sky pixels show through the ground, about ({holes.X:0}, {holes.Y:0})");
    }
}
