using System.Numerics;

namespace DeliveryCity.Desktop.Demo;

// A closed path on the ground with rounded corners, sampled by distance travelled.
public sealed class LoopPath
{
    private readonly Vector3[] _points;
    private readonly float[] _distance;

    // `corners` go round the loop; `sideOffset` shifts the path to the right of travel (a lane).
    public LoopPath(IReadOnlyList<Vector3> corners, float cornerRadius, float sideOffset)
    {
        var dense = new List<Vector3>();
        var n = corners.Count;
        for (var i = 0; i < n; i++)
        {
            var prev = corners[(i + n - 1) % n];
            var c = corners[i];
            var next = corners[(i + 1) % n];
            var dIn = Vector3.Normalize(c - prev);
            var dOut = Vector3.Normalize(next - c);
            var a = c - dIn * cornerRadius;
            var b = c + dOut * cornerRadius;
            const int steps = 6;
            for (var s = 0; s <= steps; s++)
            {
                var t = s / (float)steps;
                var p = (1 - t) * (1 - t) * a + 2 * (1 - t) * t * c + t * t * b;
                dense.Add(p);
            }
        }
        // Offset each point to the right of the local direction of travel.
        _points = new Vector3[dense.Count + 1];
        for (var i = 0; i < dense.Count; i++)
        {
            var d = dense[(i + 1) % dense.Count] - dense[(i + dense.Count - 1) % dense.Count];
            d.Y = 0f;
            d = Vector3.Normalize(d);
            _points[i] = dense[i] + new Vector3(d.Z, 0f, -d.X) * sideOffset;
        }
        _points[^1] = _points[0];
        _distance = new float[_points.Length];
        for (var i = 1; i < _points.Length; i++)
            _distance[i] = _distance[i - 1] + Vector3.Distance(_points[i - 1], _points[i]);
    }

    public float Length => _distance[^1];

    public ReadOnlySpan<Vector3> Points => _points;

    // Position and yaw (degrees; 0 faces +Z, 90 faces +X) at a distance along the loop.
    public (Vector3 Position, float Yaw) Sample(float distance)
    {
        var d = distance % Length;
        if (d < 0f) d += Length;
        var i = Array.BinarySearch(_distance, d);
        if (i < 0) i = ~i - 1;
        i = Math.Clamp(i, 0, _points.Length - 2);
        var span = _distance[i + 1] - _distance[i];
        var t = span > 0f ? (d - _distance[i]) / span : 0f;
        var a = _points[i];
        var b = _points[i + 1];
        var dir = b - a;
        var yaw = MathF.Atan2(dir.X, dir.Z) * 180f / MathF.PI;
        return (Vector3.Lerp(a, b, t), yaw);
    }
}
