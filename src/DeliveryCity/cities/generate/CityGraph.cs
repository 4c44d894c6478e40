using DeliveryCity.Platform.Core;

namespace DeliveryCity.Cities.Generate;

/// <summary>The road grid of a city: every stretch of a full grid, less those left out so that routes need thought.</summary>
public sealed class CityGraph
{
    private readonly HashSet<Link> _links = [];

    public CityGraph(int columns, int rows)
    {
        Columns = columns;
        Rows = rows;
        for (var r = 0; r < rows; r++)
        {
            for (var c = 0; c < columns; c++)
            {
                if (c + 1 < columns) _links.Add(new Link(c, r, true));
                if (r + 1 < rows) _links.Add(new Link(c, r, false));
            }
        }
    }

    public int Columns { get; }

    public int Rows { get; }

    /// <summary>The stretches present, in grid order.</summary>
    public IEnumerable<Link> Links => _links.OrderBy(l => l.R).ThenBy(l => l.C).ThenBy(l => l.East ? 0 : 1);

    public bool Has(Link link) => _links.Contains(link);

    public bool Has(int c, int r, bool east) => _links.Contains(new Link(c, r, east));

    /// <summary>The stretches at a crossing.</summary>
    public int Degree(int c, int r) =>
        (Has(c, r, true) ? 1 : 0) + (Has(c, r, false) ? 1 : 0) + (c > 0 && Has(c - 1, r, true) ? 1 : 0) + (r > 0 && Has(c, r - 1, false) ? 1 : 0);

    /// <summary>
    /// Leaves out up to <paramref name="count"/> stretches chosen at random, keeping every crossing at two stretches
    /// or more, the grid in one piece, and the stretches at the protected crossings; the grid also stays in one piece
    /// without any one protected crossing, so a garage's way into the city never leads into a pocket that only opens
    /// back onto its own start.
    /// </summary>
    public List<Link> RemoveLinks(int count, RandomSource random, IReadOnlySet<(int C, int R)> keep)
    {
        var candidates = Links.ToList();
        Shuffle(candidates, random);
        var removed = new List<Link>();
        foreach (var link in candidates)
        {
            if (removed.Count == count) break;
            var to = link.To;
            if (keep.Contains((link.C, link.R)) || keep.Contains(to)) continue;
            if (Degree(link.C, link.R) <= 2 || Degree(to.C, to.R) <= 2) continue;
            _links.Remove(link);
            if (Connected(null) && keep.All(k => Connected(k)))
            {
                removed.Add(link);
                continue;
            }

            _links.Add(link);
        }

        return removed;
    }

    public static void Shuffle<T>(List<T> items, RandomSource random)
    {
        for (var i = items.Count - 1; i > 0; i--)
        {
            var j = random.Range(0, i + 1);
            (items[i], items[j]) = (items[j], items[i]);
        }
    }

    // Every crossing but the one left out reaches every other.
    private bool Connected((int C, int R)? without)
    {
        var first = without == (0, 0) ? (0, 1) : (0, 0);
        var seen = new HashSet<(int, int)> { first };
        if (without is { } gone) seen.Add(gone);
        var queue = new Queue<(int C, int R)>();
        queue.Enqueue(first);
        while (queue.Count > 0)
        {
            var (c, r) = queue.Dequeue();
            foreach (var next in Around(c, r))
            {
                if (seen.Add(next)) queue.Enqueue(next);
            }
        }

        return seen.Count == Columns * Rows;
    }

    private IEnumerable<(int C, int R)> Around(int c, int r)
    {
        if (Has(c, r, true)) yield return (c + 1, r);
        if (Has(c, r, false)) yield return (c, r + 1);
        if (c > 0 && Has(c - 1, r, true)) yield return (c - 1, r);
        if (r > 0 && Has(c, r - 1, false)) yield return (c, r - 1);
    }
}
