using DeliveryCity.Platform.Maths;
using System.Numerics;
using DeliveryCity.Platform.Hud;
using DeliveryCity.Platform.Scene;

namespace DeliveryCity.Platform.Tweens;

/// <summary>
/// The engine's tweens, advanced in the frame's tween step by the clock's scaled frame time (or unscaled, for
/// tweens set so). A tween made before that step first advances in it, by the whole frame time; one made during
/// the step (by a callback) first advances in the next frame's step. Tweens are allocated when made; running
/// ones advance without allocating.
/// </summary>
public sealed class TweenRunner
{
    private readonly List<Tween> _running = [];

    private TweenRunner(Engine engine)
    {
        Engine = engine;
        engine.AddFrameHook(FrameStep.Tweens, Step);
    }

    /// <summary>The engine whose tween step drives this runner.</summary>
    public Engine Engine { get; }

    /// <summary>Tweens and sequences running on their own (not counting those inside sequences).</summary>
    public int ActiveCount
    {
        get
        {
            var count = 0;
            for (var i = 0; i < _running.Count; i++) count += IsTopLevel(_running[i]) ? 1 : 0;
            return count;
        }
    }

    /// <summary>The engine's tween runner, created and hooked into the frame on first use.</summary>
    public static TweenRunner Of(Engine engine) => engine.GetModule(static e => new TweenRunner(e));

    /// <summary>Moves the world position to <paramref name="to"/>.</summary>
    public Tween Move(SceneObject target, Vector3 to, float duration) =>
        new VectorTween(this, target, TransformChannel.Position, to, duration);

    /// <summary>Moves the local position to <paramref name="to"/>.</summary>
    public Tween MoveLocal(SceneObject target, Vector3 to, float duration) =>
        new VectorTween(this, target, TransformChannel.LocalPosition, to, duration);

    /// <summary>Moves one axis of the world position by <paramref name="delta"/>, relative to wherever the object is as it goes.</summary>
    public Tween MoveBy(SceneObject target, Axis axis, float delta, float duration) =>
        new AxisMoveTween(this, target, axis, delta, duration);

    /// <summary>Turns the local rotation to Euler degrees (applied about Z, then X, then Y) the shortest way.</summary>
    public Tween RotateLocalTo(SceneObject target, Vector3 eulerDegrees, float duration) =>
        new RotationTween(this, target, Rotations.Euler(eulerDegrees), duration);

    /// <summary>Turns the local rotation to <paramref name="to"/> the shortest way.</summary>
    public Tween RotateLocalTo(SceneObject target, Quaternion to, float duration) =>
        new RotationTween(this, target, to, duration);

    /// <summary>Scales the local scale to <paramref name="to"/>.</summary>
    public Tween ScaleTo(SceneObject target, Vector3 to, float duration) =>
        new VectorTween(this, target, TransformChannel.LocalScale, to, duration);

    /// <summary>
    /// Punches the local scale out along <paramref name="punch"/> and springs it back with <paramref name="vibrato"/>
    /// decaying swings, each swing back passing the start by <paramref name="elasticity"/> (0..1) of the swing; ends
    /// exactly on the scale found when the punch begins.
    /// </summary>
    public Tween PunchScale(SceneObject target, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        new PunchScaleTween(this, target, punch, duration, vibrato, elasticity);

    /// <summary>Moves the anchored Y of a HUD rectangle to <paramref name="to"/>; X is left free.</summary>
    public Tween AnchorPosY(RectTransform rect, float to, float duration) =>
        new AnchorTween(this, rect, new Vector2(0f, to), yOnly: true, duration);

    /// <summary>Moves the anchored position of a HUD rectangle to <paramref name="to"/>.</summary>
    public Tween AnchorPos(RectTransform rect, Vector2 to, float duration) =>
        new AnchorTween(this, rect, to, yOnly: false, duration);

    /// <summary>Runs a value from <paramref name="from"/> to <paramref name="to"/>, handing every step's value to <paramref name="onUpdate"/>.</summary>
    public Tween Float(float from, float to, float duration, Action<float> onUpdate) =>
        new FloatTween(this, from, null, onUpdate, to, duration);

    /// <summary>Runs a value from what <paramref name="getter"/> returns when the tween begins to <paramref name="to"/>, through <paramref name="setter"/>.</summary>
    public Tween To(Func<float> getter, Action<float> setter, float to, float duration) =>
        new FloatTween(this, null, getter, setter, to, duration);

    /// <summary>An empty sequence; fill it before it first steps.</summary>
    public Sequence Sequence() => new(this);

    /// <summary>
    /// Stops every tween of <paramref name="target"/> (a behaviour stands for its scene object), including those
    /// inside sequences: where they stand, or completed (end values, update and completion callbacks). Returns how many.
    /// </summary>
    public int KillAll(object target, bool complete = false)
    {
        var key = Key(target);
        var count = _running.Count;
        var killed = 0;
        // Tweens that completion callbacks start meanwhile lie past the count and survive.
        for (var i = 0; i < count; i++)
        {
            var tween = _running[i];
            if (!IsTopLevel(tween)) continue;
            if (ReferenceEquals(tween.Target, key))
            {
                tween.Kill(complete);
                killed++;
            }
            else if (tween is Sequence sequence)
            {
                killed += sequence.KillMatching(key, complete);
            }
        }

        return killed;
    }

    /// <summary>Whether any active tween (on its own or in a sequence) has <paramref name="target"/> as its key.</summary>
    public bool IsTweening(object target)
    {
        var key = Key(target);
        for (var i = 0; i < _running.Count; i++)
        {
            var tween = _running[i];
            if (!IsTopLevel(tween)) continue;
            if (ReferenceEquals(tween.Target, key) || (tween is Sequence sequence && sequence.HasMatching(key))) return true;
        }

        return false;
    }

    internal void Register(Tween tween) => _running.Add(tween);

    internal void Step(float deltaTime, float unscaledDeltaTime)
    {
        try
        {
            // Tweens that callbacks start during the step lie past this count: they first move next frame.
            var count = _running.Count;
            for (var i = 0; i < count; i++)
            {
                var tween = _running[i];
                if (!IsTopLevel(tween)) continue;
                tween.Advance(tween.IsUnscaled ? unscaledDeltaTime : deltaTime);
            }
        }
        finally
        {
            Compact();
        }
    }

    private void Step() => Step(Engine.Clock.DeltaTime, Engine.Clock.UnscaledDeltaTime);

    private void Compact()
    {
        var kept = 0;
        for (var i = 0; i < _running.Count; i++)
        {
            if (IsTopLevel(_running[i])) _running[kept++] = _running[i];
        }

        _running.RemoveRange(kept, _running.Count - kept);
    }

    private static bool IsTopLevel(Tween tween) => tween.Owner is null && tween.IsActive;

    private static object Key(object target) => target is Behaviour { SceneObject: { } sceneObject } ? sceneObject : target;
}
