using System.Numerics;
using DeliveryCity.Desktop.Text;
using DeliveryCity.Desktop.World;
using DeliveryCity.Platform.Physics;
using DeliveryCity.Roads;
using Raylib_cs;

namespace DeliveryCity.Tests.Desktop;

// Roads come from the crossing graph: one strip per pair of neighbouring crossings, whichever way (or both ways)
// the neighbour lists name them, and none between crossings that are not neighbours.
[Collection(WindowCollection.Name)]
public sealed class RoadWindowTests(WindowFixture window)
{
    private const int Width = 480;
    private const int Height = 320;

    [WindowFact]
    public void A_strip_joins_each_pair_of_neighbours_once_and_nothing_else()
    {
        var scene = new WorldFixtureScene(orthographic: true);
        var a = Crossing(scene, "a", new Vector3(-4f, 0f, -3f));
        var b = Crossing(scene, "b", new Vector3(4f, 0f, -3f));
        var c = Crossing(scene, "c", new Vector3(-4f, 0f, 5f));
        // a-b is listed both ways, a-c one way only; b and c are not neighbours.
        a.neighbours.AddRange([b, c]);
        b.neighbours.Add(a);
        scene.Engine.Frame(1f / 60f);

        var (pixels, stats) = window.Run(() =>
        {
            using var fonts = FontCache.FromContent(_ => { });
            using var renderer = new WorldRenderer(fonts, _ => { });
            var image = Pixels.Render(Width, Height, Color.Black, () => renderer.Draw(scene.Camera, Width, Height));
            return (image, renderer.Stats);
        });

        Assert.Equal(2, stats.RoadStrips);
        // Beside the centre line of each road (the dashes are white), and half way between b and c.
        Assert.True(IsAsphalt(Sample(scene, pixels, new Vector3(0f, 0f, -3.6f))), "no road between a and b");
        Assert.True(IsAsphalt(Sample(scene, pixels, new Vector3(-3.4f, 0f, 1f))), "no road between a and c");
        Assert.False(IsAsphalt(Sample(scene, pixels, new Vector3(0f, 0f, 1f))), "a road between b and c, which are not neighbours");
    }

    private static WaypointView Crossing(WorldFixtureScene scene, string name, Vector3 position)
    {
        var obj = scene.Engine.CreateObject(name);
        obj.Position = position;
        obj.AddBehaviour<SphereCollider>().Radius = 1f;
        return obj.AddBehaviour<WaypointView>();
    }

    private static Color Sample(WorldFixtureScene scene, Pixels pixels, Vector3 world)
    {
        var s = scene.Camera.WorldToScreenPoint(world);
        return pixels[(int)MathF.Floor(s.X), Height - 1 - (int)MathF.Floor(s.Y)];
    }

    // The default asphalt is a dark blue-grey, well below the fixture's mid-grey ground.
    private static bool IsAsphalt(Color c) => c.R < 110 && c.G < 115 && c.B < 125 && c.B >= c.R;
}
