/*
 * Geometry passes through two phases. Callers first fill per-cell builders obtained from At;
 * Upload then bakes each non-empty builder into a mesh, adds up the totals and closes the grid to
 * further At calls. Draw works only on those meshes, so before Upload it draws nothing. It uses an
 * identity transform, so vertices must already be in world space.
 */
using System.Numerics;
using Raylib_cs;

namespace DeliveryCity.Desktop.Rendering;

// Static geometry baked per square ground cell, so cells outside the view are skipped and the rest are
// drawn nearest first (the depth test then rejects hidden pixels early).
public sealed class StaticMeshGrid : IDisposable
{
    private readonly Dictionary<(int X, int Z), MeshBuilder> _builders = [];
    private readonly List<(BakedMesh Mesh, Vector3 Center)> _cells = [];
    private readonly List<(float Distance, int Index)> _order = [];
    private bool _uploaded;

    public StaticMeshGrid(float cellSize, Vector3? dropFacesFacing = null, float facingTolerance = MeshBuilder.LooseFacing)
    {
        CellSize = cellSize;
        DropFacesFacing = dropFacesFacing;
        FacingTolerance = facingTolerance;
    }

    public float CellSize { get; }

    public Vector3? DropFacesFacing { get; }

    public float FacingTolerance { get; }

    /// <summary>
    /// Can drop at Upload, because builders that stayed empty get no mesh.
    /// </summary>
    public int CellCount => _uploaded ? _cells.Count : _builders.Count;

    public int VertexCount { get; private set; }

    public int TriangleCount { get; private set; }

    // Cells drawn by the last Draw call.
    public int DrawnCells { get; private set; }

    // The builder for the cell holding `position`; a model goes wholly into the cell of its origin.
    public MeshBuilder At(Vector3 position)
    {
        if (_uploaded) throw new InvalidOperationException("the grid is already uploaded");
        // Floor, not a bare cast, which would merge the cells on both sides of zero: with size 10,
        // X = -3 gives cell -1, not 0.
        var key = ((int)MathF.Floor(position.X / CellSize), (int)MathF.Floor(position.Z / CellSize));
        if (!_builders.TryGetValue(key, out var builder))
        {
            builder = new MeshBuilder { DropFacesFacing = DropFacesFacing, FacingTolerance = FacingTolerance };
            _builders[key] = builder;
        }
        return builder;
    }

    public void Upload()
    {
        if (_uploaded) return;
        _uploaded = true;
        foreach (var builder in _builders.Values)
        {
            if (builder.IsEmpty) continue;
            var mesh = builder.Upload();
            // Centre of the mesh's own bounds, not of the cell, since a model may overhang the
            // cell of its origin.
            _cells.Add((mesh, (mesh.BoundsMin + mesh.BoundsMax) * 0.5f));
            VertexCount += mesh.VertexCount;
            TriangleCount += mesh.TriangleCount;
        }
        _builders.Clear();
    }

    public void Draw(LitShader shader, in ViewMatrices view, Vector3 cameraPosition)
    {
        _order.Clear();
        for (var i = 0; i < _cells.Count; i++)
        {
            var mesh = _cells[i].Mesh;
            if (!Frustum.Intersects(view.ViewProjection, mesh.BoundsMin, mesh.BoundsMax)) continue;
            // Squared distance sorts the same as distance and saves the root.
            _order.Add((Vector3.DistanceSquared(cameraPosition, _cells[i].Center), i));
        }
        _order.Sort(static (a, b) => a.Distance.CompareTo(b.Distance));
        foreach (var (_, index) in _order) _cells[index].Mesh.Draw(shader, Matrix4x4.Identity, Color.White);
        DrawnCells = _order.Count;
    }

    /// <summary>
    /// Emptying the list makes a second call, or a later Draw, find nothing to touch.
    /// </summary>
    public void Dispose()
    {
        foreach (var (mesh, _) in _cells) mesh.Dispose();
        _cells.Clear();
    }
}
