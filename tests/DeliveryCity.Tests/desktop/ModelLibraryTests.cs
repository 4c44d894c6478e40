/*
 * Checks the models ModelLibrary builds by name, through the vertices AppendTo adds to a
 * MeshBuilder and the box Bounds returns. Known names must give grounded models without logging,
 * vehicles must point along their forward axis, and unknown names must fall back to a magenta box.
 * The log callback passed to the constructor is how the tests see that a name was not found.
 */
using System.Numerics;
using DeliveryCity.Desktop.Rendering;
using DeliveryCity.Desktop.Rendering.Models;

namespace DeliveryCity.Tests.Desktop;

public sealed class ModelLibraryTests
{
    public static TheoryData<string> ContentNames => new()
    {
        "truck", "car", "tree", "building-small", "building-tall", "house", "garage",
        "shop-bakery", "shop-grocery", "shop-flowers", "shop-books", "pedestrian",
        "cone", "barrier", "crate-pile", "roadworks", "stop-sign", "marker", "marker-next", "marker-selected",
    };

    // Every name content may use is a real model standing on the ground, not the stand-in box.
    [Theory]
    [MemberData(nameof(ContentNames))]
    public void Names_content_uses_build_real_models_standing_on_the_ground(string name)
    {
        var log = new List<string>();
        var library = new ModelLibrary(log.Add);
        var b = new MeshBuilder();
        library.AppendTo(b, name, Matrix4x4.Identity);
        var (min, max) = library.Bounds(name);

        Assert.True(library.Contains(name));
        Assert.Empty(log);
        Assert.True(b.TriangleCount > 8, $"{name} has {b.TriangleCount} triangles");
        Assert.DoesNotContain(b.Chunks[0].ColorList, c => c.R == 255 && c.G == 0 && c.B == 255);
        Assert.InRange(min.Y, -0.01f, 0.05f);
        Assert.True(max.Y > 0.02f && max.Y < 7f, $"{name} is {max.Y} high");
    }

    // Trucks face +X, where the driving turns them; decorative cars face +Z. The headlights mark the front.
    [Theory]
    [InlineData("car", 0f, 1f)]
    [InlineData("truck", 1f, 0f)]
    public void Vehicles_face_their_forward_axis_and_keep_wheels_untinted(string name, float forwardX, float forwardZ)
    {
        var library = new ModelLibrary(_ => { });
        var forward = new Vector3(forwardX, 0f, forwardZ);
        // Swapping the two components turns one positive ground axis into the other: (0, 0, 1) for
        // the car gives (1, 0, 0). The dot products with size below then pick out length and
        // width.
        var side = new Vector3(forwardZ, 0f, forwardX);
        var (min, max) = library.Bounds(name);
        var size = max - min;

        Assert.True(Vector3.Dot(size, forward) > 1.5f * Vector3.Dot(size, side), $"{name} is not longer along {forward}");
        var b = new MeshBuilder();
        library.AppendTo(b, name, Matrix4x4.Identity);
        var chunk = b.Chunks[0];
        var colors = chunk.ColorList;
        // Alpha 0 is the paint a tint may recolour, so the body needs some; the dark opaque
        // colours beneath keep their own shade under a tint.
        Assert.Contains(colors, c => c.A == 0);
        Assert.Contains(colors, c => c.A == 255 && c.R < 60);
        // Lamps are found by exact palette colour, and the vertex index then leads to the
        // position, since colours and positions run in parallel.
        var lights = Enumerable.Range(0, chunk.VertexCount).Where(i => colors[i].Equals(ModelPalette.Headlight)).ToList();
        var tails = Enumerable.Range(0, chunk.VertexCount).Where(i => colors[i].Equals(ModelPalette.Taillight)).ToList();
        Assert.NotEmpty(lights);
        Assert.NotEmpty(tails);
        Assert.All(lights, i => Assert.True(Vector3.Dot(chunk.PositionList[i], forward) > 0.3f, $"{name}'s headlight is not at its front"));
        Assert.All(tails, i => Assert.True(Vector3.Dot(chunk.PositionList[i], forward) < -0.3f, $"{name}'s tail light is not at its back"));
    }

    [Fact]
    public void An_unknown_name_gives_a_magenta_box_and_one_log_line_per_name()
    {
        var log = new List<string>();
        var library = new ModelLibrary(log.Add);
        var b = new MeshBuilder();

        library.AppendTo(b, "spaceship", Matrix4x4.CreateTranslation(3f, 0f, 0f));
        library.AppendTo(b, "spaceship", Matrix4x4.Identity);
        var bounds = library.Bounds("hovercraft");

        // Two appends of one name log once, while Bounds logs a new name by itself without any
        // append.
        Assert.Equal(2, log.Count);
        Assert.Contains("spaceship", log[0]);
        Assert.Contains("hovercraft", log[1]);
        Assert.All(b.Chunks[0].ColorList, c => Assert.Equal(ModelPalette.Magenta, c));
        // The repeated name still gets its box each time: two boxes of six faces with four
        // vertices each, 48 in all.
        Assert.Equal(2 * 6 * 4, b.VertexCount);
        Assert.True(bounds.Max.Y > 0.5f);
    }
}
