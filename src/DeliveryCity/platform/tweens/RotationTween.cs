/*
 * Slerps a scene object's local rotation from a start to a normalized end. The start is whatever
 * SetStart fixed beforehand, or else the object's own rotation read in Begin, and Render writes
 * each step back to the object.
 */
using DeliveryCity.Platform.Maths;
using System.Numerics;
using DeliveryCity.Platform.Scene;

namespace DeliveryCity.Platform.Tweens;

/// <summary>Turns a local rotation to an end rotation the shortest way (spherical interpolation).</summary>
internal sealed class RotationTween : Tween
{
    private readonly SceneObject _object;
    private readonly Quaternion _end;
    private Quaternion _start;
    private bool _startFixed;

    public RotationTween(TweenRunner runner, SceneObject target, Quaternion end, float duration)
        : base(runner, duration, target)
    {
        _object = target;
        _end = Quaternion.Normalize(end);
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

    /// <summary>
    /// The last step writes _end itself, so the object lands on it without interpolation error.
    /// </summary>
    private protected override void Render(double body, bool atEnd) =>
        _object.LocalRotation = atEnd ? _end : Quaternion.Slerp(_start, _end, Progress(body, atEnd));

    private protected override bool IsWriteTargetGone() => _object.IsDestroyed;
}
