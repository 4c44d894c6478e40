/*
 * Holds the parallel lists that MeshBuilder fills face by face: position, normal and colour share
 * one index per vertex, so their lengths must stay equal.
 */
using System.Numerics;
using Raylib_cs;

namespace DeliveryCity.Desktop.Rendering;

// CPU vertex lists of one chunk: few enough vertices for 16-bit indices.
public sealed class MeshChunk
{
    internal readonly List<Vector3> Positions = [];
    internal readonly List<Vector3> Normals = [];
    internal readonly List<Color> Colors = [];
    /// <summary>
    /// Indices count from this chunk's first vertex; a quad added to an empty chunk gives 0, 1, 2,
    /// 0, 2, 3.
    /// </summary>
    internal readonly List<ushort> Indices = [];

    public int VertexCount => Positions.Count;

    public int TriangleCount => Indices.Count / 3;

    public IReadOnlyList<Vector3> PositionList => Positions;

    public IReadOnlyList<Vector3> NormalList => Normals;

    public IReadOnlyList<Color> ColorList => Colors;

    public IReadOnlyList<ushort> IndexList => Indices;
}
