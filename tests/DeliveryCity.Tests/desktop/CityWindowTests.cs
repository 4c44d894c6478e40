using System.Numerics;
using DeliveryCity.Desktop.Text;
using DeliveryCity.Desktop.World;
using Raylib_cs;

namespace DeliveryCity.Tests.Desktop;

// A shipped city with play's drawables switched on: what the player must be able to tell apart, and what a
// frame may cost in garbage.
[Collection(WindowCollection.Name)]
public sealed class CityWindowTests(WindowFixture window)
{
    private const int Width = 960;
    private const int Height = 540;

    // Set to a folder to keep the staged frame as a PNG for looking at.
    private const string ShotFolderVariable = "DELIVERYCITY_TEST_SHOTS";

    [WindowFact]
    public void The_route_crossing_and_the_offered_next_step_look_clearly_different()
    {
        var city = StagedCity.Create();
        var selected = city.Selected.SceneObject.Position;
        var next = city.Next.SceneObject.Position;
        var pixels = Render(city);

        // The picture's up is world +Z on a flat marker: a point above centre on the route marker's amber disc,
        // the centre of the offered marker's blue dot, and the band between the two.
        var onRoute = Sample(pixels, city.Pixel(selected + new Vector3(0f, 0.06f, 0.5f), Height));
        var offered = Sample(pixels, city.Pixel(next + new Vector3(0f, 0.06f, 0f), Height));
        var band = Sample(pixels, city.Pixel(Vector3.Lerp(selected, next, 0.25f) + new Vector3(0f, 0.075f, 0f), Height));
        Assert.True(onRoute.R > 200 && onRoute.G > 140 && onRoute.B < 110, $"route marker should be amber, is {onRoute}");
        Assert.True(offered.B > 180 && offered.R < 140, $"offered marker should be blue, is {offered}");
        Assert.True(band.R > 200 && band.G > 170 && band.B < 120, $"route band should be yellow, is {band}");
        Assert.True(Distance(onRoute, offered) > 150, $"the two markers are too alike: {onRoute} and {offered}");
    }

    [WindowFact]
    public void A_warm_frame_of_the_staged_city_allocates_nothing()
    {
        var city = StagedCity.Create();
        var (allocated, stats) = window.Run(() =>
        {
            using var fonts = FontCache.FromContent(_ => { });
            using var renderer = new WorldRenderer(fonts, _ => { });
            var target = Raylib.LoadRenderTexture(Width, Height);
            try
            {
                // Two warm windows of 50 frames; the smaller one is the steady state (a one-off recompilation may
                // allocate once, a per-frame cost shows in both).
                var windows = new long[2];
                for (var frame = 0; frame < 160; frame++)
                {
                    // Keep everything moving and bursting, so the frames measured draw particles and labels too.
                    city.Truck.SceneObject.Position += new Vector3(0.02f, 0f, 0f);
                    if (frame % 40 == 0) city.Burst.Play();
                    city.App.Frame(StagedCity.FrameTime);
                    var before = GC.GetAllocatedBytesForCurrentThread();
                    Raylib.BeginTextureMode(target);
                    renderer.Draw(city.Camera, Width, Height);
                    Raylib.EndTextureMode();
                    if (frame >= 60) windows[(frame - 60) / 50] += GC.GetAllocatedBytesForCurrentThread() - before;
                }
                return (Math.Min(windows[0], windows[1]), renderer.Stats);
            }
            finally
            {
                Raylib.UnloadRenderTexture(target);
            }
        });

        Assert.True(stats.MovingMeshes > 5 && stats.Sprites > 3 && stats.Particles > 0 && stats.Labels > 2,
            $"the staged city did not draw what it should: {stats}");
        Assert.Equal(0, allocated);
    }

    private Pixels Render(StagedCity city) => window.Run(() =>
    {
        using var fonts = FontCache.FromContent(_ => { });
        using var renderer = new WorldRenderer(fonts, _ => { });
        var folder = Environment.GetEnvironmentVariable(ShotFolderVariable);
        var keep = string.IsNullOrEmpty(folder) ? null : Path.Combine(folder, "staged-city.png");
        return Pixels.Render(Width, Height, Color.Black, () => renderer.Draw(city.Camera, Width, Height), keep);
    });

    private static Color Sample(Pixels pixels, (int X, int Row) at)
    {
        Assert.InRange(at.X, 0, pixels.Width - 1);
        Assert.InRange(at.Row, 0, pixels.Height - 1);
        return pixels[at.X, at.Row];
    }

    private static int Distance(Color a, Color b) => Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B);
}
