using System.Numerics;
using DeliveryCity.Desktop.Rendering.Smoothing;
using DeliveryCity.Desktop.Text;
using DeliveryCity.Desktop.World;
using DeliveryCity.Platform.Drawing;
using DeliveryCity.Platform.Physics;
using Raylib_cs;

namespace DeliveryCity.Tests.Desktop;

[Collection(WindowCollection.Name)]
public sealed class WorldRendererWindowTests(WindowFixture window)
{
    private const int Width = 480;
    private const int Height = 320;

    public static TheoryData<bool> Projections => new() { true, false };

    public static TheoryData<bool, bool> ProjectionsAndSmoothing => new() { { true, false }, { false, false }, { true, true }, { false, true } };

    // The game picks what was tapped with the platform camera's ray; the player taps what the renderer drew.
    // Both must agree at every pixel: a mirrored or shifted picture puts the ground, or the other box, under the
    // point whose ray hits a box. The red box is baked with the static city, the blue one drawn as it moves. The
    // smoothing filter the game draws the world through must not move the picture either.
    [WindowTheory]
    [MemberData(nameof(ProjectionsAndSmoothing))]
    public void The_ray_through_a_pixel_hits_the_box_drawn_at_that_pixel(bool orthographic, bool smoothed)
    {
        var scene = new WorldFixtureScene(orthographic);
        var red = scene.Box("red", new Vector3(-3f, 0f, 2f), new Vector3(2f, 1.5f, 2f), new DrawColor(220, 30, 30), isStatic: true);
        var blue = scene.Box("blue", new Vector3(3f, 0f, -1f), new Vector3(1.5f, 2.5f, 1.5f), new DrawColor(30, 60, 230), isStatic: false, yawDegrees: 30f);
        scene.Engine.Frame(1f / 60f);
        Vector3[] probes =
        [
            red.Position + new Vector3(0f, 1.5f, 0f), blue.Position + new Vector3(0f, 2.5f, 0f),
            red.Position + new Vector3(0.6f, 0.7f, -1f), blue.Position + new Vector3(0f, 1.2f, -0.75f),
            new Vector3(3f, 0f, 3.5f), new Vector3(-3f, 0f, -2.5f),
        ];

        var pixels = window.Run(() =>
        {
            using var fonts = FontCache.FromContent(_ => { });
            using var renderer = new WorldRenderer(fonts, _ => { });
            using var smoothing = new SmoothingPass(_ => { });
            return Pixels.Render(Width, Height, Color.Black, () =>
            {
                var on = smoothed && smoothing.Begin(Width, Height);
                renderer.Draw(scene.Camera, Width, Height);
                if (on) smoothing.End();
            });
        });

        var boxesSeen = 0;
        foreach (var probe in probes)
        {
            var screen = scene.Camera.WorldToScreenPoint(probe);
            var x = (int)MathF.Floor(screen.X);
            var row = Height - 1 - (int)MathF.Floor(screen.Y);
            Assert.InRange(x, 0, Width - 1);
            Assert.InRange(row, 0, Height - 1);
            var drawn = Classify(pixels[x, row]);
            var ray = scene.Camera.ScreenPointToRay(new Vector2(x + 0.5f, Height - row - 0.5f));
            var hitName = scene.Physics.Raycast(ray, out var hit) ? hit.SceneObject.Name : "nothing";
            var expected = hitName switch
            {
                "red" => "red",
                "blue" => "blue",
                _ => "other",
            };
            Assert.True(expected == drawn, $"probe {probe} at pixel ({x}, {row}): drawn {drawn} {pixels[x, row]}, ray hits {hitName}");
            if (expected != "other") boxesSeen++;
        }
        Assert.True(boxesSeen >= 4, $"only {boxesSeen} probes landed on a box; the fixture no longer tests the boxes");
    }

    // The static city is baked once; moving a static mesh (or loading another scene) must bake it again, or the
    // box would still be drawn where it stood.
    [WindowFact]
    public void A_static_mesh_that_moves_is_drawn_where_it_went()
    {
        var scene = new WorldFixtureScene(orthographic: true);
        var red = scene.Box("red", new Vector3(-3f, 0f, 0f), new Vector3(2f, 1f, 2f), new DrawColor(220, 30, 30), isStatic: true);
        scene.Engine.Frame(1f / 60f);
        var (before, after) = window.Run(() =>
        {
            using var fonts = FontCache.FromContent(_ => { });
            using var renderer = new WorldRenderer(fonts, _ => { });
            var first = Pixels.Render(Width, Height, Color.Black, () => renderer.Draw(scene.Camera, Width, Height));
            red.Position = new Vector3(3f, 0f, 0f);
            var second = Pixels.Render(Width, Height, Color.Black, () => renderer.Draw(scene.Camera, Width, Height));
            return (first, second);
        });

        var left = PixelAt(scene, new Vector3(-3f, 1f, 0f));
        var right = PixelAt(scene, new Vector3(3f, 1f, 0f));
        Assert.Equal(("red", "other"), (Classify(before[left.X, left.Row]), Classify(before[right.X, right.Row])));
        Assert.Equal(("other", "red"), (Classify(after[left.X, left.Row]), Classify(after[right.X, right.Row])));
    }

    private static (int X, int Row) PixelAt(WorldFixtureScene scene, Vector3 world)
    {
        var s = scene.Camera.WorldToScreenPoint(world);
        return ((int)MathF.Floor(s.X), Height - 1 - (int)MathF.Floor(s.Y));
    }

    private static string Classify(Color c) =>
        c.R > c.G + 50 && c.R > c.B + 50 ? "red"
        : c.B > c.R + 50 && c.B > c.G + 40 ? "blue"
        : "other";
}
