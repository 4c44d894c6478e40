/*
 * Checks the geometry MeshBuilder collects by reading back the positions, normals, colours and
 * indices of its chunks. Closed shapes go through Add under several transforms to test the winding
 * of each triangle, and flat quads overfill a small and a large chunk limit. The last test changes
 * the builder's settings between calls, because BakeTint acts only on faces added while it is set.
 */
using System.Numerics;
using DeliveryCity.Desktop.Rendering;
using Raylib_cs;

namespace DeliveryCity.Tests.Desktop;

public sealed class MeshBuilderTests
{
    private static readonly Color Paint = new(200, 100, 50, 255);

    public static TheoryData<string> Shapes => new() { "box", "cylinder", "cone", "frustum", "icosphere", "icosphere1", "wedge" };

    // Closed shapes: every face must point away from the shape's centre, under a plain, a stretched and a
    // mirroring transform; a wrong winding would be culled away and lit from behind.
    [Theory]
    [MemberData(nameof(Shapes))]
    public void Faces_of_closed_shapes_point_outwards_under_any_transform(string shape)
    {
        // The last transform mirrors X, which reverses the turn of every triangle, so the builder
        // has to emit the opposite corner order there.
        Matrix4x4[] transforms =
        [
            Matrix4x4.Identity,
            Placement.At(new Vector3(3f, 1f, -2f), new Vector3(2f, 0.5f, 4f), 30f),
            Matrix4x4.CreateScale(-1f, 1f, 1f) * Matrix4x4.CreateTranslation(-5f, 0f, 1f),
        ];
        foreach (var t in transforms)
        {
            var b = new MeshBuilder();
            Add(b, shape, t);
            // The shape's transformed origin serves as its centre; this needs an origin strictly
            // inside the shape, not on its base.
            var center = Vector3.Transform(Vector3.Zero, t);
            var chunk = Assert.Single(b.Chunks);
            Assert.True(b.TriangleCount >= 4);
            for (var i = 0; i < chunk.IndexList.Count; i += 3)
            {
                var a = chunk.PositionList[chunk.IndexList[i]];
                var c = chunk.PositionList[chunk.IndexList[i + 1]];
                var d = chunk.PositionList[chunk.IndexList[i + 2]];
                // The cross product points to the side from which the corners run
                // counter-clockwise, which has to be the side away from the centre.
                var winding = Vector3.Cross(c - a, d - a);
                var outwards = (a + c + d) / 3f - center;
                Assert.True(Vector3.Dot(winding, outwards) > 0f, $"{shape}: triangle {i / 3} winds inwards");
                // The stored normal may lean at most about 2.6 degrees from the winding's, so a
                // stretch must not skew it.
                Assert.True(Vector3.Dot(chunk.NormalList[chunk.IndexList[i]], Vector3.Normalize(winding)) > 0.999f);
            }
        }
    }

    [Theory]
    [InlineData(100)]
    [InlineData(65_532)]
    public void Faces_fill_chunks_up_to_the_limit_and_never_reach_past_it(int limit)
    {
        var b = new MeshBuilder(limit);
        // Fills two chunks and leaves seven quads over: a limit of 100 holds 25 quads, so 57 quads
        // give 228 vertices, split 100, 100 and 28.
        var quads = limit / 4 * 2 + 7;
        for (var i = 0; i < quads; i++) b.AddFlatQuad(Matrix4x4.CreateTranslation(i, 0f, 0f), Paint);

        Assert.Equal(quads * 4, b.VertexCount);
        Assert.Equal(quads * 2, b.TriangleCount);
        Assert.Equal(3, b.Chunks.Count);
        Assert.Equal(b.VertexCount, b.Chunks.Sum(c => c.VertexCount));
        foreach (var chunk in b.Chunks)
        {
            Assert.True(chunk.VertexCount <= limit);
            Assert.All(chunk.IndexList, index => Assert.True(index < chunk.VertexCount));
        }
    }

    [Fact]
    public void A_bake_tint_colours_only_the_tintable_paint_and_faces_turned_from_the_camera_drop()
    {
        var b = new MeshBuilder { BakeTint = new Color(255, 128, 0, 255) };
        b.AddFlatQuad(Matrix4x4.Identity, new Color(200, 200, 200, 0));
        b.AddFlatQuad(Matrix4x4.CreateTranslation(2f, 0f, 0f), new Color(200, 200, 200, 255));
        b.BakeTint = null;
        b.AddFlatQuad(Matrix4x4.CreateTranslation(4f, 0f, 0f), new Color(200, 200, 200, 0));
        // A camera looking along +Z, tilted down, can never see a wall facing +Z.
        b.DropFacesFacing = Vector3.Normalize(new Vector3(0f, -0.8f, 0.6f));
        b.AddBox(Matrix4x4.CreateTranslation(0f, 0f, 10f), Paint);

        var colors = b.Chunks[0].ColorList;
        // Each quad brings four vertices, so entries 0, 4 and 8 open the three quads. Alpha 0
        // marks tintable paint: green becomes 200 * 128 / 255 = 100, and the tinted result turns
        // opaque.
        Assert.Equal(new Color(200, 100, 0, 255), colors[0]);
        Assert.Equal(new Color(200, 200, 200, 255), colors[4]);
        Assert.Equal(new Color(200, 200, 200, 0), colors[8]);
        // Past the quads' twelve vertices lies the box. Its +Z and -Y faces have dot products of
        // 0.6 and 0.8 with the drop direction and go; the X sides have 0 and stay, which leaves
        // four faces.
        var normals = b.Chunks[0].NormalList.Skip(12).ToList();
        Assert.Equal(4 * 4, normals.Count);
        Assert.DoesNotContain(normals, n => n.Z > 0.5f || n.Y < -0.5f);
    }

    private static void Add(MeshBuilder b, string shape, Matrix4x4 t)
    {
        switch (shape)
        {
            case "box": b.AddBox(t, Paint); break;
            case "cylinder": b.AddCylinder(t, Paint, sides: 7); break;
            case "cone": b.AddCone(t, Paint, sides: 6, baseCap: true); break;
            case "frustum": b.AddFrustum(t, Paint, 0.5f, sides: 5); break;
            case "icosphere": b.AddIcosphere(t, Paint); break;
            case "icosphere1": b.AddIcosphere(t, Paint, 1); break;
            case "wedge": b.AddWedge(t, Paint); break;
            default: throw new ArgumentException(shape);
        }
    }
}
