using DeliveryCity.Desktop.Rendering;

namespace DeliveryCity.Desktop.World;

// Sprites by the names content gives them, uploaded on first use. An unknown name draws a magenta square and
// logs one line, never an exception.
public sealed class SpriteLibrary : IDisposable
{
    public const string MissingName = "missing";

    private readonly Dictionary<string, Action<MeshBuilder>> _recipes = new(StringComparer.Ordinal)
    {
        ["marker-circle"] = SpriteArt.Circle,
        ["marker-ring"] = SpriteArt.Circle,
        ["marker-next"] = SpriteArt.MarkerNext,
        ["marker-selected"] = SpriteArt.MarkerSelected,
        ["stop-sign"] = SpriteArt.StopSign,
        ["order-bubble"] = SpriteArt.OrderBubble,
        ["garage-marker"] = SpriteArt.GarageMarker,
        ["arrow"] = SpriteArt.Arrow,
        ["marker-next" + MarkerShapes.Suffix] = SafeSpriteArt.MarkerNext,
        ["marker-selected" + MarkerShapes.Suffix] = SafeSpriteArt.MarkerSelected,
        ["stop-sign" + MarkerShapes.Suffix] = SafeSpriteArt.StopSign,
        ["order-bubble" + MarkerShapes.Suffix] = SafeSpriteArt.OrderBubble,
        [MissingName] = SpriteArt.Missing,
    };

    private readonly Dictionary<string, BakedMesh> _uploaded = new(StringComparer.Ordinal);
    private readonly HashSet<string> _reported = new(StringComparer.Ordinal);
    private readonly Action<string> _log;

    public SpriteLibrary(Action<string> log) => _log = log;

    public IReadOnlyCollection<string> Names => _recipes.Keys;

    public bool Contains(string name) => _recipes.ContainsKey(name);

    // Builds a sprite's shape without a window (for tests): false for an unknown name.
    public bool TryBuild(string name, MeshBuilder into)
    {
        if (!_recipes.TryGetValue(name, out var recipe)) return false;
        recipe(into);
        return true;
    }

    // Needs the window's GL context.
    public BakedMesh Get(string name)
    {
        if (_uploaded.TryGetValue(name, out var mesh)) return mesh;
        var key = name;
        if (!_recipes.TryGetValue(key, out var recipe))
        {
            if (_reported.Add(name)) _log($"sprites: no sprite named '{name}', drawing a magenta square");
            key = MissingName;
            recipe = _recipes[MissingName];
        }
        if (!_uploaded.TryGetValue(key, out mesh))
        {
            var b = new MeshBuilder();
            recipe(b);
            mesh = b.Upload();
            _uploaded[key] = mesh;
        }
        // Remember the unknown name too, so the next frame finds it without a second lookup or log line.
        _uploaded[name] = mesh;
        return mesh;
    }

    public void Dispose()
    {
        var seen = new HashSet<BakedMesh>(ReferenceEqualityComparer.Instance);
        foreach (var mesh in _uploaded.Values)
            if (seen.Add(mesh)) mesh.Dispose();
        _uploaded.Clear();
    }
}
