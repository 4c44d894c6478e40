using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace DeliveryCity.Desktop.Rendering;

// MeshBuilder output on the GPU: one raylib mesh per chunk, drawn together with the lit shader.
// The same object serves a static city drawn once per frame and a small model drawn many times.
public sealed unsafe class BakedMesh : IDisposable
{
    private readonly Mesh[] _meshes;
    private bool _disposed;

    private BakedMesh(Mesh[] meshes, int vertexCount, int triangleCount, Vector3 min, Vector3 max)
    {
        _meshes = meshes;
        VertexCount = vertexCount;
        TriangleCount = triangleCount;
        BoundsMin = min;
        BoundsMax = max;
    }

    public int ChunkCount => _meshes.Length;

    public int VertexCount { get; }

    public int TriangleCount { get; }

    public Vector3 BoundsMin { get; }

    public Vector3 BoundsMax { get; }

    public IReadOnlyList<Mesh> Meshes => _meshes;

    public static BakedMesh Upload(MeshBuilder builder)
    {
        var meshes = new List<Mesh>();
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var chunk in builder.Chunks)
        {
            if (chunk.VertexCount == 0) continue;
            foreach (var p in chunk.Positions)
            {
                min = Vector3.Min(min, p);
                max = Vector3.Max(max, p);
            }
            meshes.Add(UploadChunk(chunk));
        }
        if (meshes.Count == 0) min = max = Vector3.Zero;
        return new BakedMesh([.. meshes], builder.VertexCount, builder.TriangleCount, min, max);
    }

    // World transform in System.Numerics form; tint multiplies the vertices painted as tintable.
    public void Draw(LitShader shader, in Matrix4x4 world, Color tint)
    {
        if (_disposed) return;
        var material = shader.Tinted(tint);
        var transform = ViewMatrices.ToRaylib(world);
        foreach (var mesh in _meshes) Raylib.DrawMesh(mesh, material, transform);
    }

    public void Draw(LitShader shader) => Draw(shader, Matrix4x4.Identity, Color.White);

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        foreach (var mesh in _meshes) Raylib.UnloadMesh(mesh);
    }

    private static Mesh UploadChunk(MeshChunk chunk)
    {
        var n = chunk.VertexCount;
        var mesh = new Mesh(n, chunk.TriangleCount);
        // raylib frees these with its own allocator in UnloadMesh, so they must come from MemAlloc.
        mesh.Vertices = (float*)Raylib.MemAlloc((uint)(n * sizeof(Vector3)));
        mesh.Normals = (float*)Raylib.MemAlloc((uint)(n * sizeof(Vector3)));
        mesh.Colors = (byte*)Raylib.MemAlloc((uint)(n * sizeof(Color)));
        mesh.Indices = (ushort*)Raylib.MemAlloc((uint)(chunk.Indices.Count * sizeof(ushort)));
        CollectionsMarshal.AsSpan(chunk.Positions).CopyTo(new Span<Vector3>(mesh.Vertices, n));
        CollectionsMarshal.AsSpan(chunk.Normals).CopyTo(new Span<Vector3>(mesh.Normals, n));
        CollectionsMarshal.AsSpan(chunk.Colors).CopyTo(new Span<Color>(mesh.Colors, n));
        CollectionsMarshal.AsSpan(chunk.Indices).CopyTo(new Span<ushort>(mesh.Indices, chunk.Indices.Count));
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }
}
