using System.Numerics;

namespace DeliveryCity.Platform.Drawing;

/// <summary>
/// A polyline drawn as a strip of <see cref="Width"/> through its points. <see cref="Version"/> changes with every
/// change of points or look, so the renderer rebuilds the strip only then.
/// </summary>
public sealed class LineRenderer : Drawable
{
    private Vector3[] _positions = [];
    private int _count;
    private float _width = 1f;
    private DrawColor _color = DrawColor.White;
    private bool _useWorldSpace = true;
    private LineAlignment _alignment = LineAlignment.View;

    /// <summary>Number of points; growing adds points at the origin, shrinking drops the tail.</summary>
    public int PositionCount
    {
        get => _count;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            if (value == _count) return;
            Resize(value);
            Version++;
        }
    }

    /// <summary>The points in use.</summary>
    public ReadOnlySpan<Vector3> Positions => _positions.AsSpan(0, _count);

    /// <summary>Strip width in world units.</summary>
    public float Width
    {
        get => _width;
        set => Set(ref _width, value);
    }

    /// <summary>The strip's colour.</summary>
    public DrawColor Color
    {
        get => _color;
        set => Set(ref _color, value);
    }

    /// <summary>Points are world positions (default); otherwise they are local to the object and move with it.</summary>
    public bool UseWorldSpace
    {
        get => _useWorldSpace;
        set => Set(ref _useWorldSpace, value);
    }

    /// <summary>Which way the strip faces.</summary>
    public LineAlignment Alignment
    {
        get => _alignment;
        set => Set(ref _alignment, value);
    }

    /// <summary>Changes whenever the points or the look change; unchanged when the same values are written again.</summary>
    public int Version { get; private set; }

    /// <summary>The point at <paramref name="index"/>.</summary>
    public Vector3 GetPosition(int index)
    {
        CheckIndex(index);
        return _positions[index];
    }

    /// <summary>Moves one point.</summary>
    public void SetPosition(int index, Vector3 position)
    {
        CheckIndex(index);
        if (_positions[index] == position) return;
        _positions[index] = position;
        Version++;
    }

    /// <summary>Replaces every point (and the count).</summary>
    public void SetPositions(ReadOnlySpan<Vector3> positions)
    {
        if (positions.Length == _count && positions.SequenceEqual(Positions)) return;
        Resize(positions.Length);
        positions.CopyTo(_positions);
        Version++;
    }

    private void Resize(int count)
    {
        if (count > _positions.Length) Array.Resize(ref _positions, Math.Max(count, _positions.Length * 2));
        // Points beyond the old count start at the origin, never as a stale copy of a dropped tail.
        if (count > _count) Array.Clear(_positions, _count, count - _count);
        _count = count;
    }

    private void CheckIndex(int index)
    {
        if ((uint)index >= (uint)_count) throw new ArgumentOutOfRangeException(nameof(index), index, $"The line has {_count} points.");
    }

    private void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        Version++;
    }
}
