using System.Numerics;
using DeliveryCity.Platform.Drawing;
using DeliveryCity.Desktop.Rendering;
using Raylib_cs;

namespace DeliveryCity.Desktop.World;

// Polylines as flat bands with round joins and a darker rim, through rlgl's batch inside a world pass. A band
// lies across its object's forward axis (TransformZ: the route, turned to lie on the road) or faces the camera.
// Bands are drawn opaque: overlapping joins of a see-through band would show as dark blotches.
internal sealed class LinePainter
{
    private const int JoinSides = 12;
    private const float Rim = 0.16f;

    private Vector3[] _points = new Vector3[64];

    public void Draw(DrawList<LineRenderer> lines, Vector3 cameraForward)
    {
        if (lines.Count == 0) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        foreach (var line in lines)
        {
            var count = line.PositionCount;
            if (count < 2 || line.Width <= 0f) continue;
            if (_points.Length < count) _points = new Vector3[Math.Max(count, _points.Length * 2)];
            var source = line.Positions;
            var obj = line.SceneObject;
            for (var i = 0; i < count; i++) _points[i] = line.UseWorldSpace ? source[i] : obj.TransformPoint(source[i]);
            var normal = line.Alignment == LineAlignment.TransformZ ? obj.Forward : -cameraForward;
            if (normal.LengthSquared() < 1e-8f) normal = Vector3.UnitY;
            normal = Vector3.Normalize(normal);
            // Lift the band a hair towards whoever looks at its face, so it never fights the road beneath.
            var lift = normal * (Vector3.Dot(normal, cameraForward) > 0f ? -0.004f : 0.004f);
            var color = line.Color.Opaque();
            var rim = DrawColors.Shade(color, 0.62f);
            var points = _points.AsSpan(0, count);
            Band(points, normal, line.Width * 0.5f + Rim, rim, Vector3.Zero);
            Band(points, normal, line.Width * 0.5f, color, lift);
        }
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    // One flat line on the ground (its band faces up), with a thin darker rim so it reads on any road.
    public void DrawFlat(ReadOnlySpan<Vector3> points, DrawColor colour, float width, float rim)
    {
        if (points.Length < 2 || width <= 0f) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        var color = new Color(colour.R, colour.G, colour.B, (byte)255);
        Band(points, Vector3.UnitY, (width * 0.5f) + rim, DrawColors.Shade(color, 0.55f), Vector3.Zero);
        Band(points, Vector3.UnitY, width * 0.5f, color, Vector3.UnitY * 0.004f);
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    private static void Band(ReadOnlySpan<Vector3> points, Vector3 normal, float half, Color color, Vector3 lift)
    {
        for (var i = 0; i + 1 < points.Length; i++)
        {
            var a = points[i] + lift;
            var b = points[i + 1] + lift;
            var side = Vector3.Cross(b - a, normal);
            if (side.LengthSquared() < 1e-10f) continue;
            side = Vector3.Normalize(side) * half;
            ImmediateTriangles.Draw(a - side, a + side, b + side, color);
            ImmediateTriangles.Draw(a - side, b + side, b - side, color);
        }
        var u = Vector3.Cross(normal, MathF.Abs(normal.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX);
        u = Vector3.Normalize(u);
        var v = Vector3.Cross(normal, u);
        for (var i = 0; i < points.Length; i++) Disk(points[i] + lift, u * half, v * half, color);
    }

    private static void Disk(Vector3 c, Vector3 u, Vector3 v, Color color)
    {
        var previous = c + u;
        for (var k = 1; k <= JoinSides; k++)
        {
            var (sin, cos) = MathF.SinCos(k * MathF.Tau / JoinSides);
            var next = c + u * cos + v * sin;
            ImmediateTriangles.Draw(c, previous, next, color);
            previous = next;
        }
    }
}
