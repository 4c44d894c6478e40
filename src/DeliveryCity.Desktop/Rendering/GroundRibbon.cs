using System.Numerics;
using Raylib_cs;

namespace DeliveryCity.Desktop.Rendering;

// A flat band along a polyline lying on the ground (a route), with round joins. Drawn through rlgl's batch
// inside a WorldPass; culling is turned off for it since the band is seen from either side.
public static class GroundRibbon
{
    private const int JoinSides = 10;

    public static void Draw(ReadOnlySpan<Vector3> points, float width, Color color, float lift = 0.05f)
    {
        if (points.Length < 2) return;
        var half = width * 0.5f;
        var up = new Vector3(0f, lift, 0f);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        for (var i = 0; i + 1 < points.Length; i++)
        {
            var a = points[i] + up;
            var b = points[i + 1] + up;
            var dir = new Vector3(b.X - a.X, 0f, b.Z - a.Z);
            if (dir.LengthSquared() < 1e-8f) continue;
            dir = Vector3.Normalize(dir);
            var side = new Vector3(dir.Z, 0f, -dir.X) * half;
            ImmediateTriangles.Draw(a - side, a + side, b + side, color);
            ImmediateTriangles.Draw(a - side, b + side, b - side, color);
        }
        for (var i = 0; i < points.Length; i++) Disk(points[i] + up, half, color);
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    private static void Disk(Vector3 c, float radius, Color color)
    {
        for (var k = 0; k < JoinSides; k++)
        {
            var a0 = k * MathF.Tau / JoinSides;
            var a1 = (k + 1) * MathF.Tau / JoinSides;
            ImmediateTriangles.Draw(c, c + new Vector3(MathF.Cos(a0), 0f, MathF.Sin(a0)) * radius,
                c + new Vector3(MathF.Cos(a1), 0f, MathF.Sin(a1)) * radius, color);
        }
    }
}
