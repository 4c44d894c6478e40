/*
 * Saves a draft as indented JSON and reads it back. Write turns each collection into a list of
 * strings with parts split by single spaces, and Read takes the parts by position, so the order of
 * parts in Write and the indexes in Read must change together. Read checks the format number, then
 * the streets, then the rest, and answers a malformed line with a null draft and a reason.
 */
using System.Collections.Immutable;
using System.Text.Json;
using DeliveryCity.Cities.Generate;

namespace DeliveryCity.Editor;

// The editor's own copy of a saved city: the draft it was made from, kept beside the level so the city opens in
// the editor again as the player left it. Stretches are written "C R e" (east) or "C R n" (north).
public static class DraftFile
{
    /// <summary>
    /// Read accepts this number alone, so raising it shuts out drafts already saved.
    /// </summary>
    public const int Format = 1;

    public static string Write(CityDraft draft)
    {
        ArgumentNullException.ThrowIfNull(draft);
        // Streets and blocks are put in order because a set and a dictionary promise none, and the
        // same draft should give the same text. The other lists keep their own order, on which
        // garage numbers depend. A shop of kind 1 on the far side of the east stretch at 2 3 is
        // written "2 3 e far 1".
        var text = new
        {
            format = Format,
            streets = draft.OrderedStreets.Select(Stretch).ToArray(),
            blocks = draft.Blocks.OrderBy(b => b.Key.R).ThenBy(b => b.Key.C).Select(b => $"{b.Key.C} {b.Key.R} {b.Value}").ToArray(),
            shops = draft.Shops.Select(s => $"{Stretch(s.Street)} {(s.Far ? "far" : "near")} {s.Kind}").ToArray(),
            garages = draft.Garages.Select(g => $"{g.C} {g.R} {g.Dx} {g.Dz}").ToArray(),
            obstacles = draft.Obstacles.Select(Stretch).ToArray(),
            cars = draft.Cars.Select(c => $"{Stretch(c.Street)} {(c.Backward ? "back" : "on")}").ToArray(),
            walks = draft.Walks.Select(w => $"{w.C} {w.R}").ToArray(),
        };
        return JsonSerializer.Serialize(text, new JsonSerializerOptions { WriteIndented = true }) + "\n";
    }

    // The draft, or null with the reason when the text is not one this editor wrote.
    public static CityDraft? Read(string json, out string? fault)
    {
        fault = null;
        try
        {
            using var document = JsonDocument.Parse(json);
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("format", out var format) || format.ValueKind != JsonValueKind.Number || format.GetInt32() != Format)
                throw new FormatException($"not an editor draft of format {Format}");
            // Streets are read first, since obstacles and cars are kept only on them. Some values
            // are bent to fit: shop kind 7 becomes 3, and a garage step of -4 0 becomes -1 0,
            // while 1 1 is dropped as diagonal.
            var streets = Lines(root, "streets", p => ReadStretch(p, 0)).Where(CityDraft.OnGrid).ToImmutableHashSet();
            // What a hand-edited file puts off the grid, or off a street where only a street will do, is left out.
            var draft = CityDraft.Empty with
            {
                Streets = streets,
                Blocks = Lines(root, "blocks", p => ((Int(p[0]), Int(p[1])), Enum.Parse<BlockKind>(p[2]))).Where(b => CityDraft.IsBlock(b.Item1.Item1, b.Item1.Item2)).ToImmutableDictionary(b => b.Item1, b => b.Item2),
                Shops = Lines(root, "shops", p => new DraftShop(ReadStretch(p, 0), p[3] == "far", Math.Clamp(Int(p[4]), 0, 3))).Where(s => CityDraft.IsBlock(s.Block.C, s.Block.R)).ToImmutableList(),
                Garages = Lines(root, "garages", p => new DraftGarage(Int(p[0]), Int(p[1]), Math.Sign(Int(p[2])), Math.Sign(Int(p[3])))).Where(g => CityDraft.OnGrid(g.C, g.R) && Math.Abs(g.Dx) + Math.Abs(g.Dz) == 1).Take(DraftEdit.MostGarages).ToImmutableList(),
                Obstacles = Lines(root, "obstacles", p => ReadStretch(p, 0)).Where(streets.Contains).ToImmutableList(),
                Cars = Lines(root, "cars", p => new DraftCar(ReadStretch(p, 0), p[3] == "back")).Where(c => streets.Contains(c.Street)).ToImmutableList(),
                Walks = Lines(root, "walks", p => (Int(p[0]), Int(p[1]))).Where(w => CityDraft.IsBlock(w.Item1, w.Item2)).ToImmutableList(),
            };
            return draft;
        }
        catch (Exception e) when (e is JsonException or FormatException or ArgumentException or IndexOutOfRangeException or InvalidOperationException or OverflowException)
        {
            // Too few parts, a number beyond int, an unknown block kind or an element that is not
            // a string refuses the whole file, not just its line.
            fault = e.Message;
            return null;
        }
    }

    private static string Stretch(Link link) => $"{link.C} {link.R} {(link.East ? "e" : "n")}";

    private static Link ReadStretch(string[] parts, int at) => parts[at + 2] switch
    {
        "e" => new Link(Int(parts[at]), Int(parts[at + 1]), true),
        "n" => new Link(Int(parts[at]), Int(parts[at + 1]), false),
        _ => throw new FormatException($"'{parts[at + 2]}' is not a direction of a stretch (e or n)"),
    };

    /// <summary>
    /// Garage steps can be negative, hence the sign; spaces and group separators throw, which Read
    /// reports as a fault.
    /// </summary>
    private static int Int(string text) => int.Parse(text, System.Globalization.NumberStyles.AllowLeadingSign, System.Globalization.CultureInfo.InvariantCulture);

    private static IEnumerable<T> Lines<T>(JsonElement root, string name, Func<string[], T> read)
    {
        // A missing list counts as empty, but a null element becomes an empty line, on which the
        // reader fails.
        if (!root.TryGetProperty(name, out var list)) return [];
        if (list.ValueKind != JsonValueKind.Array) throw new FormatException($"'{name}' is not a list");
        return list.EnumerateArray().Select(e => read((e.GetString() ?? "").Split(' '))).ToList();
    }
}
