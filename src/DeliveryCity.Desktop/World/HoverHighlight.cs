using System.Numerics;
using DeliveryCity.Desktop.Rendering;
using DeliveryCity.Platform.Physics;
using DeliveryCity.Platform.Scene;
using DeliveryCity.Roads;
using Raylib_cs;

namespace DeliveryCity.Desktop.World;

// What the pointer would press glows: a ring laid on the ground round a garage a click would open, and round an
// offered crossing (whose marker the sprite painter also draws grown). One flat ring each, cheap to fill.
internal sealed class HoverHighlight : IDisposable
{
    // How much bigger the hovered thing's own sprites are drawn.
    public const float Grow = 1.22f;

    private static readonly Color GarageRing = new(255, 210, 63, 235);
    private static readonly Color CrossingRing = new(255, 255, 255, 230);

    private readonly SpriteLibrary _library;
    private readonly UnlitMaterial _material = new();

    public HoverHighlight(SpriteLibrary library) => _library = library;

    // Call inside a world pass, after the ground's sprites.
    public void Draw(in HoverTarget hover, float time)
    {
        if (hover.CityTarget is not { IsDestroyed: false } target) return;
        // A slow breath, out of step with the offered markers' own.
        var pulse = 1f + (0.05f * MathF.Sin(time * 3.2f));
        float diameter;
        Color color;
        if (hover.Kind == HoverKind.Garage)
        {
            // Round the garage's footprint, so the ring shows clear of its walls.
            var size = target.GetBehaviour<Collider>() is { } box ? box.Bounds.Size : new Vector3(3f);
            diameter = MathF.Max(size.X, size.Z) * 1.55f;
            color = GarageRing;
        }
        else
        {
            diameter = 3.8f;
            color = CrossingRing;
        }

        diameter *= pulse;
        var p = target.Position + new Vector3(0f, 0.09f, 0f);
        var m = Poses.Basis(Vector3.UnitX * diameter, Vector3.UnitY, Vector3.UnitZ * diameter, p);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        var mesh = _library.Get("marker-ring").Meshes;
        var material = _material.Tinted(color);
        var transform = ViewMatrices.ToRaylib(m);
        for (var i = 0; i < mesh.Count; i++) Raylib.DrawMesh(mesh[i], material, transform);
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    public void Dispose() => _material.Dispose();
}
