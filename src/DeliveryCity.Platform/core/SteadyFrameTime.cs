namespace DeliveryCity.Platform.Core;

/// <summary>
/// Turns measured frame times into whole multiples of the frame period, carrying what is left over into the next
/// frame so play time never drifts from real time by more than half a period. A paced loop measures 16.6 to 16.8 ms
/// where it means one period: played as measured, that jitter shows as uneven motion, and it makes every frame's time
/// a new number, so the save's input record could never fold quiet frames into runs.
/// </summary>
public sealed class SteadyFrameTime
{
    private readonly float _period;
    private readonly float _longest;
    private float _carried;

    /// <param name="framesPerSecond">The loop's target rate: one period is one frame at that rate.</param>
    /// <param name="longest">The longest frame time handed on (a stall is played as this much, not caught up).</param>
    public SteadyFrameTime(int framesPerSecond, float longest)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(framesPerSecond);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(longest);
        _period = 1f / framesPerSecond;
        _longest = longest;
    }

    /// <summary>What the loop has measured but not yet handed on (within half a period either way).</summary>
    public float Carried => _carried;

    /// <summary>The frame time to play for a frame measured as <paramref name="measured"/> seconds.</summary>
    public float Next(float measured)
    {
        var total = _carried + Math.Clamp(measured, 0f, _longest);
        var periods = MathF.Round(total / _period);
        if (periods < 1f)
        {
            // Faster than the loop's rate (no pacing, a short first frame): play the time as it came.
            _carried = 0f;
            return total;
        }

        var played = MathF.Min(periods * _period, _longest);
        _carried = Math.Clamp(total - played, -_period / 2f, _period / 2f);
        return played;
    }

    /// <summary>Forgets what was carried (after a pause: the time away is not played).</summary>
    public void Reset() => _carried = 0f;
}
