using System.Numerics;
using DeliveryCity.Desktop.Rendering;
using DeliveryCity.Platform.Drawing;

namespace DeliveryCity.Desktop.World;

// What moves, one draw each: mesh renderers that are not static (models by name, or primitive shapes) and the
// blob shadows under them and under the baked city.
internal sealed class MeshPainter
{
    private readonly ModelLibrary _models;
    private readonly ShapeMeshes _shapes;

    public MeshPainter(ModelLibrary models, ShapeMeshes shapes)
    {
        _models = models;
        _shapes = shapes;
    }

    public int Drawn { get; private set; }

    public void DrawMoving(DrawList<MeshRenderer> meshes, LitShader shader, in ViewMatrices view)
    {
        Drawn = 0;
        foreach (var mesh in meshes)
        {
            if (mesh.Static) continue;
            var baked = mesh.Shape == MeshShape.Model ? _models.Get(mesh.Model) : _shapes.Get(mesh.Shape);
            var world = Poses.Of(mesh);
            if (!Visible(baked, world, view)) continue;
            baked.Draw(shader, world, mesh.Color.ToRaylib());
            Drawn++;
        }
    }

    // Round blobs first, then the square ones: a change of texture ends one of raylib's draw calls, and blobs taken
    // in the city's order change it at nearly every blob. All share one colour, so overlaps blend the same in any order.
    // Either list may be left out: the fixed ones when a kept picture already holds them, the moving ones for that picture.
    public void DrawShadows(BlobShadow shadows, List<ShadowBlob>? fixedShadows, DrawList<MeshRenderer>? meshes)
    {
        shadows.Begin();
        foreach (var round in (ReadOnlySpan<bool>)[true, false])
        {
            if (fixedShadows is not null)
            {
                foreach (var blob in fixedShadows)
                    if (blob.Round == round) Draw(shadows, blob);
            }
            if (meshes is null) continue;
            foreach (var mesh in meshes)
            {
                if (mesh.Static || !ShadowCaster.TryGet(mesh, _models, out var blob) || blob.Round != round) continue;
                Draw(shadows, blob);
            }
        }
        shadows.End();
    }

    private static void Draw(BlobShadow shadows, in ShadowBlob blob)
    {
        if (blob.Round) shadows.DrawRound(blob.Center, blob.Size, blob.Yaw, blob.Opacity);
        else shadows.DrawRect(blob.Center, blob.Size, blob.Yaw, blob.Opacity);
    }

    // The mesh's bounds carried by its transform, as a box round the eight corners.
    private static bool Visible(BakedMesh mesh, in Matrix4x4 world, in ViewMatrices view)
    {
        var min = mesh.BoundsMin;
        var max = mesh.BoundsMax;
        var center = Vector3.Transform((min + max) * 0.5f, world);
        var half = (max - min) * 0.5f;
        var extent = new Vector3(
            MathF.Abs(world.M11) * half.X + MathF.Abs(world.M21) * half.Y + MathF.Abs(world.M31) * half.Z,
            MathF.Abs(world.M12) * half.X + MathF.Abs(world.M22) * half.Y + MathF.Abs(world.M32) * half.Z,
            MathF.Abs(world.M13) * half.X + MathF.Abs(world.M23) * half.Y + MathF.Abs(world.M33) * half.Z);
        return Frustum.Intersects(view.ViewProjection, center - extent, center + extent);
    }
}
