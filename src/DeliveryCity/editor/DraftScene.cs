/*
 * Builds a whole level in memory from a city draft, as one SceneDescription that each step adds
 * roots to. Build lays the host, ground, crossings, roads, garages, shops and obstacles, then
 * AddLife adds walkers and traffic and Blocks adds the paved blocks with their scenery. The
 * neighbour scan runs last, over the finished list of roots. Nothing here draws a random number:
 * variety comes from list positions and grid coordinates.
 */
using System.Numerics;
using DeliveryCity.Cities.Generate;
using DeliveryCity.Cities.Scan;
using DeliveryCity.Platform.Content;

namespace DeliveryCity.Editor;

// Turns a draft into the level it describes, with the generator's own pieces, and scans its crossings' neighbour
// lists as the scan command would: the same level format the shipped cities are in.
public static class DraftScene
{
    // The editor's city wears the first shipped city's colours.
    private static readonly CityStyle Look = CityStyle.Shipped[0];
    private static readonly string[] TruckTints = ["#2E86AB", "#E94F37", "#3BB273"];
    /// <summary>
    /// Park picks from these with a remainder of 3, so the list needs at least three entries, and a
    /// fourth would not be picked.
    /// </summary>
    private static readonly string[] Trees = ["tree", "tree-pine", "bush"];

    public static SceneDescription Build(CityDraft draft, string file)
    {
        ArgumentNullException.ThrowIfNull(draft);
        var scene = new SceneDescription(file);
        // Made into a list because it is used twice: by the host here and by the garage pieces
        // further down.
        var garages = draft.Garages.Select(DraftPlaces.GarageOf).ToList();
        var (min, max) = Extent(draft);
        scene.Roots.AddRange(CityParts.Host(min, max, garages));
        // The ground spans the whole grid however little of it is built, while the host gets only
        // the extent of the crossings in use.
        scene.Roots.Add(CityParts.Ground(CityGenerator.CrossingPosition(0, 0), CityGenerator.CrossingPosition(CityDraft.Columns - 1, CityDraft.Rows - 1), Look.Ground));
        for (var r = 0; r < CityDraft.Rows; r++)
        {
            for (var c = 0; c < CityDraft.Columns; c++)
            {
                if (!draft.HasCrossing(c, r)) continue;
                // A link is stored under its west or south end, so the streets below and to the
                // left belong to the neighbouring crossing: for (2, 3), Down is link (2, 2) north
                // and Left is link (1, 3) east. On row or column 0 this asks for index -1, which
                // is only a lookup.
                var sides = (Up: Has(draft, c, r, false), Down: Has(draft, c, r - 1, false), Right: Has(draft, c, r, true), Left: Has(draft, c - 1, r, true));
                scene.Roots.Add(CityParts.Crossing(c, r, sides, null, Look.Road));
            }
        }

        var roads = Describe.Object("roads");
        foreach (var link in draft.OrderedStreets) roads.AddChild(CityParts.Road(link, Look.Road));
        scene.Roots.Add(roads);
        // Garage numbers must start at 1: garage 1 takes the first tint, garage 4 takes it again,
        // and 0 would index -1.
        foreach (var garage in garages) scene.Roots.AddRange(CityParts.Garage(garage, TruckTints[(garage.Number - 1) % TruckTints.Length], Look.Road));
        for (var i = 0; i < draft.Shops.Count; i++)
        {
            var shop = draft.Shops[i];
            scene.Roots.Add(CityParts.Shop($"shop-{i + 1}", shop.Street, DraftPlaces.Toward(shop), CityParts.ShopModels[shop.Kind]));
        }

        for (var i = 0; i < draft.Obstacles.Count; i++)
        {
            // Two successive models out of the first four, wrapping round: the fourth obstacle (i
            // = 3) gets models 3 and 0.
            var models = new[] { CityParts.ObstacleModels[i % 4], CityParts.ObstacleModels[(i + 1) % 4] };
            scene.Roots.Add(CityParts.ObstaclePlace($"obstacle-{i + 1}", draft.Obstacles[i], 0, models, 2));
        }

        AddLife(draft, scene);
        scene.Roots.Add(Blocks(draft));
        // Must stay after the last root is added, since a piece added later would be missing from
        // what the scan reads.
        NeighbourScan.Run(scene, new DescribedColliders(scene), write: true);
        return scene;
    }

    /// <summary>
    /// Whether the draft has the stretch that leaves crossing (c, r) to the east, or to the north
    /// when east is false.
    /// </summary>
    private static bool Has(CityDraft draft, int c, int r, bool east) => draft.Streets.Contains(new Link(c, r, east));

    // The crossings in use, or the whole grid while there are none.
    private static (Vector3 Min, Vector3 Max) Extent(CityDraft draft)
    {
        var used = new List<(int C, int R)>();
        for (var r = 0; r < CityDraft.Rows; r++)
        {
            for (var c = 0; c < CityDraft.Columns; c++)
            {
                if (draft.HasCrossing(c, r)) used.Add((c, r));
            }
        }

        // Min and Max throw on an empty list, so a draft without crossings has to leave here.
        if (used.Count == 0) return (CityGenerator.CrossingPosition(0, 0), CityGenerator.CrossingPosition(CityDraft.Columns - 1, CityDraft.Rows - 1));
        // The corners are taken per axis and need not be crossings in use: (1, 4) and (3, 2) give
        // the box from (1, 2) to (3, 4).
        return (CityGenerator.CrossingPosition(used.Min(u => u.C), used.Min(u => u.R)), CityGenerator.CrossingPosition(used.Max(u => u.C), used.Max(u => u.R)));
    }

    private static void AddLife(CityDraft draft, SceneDescription scene)
    {
        var paths = Describe.Object("pedestrian-paths");
        for (var i = 0; i < draft.Walks.Count; i++)
        {
            var (c, r) = draft.Walks[i];
            // Every second walker goes the other way round and the starting leg cycles through 0
            // to 3, so the sixth (i = 5) is reversed with leg 1.
            var (points, walker) = CityParts.Walk(i + 1, c, r, reversed: i % 2 == 1, leg: i % 4, share: 0.5f);
            foreach (var point in points) paths.AddChild(point);
            scene.Roots.Add(walker);
        }

        scene.Roots.Add(paths);
        for (var i = 0; i < draft.Cars.Count; i++)
        {
            var (from, to) = DraftPlaces.Ends(draft.Cars[i]);
            scene.Roots.Add(CityParts.Traffic(i + 1, from, to));
        }
    }

    // A block is paved once a street runs beside it; what stands in it is the player's choice.
    private static ObjectDescription Blocks(CityDraft draft)
    {
        var blocks = Describe.Object("blocks");
        var names = new SceneryNames();
        // Blocks lie between crossings, so there is one fewer of them than crossings along each
        // axis.
        for (var r = 0; r < CityDraft.Rows - 1; r++)
        {
            for (var c = 0; c < CityDraft.Columns - 1; c++)
            {
                var shop = draft.Shops.Any(s => s.Block == (c, r));
                // Null keeps a block with no choice made apart from any real BlockKind value.
                var kind = draft.Blocks.TryGetValue((c, r), out var k) ? k : (BlockKind?)null;
                // A shop or a chosen kind is enough to pave a block, even with no street round it.
                if (!shop && kind is null && !draft.StreetsRound(c, r).Any()) continue;
                var block = CityParts.Block(c, r, Look.Sidewalk, Look.Lot);
                // A shop is tested first, so its block gets the shop's corner trees whatever kind
                // was chosen for it.
                if (shop) CityParts.ShopCorners(block, names, "tree", "bush");
                else if (kind == BlockKind.Houses) CityParts.Houses(block, names, Look.BuildingTints);
                else if (kind == BlockKind.Tower) CityParts.Tower(block, names, ((c + r) % 4) * 90f, Look.BuildingTints[(c + r) % Look.BuildingTints.Count]);
                else if (kind == BlockKind.Park) CityParts.Park(block, names, Park(c, r));
                blocks.AddChild(block);
            }
        }

        return blocks;
    }

    /// <summary>
    /// Fixed spots and turns, with the trees shifted by c + r: block (1, 1) gets bush, tree,
    /// tree-pine, bush.
    /// </summary>
    private static (Vector3, string, float)[] Park(int c, int r) =>
    [
        (new Vector3(-1.2f, 0, -1.1f), Trees[(c + r) % 3], 20f),
        (new Vector3(1.3f, 0, -0.9f), Trees[(c + r + 1) % 3], 110f),
        (new Vector3(-0.8f, 0, 1.3f), Trees[(c + r + 2) % 3], 200f),
        (new Vector3(1.0f, 0, 1.2f), Trees[(c + r) % 3], 290f),
    ];
}
