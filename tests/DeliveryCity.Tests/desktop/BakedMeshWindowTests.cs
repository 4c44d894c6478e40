/*
 * Checks that a mesh too large for 16-bit indices is split into chunks and drawn whole. The window
 * callback builds a grid of quads, uploads it, renders it from straight above and hands back the
 * pixels with the chunk figures. The asserts then run outside the callback, first on the counts
 * and then on one pixel per quad.
 */
using System.Numerics;
using DeliveryCity.Desktop.Rendering;
using Raylib_cs;

namespace DeliveryCity.Tests.Desktop;

[Collection(WindowCollection.Name)]
public sealed class BakedMeshWindowTests(WindowFixture window)
{
    private const int Columns = 256;
    private const int Rows = 128;

    // 32,768 quads (131,072 vertices) in a grid, one per 2x2 pixel cell: every cell must come out coloured,
    // so every chunk was uploaded and drawn with its own 16-bit indices.
    [WindowFact]
    public void A_mesh_over_the_16_bit_limit_is_split_and_all_of_it_draws()
    {
        var quadColor = new Color(250, 200, 40, 255);
        var (pixels, chunks, vertices, largest) = window.Run(() =>
        {
            using var shader = new LitShader();
            // Half sun from straight above plus half sky adds up to full light on an upward face,
            // so the quads should render in nearly their own colour.
            shader.Apply(new Lighting { SunDirection = -Vector3.UnitY, SunColor = new Vector3(0.5f), SkyColor = new Vector3(0.5f) });
            var b = new MeshBuilder();
            // Quad (c, r) is centred on (2c + 1, 2r + 1) and is 1.5 wide in a cell of 2, so a
            // black gap separates neighbours and one quad cannot cover for a missing one.
            for (var r = 0; r < Rows; r++)
                for (var c = 0; c < Columns; c++)
                    b.AddFlatQuad(Placement.At(new Vector3(c * 2f + 1f, 0f, r * 2f + 1f), new Vector3(1.5f, 1f, 1.5f)), quadColor);
            using var mesh = b.Upload();

            // Straight down at the grid: one world unit per pixel, +Z up the screen.
            var pose = CameraPose.Ortho(new Vector3(Columns, 50f, Rows), CameraPose.LookDown(90f), Rows, 1f, 100f);
            var matrices = ViewMatrices.Create(pose, Columns / (float)Rows);
            var image = Pixels.Render(Columns * 2, Rows * 2, Color.Black, () =>
            {
                WorldPass.Begin(matrices);
                mesh.Draw(shader);
                WorldPass.End();
            });
            return (image, mesh.ChunkCount, mesh.VertexCount, mesh.Meshes.Max(m => m.VertexCount));
        });

        Assert.Equal(Columns * Rows * 4, vertices);
        // 131,072 vertices are two more than two full chunks of 65,535 can hold, hence at least
        // three.
        Assert.True(chunks >= 3, $"{vertices} vertices should need at least 3 chunks, got {chunks}");
        Assert.True(largest <= 65_535, $"a chunk holds {largest} vertices");
        var missing = new List<(int, int)>();
        for (var r = 0; r < Rows; r++)
        {
            for (var c = 0; c < Columns; c++)
            {
                // Image rows run downwards while +Z runs up, so the row is flipped: quad (0, 0) is
                // read at x = 1, row 254 of 256.
                var px = pixels[c * 2 + 1, pixels.Height - 1 - (r * 2 + 1)];
                // The tolerance of 6 per channel absorbs rounding in the lighting; the black
                // background is far outside it.
                if (Math.Abs(px.R - quadColor.R) > 6 || Math.Abs(px.G - quadColor.G) > 6 || Math.Abs(px.B - quadColor.B) > 6)
                    missing.Add((c, r));
            }
        }
        Assert.True(missing.Count == 0, $"{missing.Count} quads missing, first at {(missing.Count > 0 ? missing[0] : default)}");
    }
}
