using System.Numerics;
using DeliveryCity.Desktop.Text;
using DeliveryCity.Desktop.World;
using Raylib_cs;

namespace DeliveryCity.Tests.Desktop;

// The city's cameras all look one way through orthographic lenses, so the bake leaves out the faces they can only
// see from behind or edge-on. Turned even a little, a camera sees those edge-on walls as thin slivers: the city must
// be baked again with them.
[Collection(WindowCollection.Name)]
public sealed class BakeDirectionWindowTests(WindowFixture window)
{
    private const int Width = 640;
    private const int Height = 360;

    [WindowTheory]
    [InlineData(0f, false)]
    [InlineData(0.3f, true)]
    [InlineData(5f, true)]
    public void A_turned_camera_gets_the_faces_left_out_back(float degrees, bool rebaked)
    {
        var city = StagedCity.Create();
        var (straight, turned) = window.Run(() =>
        {
            using var fonts = FontCache.FromContent(_ => { });
            using var renderer = new WorldRenderer(fonts, _ => { });
            var target = Raylib.LoadRenderTexture(Width, Height);
            try
            {
                Raylib.BeginTextureMode(target);
                renderer.Draw(city.Camera, Width, Height);
                var before = renderer.Stats.BakedTriangles;
                var obj = city.Camera.SceneObject;
                obj.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * MathF.PI / 180f) * obj.Rotation;
                renderer.Draw(city.Camera, Width, Height);
                Raylib.EndTextureMode();
                return (before, renderer.Stats.BakedTriangles);
            }
            finally
            {
                Raylib.UnloadRenderTexture(target);
            }
        });

        if (rebaked) Assert.True(turned > straight, $"turned by {degrees} degrees the city kept {turned} of {straight} triangles");
        else Assert.Equal(straight, turned);
    }
}
