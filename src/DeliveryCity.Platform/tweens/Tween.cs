using System.Numerics;
using DeliveryCity.Platform.Scene;

namespace DeliveryCity.Platform.Tweens;

/// <summary>
/// One animation on a timeline: an optional delay, then a body of <see cref="Duration"/> seconds. Values are
/// written only when the tween steps (or is killed completed); start values are read when the body begins.
/// Made by a <see cref="TweenRunner"/>; settings are chained with the extensions in <see cref="TweenSettings"/>.
/// The runner recycles a tween once it has finished or been killed (after its frame's tween step), so a reference kept
/// past that may come to stand for another tween: keep a <see cref="Handle"/> instead, which then reads as inactive.
/// </summary>
public abstract class Tween
{
    // Time sums of float frames land a hair short of round marks; this much short still counts as there.
    internal const double TimeEpsilon = 1e-5;

    private Action? _onUpdate;
    private Action? _onComplete;
    private double _time;
    private double _delay;
    private bool _completed;
    private bool _killed;

    private protected Tween(TweenRunner runner) => Runner = runner;

    /// <summary>The runner that made the tween.</summary>
    public TweenRunner Runner { get; }

    /// <summary>Seconds of the body, after the delay.</summary>
    public float Duration => (float)BodyDuration;

    /// <summary>Seconds waited before the body begins.</summary>
    public float Delay => (float)_delay;

    /// <summary>Seconds of the body played so far (0 during the delay, <see cref="Duration"/> once complete).</summary>
    public float Elapsed => (float)Math.Clamp(_time - _delay, 0d, BodyDuration);

    /// <summary>The easing of the body (sequences play their timeline linearly).</summary>
    public Ease Ease { get; internal set; } = Ease.OutQuad;

    /// <summary>Advances with unscaled frame time (ignoring the clock's time scale).</summary>
    public bool IsUnscaled { get; internal set; }

    /// <summary>The key that <see cref="TweenRunner.KillAll"/> finds the tween by; a behaviour stands for its scene object.</summary>
    public object? Target { get; private set; }

    /// <summary>Neither completed nor killed.</summary>
    public bool IsActive => !_completed && !_killed;

    /// <summary>Played to its end (or killed with completion).</summary>
    public bool IsComplete => _completed;

    /// <summary>The body has begun and its start values are taken.</summary>
    public bool HasStarted { get; private set; }

    /// <summary>The sequence that plays this tween, or null when it runs on its own.</summary>
    public Sequence? Owner { get; internal set; }

    /// <summary>A reference that stops working once the runner recycles this tween.</summary>
    public TweenHandle Handle => new(this, Version);

    /// <summary>Counts the tween's recycles; a handle of an older count is stale.</summary>
    internal int Version { get; private set; }

    internal double BodyDuration { get; private protected set; }

    internal double TotalTime => _delay + BodyDuration;

    /// <summary>
    /// Stops the tween. Without <paramref name="complete"/> the values stay where they are and no callback fires;
    /// with it the values jump to their end and the update and completion callbacks fire.
    /// </summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive) return;
        if (complete) GoTo(TotalTime, forceComplete: true);
        else MarkKilled();
    }

    /// <summary>Sets the tween up afresh (new or taken from the pool) and hands it to the runner.</summary>
    private protected void Launch(double duration, object? target)
    {
        _onUpdate = null;
        _onComplete = null;
        _time = 0d;
        _delay = 0d;
        _completed = false;
        _killed = false;
        HasStarted = false;
        Owner = null;
        Ease = Ease.OutQuad;
        IsUnscaled = false;
        BodyDuration = SafeSeconds(duration);
        Target = NormaliseTarget(target);
        Runner.Register(this);
    }

    /// <summary>
    /// Called by the runner outside any step once the tween is finished: handles go stale, references to targets and
    /// callbacks are let go, and the tween waits in its pool. Its last state still reads as it was until it is reused.
    /// </summary>
    internal void Recycle()
    {
        Version++;
        _onUpdate = null;
        _onComplete = null;
        Target = null;
        Release();
    }

    /// <summary>Drops the references the tween holds and returns it to its runner's pool.</summary>
    private protected abstract void Release();

    internal void ApplyDelay(float seconds)
    {
        if (HasStarted || Owner is not null) throw new InvalidOperationException("Set the delay before the tween starts or joins a sequence.");
        _delay = SafeSeconds(seconds);
    }

    internal void ApplyTarget(object? target) => Target = NormaliseTarget(target);

    internal void AddOnUpdate(Action action) => _onUpdate += action;

    internal void AddOnComplete(Action action) => _onComplete += action;

    internal virtual void SetStart(float value) => throw NoStart(nameof(Single));

    internal virtual void SetStart(Vector2 value) => throw NoStart(nameof(Vector2));

    internal virtual void SetStart(Vector3 value) => throw NoStart(nameof(Vector3));

    internal void ThrowIfStarted()
    {
        if (HasStarted) throw new InvalidOperationException("The tween has already started.");
    }

    internal void Advance(double delta) => GoTo(_time + delta, forceComplete: false);

    /// <summary>Plays the tween to <paramref name="time"/> seconds after it was started (delay included).</summary>
    internal void GoTo(double time, bool forceComplete)
    {
        if (!IsActive) return;
        if (IsTargetGone())
        {
            MarkKilled();
            return;
        }

        _time = time;
        if (!forceComplete && time + TimeEpsilon < _delay) return;
        if (!HasStarted)
        {
            HasStarted = true;
            Begin();
        }

        var body = Math.Max(0d, time - _delay);
        var atEnd = forceComplete || body >= BodyDuration - TimeEpsilon;
        if (atEnd)
        {
            body = BodyDuration;
            _time = TotalTime;
        }

        Render(body, atEnd);
        // A callback fired by a sequence may have killed or completed this very tween.
        if (!IsActive) return;
        _onUpdate?.Invoke();
        if (!atEnd || !IsActive) return;
        _completed = true;
        _onComplete?.Invoke();
    }

    internal bool IsTargetGone() => IsGone(Target) || IsWriteTargetGone();

    /// <summary>Takes the start values; called once, when the body begins.</summary>
    private protected abstract void Begin();

    /// <summary>Writes the values at <paramref name="body"/> seconds into the body; at the end exactly the end values.</summary>
    private protected abstract void Render(double body, bool atEnd);

    private protected virtual bool IsWriteTargetGone() => false;

    private protected virtual void OnKilled() { }

    /// <summary>The eased progress of the body at <paramref name="body"/> seconds.</summary>
    private protected float Progress(double body, bool atEnd) =>
        atEnd || BodyDuration <= 0d ? 1f : EaseFunctions.Evaluate(Ease, (float)(body / BodyDuration));

    private protected static bool IsGone(object? target) => target switch
    {
        SceneObject sceneObject => sceneObject.IsDestroyed,
        Behaviour behaviour => behaviour.IsDestroyed || behaviour.SceneObject is null || behaviour.SceneObject.IsDestroyed,
        _ => false,
    };

    private void MarkKilled()
    {
        _killed = true;
        OnKilled();
    }

    private static object? NormaliseTarget(object? target) =>
        target is Behaviour { SceneObject: { } sceneObject } ? sceneObject : target;

    private static double SafeSeconds(double seconds) => double.IsFinite(seconds) && seconds > 0d ? seconds : 0d;

    private InvalidOperationException NoStart(string type) =>
        new($"A {GetType().Name} has no start value of type {type} to set.");
}
