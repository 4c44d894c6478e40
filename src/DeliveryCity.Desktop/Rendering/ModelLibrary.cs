using System.Numerics;
using DeliveryCity.Desktop.Rendering.Models;
using Raylib_cs;

namespace DeliveryCity.Desktop.Rendering;

// Named low-poly models that content refers to by string. A model can be uploaded once and drawn many
// times (Get), or appended into a static mesh being baked (AppendTo). Unknown names give a magenta box
// and one log line per name, never an exception.
public sealed class ModelLibrary : IDisposable
{
    public const string MissingName = "missing";

    private readonly Dictionary<string, Action<MeshBuilder>> _recipes = new(StringComparer.Ordinal);
    private readonly Dictionary<string, BakedMesh> _baked = new(StringComparer.Ordinal);
    private readonly Dictionary<string, (Vector3 Min, Vector3 Max)> _bounds = new(StringComparer.Ordinal);
    private readonly HashSet<string> _reportedMissing = new(StringComparer.Ordinal);
    private readonly Action<string> _log;

    public ModelLibrary(Action<string> log)
    {
        _log = log;
        Register("truck", VehicleModels.Truck);
        Register("car", VehicleModels.Car);
        Register("tree", NatureModels.Tree);
        Register("tree-pine", NatureModels.Pine);
        Register("bush", NatureModels.Bush);
        Register("building-small", BuildingModels.Small);
        Register("building-tall", BuildingModels.Tall);
        Register("house", BuildingModels.House);
        Register("garage", BuildingModels.Garage);
        Register("shop-bakery", ShopModels.Bakery);
        Register("shop-grocery", ShopModels.Grocery);
        Register("shop-flowers", ShopModels.Flowers);
        Register("shop-books", ShopModels.Books);
        Register("pedestrian", PropModels.Pedestrian);
        Register("cone", PropModels.TrafficCone);
        Register("barrier", PropModels.Barrier);
        Register("crate-pile", PropModels.CratePile);
        Register("roadworks", PropModels.Roadworks);
        Register("stop-sign", PropModels.StopSign);
        Register("marker", MarkerModels.Marker);
        Register("marker-next", MarkerModels.MarkerNext);
        Register("marker-selected", MarkerModels.MarkerSelected);
        Register(MissingName, MarkerModels.Missing);
    }

    public IReadOnlyCollection<string> Names => _recipes.Keys;

    public bool Contains(string name) => _recipes.ContainsKey(name);

    // Adds or replaces a recipe; a model already uploaded under that name is rebuilt on next use.
    public void Register(string name, Action<MeshBuilder> recipe)
    {
        _recipes[name] = recipe;
        _bounds.Remove(name);
        if (_baked.Remove(name, out var old)) old.Dispose();
    }

    // The uploaded model (needs the window's GL context).
    public BakedMesh Get(string name)
    {
        var key = Resolve(name);
        if (_baked.TryGetValue(key, out var mesh)) return mesh;
        var builder = new MeshBuilder();
        _recipes[key](builder);
        mesh = builder.Upload();
        _baked[key] = mesh;
        return mesh;
    }

    // Builds the model into `builder` placed by `world`; tintable parts take `tint` at bake time.
    public void AppendTo(MeshBuilder builder, string name, in Matrix4x4 world, Color? tint = null)
    {
        var key = Resolve(name);
        var savedTransform = builder.Transform;
        var savedTint = builder.BakeTint;
        builder.Transform = world * savedTransform;
        builder.BakeTint = tint ?? savedTint;
        try
        {
            _recipes[key](builder);
        }
        finally
        {
            builder.Transform = savedTransform;
            builder.BakeTint = savedTint;
        }
    }

    // Local bounds of a model, worked out on the CPU (no GL needed).
    public (Vector3 Min, Vector3 Max) Bounds(string name)
    {
        var key = Resolve(name);
        if (_bounds.TryGetValue(key, out var bounds)) return bounds;
        var builder = new MeshBuilder();
        _recipes[key](builder);
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var chunk in builder.Chunks)
        {
            foreach (var p in chunk.PositionList)
            {
                min = Vector3.Min(min, p);
                max = Vector3.Max(max, p);
            }
        }
        bounds = builder.IsEmpty ? (Vector3.Zero, Vector3.Zero) : (min, max);
        _bounds[key] = bounds;
        return bounds;
    }

    public void Dispose()
    {
        foreach (var mesh in _baked.Values) mesh.Dispose();
        _baked.Clear();
    }

    private string Resolve(string name)
    {
        if (_recipes.ContainsKey(name)) return name;
        if (_reportedMissing.Add(name)) _log($"model library: no model named '{name}', drawing a magenta box");
        return MissingName;
    }
}
