using System.Numerics;
using DeliveryCity.Desktop.Rendering;
using Raylib_cs;

namespace DeliveryCity.Tests.Desktop;

// The renderer must show the left-handed world the right way round: world +X on the right of the screen,
// +Z ahead in the upper half, and the faces that point at the camera (not their insides) visible.
[Collection(WindowCollection.Name)]
public sealed class ViewOrientationWindowTests(WindowFixture window)
{
    // Sun straight down: a top face lit to full colour, sides and undersides much darker.
    private static readonly Lighting Overhead = new()
    {
        SunDirection = -Vector3.UnitY,
        SunColor = new Vector3(0.5f),
        SkyColor = new Vector3(0.5f),
        GroundColor = new Vector3(0.1f),
        FogColor = Vector3.Zero,
        FogStrength = 0f,
    };

    public static TheoryData<bool> Projections => new() { true, false };

    [WindowTheory]
    [MemberData(nameof(Projections))]
    public void Boxes_to_the_right_and_ahead_land_right_and_up_with_their_tops_showing(bool orthographic)
    {
        var pixels = window.Run(() =>
        {
            using var shader = new LitShader();
            shader.Apply(Overhead);
            var b = new MeshBuilder();
            b.AddBox(Placement.Sit(new Vector3(5f, 0f, 0f), new Vector3(2f)), new Color(255, 0, 0, 255));
            b.AddBox(Placement.Sit(new Vector3(0f, 0f, 5f), new Vector3(2f)), new Color(0, 0, 255, 255));
            b.AddBox(Placement.Sit(Vector3.Zero, new Vector3(1f)), new Color(0, 255, 0, 255));
            using var mesh = b.Upload();

            var rotation = CameraPose.LookDown(55f);
            var forward = Vector3.Transform(Vector3.UnitZ, rotation);
            var pose = orthographic
                ? CameraPose.Ortho(-forward * 60f, rotation, 9f, 1f, 200f)
                : CameraPose.Perspective(-forward * 30f, rotation, 40f, 1f, 200f);
            var matrices = ViewMatrices.Create(pose, WindowFixture.Width / (float)WindowFixture.Height);
            shader.SetCameraPosition(pose.Position);
            return Pixels.Render(WindowFixture.Width, WindowFixture.Height, Color.Black, () =>
            {
                WorldPass.Begin(matrices);
                mesh.Draw(shader);
                WorldPass.End();
            });
        });

        var red = pixels.Where(c => c.R > 40 && c.G < 30 && c.B < 30);
        var blue = pixels.Where(c => c.B > 40 && c.R < 30 && c.G < 30);
        var green = pixels.Where(c => c.G > 40 && c.R < 30 && c.B < 30);
        Assert.True(red.Count > 50 && blue.Count > 50 && green.Count > 20, $"boxes not drawn: red {red.Count}, blue {blue.Count}, green {green.Count}");

        var w = pixels.Width;
        var h = pixels.Height;
        Assert.True(red.X > w * 0.6, $"+X box should be right of centre, centroid x = {red.X:0} of {w}");
        Assert.InRange(blue.X, w * 0.4, w * 0.6);
        Assert.True(blue.Y < h * 0.45, $"+Z box should be in the upper half, centroid y = {blue.Y:0} of {h} (0 = top)");
        Assert.InRange(green.X, w * 0.4, w * 0.6);
        Assert.InRange(green.Y, h * 0.4, h * 0.65);
        // Only a visible top face reaches full brightness; with culling the wrong way round the camera
        // would see the insides of the far walls and floor, at most half as bright.
        Assert.True(red.Max.R > 230, $"red box brightest {red.Max.R}: its top face is not the one showing");
        Assert.True(blue.Max.B > 230, $"blue box brightest {blue.Max.B}: its top face is not the one showing");
    }
}
