using System.Numerics;
using Raylib_cs;

namespace DeliveryCity.Desktop.Rendering;

// Unit low-poly shapes centred on the origin (spanning -0.5..0.5), placed by a local transform.
public static class Primitives
{
    public static void AddBox(this MeshBuilder b, in Matrix4x4 t, Color color, bool bottom = true) =>
        b.AddBox(t, color, color, bottom);

    // Top may differ from the sides: a roof or a slab reads better with its own colour.
    public static void AddBox(this MeshBuilder b, in Matrix4x4 t, Color sides, Color top, bool bottom = true)
    {
        const float h = 0.5f;
        Vector3 p000 = new(-h, -h, -h), p100 = new(h, -h, -h), p010 = new(-h, h, -h), p110 = new(h, h, -h);
        Vector3 p001 = new(-h, -h, h), p101 = new(h, -h, h), p011 = new(-h, h, h), p111 = new(h, h, h);
        b.AddQuad(p010, p011, p111, p110, top, t);      // +Y
        b.AddQuad(p100, p110, p111, p101, sides, t);    // +X
        b.AddQuad(p000, p001, p011, p010, sides, t);    // -X
        b.AddQuad(p001, p101, p111, p011, sides, t);    // +Z
        b.AddQuad(p000, p010, p110, p100, sides, t);    // -Z
        if (bottom) b.AddQuad(p000, p100, p101, p001, sides, t);
    }

    // Flat square in the XZ plane facing +Y.
    public static void AddFlatQuad(this MeshBuilder b, in Matrix4x4 t, Color color)
    {
        const float h = 0.5f;
        b.AddQuad(new(-h, 0f, -h), new(-h, 0f, h), new(h, 0f, h), new(h, 0f, -h), color, t);
    }

    // Flat n-gon of radius 0.5 in the XZ plane facing +Y.
    public static void AddDisk(this MeshBuilder b, in Matrix4x4 t, Color color, int sides = 16)
    {
        Span<Vector3> ring = stackalloc Vector3[sides];
        for (var i = 0; i < sides; i++) ring[i] = Around(i, sides, 0.5f, 0f, reverse: true);
        b.AddPolygon(ring, color, t);
    }

    // Flat annulus facing +Y, outer radius 0.5, inner radius 0.5 * innerRatio.
    public static void AddRing(this MeshBuilder b, in Matrix4x4 t, Color color, float innerRatio, int sides = 24)
    {
        for (var i = 0; i < sides; i++)
        {
            var o0 = Around(i, sides, 0.5f, 0f);
            var o1 = Around(i + 1, sides, 0.5f, 0f);
            var i0 = Around(i, sides, 0.5f * innerRatio, 0f);
            var i1 = Around(i + 1, sides, 0.5f * innerRatio, 0f);
            b.AddQuad(i0, i1, o1, o0, color, t);
        }
    }

    // Upright n-sided prism of radius 0.5 from y = -0.5 to 0.5.
    public static void AddCylinder(this MeshBuilder b, in Matrix4x4 t, Color color, int sides = 8, bool caps = true) =>
        b.AddFrustum(t, color, 1f, sides, caps);

    // Upright cone, base radius 0.5 at y = -0.5, apex at y = 0.5.
    public static void AddCone(this MeshBuilder b, in Matrix4x4 t, Color color, int sides = 8, bool baseCap = false)
    {
        var apex = new Vector3(0f, 0.5f, 0f);
        for (var i = 0; i < sides; i++)
            b.AddTriangle(Around(i, sides, 0.5f, -0.5f), apex, Around(i + 1, sides, 0.5f, -0.5f), color, t);
        if (baseCap) AddCap(b, t, color, sides, 0.5f, -0.5f, up: false);
    }

    // A cylinder whose top radius is topRatio of the bottom one (1 = cylinder).
    public static void AddFrustum(this MeshBuilder b, in Matrix4x4 t, Color color, float topRatio, int sides = 8, bool caps = true)
    {
        var top = 0.5f * topRatio;
        for (var i = 0; i < sides; i++)
        {
            b.AddQuad(
                Around(i, sides, 0.5f, -0.5f), Around(i, sides, top, 0.5f),
                Around(i + 1, sides, top, 0.5f), Around(i + 1, sides, 0.5f, -0.5f), color, t);
        }
        if (!caps) return;
        AddCap(b, t, color, sides, top, 0.5f, up: true);
        AddCap(b, t, color, sides, 0.5f, -0.5f, up: false);
    }

    // Gable roof: a triangular prism with its ridge along Z at the top (y = 0.5), eaves at y = -0.5.
    public static void AddWedge(this MeshBuilder b, in Matrix4x4 t, Color color) => b.AddWedge(t, color, color);

    public static void AddWedge(this MeshBuilder b, in Matrix4x4 t, Color slopes, Color gables)
    {
        const float h = 0.5f;
        Vector3 l0 = new(-h, -h, -h), r0 = new(h, -h, -h), top0 = new(0f, h, -h);
        Vector3 l1 = new(-h, -h, h), r1 = new(h, -h, h), top1 = new(0f, h, h);
        b.AddQuad(l0, l1, top1, top0, slopes, t);
        b.AddQuad(r0, top0, top1, r1, slopes, t);
        b.AddTriangle(l0, top0, r0, gables, t);
        b.AddTriangle(l1, r1, top1, gables, t);
    }

    // Icosahedron of radius 0.5, optionally subdivided once (20 or 80 faces).
    public static void AddIcosphere(this MeshBuilder b, in Matrix4x4 t, Color color, int subdivisions = 0)
    {
        var v = Icosahedron.Vertices;
        foreach (var (i, j, k) in Icosahedron.Faces)
        {
            if (subdivisions <= 0)
            {
                b.AddTriangle(v[i] * 0.5f, v[j] * 0.5f, v[k] * 0.5f, color, t);
                continue;
            }
            var a = v[i];
            var c = v[j];
            var d = v[k];
            var ac = Vector3.Normalize(a + c);
            var cd = Vector3.Normalize(c + d);
            var da = Vector3.Normalize(d + a);
            b.AddTriangle(a * 0.5f, ac * 0.5f, da * 0.5f, color, t);
            b.AddTriangle(ac * 0.5f, c * 0.5f, cd * 0.5f, color, t);
            b.AddTriangle(da * 0.5f, cd * 0.5f, d * 0.5f, color, t);
            b.AddTriangle(ac * 0.5f, cd * 0.5f, da * 0.5f, color, t);
        }
    }

    private static void AddCap(MeshBuilder b, in Matrix4x4 t, Color color, int sides, float radius, float y, bool up)
    {
        Span<Vector3> ring = stackalloc Vector3[sides];
        for (var i = 0; i < sides; i++) ring[i] = Around(i, sides, radius, y, reverse: up);
        b.AddPolygon(ring, color, t);
    }

    // Point i of n round the Y axis; increasing i turns from +X towards +Z.
    private static Vector3 Around(int i, int n, float radius, float y, bool reverse = false)
    {
        var a = (reverse ? -i : i) * MathF.Tau / n;
        return new Vector3(MathF.Cos(a) * radius, y, MathF.Sin(a) * radius);
    }
}
