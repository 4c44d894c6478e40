/*
 * Rasterises marker sprites onto a coarse grid and compares which cells they cover, so two markers
 * count as different only by shape. The silhouette test builds a plain and a safe mask per marker
 * through Silhouette, then judges pairs with Differs. A separate theory checks which HUD figure a
 * sprite name maps to, with the colour-blind flag off and on.
 */
using System.Numerics;
using DeliveryCity.Desktop.Hud;
using DeliveryCity.Desktop.Rendering;
using DeliveryCity.Desktop.World;

namespace DeliveryCity.Tests.Desktop.Settings;

// Colour-blind safe markers are told apart by their outline, whatever their colours: each one's silhouette (what its
// triangles cover, colour left out) differs from its plain form and from every other marker's.
public sealed class ColourBlindMarkerTests
{
    private const int Grid = 48;

    [Fact]
    public void Every_safe_marker_has_a_silhouette_of_its_own()
    {
        // One library serves both passes, and the masks are built up front because each safe one
        // is compared with several others.
        var library = new SpriteLibrary(_ => { });
        var plain = MarkerShapes.Markers.ToDictionary(m => m, m => Silhouette(library, m));
        var safe = MarkerShapes.Markers.ToDictionary(m => m, m => Silhouette(library, MarkerShapes.ColourBlind(m)));

        foreach (var marker in MarkerShapes.Markers)
        {
            Assert.NotEqual(marker, MarkerShapes.ColourBlind(marker));
            Assert.True(Differs(plain[marker], safe[marker]), $"{marker}'s safe form has the plain outline");
            foreach (var other in MarkerShapes.Markers.Where(o => o != marker))
                Assert.True(Differs(safe[marker], safe[other]), $"{marker} and {other} have the same outline");
        }

        // Names without a safe form come back unchanged.
        Assert.Equal("garage-marker", MarkerShapes.ColourBlind("garage-marker"));
        Assert.Equal("marker-circle", MarkerShapes.ColourBlind("marker-circle"));
    }

    // The border markers of obstacles and garages are one badge in two colours, unless colour-blind markers are on.
    [Theory]
    [InlineData("marker-obstacle", false, HudFigure.Badge)]
    [InlineData("marker-storage", false, HudFigure.Badge)]
    [InlineData("shop", false, HudFigure.Shop)]
    [InlineData("marker-obstacle", true, HudFigure.Warning)]
    [InlineData("marker-storage", true, HudFigure.Garage)]
    [InlineData("shop", true, HudFigure.Shop)]
    [InlineData("coin", true, HudFigure.Coin)]
    public void Border_markers_take_a_figure_each_with_colour_blind_markers_on(string sprite, bool colourBlind, HudFigure expected) =>
        Assert.Equal(expected, HudFigures.For(sprite, colourBlind));

    // A tenth of the cells either marker covers.
    private static bool Differs(bool[] a, bool[] b)
    {
        // The division is whole-number and the comparison strict: with 95 cells covered the limit
        // is 9, so 10 must differ. Two empty masks count as the same.
        var different = a.Zip(b).Count(p => p.First != p.Second);
        var covered = Math.Max(a.Count(c => c), b.Count(c => c));
        return different > covered / 10;
    }

    private static bool[] Silhouette(SpriteLibrary library, string sprite)
    {
        var builder = new MeshBuilder();
        Assert.True(library.TryBuild(sprite, builder), $"no sprite {sprite}");
        var cells = new bool[Grid * Grid];
        foreach (var chunk in builder.Chunks)
        {
            var p = chunk.PositionList;
            var index = chunk.IndexList;
            // Indices count from the start of their own chunk's positions, three to a triangle.
            for (var t = 0; t + 2 < index.Count; t += 3)
            {
                var (a, b, c) = (Flat(p[index[t]]), Flat(p[index[t + 1]]), Flat(p[index[t + 2]]));
                for (var i = 0; i < cells.Length; i++)
                    if (!cells[i] && Inside(Cell(i), a, b, c)) cells[i] = true;
            }
        }
        return cells;
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

    /// <summary>
    /// Centre of cell i in a unit square around the origin: i = 49 is column 1, row 1, so both
    /// coordinates are 1.5 / 48 - 0.5 = -0.469. Geometry beyond half a unit is not seen.
    /// </summary>
    private static Vector2 Cell(int i) => new(((i % Grid) + 0.5f) / Grid - 0.5f, ((i / Grid) + 0.5f) / Grid - 0.5f);

    private static bool Inside(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
    {
        // The sign tells which side of the edge a to b the point lies on. Accepting all-positive
        // or all-negative makes winding irrelevant, and a zero counts as inside.
        static float Side(Vector2 p, Vector2 a, Vector2 b) => ((b.X - a.X) * (p.Y - a.Y)) - ((b.Y - a.Y) * (p.X - a.X));
        var (s1, s2, s3) = (Side(p, a, b), Side(p, b, c), Side(p, c, a));
        return (s1 >= 0 && s2 >= 0 && s3 >= 0) || (s1 <= 0 && s2 <= 0 && s3 <= 0);
    }
}
