/*
 * Turns a tool and a picked spot into a new draft. Apply sends the pick to one method for each
 * kind of thing, and Run lays or takes up a straight line of streets. Each method returns the very
 * draft it was given when it refuses, and DraftHistory compares by reference, so that identity
 * matters. Accepted edits copy the draft and keep two rules: obstacles and cars go only on laid
 * streets, and a block gets a building or a shop, not both.
 */
using DeliveryCity.Cities.Generate;

namespace DeliveryCity.Editor;

// One click of a tool on the grid: the draft it makes and a line saying what happened (or why nothing did). A
// click that changes nothing gives back the same draft, so it leaves no step to undo.
public static class DraftEdit
{
    // How near a crossing a garage click must land, and how near a place's spot an erase must.
    private const float CrossingReach = 3f;
    private const float PlaceReach = 2.6f;

    /// <summary>
    /// DraftFile.Read cuts a file's garages at this number too, so lowering it drops garages from
    /// saved drafts when they are opened.
    /// </summary>
    public const int MostGarages = 6;

    public static (CityDraft Draft, string Note) Apply(CityDraft draft, EditTool tool, GridPick pick)
    {
        ArgumentNullException.ThrowIfNull(draft);
        // A shop's kind is the distance of its tool from Bakery, so the order of those four tools
        // decides the number that DraftFile writes.
        return tool switch
        {
            EditTool.Street => Street(draft, pick.Stretch),
            EditTool.Erase => Erase(draft, pick),
            EditTool.House => Block(draft, pick.Block, BlockKind.Houses),
            EditTool.Tower => Block(draft, pick.Block, BlockKind.Tower),
            EditTool.Park => Block(draft, pick.Block, BlockKind.Park),
            EditTool.Bakery or EditTool.Grocery or EditTool.Florist or EditTool.Bookshop => Shop(draft, pick, tool - EditTool.Bakery),
            EditTool.Garage => Garage(draft, pick),
            EditTool.Obstacle => Obstacle(draft, pick.Stretch),
            EditTool.Car => Car(draft, pick),
            EditTool.Walk => Walk(draft, pick.Block),
            _ => (draft, ""),
        };
    }

    // How near a crossing a click must land to start or end a run of streets.
    public const float RunReach = 1.8f;

    // Every stretch between two crossings of one row or column: laid with the street tool, taken up with erase.
    public static (CityDraft Draft, string Note) Run(CityDraft draft, EditTool tool, (int C, int R) from, (int C, int R) to)
    {
        ArgumentNullException.ThrowIfNull(draft);
        // A shared row or column, with both ends on the grid, keeps the stretches between on it
        // too, so they get no check of their own.
        if (from == to || (from.C != to.C && from.R != to.R)) return (draft, "A run of street goes along one row or one column");
        if (!CityDraft.OnGrid(from.C, from.R) || !CityDraft.OnGrid(to.C, to.R)) return (draft, "Streets stay on the grid");
        var links = new List<Link>();
        if (from.R == to.R)
        {
            // A stretch is named by its lower crossing, so the higher end is left out: a run from
            // column 4 to column 1 gives stretches 1, 2 and 3.
            for (var c = Math.Min(from.C, to.C); c < Math.Max(from.C, to.C); c++) links.Add(new Link(c, from.R, true));
        }
        else
        {
            for (var r = Math.Min(from.R, to.R); r < Math.Max(from.R, to.R); r++) links.Add(new Link(from.C, r, false));
        }

        if (tool == EditTool.Erase)
        {
            // Gaps in the run are passed over. Obstacles and cars must go with their stretches, or
            // they would be left where no street is.
            var gone = links.Where(draft.Streets.Contains).ToHashSet();
            if (gone.Count == 0) return (draft, "No street along there to take up");
            return (draft with
            {
                Streets = draft.Streets.Except(gone),
                Obstacles = draft.Obstacles.RemoveAll(gone.Contains),
                Cars = draft.Cars.RemoveAll(c => gone.Contains(c.Street)),
            }, gone.Count == 1 ? "Street taken up" : $"{gone.Count} stretches of street taken up");
        }

        // Without this filter a run over laid streets would still make a new draft object, and so
        // an undo step that changes nothing.
        var laid = links.Where(l => !draft.Streets.Contains(l)).ToList();
        if (laid.Count == 0) return (draft, "A street is there already");
        return (draft with { Streets = draft.Streets.Union(laid) }, laid.Count == 1 ? "Street laid" : $"{laid.Count} stretches of street laid");
    }

    private static (CityDraft, string) Street(CityDraft draft, Link link)
    {
        if (!CityDraft.OnGrid(link)) return (draft, "Streets stay on the grid");
        if (draft.Streets.Contains(link)) return (draft, "A street is there already");
        return (draft with { Streets = draft.Streets.Add(link) }, "Street laid");
    }

    private static (CityDraft, string) Block(CityDraft draft, (int C, int R) block, BlockKind kind)
    {
        if (!CityDraft.IsBlock(block.C, block.R)) return (draft, "Blocks stay inside the grid");
        // The same kind is refused only when no shop stands there, since otherwise the edit still
        // has a shop to remove.
        if (draft.Blocks.TryGetValue(block, out var now) && now == kind && !draft.Shops.Any(s => s.Block == block)) return (draft, "That block is built so already");
        return (draft with { Blocks = draft.Blocks.SetItem(block, kind), Shops = draft.Shops.RemoveAll(s => s.Block == block) }, $"{Words.Of(kind)} built");
    }

    private static (CityDraft, string) Shop(CityDraft draft, GridPick pick, int kind)
    {
        // The block follows from the street and the side of it that was picked. Streets is not
        // consulted, so a shop can be placed before its street is laid.
        var (street, far) = pick.BlockSide;
        var shop = new DraftShop(street, far, kind);
        if (!CityDraft.IsBlock(shop.Block.C, shop.Block.R)) return (draft, "Shops stand in blocks inside the grid");
        if (draft.Shops.Contains(shop)) return (draft, "That shop is there already");
        // One shop a block, and it takes the block's ground.
        var shops = draft.Shops.RemoveAll(s => s.Block == shop.Block).Add(shop);
        return (draft with { Shops = shops, Blocks = draft.Blocks.Remove(shop.Block) }, $"{Words.Shop(kind)} opened");
    }

    private static (CityDraft, string) Garage(CityDraft draft, GridPick pick)
    {
        var (c, r) = pick.Crossing;
        if (!CityDraft.OnGrid(c, r) || pick.CrossingDistance > CrossingReach) return (draft, "Click on a crossing at the edge of the grid");
        var outward = Outward(c, r, pick);
        if (outward is not { } step) return (draft, "Garages stand at the edge of the grid");
        var garage = new DraftGarage(c, r, step.Dx, step.Dz);
        if (draft.Garages.Contains(garage)) return (draft, "A garage is there already");
        if (draft.Garages.Count >= MostGarages) return (draft, $"A city has at most {MostGarages} garages");
        // A crossing holds one garage: at a corner, one facing the other way is replaced, so a
        // click on the other side turns it.
        return (draft with { Garages = draft.Garages.RemoveAll(g => g.C == c && g.R == r).Add(garage) }, "Garage built with two trucks");
    }

    // Out of the grid from an edge crossing; at a corner, toward the side the click leans to.
    private static (int Dx, int Dz)? Outward(int c, int r, GridPick pick)
    {
        var options = new List<(int, int)>();
        if (c == 0) options.Add((-1, 0));
        if (c == CityDraft.Columns - 1) options.Add((1, 0));
        if (r == 0) options.Add((0, -1));
        if (r == CityDraft.Rows - 1) options.Add((0, 1));
        // An inner crossing has no way out, and MaxBy would throw on an empty list of tuples.
        if (options.Count == 0) return null;
        var (dx, dz) = (pick.X - (c * CityGenerator.Spacing), pick.Z - (r * CityGenerator.Spacing));
        // Picks the step that points most along the click's offset from the crossing. At corner
        // (0, 0) a click at X -0.5, Z -1.2 scores 0.5 for (-1, 0) and 1.2 for (0, -1), so the
        // garage faces (0, -1). On a tie the first option wins, the one along X.
        return options.MaxBy(o => (o.Item1 * dx) + (o.Item2 * dz));
    }

    private static (CityDraft, string) Obstacle(CityDraft draft, Link link)
    {
        if (!draft.Streets.Contains(link)) return (draft, "Obstacle places go on a street");
        if (draft.Obstacles.Contains(link)) return (draft, "An obstacle place is there already");
        return (draft with { Obstacles = draft.Obstacles.Add(link) }, "Obstacle place set");
    }

    private static (CityDraft, string) Car(CityDraft draft, GridPick pick)
    {
        var link = pick.Stretch;
        if (!draft.Streets.Contains(link)) return (draft, "Cars drive on streets");
        // One car a stretch, whichever way it heads.
        if (draft.Cars.Any(c => c.Street == link)) return (draft, "A car drives there already");
        // The car heads for the end on the clicked half: the far half gives Backward false.
        return (draft with { Cars = draft.Cars.Add(new DraftCar(link, !pick.FarHalf)) }, "Car set on its way");
    }

    private static (CityDraft, string) Walk(CityDraft draft, (int C, int R) block)
    {
        if (!CityDraft.IsBlock(block.C, block.R)) return (draft, "Walks go round blocks inside the grid");
        if (draft.Walks.Contains(block)) return (draft, "Someone walks there already");
        return (draft with { Walks = draft.Walks.Add(block) }, "Walk laid round the block");
    }

    // The place nearest the click goes first; then the street under it; then what stands in the block.
    private static (CityDraft, string) Erase(CityDraft draft, GridPick pick)
    {
        // Distance is measured on the ground, leaving height out. A walk's spot is the middle of
        // its block, so a click there takes the walk first, and a second click can clear the
        // building.
        var places = DraftPlaces.Of(draft).Select(p => (Place: p, Distance: p.DistanceTo(pick))).Where(p => p.Distance <= PlaceReach).ToList();
        if (places.Count > 0) return (DraftPlaces.Remove(draft, places.MinBy(p => p.Distance).Place), "Removed");
        var link = pick.Stretch;
        if (draft.Streets.Contains(link) && pick.StretchDistance <= CityParts.RoadHalf + 0.5f)
        {
            var next = draft with
            {
                Streets = draft.Streets.Remove(link),
                Obstacles = draft.Obstacles.Remove(link),
                Cars = draft.Cars.RemoveAll(c => c.Street == link),
            };
            return (next, "Street taken up");
        }

        // A shop is not kept in Blocks, so it is erased only as a place, by a click near its spot.
        if (draft.Blocks.ContainsKey(pick.Block)) return (draft with { Blocks = draft.Blocks.Remove(pick.Block) }, "Block cleared");
        return (draft, "Nothing to erase there");
    }
}
