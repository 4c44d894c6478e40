using System.Numerics;
using DeliveryCity.Core;
using DeliveryCity.Delivery;
using DeliveryCity.Desktop.Text;
using DeliveryCity.Desktop.World;
using DeliveryCity.Platform.Hud;
using DeliveryCity.Platform.Input;
using DeliveryCity.Platform.Scene;
using DeliveryCity.Roads;
using Raylib_cs;

namespace DeliveryCity.Tests.Desktop;

// What the pointer would press glows in the world: a ring round a garage a click would open and round an offered
// crossing, and nothing where the pointer rests on plain city.
[Collection(WindowCollection.Name)]
public sealed class HoverWindowTests(WindowFixture window)
{
    private const int Width = 960;
    private const int Height = 540;

    [WindowTheory]
    [InlineData("garage")]
    [InlineData("crossing")]
    public void The_thing_under_the_pointer_gets_a_ring_and_loses_it_when_the_pointer_leaves(string kind)
    {
        var city = StagedCity.Create();
        var engine = city.App.Engine;
        HudModule.Of(engine).ScreenSize = new Vector2(Width, Height);
        city.Camera.PixelWidth = Width;
        city.Camera.PixelHeight = Height;
        SceneObject target;
        float ringRadius;
        if (kind == "garage")
        {
            target = city.App.Find<GarageView>().First().SceneObject;
            ringRadius = 2.8f;
        }
        else
        {
            // A route from the staged route crossing, so its staged neighbour is offered.
            var runtime = engine.Services.Get<RuntimeData>()!;
            runtime.selectedGarage = city.App.Find<GarageView>().First();
            runtime.route.Add(city.Selected);
            target = city.Next.SceneObject;
            ringRadius = 2.0f;
        }

        // The ring's outer edge on the screen, as far as it reaches from the target's point.
        var centre = city.Pixel(target.Position, Height);
        var edge = city.Pixel(target.Position + new Vector3(ringRadius, 0f, 0f), Height);
        var reach = Math.Abs(edge.X - centre.X) + 3;
        var (changed, outside, amber) = window.Run(() =>
        {
            using var fonts = FontCache.FromContent(_ => { });
            using var renderer = new WorldRenderer(fonts, _ => { });
            InputModule.Of(engine).State.PointerPosition = Screen(city, target.Position);
            var hovered = Pixels.Render(Width, Height, Color.Black, () => renderer.Draw(city.Camera, Width, Height), Keep(kind));
            Assert.Equal(target, renderer.Hover.CityTarget);
            InputModule.Of(engine).State.PointerPosition = new Vector2(2f, Height / 2f);
            var plain = Pixels.Render(Width, Height, Color.Black, () => renderer.Draw(city.Camera, Width, Height));
            Assert.Null(renderer.Hover.CityTarget);
            return Compare(hovered, plain, centre, reach);
        });

        Assert.True(changed > 300, $"{kind}: only {changed} pixels change under the pointer");
        Assert.Equal(0, outside);
        if (kind == "garage")
            Assert.True(amber > 200, $"the garage ring should be amber: {amber} amber pixels");
    }

    // Pixels that differ near the target and away from it, and how many of the near ones turned amber.
    private static (int Changed, int Outside, int Amber) Compare(Pixels hovered, Pixels plain, (int X, int Row) centre, int reach)
    {
        var (changed, outside, amber) = (0, 0, 0);
        for (var row = 0; row < Height; row++)
        {
            for (var x = 0; x < Width; x++)
            {
                var (a, b) = (hovered[x, row], plain[x, row]);
                if (Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B) <= 12) continue;
                var near = Math.Abs(x - centre.X) <= reach && Math.Abs(row - centre.Row) <= reach;
                if (!near) outside++;
                else changed++;
                if (near && a.R > 200 && a.G > 160 && a.B < 120) amber++;
            }
        }

        return (changed, outside, amber);
    }

    // Set to a folder to keep the hovered frames as PNGs for looking at.
    private static string? Keep(string kind) =>
        Environment.GetEnvironmentVariable("DELIVERYCITY_TEST_SHOTS") is { Length: > 0 } folder ? Path.Combine(folder, $"hover-{kind}.png") : null;

    private static Vector2 Screen(StagedCity city, Vector3 world)
    {
        var s = city.Camera.WorldToScreenPoint(world);
        return new Vector2(s.X, s.Y);
    }

}
