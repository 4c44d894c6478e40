namespace DeliveryCity.Desktop.Capture;

// Wall-clock frame times in milliseconds, one per frame, and their median and 99th percentile.
public sealed class FrameTimer
{
    private readonly List<double> _milliseconds;

    public FrameTimer(int capacity = 1024) => _milliseconds = new List<double>(capacity);

    public int Count => _milliseconds.Count;

    public IReadOnlyList<double> Milliseconds => _milliseconds;

    public void Add(double milliseconds) => _milliseconds.Add(milliseconds);

    // Forget what was recorded (after warm-up, say).
    public void Reset() => _milliseconds.Clear();

    public double Median => Percentile(0.5);

    public double P99 => Percentile(0.99);

    // Nearest-rank percentile: the smallest recorded time that at least fraction p of frames do not exceed.
    public double Percentile(double p)
    {
        if (_milliseconds.Count == 0) return 0;
        var sorted = _milliseconds.ToArray();
        Array.Sort(sorted);
        var rank = (int)Math.Ceiling(Math.Clamp(p, 0, 1) * sorted.Length);
        return sorted[Math.Clamp(rank - 1, 0, sorted.Length - 1)];
    }
}
