/*
 * Lays out a fixed-seed test city on a CityGrid and bakes it into a StaticMeshGrid. Build drives
 * it all: PlaceBlock and PlaceOutskirts fill Props, the props are appended to the mesh cells, and
 * then BlockGround, Streets and Ground add the flat surfaces straight to the cells. The placing
 * methods share one random stream, so the order of calls and the number of draws decide the
 * layout. DemoScene reads Props in its constructor, so Build has to run before that for shop
 * labels and prop shadows to appear.
 */
using System.Numerics;
using DeliveryCity.Desktop.Rendering;
using Raylib_cs;
using static DeliveryCity.Desktop.Rendering.Models.ModelPalette;

namespace DeliveryCity.Desktop.Demo;

// The procedural test city: ground, streets with markings, blocks of buildings, shops, depots and trees,
// baked into a grid of static meshes. Only placement lives here; the looks are in the model library.
public sealed class DemoCity
{
    /// <summary>
    /// Flat layers are kept apart by height: asphalt at 0.02, markings at 0.032 and block tops at
    /// 0.08, above the grass at zero. Overlapping layers at equal heights would flicker in the
    /// depth test.
    /// </summary>
    private const float SlabHeight = 0.08f;
    private const float RoadY = 0.02f;
    private const float MarkY = 0.032f;
    /// <summary>
    /// Width of the pavement outside the outer roads. Extent includes it, so changing it also moves
    /// the tree line and the area left without grass.
    /// </summary>
    private const float Apron = 0.7f;

    private static readonly Color[] WallTints =
        [WallCream, WallSand, WallTerracotta, WallPeach, WallSage, WallSky, WallBrick, WallSand];

    private readonly ModelLibrary _library;
    /// <summary>
    /// A new instance repeats the same layout because the seed is fixed. One draw more or less
    /// shifts the later choices, and a second Build on the same instance continues the stream and
    /// gives a different city.
    /// </summary>
    private readonly Random _random = new(20_240_611);

    public DemoCity(ModelLibrary library, CityGrid grid)
    {
        _library = library;
        Grid = grid;
    }

    /// <summary>
    /// Columns and Rows count roads, so there is one block fewer each way; that is why the block
    /// loops stop at Columns - 1 and Rows - 1.
    /// </summary>
    public CityGrid Grid { get; }

    public List<StaticProp> Props { get; } = [];

    // Near and tall things first, the ground last: the depth test then rejects hidden ground early.
    public void Build(StaticMeshGrid cells)
    {
        Props.Clear();
        for (var c = 0; c < Grid.Columns - 1; c++)
            for (var r = 0; r < Grid.Rows - 1; r++)
                PlaceBlock(c, r);
        PlaceOutskirts();
        foreach (var prop in Props)
            _library.AppendTo(cells.At(prop.Position), prop.Model, Placement.Pose(prop.Position, prop.Yaw), TintFor(prop));
        for (var c = 0; c < Grid.Columns - 1; c++)
            for (var r = 0; r < Grid.Rows - 1; r++)
                BlockGround(cells.At(Grid.BlockCenter(c, r)), c, r);
        Streets(cells);
        Ground(cells);
    }

    /// <summary>
    /// The wall tint comes from the position, not from _random, so it costs no draw and stays put
    /// for a given spot. Abs keeps the index from going negative: X = -3, Z = 1 gives -21 + 13 =
    /// -8, then 8 % 8 = 0, which is WallCream.
    /// </summary>
    private static Color? TintFor(StaticProp prop) => prop.Model switch
    {
        "building-small" or "building-tall" or "house" =>
            WallTints[(int)MathF.Abs(prop.Position.X * 7f + prop.Position.Z * 13f) % WallTints.Length],
        "garage" => new Color(236, 128, 52, 255),
        _ => null,
    };

    /// <summary>
    /// Outer bounds of the built area: the first and last road centre lines, pushed out by half a
    /// road and the apron.
    /// </summary>
    private (float MinX, float MaxX, float MinZ, float MaxZ) Extent() =>
        (Grid.X(0) - Grid.HalfRoad - Apron, Grid.X(Grid.Columns - 1) + Grid.HalfRoad + Apron,
         Grid.Z(0) - Grid.HalfRoad - Apron, Grid.Z(Grid.Rows - 1) + Grid.HalfRoad + Apron);

    private void PlaceBlock(int c, int r)
    {
        var top = Grid.BlockCenter(c, r) with { Y = SlabHeight };
        var edge = Grid.BlockSize * 0.5f - 0.3f;
        // The park block is picked by the same test in BlockGround, which lays its lawn and pond;
        // change both together or the trees end up on bare pavement.
        if (c == 2 && r == 1)
        {
            PlacePark(top);
            return;
        }
        if ((c, r) is (0, 0) or (3, 3))
        {
            // Depots open towards the camera's side of the block, so their big doors show.
            Props.Add(new("garage", top + new Vector3(-0.6f, 0f, -1.0f), 180f, "Depot"));
            Props.Add(new(r == 0 ? "house" : "building-small", top + new Vector3(-1.5f, 0f, 1.6f), 0f));
            Props.Add(new("house", top + new Vector3(1.5f, 0f, 1.6f), 0f));
            return;
        }
        // The patterns bind before the &&, so this reads as columns 1 to 3 and also rows 1 to 2.
        var central = c is 1 or 2 or 3 && r is 1 or 2;
        for (var k = 0; k < 4; k++)
        {
            // Slots 0 to 3 run (-X,-Z), (+X,-Z), (-X,+Z), (+X,+Z). ShopAt uses the same numbering,
            // so its slots 0 and 1 are the -Z row.
            var sx = k % 2 == 0 ? -1f : 1f;
            var sz = k < 2 ? -1f : 1f;
            var pos = top + new Vector3(sx * 1.45f, 0f, sz * 1.45f);
            // A shop slot skips the two draws below, so adding or removing a shop also changes the
            // buildings placed after it.
            if (ShopAt(c, r, k) is { } shop)
            {
                Props.Add(new(shop.Model, pos, sz > 0 ? 0f : 180f, shop.Label));
                continue;
            }
            // The building is turned outwards, to either its X side or its Z side: yaw 0 keeps +Z,
            // 90 turns it to +X, and 180 and 270 give the opposite sides.
            var yaw = _random.Next(2) == 0 ? (sx > 0 ? 90f : 270f) : (sz > 0 ? 0f : 180f);
            var roll = _random.NextSingle();
            // Central blocks split evenly between tall and small; elsewhere it is 45% house, 45%
            // small and 10% tall, so a roll of 0.92 is tall in both cases.
            var model = central
                ? (roll < 0.5f ? "building-tall" : "building-small")
                : (roll < 0.45f ? "house" : roll < 0.9f ? "building-small" : "building-tall");
            Props.Add(new(model, pos, yaw));
        }
        // Bushes in the gaps between the buildings, on the block's edges.
        Vector3[] gaps = [new(0f, 0f, edge), new(0f, 0f, -edge), new(edge, 0f, 0f), new(-edge, 0f, 0f)];
        foreach (var gap in gaps)
            if (_random.Next(2) == 0) Props.Add(new("bush", top + gap, _random.Next(360)));
    }

    // Shops sit on the near row of their block so their awnings face the camera.
    private static (string Model, string Label)? ShopAt(int c, int r, int slot) => (c, r, slot) switch
    {
        (1, 2, 0) => ("shop-bakery", "Bakery"),
        (3, 0, 1) => ("shop-grocery", "Grocery"),
        (3, 2, 0) => ("shop-flowers", "Flowers"),
        (1, 0, 0) => ("shop-books", "Books"),
        (0, 2, 1) => ("shop-grocery", "Grocery"),
        (4, 1, 1) => ("shop-bakery", "Bakery"),
        _ => null,
    };

    /// <summary>
    /// Uses fixed offsets from the block centre and no random draws, so rearranging the park leaves
    /// the rest of the city unchanged. The 0.04 lift matches the thickness of the lawn laid in
    /// BlockGround.
    /// </summary>
    private void PlacePark(Vector3 top)
    {
        Vector3[] trees =
        [
            new(-2.2f, 0f, -2.1f), new(-2.3f, 0f, 1.0f), new(-0.2f, 0f, 2.2f), new(2.1f, 0f, 2.0f),
            new(2.2f, 0f, 0.9f), new(-2.2f, 0f, 2.2f), new(-0.3f, 0f, -2.2f), new(1.0f, 0f, 1.6f),
            new(-2.3f, 0f, -0.4f), new(2.3f, 0f, -2.2f),
        ];
        // Every third tree, at indices 2, 5 and 8, is a pine; the 47 degree step keeps neighbours
        // from showing the same side.
        for (var i = 0; i < trees.Length; i++)
            Props.Add(new(i % 3 == 2 ? "tree-pine" : "tree", top + trees[i] + new Vector3(0f, 0.04f, 0f), i * 47f));
        Props.Add(new("bush", top + new Vector3(-0.4f, 0.04f, 0.6f), 10f));
        Props.Add(new("bush", top + new Vector3(0.2f, 0.04f, 1.2f), 70f));
    }

    // Trees on the grass round the city, where the camera sees it, and stop signs at a few crossings.
    private void PlaceOutskirts()
    {
        var (minX, maxX, minZ, maxZ) = Extent();
        var placed = 0;
        // Points are drawn over the whole area and those inside the city are thrown away, so the
        // attempt cap guarantees an end even if few land outside. Rejected points still use up two
        // draws.
        for (var attempts = 0; placed < 44 && attempts < 4000; attempts++)
        {
            var x = (_random.NextSingle() * 2f - 1f) * (maxX + 12f);
            var z = (_random.NextSingle() * 2f - 1f) * (maxZ + 8f);
            // The 0.9 margin also covers the companion bush: a tree just beyond minX - 0.9 puts
            // its bush, 0.8 further along X, still 0.1 outside the pavement.
            var outside = x < minX - 0.9f || x > maxX + 0.9f || z < minZ - 0.9f || z > maxZ + 0.9f;
            if (!outside) continue;
            Props.Add(new(_random.Next(3) == 0 ? "tree-pine" : "tree", new Vector3(x, 0f, z), _random.Next(360)));
            if (_random.Next(3) == 0) Props.Add(new("bush", new Vector3(x + 0.8f, 0f, z + 0.5f), _random.Next(360)));
            placed++;
        }
        // Signs go to every second crossing of row 0, a quarter unit off the road on its +X, -Z
        // corner, which is within the apron.
        for (var c = 0; c < Grid.Columns; c += 2)
            Props.Add(new("stop-sign", Grid.Crossing(c, 0) + new Vector3(Grid.HalfRoad + 0.25f, 0f, -Grid.HalfRoad - 0.25f), 180f));
    }

    private void BlockGround(MeshBuilder b, int c, int r)
    {
        var center = Grid.BlockCenter(c, r);
        var size = Grid.BlockSize;
        if (c == 2 && r == 1)
        {
            var top = center with { Y = SlabHeight };
            // The lawn top is 0.04 above the slab, the water 0.05 and the rim 0.055, so each shows
            // over the one below.
            b.AddDisk(Placement.At(top + new Vector3(0.8f, 0.05f, -0.6f), new(2.4f, 1f, 1.8f)), Water, sides: 14);
            b.AddRing(Placement.At(top + new Vector3(0.8f, 0.055f, -0.6f), new(2.7f, 1f, 2.1f)), Pavement, 0.86f, sides: 14);
            b.AddFlatQuad(Placement.At(top + new Vector3(-1.2f, 0.05f, 0f), new(0.5f, 1f, size - 0.6f)), Pavement);
            b.AddBox(Placement.Sit(top, new(size - 0.6f, 0.04f, size - 0.6f)), GrassDark, GrassLight, bottom: false);
        }
        // Every block gets this slab, the park too; its lawn is 0.6 smaller, which leaves a
        // pavement border 0.3 wide all round.
        b.AddBox(Placement.Sit(center, new(size, SlabHeight, size)), Kerb, Pavement, bottom: false);
    }

    private void Streets(StaticMeshGrid cells)
    {
        var h = Grid.HalfRoad;
        for (var c = 0; c < Grid.Columns; c++)
        {
            for (var r = 0; r < Grid.Rows; r++)
            {
                var x = Grid.X(c);
                var z = Grid.Z(r);
                // Alternating by parity gives each inner crossing zebras on two of its four arms.
                // At (1,1) the sum is even, so the road towards +X has them and the one towards +Z
                // does not; the -Z arm gets them from (1,0).
                var zebra = (c + r) % 2 == 0;
                var b = cells.At(new Vector3(x, 0f, z));
                b.AddFlatQuad(Placement.At(new(x, RoadY, z), new(Grid.RoadWidth, 1f, Grid.RoadWidth)), AsphaltDark);
                // Each crossing lays only the roads to its next column and next row, so no road is
                // laid twice. Pulling the ends back by half a road keeps the asphalt off the
                // crossing squares, which lie at the same height.
                if (c + 1 < Grid.Columns) Segment(cells, new(x + h, 0f, z), new(Grid.X(c + 1) - h, 0f, z), zebra);
                if (r + 1 < Grid.Rows) Segment(cells, new(x, 0f, z + h), new(x, 0f, Grid.Z(r + 1) - h), !zebra);
            }
        }
        // Pavement ring round the grid, outside the outer roads, in one piece per street length.
        var (minX, maxX, minZ, maxZ) = Extent();
        for (var c = 0; c + 1 < Grid.Columns; c++)
        {
            // The first and last pieces reach out to the corners, so these strips own all four;
            // the side strips below are shortened by Apron at both ends to avoid overlapping them.
            var x0 = c == 0 ? minX : Grid.X(c);
            var x1 = c + 2 == Grid.Columns ? maxX : Grid.X(c + 1);
            Strip(cells, new((x0 + x1) * 0.5f, 0f, minZ + Apron * 0.5f), new(x1 - x0, 0.06f, Apron));
            Strip(cells, new((x0 + x1) * 0.5f, 0f, maxZ - Apron * 0.5f), new(x1 - x0, 0.06f, Apron));
        }
        for (var r = 0; r + 1 < Grid.Rows; r++)
        {
            var z0 = r == 0 ? minZ + Apron : Grid.Z(r);
            var z1 = r + 2 == Grid.Rows ? maxZ - Apron : Grid.Z(r + 1);
            Strip(cells, new(minX + Apron * 0.5f, 0f, (z0 + z1) * 0.5f), new(Apron, 0.06f, z1 - z0));
            Strip(cells, new(maxX - Apron * 0.5f, 0f, (z0 + z1) * 0.5f), new(Apron, 0.06f, z1 - z0));
        }
    }

    /// <summary>
    /// The box starts 0.04 below zero and is 0.06 high, so its top is at 0.02, level with the
    /// asphalt beside it.
    /// </summary>
    private static void Strip(StaticMeshGrid cells, Vector3 center, Vector3 size) =>
        cells.At(center).AddBox(Placement.Sit(center with { Y = -0.04f }, size), Kerb, Pavement, bottom: false);

    // A straight road between two crossings: markings first (they lie on top), then the asphalt.
    private void Segment(StaticMeshGrid cells, Vector3 from, Vector3 to, bool zebras)
    {
        // The whole road goes into the cell of its midpoint, even where it reaches into a
        // neighbouring cell.
        var b = cells.At((from + to) * 0.5f);
        const float zebra = 0.55f;
        const float dash = 0.45f;
        var length = Vector3.Distance(from, to);
        var dir = Vector3.Normalize(to - from);
        // Yaw 0 runs along +Z and 90 along +X, so a quad's Z size is its length along the road.
        // The two ends must differ, or the direction has no value.
        var yaw = MathF.Atan2(dir.X, dir.Z) * 180f / MathF.PI;
        var mid = (from + to) * 0.5f;
        // Both ends are kept free for zebras, whether drawn or not. A road of length 6 leaves 4.2,
        // which fits 4 dashes at a spacing of 1.05, the first centred 1.575 before the middle.
        // Under 0.9 there are no dashes, so the division by dashes is not reached.
        var inner = length - 2f * (zebra + 0.35f);
        var dashes = (int)(inner / (dash * 2f));
        for (var i = 0; i < dashes; i++)
        {
            var t = -inner * 0.5f + (i + 0.5f) * inner / dashes;
            b.AddFlatQuad(Placement.At((mid + dir * t) with { Y = MarkY }, new(0.07f, 1f, dash), yaw), LaneWhite);
        }
        if (zebras)
        {
            // Stripes cover 0.1 to 0.65 from each end, clear of the dashes, which stay beyond 0.9.
            Span<Vector3> ends = [from + dir * (zebra * 0.5f + 0.1f), to - dir * (zebra * 0.5f + 0.1f)];
            foreach (var end in ends)
            {
                for (var k = 0; k < 5; k++)
                {
                    // Steps across the road, at right angles to dir: five stripes at -0.72, -0.36,
                    // 0, 0.36 and 0.72.
                    var side = new Vector3(dir.Z, 0f, -dir.X) * ((k - 2f) * 0.36f);
                    b.AddFlatQuad(Placement.At((end + side) with { Y = MarkY }, new(0.2f, 1f, zebra), yaw), LaneWhite);
                }
            }
        }
        b.AddFlatQuad(Placement.At(mid with { Y = RoadY }, new(Grid.RoadWidth, 1f, length), yaw), Asphalt);
    }

    // Grass in tiles, so per-vertex fog has enough vertices to fade smoothly; none under the city.
    private void Ground(StaticMeshGrid cells)
    {
        const float tile = 16f;
        const int half = 8;
        var (minX, maxX, minZ, maxZ) = Extent();
        for (var i = -half; i < half; i++)
        {
            for (var j = -half; j < half; j++)
            {
                var x0 = i * tile;
                var z0 = j * tile;
                // Only tiles wholly inside the city are dropped. Those that straddle its edge stay
                // and are hidden by the higher roads and blocks.
                if (x0 >= minX && x0 + tile <= maxX && z0 >= minZ && z0 + tile <= maxZ) continue;
                var center = new Vector3(x0 + tile * 0.5f, 0f, z0 + tile * 0.5f);
                cells.At(center).AddFlatQuad(Placement.At(center, new(tile, 1f, tile)), Grass);
            }
        }
    }
}
