namespace DeliveryCity.Platform.Scene;

/// <summary>The game clock: scaled and unscaled frame times, advanced once per frame by the engine.</summary>
public sealed class Clock
{
    private const float SmoothingFactor = 0.2f;
    private readonly Func<double>? _realTimeSource;
    private double _time;
    private double _unscaledTime;

    /// <summary>A clock whose real time is the given source in seconds, or, without one, the sum of unscaled frame times (deterministic for headless runs).</summary>
    public Clock(Func<double>? realTimeSource = null) => _realTimeSource = realTimeSource;

    /// <summary>Scaled seconds since start-up.</summary>
    public float Time => (float)_time;

    /// <summary>Scaled seconds of this frame.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Seconds of this frame, ignoring the time scale.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Unscaled seconds since start-up.</summary>
    public float UnscaledTime => (float)_unscaledTime;

    /// <summary>Real seconds since start-up (not scaled, not paused).</summary>
    public float RealtimeSinceStartup => _realTimeSource is null ? (float)_unscaledTime : (float)_realTimeSource();

    /// <summary>Scaled frame time smoothed over recent frames.</summary>
    public float SmoothDeltaTime { get; private set; }

    /// <summary>Multiplier from unscaled to scaled time; 0 freezes scaled time.</summary>
    public float TimeScale { get; set; } = 1f;

    /// <summary>Frames advanced so far.</summary>
    public int FrameCount { get; private set; }

    /// <summary>Advances the clock by one frame of <paramref name="unscaledDelta"/> seconds.</summary>
    public void Advance(float unscaledDelta)
    {
        if (unscaledDelta < 0f || float.IsNaN(unscaledDelta)) unscaledDelta = 0f;
        UnscaledDeltaTime = unscaledDelta;
        DeltaTime = unscaledDelta * TimeScale;
        _unscaledTime += unscaledDelta;
        _time += DeltaTime;
        SmoothDeltaTime = FrameCount == 0 ? DeltaTime : SmoothDeltaTime + ((DeltaTime - SmoothDeltaTime) * SmoothingFactor);
        FrameCount++;
    }
}
