using System.Numerics;
using DeliveryCity.Desktop.Text;
using DeliveryCity.Desktop.World;
using DeliveryCity.Platform.Drawing;
using DeliveryCity.Platform.Scene;
using Raylib_cs;

namespace DeliveryCity.Tests.Desktop;

// While the camera holds still the static city is copied from a picture kept from an earlier frame. Every frame
// must look as if it had been drawn afresh: nothing stale after the camera, the frame size or the static city
// changes, and what moves still hidden behind buildings (the picture's depth goes with it).
[Collection(WindowCollection.Name)]
public sealed class StaticLayerWindowTests(WindowFixture window)
{
    private const int Width = 360;
    private const int Height = 240;

    public enum Change
    {
        Nothing,
        MoveTheMovingBox,
        PanTheCamera,
        ZoomTheCamera,
        MoveTheStaticBox,
        ResizeTheFrame,
    }

    // After two still frames (the first draws afresh, the second keeps its picture) comes `change`, then two more
    // frames: whether each of those came from the kept picture, and how far each pixel lies from a fresh drawing.
    [WindowTheory]
    [InlineData(Change.Nothing, true, true)]
    [InlineData(Change.MoveTheMovingBox, true, true)]
    [InlineData(Change.PanTheCamera, false, true)]
    [InlineData(Change.ZoomTheCamera, false, true)]
    [InlineData(Change.MoveTheStaticBox, false, true)]
    [InlineData(Change.ResizeTheFrame, false, true)]
    public void Every_frame_matches_a_fresh_drawing(Change change, bool firstKept, bool secondKept)
    {
        var scene = new WorldFixtureScene(orthographic: true);
        var red = scene.Box("red", new Vector3(-1f, 0f, 0f), new Vector3(3f, 3f, 1.5f), new DrawColor(220, 30, 30), isStatic: true);
        var blue = scene.Box("blue", new Vector3(-1.5f, 0f, 1.6f), new Vector3(1.5f, 1.5f, 1.5f), new DrawColor(30, 60, 230), isStatic: false);
        scene.Engine.Frame(1f / 60f);
        // The fixture only tests the copied depth if part of the moving box stands behind the static one.
        var behind = scene.Camera.WorldToScreenPoint(blue.Position + new Vector3(0f, 0.75f, 0f));
        var hidden = scene.Camera.ScreenPointToRay(new Vector2(behind.X, behind.Y));
        Assert.True(scene.Physics.Raycast(hidden, out var hit) && hit.SceneObject == red, "the moving box is not behind the static one");

        var frames = window.Run(() =>
        {
            using var fonts = FontCache.FromContent(_ => { });
            using var kept = new WorldRenderer(fonts, _ => { });
            using var fresh = new WorldRenderer(fonts, _ => { });
            var results = new List<(bool Kept, int Off, int Width)>();
            var (w, h) = (Width, Height);
            for (var frame = 0; frame < 4; frame++)
            {
                if (frame == 2) Apply(change, scene, red, blue, ref w, ref h);
                scene.Engine.Frame(1f / 60f);
                var picture = Pixels.Render(w, h, Color.Black, () => kept.Draw(scene.Camera, w, h, keepStatic: true));
                var fromLayer = kept.Stats.StaticFromLayer;
                var reference = Pixels.Render(w, h, Color.Black, () => fresh.Draw(scene.Camera, w, h));
                results.Add((fromLayer, picture.Differing(reference), w));
            }
            return results;
        });

        Assert.Equal([false, true, firstKept, secondKept], frames.Select(f => f.Kept));
        // Shadows laid in a different order may round one level apart; anything stale or unhidden is far more.
        Assert.All(frames, f => Assert.Equal(0, f.Off));
        if (change == Change.ResizeTheFrame) Assert.NotEqual(Width, frames[3].Width);
    }

    private static void Apply(Change change, WorldFixtureScene scene, SceneObject red, SceneObject blue, ref int width, ref int height)
    {
        var camera = scene.Camera.SceneObject;
        switch (change)
        {
            case Change.MoveTheMovingBox:
                blue.Position += new Vector3(2.5f, 0f, 0f);
                break;
            case Change.PanTheCamera:
                camera.Position += new Vector3(1.25f, 0f, 0.5f);
                break;
            case Change.ZoomTheCamera:
                scene.Camera.OrthographicSize *= 0.8f;
                break;
            case Change.MoveTheStaticBox:
                red.Position += new Vector3(0f, 0f, -2f);
                break;
            case Change.ResizeTheFrame:
                (width, height) = (300, 200);
                break;
        }
    }

}
