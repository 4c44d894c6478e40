namespace DeliveryCity.Platform.Hud;

/// <summary>Which clip each trigger name of an <see cref="Animator"/> plays ("Show", "Hide", ...).</summary>
public sealed class AnimatorController
{
    private readonly Dictionary<string, HudClip> _byName = new(StringComparer.Ordinal);
    private readonly Dictionary<int, string> _names = [];

    /// <summary>The trigger names, in no particular order.</summary>
    public IEnumerable<string> Triggers => _byName.Keys;

    /// <summary>Maps a trigger to a clip (replacing an earlier one of that name); returns this for chaining.</summary>
    public AnimatorController Add(string trigger, HudClip clip)
    {
        ArgumentNullException.ThrowIfNull(trigger);
        ArgumentNullException.ThrowIfNull(clip);
        var id = Animator.StringToHash(trigger);
        if (_names.TryGetValue(id, out var other) && other != trigger)
        {
            throw new ArgumentException($"Triggers '{trigger}' and '{other}' have the same id; rename one.", nameof(trigger));
        }

        _names[id] = trigger;
        _byName[trigger] = clip;
        return this;
    }

    /// <summary>The clip of a trigger name.</summary>
    public bool TryGetClip(string trigger, out HudClip clip) => _byName.TryGetValue(trigger, out clip!);

    /// <summary>The trigger name and clip of a trigger id from <see cref="Animator.StringToHash"/>.</summary>
    public bool TryGetClip(int id, out string trigger, out HudClip clip)
    {
        if (_names.TryGetValue(id, out trigger!)) return _byName.TryGetValue(trigger, out clip!);
        clip = null!;
        return false;
    }
}
