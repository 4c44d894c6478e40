using System.Numerics;
using Raylib_cs;

namespace DeliveryCity.Desktop.Rendering;

/// <summary>Flat-coloured triangles through raylib's immediate batch, for geometry rebuilt every frame.</summary>
internal static class ImmediateTriangles
{
    public static void Draw(Vector3 a, Vector3 b, Vector3 c, Color color)
    {
        Rlgl.CheckRenderBatchLimit(3);
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.Vertex3f(a.X, a.Y, a.Z);
        Rlgl.Vertex3f(b.X, b.Y, b.Z);
        Rlgl.Vertex3f(c.X, c.Y, c.Z);
        Rlgl.End();
    }
}
