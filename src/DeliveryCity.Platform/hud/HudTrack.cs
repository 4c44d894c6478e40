using DeliveryCity.Platform.Tweens;
using System.Numerics;

namespace DeliveryCity.Platform.Hud;

/// <summary>Keyframes of one property, eased between each pair of keys; before the first key it holds the first value, after the last the last.</summary>
public sealed class HudTrack
{
    private readonly HudKey[] _keys;

    /// <summary>A track of keys in ascending time order (at least one).</summary>
    public HudTrack(HudProperty property, Ease ease, params HudKey[] keys)
    {
        ArgumentNullException.ThrowIfNull(keys);
        if (keys.Length == 0) throw new ArgumentException("A track needs at least one key.", nameof(keys));
        for (var i = 0; i < keys.Length; i++)
        {
            if (!float.IsFinite(keys[i].Time) || keys[i].Time < 0f) throw new ArgumentException($"Key {i} has time {keys[i].Time}; times are seconds from 0.", nameof(keys));
            if (i > 0 && keys[i].Time < keys[i - 1].Time) throw new ArgumentException($"Key {i} comes before key {i - 1}; keys go in time order.", nameof(keys));
        }

        Property = property;
        Ease = ease;
        _keys = (HudKey[])keys.Clone();
    }

    /// <summary>The driven property.</summary>
    public HudProperty Property { get; }

    /// <summary>The easing of every segment between two keys.</summary>
    public Ease Ease { get; }

    /// <summary>The keys in time order.</summary>
    public IReadOnlyList<HudKey> Keys => _keys;

    /// <summary>The time of the last key.</summary>
    public float Duration => _keys[^1].Time;

    /// <summary>A two-key track from one value to another, starting after <paramref name="delay"/> seconds.</summary>
    public static HudTrack Tween(HudProperty property, Vector2 from, Vector2 to, float duration, Ease ease = Ease.OutQuad, float delay = 0f) =>
        new(property, ease, new HudKey(delay, from), new HudKey(delay + MathF.Max(duration, 0f), to));

    /// <summary>The value at <paramref name="time"/>, with the first key's value replaced by <paramref name="firstValue"/>.</summary>
    public Vector2 Evaluate(float time, Vector2 firstValue)
    {
        if (_keys.Length == 1) return time < _keys[0].Time ? firstValue : _keys[0].Value;
        if (time <= _keys[0].Time) return firstValue;
        var last = _keys.Length - 1;
        if (time >= _keys[last].Time) return _keys[last].Value;
        var i = 0;
        while (time >= _keys[i + 1].Time) i++;
        var from = i == 0 ? firstValue : _keys[i].Value;
        var span = _keys[i + 1].Time - _keys[i].Time;
        var t = span <= 0f ? 1f : (time - _keys[i].Time) / span;
        return Vector2.Lerp(from, _keys[i + 1].Value, EaseFunctions.Evaluate(Ease, t));
    }
}
