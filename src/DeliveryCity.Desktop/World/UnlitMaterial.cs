using Raylib_cs;

namespace DeliveryCity.Desktop.World;

// raylib's default shader on a material of its own: vertex colour times the tint, no lighting. For sprites,
// which read as signs and markers rather than lit solids.
internal sealed unsafe class UnlitMaterial : IDisposable
{
    private Material _material;
    private bool _disposed;

    public UnlitMaterial() => _material = Raylib.LoadMaterialDefault();

    public Material Tinted(Color tint)
    {
        _material.Maps[(int)MaterialMapIndex.Albedo].Color = tint;
        return _material;
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        // The default shader and texture belong to raylib; only the map array is ours.
        Raylib.MemFree(_material.Maps);
    }
}
