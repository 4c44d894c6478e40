using System.Numerics;
using DeliveryCity.Desktop.Rendering;
using Raylib_cs;

namespace DeliveryCity.Desktop.World;

// The ground's flat layers (grass, pavements, lawns, asphalt, pads, markings) with the parts that a higher layer
// hides cut away at bake time, so the software renderer runs about one ground fragment per pixel instead of one
// per layer. Only rectangles along the world axes are cut or cut by; anything else is kept whole.
public sealed class FlatLayers
{
    // Cut pieces are split this small so per-vertex fog has enough vertices to fade smoothly.
    public const float MaxPiece = 12f;

    // Thin pieces (lines, dashes, zebra stripes) would only splinter what lies under them.
    private const float MinOccluder = 0.5f;
    private const float Sliver = 1e-3f;

    private readonly List<FlatRect> _rects = [];
    private readonly List<(Matrix4x4 Placement, Color Color)> _loose = [];
    private readonly List<FlatRect> _pieces = [];
    private readonly List<float> _xs = [];
    private readonly List<float> _zs = [];
    private readonly List<(Vector2 Min, Vector2 Max)> _occluders = [];
    private List<(int A, int B, float Z0)> _open = [];
    private List<(int A, int B, float Z0)> _next = [];

    public int Count => _rects.Count + _loose.Count;

    // Area of the rectangles as laid, and of what is left of them once cut (set by AppendTo).
    public float LaidArea { get; private set; }

    public float DrawnArea { get; private set; }

    // A unit flat quad (as MeshBuilder.AddFlatQuad takes it) placed by `placement`.
    public void Add(in Matrix4x4 placement, Color color)
    {
        if (TryRect(placement, color, out var rect)) _rects.Add(rect);
        else _loose.Add((placement, color));
    }

    // The visible pieces of every rectangle, and the loose quads whole, into the grid's cells.
    public void AppendTo(StaticMeshGrid grid)
    {
        LaidArea = 0f;
        DrawnArea = 0f;
        foreach (var rect in _rects)
        {
            _pieces.Clear();
            Cut(rect, _pieces);
            LaidArea += rect.Size.X * rect.Size.Y;
            foreach (var piece in _pieces)
            {
                DrawnArea += piece.Size.X * piece.Size.Y;
                AppendSplit(grid, piece);
            }
        }
        foreach (var (placement, color) in _loose) grid.At(placement.Translation).AddFlatQuad(placement, color);
    }

    // The parts of `rect` that no higher rectangle hides. A higher one hides a little less than its own footprint:
    // seen from a tilted camera it shifts on screen by up to its height above, and the cut must stay under it.
    public void Cut(in FlatRect rect, List<FlatRect> pieces)
    {
        _xs.Clear();
        _zs.Clear();
        _occluders.Clear();
        _xs.Add(rect.Min.X);
        _xs.Add(rect.Max.X);
        _zs.Add(rect.Min.Y);
        _zs.Add(rect.Max.Y);
        foreach (var other in _rects)
        {
            if (other.Y <= rect.Y + 1e-4f) continue;
            var size = other.Size;
            if (size.X < MinOccluder || size.Y < MinOccluder) continue;
            var margin = 2f * (other.Y - rect.Y) + 0.02f;
            var min = other.Min + new Vector2(margin);
            var max = other.Max - new Vector2(margin);
            if (min.X >= max.X || min.Y >= max.Y || !rect.Overlaps(min, max)) continue;
            min = Vector2.Max(min, rect.Min);
            max = Vector2.Min(max, rect.Max);
            _occluders.Add((min, max));
            _xs.Add(min.X);
            _xs.Add(max.X);
            _zs.Add(min.Y);
            _zs.Add(max.Y);
        }
        if (_occluders.Count == 0)
        {
            pieces.Add(rect);
            return;
        }
        Distinct(_xs);
        Distinct(_zs);
        // Runs of uncovered cells row by row; a run the same as the row before's grows that piece instead.
        var open = _open;
        var next = _next;
        open.Clear();
        for (var j = 0; j + 1 < _zs.Count; j++)
        {
            next.Clear();
            var cz = (_zs[j] + _zs[j + 1]) * 0.5f;
            var i = 0;
            while (i + 1 < _xs.Count)
            {
                if (Covered((_xs[i] + _xs[i + 1]) * 0.5f, cz))
                {
                    i++;
                    continue;
                }
                var a = i;
                while (i + 1 < _xs.Count && !Covered((_xs[i] + _xs[i + 1]) * 0.5f, cz)) i++;
                var z0 = _zs[j];
                var k = open.FindIndex(o => o.A == a && o.B == i);
                if (k >= 0)
                {
                    z0 = open[k].Z0;
                    open.RemoveAt(k);
                }
                next.Add((a, i, z0));
            }
            foreach (var o in open) Emit(rect, o, _zs[j], pieces);
            (open, next) = (next, open);
        }
        foreach (var o in open) Emit(rect, o, _zs[^1], pieces);
    }

    private bool Covered(float x, float z)
    {
        foreach (var (min, max) in _occluders)
            if (x > min.X && x < max.X && z > min.Y && z < max.Y) return true;
        return false;
    }

    private void Emit(in FlatRect rect, (int A, int B, float Z0) run, float z1, List<FlatRect> pieces)
    {
        var min = new Vector2(_xs[run.A], run.Z0);
        var max = new Vector2(_xs[run.B], z1);
        if (max.X - min.X < Sliver || max.Y - min.Y < Sliver) return;
        pieces.Add(rect with { Min = min, Max = max });
    }

    private static void Distinct(List<float> values)
    {
        values.Sort();
        var n = 0;
        for (var i = 0; i < values.Count; i++)
            if (n == 0 || values[i] - values[n - 1] > Sliver) values[n++] = values[i];
        values.RemoveRange(n, values.Count - n);
    }

    private static void AppendSplit(StaticMeshGrid grid, in FlatRect piece)
    {
        var size = piece.Size;
        var nx = Math.Max(1, (int)MathF.Ceiling(size.X / MaxPiece));
        var nz = Math.Max(1, (int)MathF.Ceiling(size.Y / MaxPiece));
        var step = new Vector2(size.X / nx, size.Y / nz);
        for (var i = 0; i < nx; i++)
        {
            for (var j = 0; j < nz; j++)
            {
                var c = piece.Min + step * new Vector2(i + 0.5f, j + 0.5f);
                var center = new Vector3(c.X, piece.Y, c.Y);
                grid.At(center).AddFlatQuad(Placement.At(center, new Vector3(step.X, 1f, step.Y)), piece.Color);
            }
        }
    }

    // A unit quad kept facing up whose sides map onto the world axes (turned by a multiple of 90 degrees).
    internal static bool TryRect(in Matrix4x4 m, Color color, out FlatRect rect)
    {
        rect = default;
        const float Eps = 1e-4f;
        var x = new Vector3(m.M11, m.M12, m.M13);
        var y = new Vector3(m.M21, m.M22, m.M23);
        var z = new Vector3(m.M31, m.M32, m.M33);
        if (MathF.Abs(x.Y) > Eps || MathF.Abs(z.Y) > Eps || y.Y <= 0f || MathF.Abs(y.X) > Eps || MathF.Abs(y.Z) > Eps) return false;
        var straight = MathF.Abs(x.Z) <= Eps && MathF.Abs(z.X) <= Eps;
        var turned = MathF.Abs(x.X) <= Eps && MathF.Abs(z.Z) <= Eps;
        if (!straight && !turned) return false;
        var half = new Vector2(MathF.Abs(x.X) + MathF.Abs(z.X), MathF.Abs(x.Z) + MathF.Abs(z.Z)) * 0.5f;
        var center = new Vector2(m.M41, m.M43);
        if (half.X < Sliver || half.Y < Sliver) return false;
        rect = new FlatRect(center - half, center + half, m.M42, color);
        return true;
    }
}
