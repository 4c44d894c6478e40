using System.Numerics;
using Raylib_cs;

namespace DeliveryCity.Desktop.Rendering;

// Accumulates flat-shaded coloured faces into chunks of at most MaxVerticesPerChunk vertices.
// A face's front is the side (b - a) x (c - a) points to; its normal is computed after the transform,
// so any scale or shear still lights correctly. Faces never share vertices, so a chunk can end after any face.
public sealed class MeshBuilder
{
    // 16-bit indices address 65,536 vertices; keep a little below so no index reaches 0xFFFF.
    public const int DefaultMaxVerticesPerChunk = 65_532;

    private readonly List<MeshChunk> _chunks = [];
    private MeshChunk _current;

    public MeshBuilder(int maxVerticesPerChunk = DefaultMaxVerticesPerChunk)
    {
        if (maxVerticesPerChunk < 8 || maxVerticesPerChunk > DefaultMaxVerticesPerChunk)
            throw new ArgumentOutOfRangeException(nameof(maxVerticesPerChunk));
        MaxVerticesPerChunk = maxVerticesPerChunk;
        _current = new MeshChunk();
        _chunks.Add(_current);
    }

    public int MaxVerticesPerChunk { get; }

    // Applied after each primitive's own transform: where the whole model being built is placed.
    public Matrix4x4 Transform { get; set; } = Matrix4x4.Identity;

    // When set, tintable colours (alpha below 255) are multiplied by this tint now and stored opaque,
    // so a model baked into a static mesh keeps the colour it was given.
    public Color? BakeTint { get; set; }

    // For static geometry under a camera that never turns: faces whose normal points along this view
    // direction (by more than FacingTolerance) can never be seen and are left out.
    public Vector3? DropFacesFacing { get; set; }

    public float FacingTolerance { get; set; } = LooseFacing;

    // Slack for cameras that may look a little off the direction (perspective ones see faces turned slightly away).
    public const float LooseFacing = 0.25f;

    // Under orthographic cameras that look exactly along the direction, a face seen edge-on covers no pixel either.
    public const float EdgeOnFacing = -1e-3f;

    public IReadOnlyList<MeshChunk> Chunks => _chunks;

    public int VertexCount { get; private set; }

    public int TriangleCount { get; private set; }

    public bool IsEmpty => VertexCount == 0;

    public void Clear()
    {
        _chunks.Clear();
        _current = new MeshChunk();
        _chunks.Add(_current);
        VertexCount = 0;
        TriangleCount = 0;
        Transform = Matrix4x4.Identity;
        BakeTint = null;
        DropFacesFacing = null;
    }

    public void AddTriangle(Vector3 a, Vector3 b, Vector3 c, Color color) =>
        AddTriangle(a, b, c, color, Matrix4x4.Identity);

    public void AddTriangle(Vector3 a, Vector3 b, Vector3 c, Color color, in Matrix4x4 local)
    {
        var m = local * Transform;
        Span<Vector3> points = [Vector3.Transform(a, m), Vector3.Transform(b, m), Vector3.Transform(c, m)];
        AddFace(points, color, m.GetDeterminant() < 0f);
    }

    // a, b, c, d go round the quad; it is split into a fan from a.
    public void AddQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color color) =>
        AddQuad(a, b, c, d, color, Matrix4x4.Identity);

    public void AddQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color color, in Matrix4x4 local)
    {
        var m = local * Transform;
        Span<Vector3> points =
        [
            Vector3.Transform(a, m), Vector3.Transform(b, m), Vector3.Transform(c, m), Vector3.Transform(d, m),
        ];
        AddFace(points, color, m.GetDeterminant() < 0f);
    }

    // A convex planar polygon given in order round its edge, fanned from its first point.
    public void AddPolygon(ReadOnlySpan<Vector3> ring, Color color, in Matrix4x4 local)
    {
        if (ring.Length < 3) return;
        var m = local * Transform;
        Span<Vector3> points = ring.Length <= 64 ? stackalloc Vector3[ring.Length] : new Vector3[ring.Length];
        for (var i = 0; i < ring.Length; i++) points[i] = Vector3.Transform(ring[i], m);
        AddFace(points, color, m.GetDeterminant() < 0f);
    }

    public BakedMesh Upload() => BakedMesh.Upload(this);

    private void AddFace(Span<Vector3> points, Color color, bool mirrored)
    {
        // A mirroring transform reverses the winding; put it back so the front stays the front.
        if (mirrored) points.Reverse();
        var normal = Vector3.Cross(points[1] - points[0], points[2] - points[0]);
        var length = normal.Length();
        if (length < 1e-12f)
        {
            // Degenerate first corner: look for any non-zero cross product round the fan.
            for (var i = 2; i + 1 < points.Length && length < 1e-12f; i++)
            {
                normal = Vector3.Cross(points[i] - points[0], points[i + 1] - points[0]);
                length = normal.Length();
            }
            if (length < 1e-12f) return;
        }
        normal /= length;
        if (DropFacesFacing is { } view && Vector3.Dot(normal, view) > FacingTolerance) return;
        if (BakeTint is { } tint && color.A < 255) color = ApplyTint(color, tint);

        if (_current.VertexCount + points.Length > MaxVerticesPerChunk)
        {
            _current = new MeshChunk();
            _chunks.Add(_current);
        }
        var baseIndex = _current.VertexCount;
        foreach (var p in points)
        {
            _current.Positions.Add(p);
            _current.Normals.Add(normal);
            _current.Colors.Add(color);
        }
        for (var i = 1; i + 1 < points.Length; i++)
        {
            _current.Indices.Add((ushort)baseIndex);
            _current.Indices.Add((ushort)(baseIndex + i));
            _current.Indices.Add((ushort)(baseIndex + i + 1));
        }
        VertexCount += points.Length;
        TriangleCount += points.Length - 2;
    }

    // Same blend as the lit shader: the tint weighs in by how far the alpha is below 255.
    public static Color ApplyTint(Color color, Color tint)
    {
        var w = 1f - color.A / 255f;
        static byte Mix(byte c, byte t, float w) => (byte)MathF.Round(c * (1f - w + w * t / 255f));
        return new Color(Mix(color.R, tint.R, w), Mix(color.G, tint.G, w), Mix(color.B, tint.B, w), (byte)255);
    }
}
