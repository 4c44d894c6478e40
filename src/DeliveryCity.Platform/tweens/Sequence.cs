namespace DeliveryCity.Platform.Tweens;

/// <summary>
/// Tweens and callbacks on one timeline, played linearly. A tween added here no longer runs on its own; it
/// begins (and takes its start values) when the timeline reaches it. Build it before it first steps.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<SequenceItem> _items = [];
    private double _cursor;
    private double _lastAppendAt;

    internal Sequence(TweenRunner runner)
        : base(runner)
    {
    }

    /// <summary>Places <paramref name="tween"/> at the end of the timeline.</summary>
    public Sequence Append(Tween tween)
    {
        Adopt(tween);
        _lastAppendAt = _cursor;
        Place(_cursor, tween);
        _cursor += tween.TotalTime;
        return this;
    }

    /// <summary>Places <paramref name="tween"/> at the start of the last appended one, to play alongside it.</summary>
    public Sequence Join(Tween tween)
    {
        Adopt(tween);
        Place(_lastAppendAt, tween);
        return this;
    }

    /// <summary>Waits <paramref name="seconds"/> at the end of the timeline.</summary>
    public Sequence AppendInterval(float seconds)
    {
        ThrowIfStarted();
        if (float.IsFinite(seconds) && seconds > 0f) _cursor += seconds;
        BodyDuration = Math.Max(BodyDuration, _cursor);
        return this;
    }

    /// <summary>Calls <paramref name="callback"/> when the timeline reaches its end as it is now.</summary>
    public Sequence AppendCallback(Action callback) => InsertCallbackAt(_cursor, callback);

    /// <summary>Places <paramref name="tween"/> at <paramref name="at"/> seconds, leaving the end of the timeline for appends as it is.</summary>
    public Sequence Insert(float at, Tween tween)
    {
        Adopt(tween);
        Place(SafeAt(at), tween);
        return this;
    }

    /// <summary>Calls <paramref name="callback"/> when the timeline reaches <paramref name="at"/> seconds.</summary>
    public Sequence InsertCallback(float at, Action callback) => InsertCallbackAt(SafeAt(at), callback);

    internal int KillMatching(object target, bool complete)
    {
        var killed = 0;
        for (var i = 0; i < _items.Count; i++)
        {
            var tween = _items[i].Tween;
            if (tween is null || !tween.IsActive) continue;
            if (ReferenceEquals(tween.Target, target))
            {
                tween.Kill(complete);
                killed++;
            }
            else if (tween is Sequence inner)
            {
                killed += inner.KillMatching(target, complete);
            }
        }

        return killed;
    }

    internal bool HasMatching(object target)
    {
        for (var i = 0; i < _items.Count; i++)
        {
            var tween = _items[i].Tween;
            if (tween is null || !tween.IsActive) continue;
            if (ReferenceEquals(tween.Target, target) || (tween is Sequence inner && inner.HasMatching(target))) return true;
        }

        return false;
    }

    internal Sequence Setup()
    {
        _items.Clear();
        _cursor = 0d;
        _lastAppendAt = 0d;
        Launch(0d, null);
        Ease = Ease.Linear;
        return this;
    }

    private protected override void Begin()
    {
        // Stable insertion sort by start time: items that start together play in the order they were added.
        for (var i = 1; i < _items.Count; i++)
        {
            var item = _items[i];
            var j = i - 1;
            while (j >= 0 && _items[j].At > item.At)
            {
                _items[j + 1] = _items[j];
                j--;
            }

            _items[j + 1] = item;
        }
    }

    private protected override void Render(double body, bool atEnd)
    {
        for (var i = 0; i < _items.Count; i++)
        {
            var item = _items[i];
            if (!atEnd && body + TimeEpsilon < item.At) break;
            if (item.Callback is not null)
            {
                if (item.Fired) continue;
                item.Fired = true;
                _items[i] = item;
                item.Callback();
            }
            else
            {
                item.Tween!.GoTo(body - item.At, forceComplete: atEnd);
            }

            if (!IsActive) return;
        }
    }

    private protected override void OnKilled()
    {
        for (var i = 0; i < _items.Count; i++) _items[i].Tween?.Kill();
    }

    // The tweens on the timeline go back to their pools with it; none of them runs on its own.
    private protected override void Release()
    {
        for (var i = 0; i < _items.Count; i++)
        {
            if (_items[i].Tween is not { } tween) continue;
            tween.Kill();
            tween.Recycle();
        }

        _items.Clear();
        Runner.Sequences.Return(this);
    }

    private void Adopt(Tween tween)
    {
        ThrowIfStarted();
        if (tween.Runner != Runner) throw new InvalidOperationException("The tween belongs to another runner.");
        if (tween.Owner is not null) throw new InvalidOperationException("The tween is already in a sequence.");
        if (tween.HasStarted || !tween.IsActive) throw new InvalidOperationException("Only a tween that has not started can join a sequence.");
        for (Tween? owner = this; owner is not null; owner = owner.Owner)
        {
            if (owner == tween) throw new InvalidOperationException("A sequence cannot contain itself.");
        }

        tween.Owner = this;
    }

    private void Place(double at, Tween tween)
    {
        _items.Add(new SequenceItem { At = at, Tween = tween });
        BodyDuration = Math.Max(BodyDuration, at + tween.TotalTime);
    }

    private Sequence InsertCallbackAt(double at, Action callback)
    {
        ThrowIfStarted();
        _items.Add(new SequenceItem { At = at, Callback = callback });
        BodyDuration = Math.Max(BodyDuration, at);
        return this;
    }

    private static double SafeAt(float at) => float.IsFinite(at) && at > 0f ? at : 0d;
}
