using System.Numerics;
using DeliveryCity.Desktop.Rendering;
using DeliveryCity.Platform.Drawing;
using Raylib_cs;

namespace DeliveryCity.Desktop.World;

// The primitive shapes of mesh renderers, unit sized and centred on the origin. Drawn moving they are uploaded
// once in white that takes the draw's tint; baked they are appended in the renderer's own colour.
public sealed class ShapeMeshes : IDisposable
{
    private static readonly Color Tintable = new(255, 255, 255, 0);

    private readonly BakedMesh?[] _uploaded = new BakedMesh?[(int)MeshShape.Model];

    // Needs the window's GL context.
    public BakedMesh Get(MeshShape shape)
    {
        var index = (int)shape;
        if (index < 0 || index >= _uploaded.Length) index = 0;
        if (_uploaded[index] is { } mesh) return mesh;
        var b = new MeshBuilder();
        Append(b, (MeshShape)index, Matrix4x4.Identity, Tintable);
        mesh = b.Upload();
        _uploaded[index] = mesh;
        return mesh;
    }

    // Flat shapes lie at y = 0 facing up; solid ones span -0.5..0.5 on every axis.
    public static void Append(MeshBuilder b, MeshShape shape, in Matrix4x4 local, Color color)
    {
        switch (shape)
        {
            case MeshShape.Cylinder:
                b.AddCylinder(local, color, sides: 12);
                break;
            case MeshShape.Sphere:
                b.AddIcosphere(local, color, subdivisions: 1);
                break;
            case MeshShape.Cone:
                b.AddCone(local, color, sides: 12, baseCap: true);
                break;
            case MeshShape.Quad:
                b.AddFlatQuad(local, color);
                break;
            case MeshShape.Disk:
                b.AddDisk(local, color, sides: 24);
                break;
            default:
                b.AddBox(local, color);
                break;
        }
    }

    // Whether a shape stands up off the ground (and so casts a shadow), and whether its footprint is round.
    public static bool IsFlat(MeshShape shape) => shape is MeshShape.Quad or MeshShape.Disk;

    public static bool IsRound(MeshShape shape) => shape is MeshShape.Cylinder or MeshShape.Sphere or MeshShape.Cone or MeshShape.Disk;

    public void Dispose()
    {
        for (var i = 0; i < _uploaded.Length; i++)
        {
            _uploaded[i]?.Dispose();
            _uploaded[i] = null;
        }
    }
}
