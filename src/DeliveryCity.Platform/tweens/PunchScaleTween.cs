using System.Numerics;
using DeliveryCity.Platform.Scene;

namespace DeliveryCity.Platform.Tweens;

/// <summary>
/// Swings a local scale out along a punch and back, each swing back passing the start by the elasticity
/// fraction, the swings shrinking linearly; it ends exactly on the scale it found when it began.
/// </summary>
internal sealed class PunchScaleTween : Tween
{
    private SceneObject _object = null!;
    private Vector3 _punch;
    private int _vibrato;
    private float _elasticity;
    private Vector3 _start;

    public PunchScaleTween(TweenRunner runner)
        : base(runner)
    {
    }

    public PunchScaleTween Setup(SceneObject target, Vector3 punch, float duration, int vibrato, float elasticity)
    {
        _object = target;
        _punch = punch;
        _vibrato = Math.Max(1, vibrato);
        _elasticity = float.IsFinite(elasticity) ? Math.Clamp(elasticity, 0f, 1f) : 1f;
        Launch(duration, target);
        return this;
    }

    /// <summary>The punch's share at progress <paramref name="t"/>: 0 at both ends, +1 at the first peak.</summary>
    internal static float Curve(float t, int vibrato, float elasticity)
    {
        // Keys: 0, +a0, -e*a0, +a1, -e*a1, ..., +a(n-1), -e*a(n-1), 0 with a(j) = 1 - j/n.
        var segments = (2 * vibrato) + 1;
        var position = Math.Clamp(t, 0f, 1f) * segments;
        var segment = Math.Min((int)position, segments - 1);
        var u = position - segment;
        var from = Key(segment, vibrato, elasticity);
        var to = Key(segment + 1, vibrato, elasticity);
        var smooth = u * u * (3f - (2f * u));
        return from + ((to - from) * smooth);
    }

    private protected override void Begin() => _start = _object.LocalScale;

    private protected override void Render(double body, bool atEnd) =>
        _object.LocalScale = atEnd ? _start : _start + (_punch * Curve(Progress(body, atEnd), _vibrato, _elasticity));

    private protected override bool IsWriteTargetGone() => _object.IsDestroyed;

    private protected override void Release()
    {
        _object = null!;
        Runner.Punches.Return(this);
    }

    private static float Key(int index, int vibrato, float elasticity)
    {
        if (index <= 0 || index > 2 * vibrato) return 0f;
        var swing = (index - 1) / 2;
        var amplitude = 1f - ((float)swing / vibrato);
        return index % 2 == 1 ? amplitude : -elasticity * amplitude;
    }
}
