using System.Collections.Immutable;
using DeliveryCity.Cities.Generate;

namespace DeliveryCity.Editor;

// A city being made, as a plan on the grid of crossings 8 units apart: which stretches are streets, what stands in
// each block, and where the shops, garages, obstacle places, cars and walks are. Each edit makes a new draft, so
// undo keeps the old one as it was. Places keep the order they were put in, which numbers them in the scene.
public sealed record CityDraft
{
    public const int Columns = 9;
    public const int Rows = 7;

    public static CityDraft Empty { get; } = new();

    public ImmutableHashSet<Link> Streets { get; init; } = [];

    public ImmutableDictionary<(int C, int R), BlockKind> Blocks { get; init; } = ImmutableDictionary<(int C, int R), BlockKind>.Empty;

    public ImmutableList<DraftShop> Shops { get; init; } = [];

    public ImmutableList<DraftGarage> Garages { get; init; } = [];

    public ImmutableList<Link> Obstacles { get; init; } = [];

    public ImmutableList<DraftCar> Cars { get; init; } = [];

    public ImmutableList<(int C, int R)> Walks { get; init; } = [];

    public static bool OnGrid(int c, int r) => c >= 0 && r >= 0 && c < Columns && r < Rows;

    public static bool OnGrid(Link link) => OnGrid(link.C, link.R) && OnGrid(link.To.C, link.To.R);

    public static bool IsBlock(int c, int r) => c >= 0 && r >= 0 && c < Columns - 1 && r < Rows - 1;

    // A crossing is laid wherever a street ends or a garage stands.
    public bool HasCrossing(int c, int r) => Garages.Any(g => g.C == c && g.R == r) || StreetsAt(c, r).Any();

    public IEnumerable<Link> StreetsAt(int c, int r)
    {
        if (Streets.Contains(new Link(c, r, true))) yield return new Link(c, r, true);
        if (Streets.Contains(new Link(c, r, false))) yield return new Link(c, r, false);
        if (Streets.Contains(new Link(c - 1, r, true))) yield return new Link(c - 1, r, true);
        if (Streets.Contains(new Link(c, r - 1, false))) yield return new Link(c, r - 1, false);
    }

    // The streets round a block.
    public IEnumerable<Link> StreetsRound(int c, int r)
    {
        foreach (var link in new[] { new Link(c, r, true), new Link(c, r + 1, true), new Link(c, r, false), new Link(c + 1, r, false) })
        {
            if (Streets.Contains(link)) yield return link;
        }
    }

    // Streets in grid order, so the scene lists them the same way every time.
    public IEnumerable<Link> OrderedStreets => Streets.OrderBy(l => l.R).ThenBy(l => l.C).ThenBy(l => l.East ? 0 : 1);

    // Whether the draft has every thing a city needs to be played: a garage and a shop.
    public string? Missing => Garages.Count == 0 ? "Place a garage on an edge crossing" : Shops.Count == 0 ? "Place a shop beside a street" : null;
}
