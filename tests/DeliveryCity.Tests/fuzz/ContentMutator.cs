/*
 * Builds one broken variant of a content file per seed. The constructor parses the original once
 * and indexes every value below the root by path and kind. `Mutate` then parses a fresh tree, lets
 * `MutateTree` apply the structural steps, turns the tree back into text through `Write`, and only
 * then damages the bytes. Steps find their targets with `Pick`, which follows a stored path
 * through the tree as earlier steps have left it, so a path may no longer lead anywhere. Along
 * with the bytes, the result carries a description of each step and, where one change can be
 * pinned down, the scene object and key to blame.
 */
using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace DeliveryCity.Tests.Fuzz;

/// <summary>
/// Seeded mutations of one content file. A seed gives one to three steps: structural ones on the parsed file
/// (deleted fields and elements, wrong types, broken, self and crossed references, duplicate ids, extreme
/// numbers, deep nesting, huge arrays and strings, unknown fields and types) and byte ones on its text
/// (truncation, bytes that are not UTF-8, other encodings, flipped bytes). The same seed always gives the same file.
/// </summary>
internal sealed class ContentMutator
{
    private const string RawMark = "\u0001raw:";
    private static readonly JsonSerializerOptions s_write = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping, MaxDepth = 4096 };

    // Numbers at the edges: beyond float and int, negative, tiny, fractional, and the tokens JSON has no room for.
    private static readonly string[] s_numbers =
    [
        "0", "-0", "-1", "1", "0.5", "-0.5", "1e-45", "1e38", "3.4028235e38", "3.5e38", "-3.5e38", "1e300", "-1e300",
        "1e309", "2147483647", "2147483648", "-2147483648", "-2147483649", "9007199254740993", "1e6", "-1e6",
        "123456789012345678901234567890", "NaN", "Infinity", "-Infinity", "1e", "--1", "0x10",
    ];

    private static readonly string[] s_strings = ["", " ", "#", "#0", "a#b", "../tuning", "no-such-object", "\u0000", "\uFFFD", "Default", "Obstacle", "Ignore Raycast", "hud", "road-path", "tuning"];

    private static readonly byte[][] s_badBytes =
    [
        [0xFF], [0xFE, 0xFF], [0xC3], [0x80], [0xC0, 0xAF], [0xED, 0xA0, 0x80], [0xF8, 0x88, 0x80, 0x80, 0x80], [0xE2, 0x82], [0x00],
    ];

    /// <summary>
    /// The original file decoded, parsed anew for each case and handed back verbatim by `Write`
    /// when no structural step ran.
    /// </summary>
    private readonly string _text;

    // Every value of the original file by its path, and the paths of each kind: a case parses the file lazily and
    // walks only to the values it changes, so a big level is not built up as a whole tree every time.
    private readonly List<object[]> _paths = [];
    /// <summary>
    /// The lists from here to `_references`, and `_all`, hold indexes into `_paths`, not positions
    /// in the file. One value can be in several: an id string is in `_strings`, `_ids` and `_all`.
    /// </summary>
    private readonly List<int> _numbers = [];
    private readonly List<int> _strings = [];
    private readonly List<int> _arrays = [];
    private readonly List<int> _objects = [];
    private readonly List<int> _ids = [];
    /// <summary>
    /// Strings, other than ids themselves, whose part before any '#' equals an id in the file: with
    /// an object "depot", both "depot" and "depot#2" count.
    /// </summary>
    private readonly List<int> _references = [];
    /// <summary>
    /// The id texts themselves, which `References` and `DuplicateIds` draw from to point at or
    /// collide with a real object.
    /// </summary>
    private readonly List<string> _idValues = [];
    private readonly List<string> _typeNames;
    private readonly List<int> _all;

    /// <summary>
    /// Needs content that parses as JSON; anything else throws here, before any seed is tried.
    /// After construction the fields are only read.
    /// </summary>
    public ContentMutator(byte[] original)
    {
        _text = Encoding.UTF8.GetString(original);
        // Sorted and without duplicates, so an index drawn from a seed picks the same type name on
        // every run.
        var types = new SortedSet<string>(StringComparer.Ordinal);
        var stringValues = new Dictionary<int, string>();
        foreach (var (spot, path) in Walk(JsonNode.Parse(_text)!))
        {
            var index = _paths.Count;
            _paths.Add(path);
            var kind = spot.Node?.GetValueKind();
            if (kind == JsonValueKind.Number) _numbers.Add(index);
            if (kind == JsonValueKind.String)
            {
                _strings.Add(index);
                stringValues[index] = spot.Node!.GetValue<string>();
            }

            if (spot.Node is JsonArray { Count: > 0 }) _arrays.Add(index);
            if (spot.Node is JsonObject) _objects.Add(index);
            if (spot.Key == "id" && kind == JsonValueKind.String) _ids.Add(index);
            if (spot.Key == "id" && kind == JsonValueKind.String) _idValues.Add(spot.Node!.GetValue<string>());
            if (spot.Key == "$type" && kind == JsonValueKind.String) types.Add(spot.Node!.GetValue<string>());
        }

        // References can only be told apart once every id is known, since a string may name an
        // object that appears later in the file; hence this second pass over the strings.
        var ids = _idValues.ToHashSet(StringComparer.Ordinal);
        foreach (var index in _strings)
        {
            if (_paths[index][^1] is "id") continue;
            if (ids.Contains(stringValues[index].Split('#')[0])) _references.Add(index);
        }

        // The fallback keeps the list from being empty, because the step that changes a "$type"
        // indexes into it without checking.
        _typeNames = types.Count > 0 ? [.. types] : ["Game"];
        _all = [.. Enumerable.Range(0, _paths.Count)];
    }

    /// <summary>
    /// Uses only its own `Random`, its own tree and fields that no longer change, so the parallel
    /// workers of `ContentFuzzer` can share one mutator. `ContentFuzzer` also calls it a second
    /// time with the same seed to describe a hung case, so the result must depend on nothing but
    /// the seed and the original.
    /// </summary>
    public Mutation Mutate(int seed)
    {
        // Every choice comes from this one generator in sequence. Adding, removing or reordering a
        // draw anywhere below changes the files that existing seeds produce.
        var random = new Random(seed);
        var steps = new List<string>();
        string? blamedObject = null;
        string? blamedKey = null;
        // Six draws in ten give one step, three give two and one gives three.
        var count = random.Next(10) switch { < 6 => 1, < 9 => 2, _ => 3 };

        // Byte steps come last: once the text is broken it no longer parses.
        var structural = count;
        var byteSteps = 0;
        // In 22 of 100 cases a byte step takes the place of one structural step rather than adding
        // to it. With a count of 1 that leaves no structural steps, and the bytes of the original
        // text are damaged directly.
        if (random.Next(100) < 22)
        {
            byteSteps = 1;
            structural = count - 1;
        }

        var root = JsonNode.Parse(_text)!;
        for (var i = 0; i < structural; i++)
        {
            var (step, blame) = MutateTree(root, random);
            steps.Add(step);
            // Blame is kept only for a lone structural step. With a second step or damaged bytes,
            // a refusal could rightly name some other place.
            if (structural == 1 && byteSteps == 0)
            {
                blamedObject = blame?.ObjectId;
                blamedKey = blame?.TopKey;
            }
        }

        var text = Write(root, structural == 0);
        var bytes = Encoding.UTF8.GetBytes(text);
        for (var i = 0; i < byteSteps; i++) bytes = MutateBytes(bytes, random, steps);
        return new Mutation(bytes, steps, blamedObject, blamedKey);
    }

    private string Write(JsonNode root, bool untouched)
    {
        // Skips serialization, so a case with only a byte step keeps the original's own spacing
        // and formatting.
        if (untouched) return _text;
        var text = root.ToJsonString(s_write);
        // Raw tokens were stored as marked strings; put them in unquoted.
        var at = text.IndexOf(RawMark, StringComparison.Ordinal);
        if (at < 0) return text;
        var builder = new StringBuilder(text.Length);
        var from = 0;
        while (at >= 0)
        {
            var open = text.LastIndexOf('"', at);
            var close = text.IndexOf('"', at);
            builder.Append(text, from, open - from).Append(text, at + RawMark.Length, close - at - RawMark.Length);
            from = close + 1;
            at = text.IndexOf(RawMark, from, StringComparison.Ordinal);
        }

        return builder.Append(text, from, text.Length - from).ToString();
    }

    // One structural step; the spot it changed when that spot lies inside one scene object or one top-level key.
    private (string Step, Blame? Blame) MutateTree(JsonNode root, Random random)
    {
        var all = _all;
        // The spot is drawn before the kind of step, even for kinds that look for a target of
        // their own: it is the fallback that `WrongTypeAt` changes when they find none.
        if (Pick(root, all, random, _ => true) is not { } spot)
        {
            // Reached when `Pick` runs out of tries, for instance after an earlier step deleted
            // most of the tree. The root is changed instead.
            if (root is JsonObject empty) empty["unknownField"] = 1;
            else if (root is JsonArray list) list.Add(1);
            return ("nothing left to change", null);
        }

        // The case bounds are cumulative percentages: `< 14` is 14 in 100, `< 28` another 14, `<
        // 44` then 16, and the default takes the last 8. Widening one case narrows its neighbour.
        var kind = random.Next(100);
        // A change counts as inside an object only if it leaves the object itself, its id and the
        // lists of objects alone. The blame is worked out now, while the spot is still attached to
        // the tree.
        var inside = spot.Parent is not null && !ReferenceEquals(spot.Node, ObjectOf(spot)) && spot.Key is not ("id" or "children" or "objects");
        var blame = inside && !HoldsObjects(spot.Node) ? Blame.Of(spot) : null;
        switch (kind)
        {
            case < 14:
                if (spot.Key is null && spot.Parent is JsonArray)
                {
                    spot.Remove();
                    return ($"deleted element {spot.Path}", HoldsObjects(spot.Node) ? null : blame);
                }

                spot.Remove();
                return ($"deleted field {spot.Path}", HoldsObjects(spot.Node) || spot.Key == "id" ? null : blame);
            case < 28:
                return WrongTypeAt(spot, random, blame);
            case < 44:
                {
                    if (Pick(root, _numbers, random, s => s.Node is JsonValue v && v.GetValueKind() == JsonValueKind.Number) is not { } target) return WrongTypeAt(spot, random, blame);
                    var text = s_numbers[random.Next(s_numbers.Length)];
                    if (random.Next(4) == 0)
                    {
                        var now = double.Parse(target.Node!.ToJsonString(), CultureInfo.InvariantCulture);
                        // Flips the sign and scales by 10^0 to 10^39: a 2 with exponent 3 becomes
                        // "-2000", and a 1 with exponent 39 goes past the range of a float while
                        // still fitting a double.
                        text = (-now * Math.Pow(10, random.Next(0, 40))).ToString("R", CultureInfo.InvariantCulture);
                    }

                    target.Replace(Raw(text));
                    return ($"{target.Path} = {text}", Blame.Of(Inside(target)));
                }

            case < 58:
                return References(root, random) ?? WrongTypeAt(spot, random, blame);
            case < 64:
                return DuplicateIds(root, random) ?? WrongTypeAt(spot, random, blame);
            case < 72:
                {
                    // Four equally likely bands: 2 to 59, 60 to 139, 140 to 1999, and exactly
                    // 100,000 levels.
                    var depth = random.Next(4) switch { 0 => random.Next(2, 60), 1 => random.Next(60, 140), 2 => random.Next(140, 2000), _ => 100_000 };
                    if (random.Next(3) == 0 && ObjectOf(spot) is JsonObject owner && IdOf(owner) is not null)
                    {
                        // Capped because this chain is made of real nodes that the serializer must
                        // walk. Each link adds two levels, an object and its "children" array, so
                        // 300 links add 600, well under the 4096 set in `s_write`.
                        return (NestChildren(owner, Math.Min(depth, 300)), null);
                    }

                    spot.Replace(Nest(depth, random.Next(2) == 0));
                    return ($"{spot.Path} nested {depth} deep", blame);
                }

            case < 78:
                {
                    if (Pick(root, _arrays, random, s => s.Node is JsonArray { Count: > 0 }) is not { } target) return WrongTypeAt(spot, random, blame);
                    var array = target.Node!.AsArray();
                    var size = random.Next(2) == 0 ? random.Next(2, 50) : 20_000;
                    var item = array[random.Next(array.Count)];
                    // Copies of objects would copy their ids, and copies of lists multiply; a huge list is of scalars.
                    if (item is JsonObject or JsonArray || item?.ToJsonString().Length > 200) item = JsonValue.Create(1);
                    var huge = new JsonArray();
                    // A node can have only one parent, so each place in the array needs its own
                    // clone.
                    for (var i = 0; i < size; i++) huge.Add(item?.DeepClone());
                    target.Replace(huge);
                    return ($"{target.Path} = {size} x {Show(item)}", HoldsObjects(array) ? null : Blame.Of(Inside(target)));
                }

            case < 84:
                {
                    if (Pick(root, _strings, random, IsString) is not { } target) return WrongTypeAt(spot, random, blame);
                    // One time in three a string of 100,000, 200,000 or 300,000 characters;
                    // otherwise one of the fixed strings.
                    var text = random.Next(3) == 0 ? new string('x', random.Next(1, 4) * 100_000) : s_strings[random.Next(s_strings.Length)];
                    target.Replace(JsonValue.Create(text));
                    return ($"{target.Path} = {Show(JsonValue.Create(text))}", Blame.Of(Inside(target)));
                }

            case < 92:
                {
                    if (Pick(root, _objects, random, s => s.Node is JsonObject) is not { } target) return WrongTypeAt(spot, random, blame);
                    var into = target.Node!.AsObject();
                    if (into["$type"] is JsonValue && random.Next(2) == 0)
                    {
                        // One time in four a name that is made up; otherwise a type that occurs in
                        // this file, which may be wrong for this place or may happen to be the one
                        // already there.
                        var type = random.Next(4) == 0 ? "NoSuchBehaviour" : _typeNames[random.Next(_typeNames.Count)];
                        into["$type"] = type;
                        return ($"{target.Path}.$type = {type}", Blame.Of(Inside(target)));
                    }

                    var key = random.Next(3) == 0 ? "" : "unknownField";
                    if (!into.ContainsKey(key)) into[key] = 1;
                    // A field added to a scene object directly is blamed on that object with no
                    // key. `Inside` would return null here, as the spot is the object itself.
                    return ($"{target.Path}.{key} added", IsSceneObject(into) ? new Blame(IdOf(into), null) : Blame.Of(Inside(target)));
                }

            default:
                {
                    var other = Pick(root, all, random, _ => true);
                    // Neither value may contain the other, since swapping a value with its own
                    // ancestor would put a copy of the tree inside itself. `Contains` does not
                    // count a node as containing itself, so that case is checked separately.
                    if (other is null || ReferenceEquals(other.Node, spot.Node) || Contains(spot.Node, other.Node) || Contains(other.Node, spot.Node)) return WrongTypeAt(spot, random, blame);
                    // Both clones are taken before either place is overwritten; a node still
                    // attached to its parent cannot be put in a second place.
                    var a = spot.Node?.DeepClone();
                    var b = other.Node?.DeepClone();
                    spot.Replace(b);
                    other.Replace(a);
                    return ($"swapped {spot.Path} and {other.Path}", null);
                }
        }
    }

    private static (string, Blame?) WrongTypeAt(JsonSpot spot, Random random, Blame? blame)
    {
        var wrong = WrongType(spot.Node, random);
        spot.Replace(wrong);
        return ($"{spot.Path} = {Show(wrong)}", blame);
    }

    /// <summary>
    /// Prefers strings known to name an object and falls back to any string that is not an id.
    /// Returns null when neither is found, and the caller then changes a type instead. A choice
    /// that does not apply, such as a self reference outside any object, ends in the last branch,
    /// which appends "-gone".
    /// </summary>
    private (string, Blame?)? References(JsonNode root, Random random)
    {
        var target = Pick(root, _references, random, IsString) ?? Pick(root, _strings, random, s => IsString(s) && s.Key != "id");
        if (target is null) return null;
        var now = target.Node!.GetValue<string>();
        var self = target.ObjectId;
        string next;
        var how = random.Next(5);
        if (how == 0 && self is not null) next = self; // a reference to its own object
        else if (how == 1 && _idValues.Count > 0) next = _idValues[random.Next(_idValues.Count)]; // a real object of any kind
        else if (how == 2) next = now.Split('#')[0] + "#" + random.Next(1, 9).ToString(CultureInfo.InvariantCulture);
        else if (how == 3 && target.Parent is JsonArray list)
        {
            // A list that names its own object, or the same neighbour twice.
            list.Add(self is not null && random.Next(2) == 0 ? self : now);
            return ($"{target.Path}'s list gets {Show(list[^1])}", Blame.Of(Inside(target)));
        }
        else next = now + "-gone";

        var blame = Blame.Of(Inside(target));
        target.Replace(JsonValue.Create(next));
        return ($"{target.Path} = \"{next}\" (was \"{now}\")", blame);
    }

    private (string, Blame?)? DuplicateIds(JsonNode root, Random random)
    {
        // With fewer than two ids there is nothing to collide with; null sends the caller to
        // `WrongTypeAt`.
        if (_idValues.Count < 2 || Pick(root, _ids, random, IsString) is not { } target) return null;
        if (random.Next(2) == 0)
        {
            var other = _idValues[random.Next(_idValues.Count)];
            target.Replace(JsonValue.Create(other));
            return ($"{target.Path} = \"{other}\"", null);
        }

        // A whole object given twice, children and all.
        var owner = target.Parent.AsObject();
        // Only an object that sits in a list can be given twice, because a second copy needs a
        // place beside the first.
        if (owner.Parent is not JsonArray siblings) return null;
        siblings.Add(owner.DeepClone());
        return ($"object '{target.Node!.GetValue<string>()}' given twice", null);
    }

    // A value of one kind from the original file that is still there and still of that kind, or null.
    private JsonSpot? Pick(JsonNode root, List<int> among, Random random, Func<JsonSpot, bool> fits)
    {
        // Up to eight random draws rather than a search, so null means that no draw fitted, not
        // that no such value is left.
        for (var tries = 0; tries < 8 && among.Count > 0; tries++)
        {
            if (Resolve(root, _paths[among[random.Next(among.Count)]]) is { } spot && fits(spot)) return spot;
        }

        return null;
    }

    /// <summary>
    /// Follows a path step by step, a string being a key and an int an index. After a deletion an
    /// index can lead to a later sibling: once element 1 is gone, index 2 reaches what used to be
    /// element 3. That is why `Pick` checks the kind again. A value that is JSON null still gives a
    /// spot, with a null node.
    /// </summary>
    private static JsonSpot? Resolve(JsonNode root, object[] path)
    {
        JsonNode? node = root;
        JsonNode? parent = null;
        foreach (var step in path)
        {
            parent = node;
            if (step is string key)
            {
                if (node is not JsonObject obj || !obj.TryGetPropertyValue(key, out node)) return null;
            }
            else
            {
                var index = (int)step;
                if (node is not JsonArray array || index >= array.Count) return null;
                node = array[index];
            }
        }

        // The root has no parent in which it could be replaced or removed, so it never becomes a
        // spot.
        if (parent is null) return null;
        return path[^1] is string last ? new JsonSpot(node, parent, last, -1) : new JsonSpot(node, parent, null, (int)path[^1]);
    }

    private static bool IsString(JsonSpot spot) => spot.Node is JsonValue v && v.GetValueKind() == JsonValueKind.String;

    private static string NestChildren(JsonObject owner, int depth)
    {
        var id = IdOf(owner)!;
        JsonObject? chain = null;
        // Built from the innermost link outwards, so the numbers grow with depth: for depth 3,
        // "nest-1" holds "nest-2", which holds "nest-3". Numbering the links keeps their ids
        // distinct from one another.
        for (var i = depth; i > 0; i--)
        {
            var link = new JsonObject { ["id"] = $"{id}-nest-{i}" };
            if (chain is not null) link["children"] = new JsonArray(chain);
            chain = link;
        }

        if (owner["children"] is JsonArray children) children.Add(chain);
        else owner["children"] = new JsonArray(chain);
        return $"'{id}' gets children nested {depth} deep";
    }

    private static JsonNode Nest(int depth, bool arrays)
    {
        // Built as raw text: the node tree would recurse as deep as it nests.
        var text = arrays
            ? new string('[', depth) + new string(']', depth)
            : string.Concat(Enumerable.Repeat("{\"a\":", depth)) + "1" + new string('}', depth);
        return Raw(text);
    }

    private static JsonNode Raw(string text) => JsonValue.Create(RawMark + text);

    private static JsonNode? WrongType(JsonNode? now, Random random)
    {
        // Made anew for each call and cloned when picked, so no node ends up in two trees.
        JsonNode?[] choices =
        [
            null, JsonValue.Create("text"), JsonValue.Create(7), JsonValue.Create(-2.5), JsonValue.Create(true), new JsonArray(),
            new JsonObject(), new JsonArray(1, 2, 3), new JsonObject { ["x"] = 1 }, new JsonArray("a", null),
        ];
        var kind = now?.GetValueKind();
        for (var tries = 0; ; tries++)
        {
            var pick = choices[random.Next(choices.Length)];
            // Draws again while the kind matches the present one, and accepts whatever comes on
            // the tenth draw so that the loop ends. True and false are separate kinds, so false
            // may turn into true.
            if (tries > 8 || pick?.GetValueKind() != kind) return pick?.DeepClone();
        }
    }

    private static byte[] MutateBytes(byte[] bytes, Random random, List<string> steps)
    {
        switch (random.Next(6))
        {
            case 0:
                {
                    // The upper bound is exclusive, so at least one byte is cut off, and the
                    // length may be 0.
                    var length = random.Next(bytes.Length);
                    steps.Add($"truncated to {length} bytes");
                    return bytes[..length];
                }

            case 1:
            case 2:
                {
                    var bad = s_badBytes[random.Next(s_badBytes.Length)];
                    // Inside a string is the likeliest place a broken editor leaves them.
                    var at = NearQuote(bytes, random.Next(bytes.Length + 1), random);
                    steps.Add($"bytes {Convert.ToHexString(bad)} at {at}");
                    return [.. bytes[..at], .. bad, .. bytes[at..]];
                }

            case 3:
                {
                    var flips = random.Next(1, 9);
                    var copy = (byte[])bytes.Clone();
                    // The same bit can be hit twice and so restored; the number in the description
                    // counts flips, not bits that differ in the end.
                    for (var i = 0; i < flips && copy.Length > 0; i++) copy[random.Next(copy.Length)] ^= (byte)(1 << random.Next(8));
                    steps.Add($"{flips} bit(s) flipped");
                    return copy;
                }

            case 4:
                {
                    var text = Encoding.UTF8.GetString(bytes);
                    var (name, encoding) = random.Next(3) switch
                    {
                        0 => ("UTF-16", (Encoding)new UnicodeEncoding(false, true)),
                        1 => ("UTF-32", new UTF32Encoding(false, true)),
                        _ => ("Latin-1", Encoding.Latin1),
                    };
                    steps.Add($"written as {name}");
                    // The two Unicode encodings are little-endian and start with their byte-order
                    // mark. Latin-1 has none, so its preamble is empty, and characters it cannot
                    // hold become '?'.
                    return [.. encoding.GetPreamble(), .. encoding.GetBytes(text)];
                }

            default:
                steps.Add(random.Next(2) == 0 ? "emptied" : "a byte-order mark and nothing else");
                return bytes.Length % 2 == 0 ? [] : [0xEF, 0xBB, 0xBF];
        }
    }

    private static int NearQuote(byte[] bytes, int at, Random random)
    {
        // Half of the calls keep the random position. The rest move to just after the next quote,
        // which may open or close a string, or stay put if no quote follows.
        if (random.Next(2) == 0) return at;
        for (var i = at; i < bytes.Length; i++)
        {
            if (bytes[i] == (byte)'"') return i + 1;
        }

        return at;
    }

    /// <summary>
    /// Uses a stack of its own instead of recursion, so deep files cost no call depth. The root is
    /// left out, and null values are included. The order is the same on every run, which the seeds
    /// rely on, as they draw indexes into it.
    /// </summary>
    private static List<(JsonSpot Spot, object[] Path)> Walk(JsonNode root)
    {
        var found = new List<(JsonSpot, object[])>();
        var stack = new Stack<(JsonNode Node, object[] Path)>();
        stack.Push((root, []));
        while (stack.Count > 0)
        {
            var (node, path) = stack.Pop();
            if (node is JsonObject obj)
            {
                foreach (var (key, value) in obj)
                {
                    object[] here = [.. path, key];
                    found.Add((new JsonSpot(value, obj, key, -1), here));
                    if (value is JsonObject or JsonArray) stack.Push((value, here));
                }
            }
            else if (node is JsonArray array)
            {
                for (var i = 0; i < array.Count; i++)
                {
                    object[] here = [.. path, i];
                    found.Add((new JsonSpot(array[i], array, null, i), here));
                    if (array[i] is JsonObject or JsonArray) stack.Push((array[i]!, here));
                }
            }
        }

        return found;
    }

    private static bool IsSceneObject(JsonNode node) => JsonSpot.IsSceneObject(node);

    private static string? IdOf(JsonNode node) => JsonSpot.IdOf(node);

    /// <summary>
    /// The nearest scene object at or above the spot. A null value has no node to climb from, so
    /// the walk starts at its parent.
    /// </summary>
    private static JsonObject? ObjectOf(JsonSpot spot)
    {
        for (var node = spot.Node ?? spot.Parent; node is not null; node = node.Parent)
        {
            if (IsSceneObject(node)) return node.AsObject();
        }

        return null;
    }

    // The spot when it lies inside its object; changing the object itself or its id blames no one object.
    private static JsonSpot? Inside(JsonSpot spot) => spot.Key == "id" || ReferenceEquals(spot.Node, ObjectOf(spot)) ? null : spot;

    /// <summary>
    /// Looks for the key "id" at any depth, whatever its value. Changing such a subtree can affect
    /// several objects, so callers then blame none.
    /// </summary>
    private static bool HoldsObjects(JsonNode? node) => node switch
    {
        JsonObject o => o.ContainsKey("id") || o.Any(p => HoldsObjects(p.Value)),
        JsonArray a => a.Any(HoldsObjects),
        _ => false,
    };

    private static bool Contains(JsonNode? outer, JsonNode? inner)
    {
        for (var node = inner?.Parent; node is not null; node = node.Parent)
        {
            if (ReferenceEquals(node, outer)) return true;
        }

        return false;
    }

    private static string Show(JsonNode? value)
    {
        // Null has no node to serialize and is written out by hand. Long values are cut to 40
        // characters to keep reports readable.
        var text = value?.ToJsonString(s_write) ?? "null";
        return text.Length > 40 ? text[..40] + "..." : text;
    }
}
