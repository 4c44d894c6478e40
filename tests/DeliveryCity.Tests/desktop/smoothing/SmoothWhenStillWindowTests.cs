using System.Numerics;
using DeliveryCity.Desktop.App;
using DeliveryCity.Platform.Drawing;
using Raylib_cs;

namespace DeliveryCity.Tests.Desktop.Smoothing;

// With the filter only for still pictures, a frame goes through it exactly when the camera shows the view of the
// frame before; the other modes keep to what they say in every frame.
[Collection(WindowCollection.Name)]
public sealed class SmoothWhenStillWindowTests(WindowFixture window)
{
    private const int Width = 320;
    private const int Height = 200;

    // Frames: the first, the same view, the camera panned, the same view, the same view again.
    [WindowTheory]
    [InlineData(AntiAliasing.FilterWhenStill, new[] { false, true, false, true, true })]
    [InlineData(AntiAliasing.Filter, new[] { true, true, true, true, true })]
    [InlineData(AntiAliasing.None, new[] { false, false, false, false, false })]
    public void A_frame_is_smoothed_when_its_mode_says(AntiAliasing mode, bool[] smoothed)
    {
        var scene = new WorldFixtureScene(orthographic: true);
        // Turned, so its edges run across the pixel grid and the filter leaves in-between pixels on them.
        scene.Box("blue", new Vector3(0f, 0f, 0f), new Vector3(2.5f, 2f, 2.5f), new DrawColor(30, 60, 230), isStatic: false, yawDegrees: 30f);
        scene.Engine.Frame(1f / 60f);

        var seen = window.Run(() =>
        {
            using var view = new GameView(_ => { }, antiAliasing: mode);
            using var filtered = new GameView(_ => { }, antiAliasing: AntiAliasing.Filter);
            using var plain = new GameView(_ => { }, antiAliasing: AntiAliasing.None);
            var frames = new List<(bool Flag, bool LooksFiltered, bool LooksPlain, int Apart)>();
            for (var frame = 0; frame < smoothed.Length; frame++)
            {
                if (frame == 2) scene.Camera.SceneObject.Position += new Vector3(0.7f, 0f, 0.3f);
                scene.Engine.Frame(1f / 60f);
                var picture = Pixels.Render(Width, Height, Color.Black, () => view.Draw(scene.Engine, Width, Height, paused: false));
                var flag = view.Smoothed;
                var smooth = Pixels.Render(Width, Height, Color.Black, () => filtered.Draw(scene.Engine, Width, Height, paused: false));
                var hard = Pixels.Render(Width, Height, Color.Black, () => plain.Draw(scene.Engine, Width, Height, paused: false));
                frames.Add((flag, picture.Differing(smooth) == 0, picture.Differing(hard) == 0, smooth.Differing(hard)));
            }
            return frames;
        });

        // The fixture only tells the two apart if the filter changes enough pixels.
        Assert.All(seen, f => Assert.True(f.Apart > 50, $"filtered and plain frames differ in only {f.Apart} pixels"));
        Assert.Equal(smoothed, seen.Select(f => f.Flag));
        Assert.Equal(smoothed, seen.Select(f => f.LooksFiltered));
        Assert.Equal(smoothed.Select(s => !s), seen.Select(f => f.LooksPlain));
    }

}
