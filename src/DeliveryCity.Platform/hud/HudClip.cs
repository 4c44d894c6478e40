namespace DeliveryCity.Platform.Hud;

/// <summary>A short HUD animation: tracks played together, optionally activating the object first or deactivating it at the end.</summary>
public sealed class HudClip
{
    private readonly HudTrack[] _tracks;

    /// <summary>A clip of the given tracks.</summary>
    public HudClip(IEnumerable<HudTrack> tracks, bool activateAtStart = false, bool deactivateAtEnd = false)
    {
        ArgumentNullException.ThrowIfNull(tracks);
        _tracks = [.. tracks];
        ActivateAtStart = activateAtStart;
        DeactivateAtEnd = deactivateAtEnd;
        Duration = _tracks.Length == 0 ? 0f : _tracks.Max(static t => t.Duration);
    }

    /// <summary>The tracks.</summary>
    public IReadOnlyList<HudTrack> Tracks => _tracks;

    /// <summary>The object is set active when the clip starts (a "Show" of a hidden panel).</summary>
    public bool ActivateAtStart { get; }

    /// <summary>The object is set inactive when the clip ends (a "Hide" that leaves the panel out of view).</summary>
    public bool DeactivateAtEnd { get; }

    /// <summary>Seconds until the last key of the longest track.</summary>
    public float Duration { get; }
}
