using DeliveryCity.Platform.Maths;
using System.Numerics;
using DeliveryCity.Platform.Hud;
using DeliveryCity.Platform.Scene;

namespace DeliveryCity.Platform.Tweens;

/// <summary>
/// The engine's tweens, advanced in the frame's tween step by the clock's scaled frame time (or unscaled, for
/// tweens set so). A tween made before that step first advances in it, by the whole frame time; one made during
/// the step (by a callback) first advances in the next frame's step. A tween that has finished or been killed goes back
/// to a pool of its kind at the end of the next step, and later tweens of that kind reuse it: once the pools hold
/// as many as play at a time, making, running and ending tweens allocates nothing.
/// </summary>
public sealed class TweenRunner
{
    private readonly List<Tween> _running = [];
    private readonly List<Tween> _finished = [];

    private TweenRunner(Engine engine)
    {
        Engine = engine;
        engine.AddFrameHook(FrameStep.Tweens, Step);
    }

    /// <summary>Finished tweens waiting for reuse, of every kind.</summary>
    public int PooledCount =>
        Vectors.Count + Rotations.Count + AxisMoves.Count + Punches.Count + Anchors.Count + Floats.Count + Sequences.Count;

    internal TweenPool<VectorTween> Vectors { get; } = new();

    internal TweenPool<RotationTween> Rotations { get; } = new();

    internal TweenPool<AxisMoveTween> AxisMoves { get; } = new();

    internal TweenPool<PunchScaleTween> Punches { get; } = new();

    internal TweenPool<AnchorTween> Anchors { get; } = new();

    internal TweenPool<FloatTween> Floats { get; } = new();

    internal TweenPool<Sequence> Sequences { get; } = new();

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
        RentVector().Setup(target, TransformChannel.Position, to, duration);

    /// <summary>Moves the local position to <paramref name="to"/>.</summary>
    public Tween MoveLocal(SceneObject target, Vector3 to, float duration) =>
        RentVector().Setup(target, TransformChannel.LocalPosition, to, duration);

    /// <summary>Moves one axis of the world position by <paramref name="delta"/>, relative to wherever the object is as it goes.</summary>
    public Tween MoveBy(SceneObject target, Axis axis, float delta, float duration) =>
        (AxisMoves.TryRent(out var tween) ? tween : new AxisMoveTween(this)).Setup(target, axis, delta, duration);

    /// <summary>Turns the local rotation to Euler degrees (applied about Z, then X, then Y) the shortest way.</summary>
    public Tween RotateLocalTo(SceneObject target, Vector3 eulerDegrees, float duration) =>
        RentRotation().Setup(target, Maths.Rotations.Euler(eulerDegrees), duration);

    /// <summary>Turns the local rotation to <paramref name="to"/> the shortest way.</summary>
    public Tween RotateLocalTo(SceneObject target, Quaternion to, float duration) =>
        RentRotation().Setup(target, to, duration);

    /// <summary>Scales the local scale to <paramref name="to"/>.</summary>
    public Tween ScaleTo(SceneObject target, Vector3 to, float duration) =>
        RentVector().Setup(target, TransformChannel.LocalScale, to, duration);

    /// <summary>
    /// Punches the local scale out along <paramref name="punch"/> and springs it back with <paramref name="vibrato"/>
    /// decaying swings, each swing back passing the start by <paramref name="elasticity"/> (0..1) of the swing; ends
    /// exactly on the scale found when the punch begins.
    /// </summary>
    public Tween PunchScale(SceneObject target, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        (Punches.TryRent(out var tween) ? tween : new PunchScaleTween(this)).Setup(target, punch, duration, vibrato, elasticity);

    /// <summary>Moves the anchored Y of a HUD rectangle to <paramref name="to"/>; X is left free.</summary>
    public Tween AnchorPosY(RectTransform rect, float to, float duration) =>
        RentAnchor().Setup(rect, new Vector2(0f, to), yOnly: true, duration);

    /// <summary>Moves the anchored position of a HUD rectangle to <paramref name="to"/>.</summary>
    public Tween AnchorPos(RectTransform rect, Vector2 to, float duration) =>
        RentAnchor().Setup(rect, to, yOnly: false, duration);

    /// <summary>Runs a value from <paramref name="from"/> to <paramref name="to"/>, handing every step's value to <paramref name="onUpdate"/>.</summary>
    public Tween Float(float from, float to, float duration, Action<float> onUpdate) =>
        RentFloat().Setup(from, null, onUpdate, to, duration);

    /// <summary>Runs a value from what <paramref name="getter"/> returns when the tween begins to <paramref name="to"/>, through <paramref name="setter"/>.</summary>
    public Tween To(Func<float> getter, Action<float> setter, float to, float duration) =>
        RentFloat().Setup(null, getter, setter, to, duration);

    /// <summary>An empty sequence; fill it before it first steps.</summary>
    public Sequence Sequence() => (Sequences.TryRent(out var sequence) ? sequence : new Sequence(this)).Setup();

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

    // Runs outside every tween's step and callback, so nothing that is recycled here is still being played. Tweens in
    // sequences leave the list when they are adopted and are recycled with their sequence.
    private void Compact()
    {
        var kept = 0;
        for (var i = 0; i < _running.Count; i++)
        {
            var tween = _running[i];
            if (IsTopLevel(tween)) _running[kept++] = tween;
            else if (tween.Owner is null) _finished.Add(tween);
        }

        _running.RemoveRange(kept, _running.Count - kept);
        for (var i = 0; i < _finished.Count; i++) _finished[i].Recycle();
        _finished.Clear();
    }

    private VectorTween RentVector() => Vectors.TryRent(out var tween) ? tween : new VectorTween(this);

    private RotationTween RentRotation() => Rotations.TryRent(out var tween) ? tween : new RotationTween(this);

    private AnchorTween RentAnchor() => Anchors.TryRent(out var tween) ? tween : new AnchorTween(this);

    private FloatTween RentFloat() => Floats.TryRent(out var tween) ? tween : new FloatTween(this);

    private static bool IsTopLevel(Tween tween) => tween.Owner is null && tween.IsActive;

    private static object Key(object target) => target is Behaviour { SceneObject: { } sceneObject } ? sceneObject : target;
}
