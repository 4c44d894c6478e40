using System.Numerics;
using DeliveryCity.Desktop.Rendering;
using DeliveryCity.Desktop.World;
using Raylib_cs;

namespace DeliveryCity.Tests.Desktop;

// Cutting a ground layer where a higher one hides it: what is left must tile exactly the part not hidden, with a
// hidden part a little smaller than the layer above (so a tilted camera never sees through the cut).
public sealed class FlatLayersTests
{
    private static readonly Color Grass = new(100, 180, 90, 255);
    private static readonly Color Paving = new(200, 200, 205, 255);

    // Each occluder: centre x, z, size x, z, height, yaw. The ground is 10 by 10 round the origin at height 0,
    // and an occluder 0.03 above it hides all but a 0.08 rim of its footprint.
    public static TheoryData<string, float[][], float> Cases => new()
    {
        { "inside", [[0f, 0f, 4f, 4f, 0.03f, 0f]], 3.84f * 3.84f },
        { "over the edge", [[5f, 0f, 4f, 2f, 0.03f, 0f]], 1.92f * 1.84f },
        { "turned a quarter", [[1f, 1f, 4f, 2f, 0.03f, 90f]], 1.84f * 3.84f },
        { "overlapping pair", [[-2f, -2f, 4f, 4f, 0.03f, 0f], [0f, 0f, 4f, 4f, 0.03f, 0f]], 2f * 3.84f * 3.84f - 1.84f * 1.84f },
        { "covers all", [[0f, 0f, 12f, 12f, 0.03f, 0f]], 100f },
        { "lower", [[0f, 0f, 4f, 4f, -0.01f, 0f]], 0f },
        { "thin line", [[0f, 0f, 0.2f, 4f, 0.03f, 0f]], 0f },
        { "turned at a slant", [[0f, 0f, 4f, 4f, 0.03f, 45f]], 0f },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_pieces_left_tile_the_ground_not_hidden(string name, float[][] occluders, float hidden)
    {
        var layers = new FlatLayers();
        var ground = new FlatRect(new Vector2(-5f), new Vector2(5f), 0f, Grass);
        layers.Add(Placement.At(Vector3.Zero, new Vector3(10f, 1f, 10f)), Grass);
        foreach (var o in occluders)
            layers.Add(Placement.At(new Vector3(o[0], o[4], o[1]), new Vector3(o[2], 1f, o[3]), o[5]), Paving);

        var pieces = new List<FlatRect>();
        layers.Cut(ground, pieces);

        var area = pieces.Sum(p => p.Size.X * p.Size.Y);
        Assert.True(MathF.Abs(area - (100f - hidden)) < 1e-3f, $"{name}: pieces cover {area}, expected {100f - hidden}");
        for (var i = 0; i < pieces.Count; i++)
        {
            var p = pieces[i];
            Assert.True(p.Min.X >= -5f && p.Min.Y >= -5f && p.Max.X <= 5f && p.Max.Y <= 5f, $"{name}: piece {p} leaves the ground");
            Assert.Equal(0f, p.Y);
            Assert.Equal(Grass, p.Color);
            for (var j = i + 1; j < pieces.Count; j++)
                Assert.False(p.Overlaps(pieces[j].Min, pieces[j].Max), $"{name}: pieces {p} and {pieces[j]} overlap");
        }
    }
}
