/*
 * Turns one mesh renderer into a ground shadow, or reports that it has none. TryGet takes a local
 * box from the model's bounds or the unit shape, scales it to world size, then derives the blob's
 * place, size and opacity from it. Nothing is kept between calls.
 */
using System.Numerics;
using DeliveryCity.Desktop.Rendering;
using DeliveryCity.Platform.Drawing;

namespace DeliveryCity.Desktop.World;

// Where a mesh renderer's blob shadow goes: under its footprint, slid away from the sun by its height.
internal static class ShadowCaster
{
    // Sunlight runs towards +X and +Z, so shadows slide that way, a little per unit of height.
    private static readonly Vector2 Lean = new Vector2(0.4f, 0.75f) * 0.45f;
    private const float MinHeight = 0.15f;

    public static bool TryGet(MeshRenderer mesh, ModelLibrary library, out ShadowBlob blob)
    {
        blob = default;
        if (!mesh.CastsShadow) return false;
        Vector3 min, max;
        bool round;
        var isModel = mesh.Shape == MeshShape.Model;
        if (isModel)
        {
            (min, max) = library.Bounds(mesh.Model);
            round = IsRoundModel(mesh.Model);
        }
        else
        {
            if (ShapeMeshes.IsFlat(mesh.Shape)) return false;
            min = new Vector3(-0.5f);
            max = new Vector3(0.5f);
            round = ShapeMeshes.IsRound(mesh.Shape);
        }
        var obj = mesh.SceneObject;
        // Abs keeps a mirrored (negative) scale from giving negative extents, which the next check
        // would reject.
        var scale = Vector3.Abs(obj.LossyScale * mesh.Size);
        var extent = (max - min) * scale;
        if (extent.Y < MinHeight || extent.X <= 0f || extent.Z <= 0f) return false;
        // Only Size is applied here, because TransformPoint brings in the object's own scale.
        var local = mesh.Offset + (min + max) * 0.5f * mesh.Size;
        var center = obj.TransformPoint(new Vector3(local.X, 0f, local.Z));
        var bottom = obj.TransformPoint(new Vector3(0f, mesh.Offset.Y + min.Y * mesh.Size.Y, 0f)).Y;
        // The slide stops growing at height 3, where it is (0.54, 1.01); its Y part moves the blob
        // along world Z.
        var lean = Lean * MathF.Min(extent.Y, 3f);
        // A base below zero is raised to ground level.
        blob.Center = new Vector3(center.X + lean.X, MathF.Max(bottom, 0f) + 0.02f, center.Z + lean.Y);
        blob.Yaw = Poses.YawDegrees(obj);
        blob.Round = round;
        var footprint = new Vector2(extent.X, extent.Z);
        if (round)
        {
            blob.Size = footprint * 1.25f;
            blob.Opacity = 0.7f;
        }
        else
        {
            var big = extent.Y > 1.2f;
            // A 2 by 2 footprint becomes 3 by 3 when tall, 2.45 by 2.45 when low.
            blob.Size = big ? footprint + new Vector2(1f) : footprint * 1.15f + new Vector2(0.15f);
            blob.Opacity = big ? 0.6f : 0.75f;
        }
        return true;
    }

    private static bool IsRoundModel(string name) =>
        name.StartsWith("tree", StringComparison.Ordinal) || name is "bush" or "pedestrian" or "cone";
}
