/*
 * Turns a scene object's local rotation from a start to an end by spherical interpolation. Setup
 * registers the tween, Begin reads the current rotation unless SetStart already gave one as Euler
 * degrees, and Render writes each step. Release returns the instance to the runner's pool for a
 * later Setup.
 */
using DeliveryCity.Platform.Maths;
using System.Numerics;
using DeliveryCity.Platform.Scene;

namespace DeliveryCity.Platform.Tweens;

/// <summary>Turns a local rotation to an end rotation the shortest way (spherical interpolation).</summary>
internal sealed class RotationTween : Tween
{
    private SceneObject _object = null!;
    private Quaternion _end;
    private Quaternion _start;
    private bool _startFixed;

    public RotationTween(TweenRunner runner)
        : base(runner)
    {
    }

    public RotationTween Setup(SceneObject target, Quaternion end, float duration)
    {
        _object = target;
        // Slerp expects unit quaternions, and the last step writes this value directly, so it is
        // normalized once here.
        _end = Quaternion.Normalize(end);
        _startFixed = false;
        Launch(duration, target);
        return this;
    }

    internal override void SetStart(Vector3 value)
    {
        _start = Rotations.Euler(value);
        _startFixed = true;
    }

    private protected override void Begin()
    {
        if (!_startFixed) _start = _object.LocalRotation;
    }

    private protected override void Render(double body, bool atEnd) =>
        _object.LocalRotation = atEnd ? _end : Quaternion.Slerp(_start, _end, Progress(body, atEnd));

    private protected override bool IsWriteTargetGone() => _object.IsDestroyed;

    private protected override void Release()
    {
        _object = null!;
        Runner.Rotations.Return(this);
    }
}
