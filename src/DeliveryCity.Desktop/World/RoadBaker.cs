using System.Numerics;
using DeliveryCity.Desktop.Rendering;
using DeliveryCity.Desktop.Rendering.Models;
using DeliveryCity.Platform.Drawing;
using DeliveryCity.Roads;
using Raylib_cs;

namespace DeliveryCity.Desktop.World;

// The road graph as asphalt: a pad on every crossing and, between each crossing and its neighbours, a strip with
// a dashed centre line, edge lines and a zebra at each end. A crossing's own flat quad (if the level gives it one)
// sets the road's width and colour, so the roads match the city's palette.
internal static class RoadBaker
{
    public const float DefaultWidth = 3f;

    private const float PadY = 0.014f;
    private const float StripY = 0.015f;
    private const float MarkY = 0.022f;
    private const float ZebraDepth = 0.55f;
    private const float ZebraStripe = 0.24f;
    private const float Dash = 0.45f;

    // Returns how many road strips were laid.
    public static int Bake(IReadOnlyList<WaypointView> crossings, FlatLayers b)
    {
        var index = new Dictionary<WaypointView, int>(crossings.Count, ReferenceEqualityComparer.Instance);
        for (var i = 0; i < crossings.Count; i++) index.TryAdd(crossings[i], i);
        var laid = new HashSet<(int, int)>();
        var strips = 0;
        for (var i = 0; i < crossings.Count; i++)
        {
            var a = crossings[i];
            var (widthA, colorA) = LookOf(a);
            var p = a.SceneObject.Position;
            if (!HasOwnPad(a)) Pad(b, p, widthA, colorA);
            foreach (var n in a.neighbours)
            {
                if (n is null || n.SceneObject.IsDestroyed || !index.TryGetValue(n, out var j) || j == i) continue;
                if (!laid.Add((Math.Min(i, j), Math.Max(i, j)))) continue;
                var (widthB, _) = LookOf(n);
                if (Strip(b, p, n.SceneObject.Position, widthA, widthB, colorA)) strips++;
            }
        }
        return strips;
    }

    private static bool HasOwnPad(WaypointView crossing) =>
        crossing.SceneObject.GetBehaviour<MeshRenderer>() is { Shape: MeshShape.Quad, Static: true, IsListed: true };

    // The width and colour of the crossing's own flat quad, or the defaults.
    public static (float Width, Color Color) LookOf(WaypointView crossing)
    {
        var mesh = crossing.SceneObject.GetBehaviour<MeshRenderer>();
        if (mesh is { Shape: MeshShape.Quad } && mesh.Size.X > 0.5f && mesh.Size.Z > 0.5f)
        {
            var scale = crossing.SceneObject.LossyScale;
            return (MathF.Min(mesh.Size.X * MathF.Abs(scale.X), mesh.Size.Z * MathF.Abs(scale.Z)), mesh.Color.Opaque());
        }
        return (DefaultWidth, ModelPalette.Asphalt);
    }

    // Only where the level draws no pad of its own: two coplanar layers would cost fill for nothing.
    private static void Pad(FlatLayers b, Vector3 center, float width, Color color) =>
        b.Add(Placement.At(center with { Y = center.Y + PadY }, new Vector3(width, 1f, width)), color);

    private static bool Strip(FlatLayers b, Vector3 from, Vector3 to, float widthFrom, float widthTo, Color color)
    {
        var flat = new Vector3(to.X - from.X, 0f, to.Z - from.Z);
        var distance = flat.Length();
        if (distance < 1e-3f) return false;
        var dir = flat / distance;
        var start = from + dir * (widthFrom * 0.5f);
        var end = to - dir * (widthTo * 0.5f);
        var length = Vector3.Dot(end - start, dir);
        if (length < 0.2f) return false;
        var width = MathF.Min(widthFrom, widthTo);
        var mid = (start + end) * 0.5f;
        var yaw = MathF.Atan2(dir.X, dir.Z) * (180f / MathF.PI);
        var side = new Vector3(dir.Z, 0f, -dir.X);
        var y = mid.Y;

        var zebras = length > 2f * ZebraDepth + 1.2f;
        var inset = zebras ? ZebraDepth + 0.3f : 0.15f;
        var inner = length - 2f * inset;
        // Edge lines, a little in from the kerb.
        if (inner > 0.1f)
        {
            var edge = width * 0.5f - 0.16f;
            foreach (var s in (ReadOnlySpan<float>)[-1f, 1f])
                b.Add(Placement.At((mid + side * (s * edge)) with { Y = y + MarkY }, new Vector3(0.06f, 1f, inner), yaw),
                    DrawColors.Shade(ModelPalette.LaneWhite, 0.9f));
        }
        var dashes = (int)(inner / (Dash * 2f));
        for (var i = 0; i < dashes; i++)
        {
            var t = -inner * 0.5f + (i + 0.5f) * inner / dashes;
            b.Add(Placement.At((mid + dir * t) with { Y = y + MarkY }, new Vector3(0.09f, 1f, Dash), yaw), ModelPalette.LaneWhite);
        }
        if (zebras)
            Zebras(b, start, end, dir, side, width, y);
        b.Add(Placement.At(mid with { Y = y + StripY }, new Vector3(width, 1f, length), yaw), color);
        return true;
    }

    private static void Zebras(FlatLayers b, Vector3 start, Vector3 end, Vector3 dir, Vector3 side, float width, float y)
    {
        var yaw = MathF.Atan2(dir.X, dir.Z) * (180f / MathF.PI);
        var stripes = Math.Max(2, (int)((width - 0.5f) / (ZebraStripe * 2f)));
        var span = (stripes - 1) * ZebraStripe * 2f;
        foreach (var at in (ReadOnlySpan<Vector3>)[start + dir * (ZebraDepth * 0.5f + 0.12f), end - dir * (ZebraDepth * 0.5f + 0.12f)])
        {
            for (var k = 0; k < stripes; k++)
            {
                var offset = -span * 0.5f + k * ZebraStripe * 2f;
                b.Add(Placement.At((at + side * offset) with { Y = y + MarkY }, new Vector3(ZebraStripe, 1f, ZebraDepth), yaw),
                    ModelPalette.LaneWhite);
            }
        }
    }
}
