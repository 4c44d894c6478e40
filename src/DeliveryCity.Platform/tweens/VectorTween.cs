/*
 * Animates one Vector3 of a scene object, with instances reused through the runner's Vectors.
 * Setup picks target, channel and end, Begin settles the start, Render writes each step, and
 * Release hands the instance back.
 */
using System.Numerics;
using DeliveryCity.Platform.Scene;

namespace DeliveryCity.Platform.Tweens;

/// <summary>Moves a world or local position, or a local scale, from where it is (or a fixed start) to an end.</summary>
internal sealed class VectorTween : Tween
{
    private SceneObject _object = null!;
    private TransformChannel _channel;
    private Vector3 _end;
    private Vector3 _start;
    private bool _startFixed;

    public VectorTween(TweenRunner runner)
        : base(runner)
    {
    }

    public VectorTween Setup(SceneObject target, TransformChannel channel, Vector3 end, float duration)
    {
        _object = target;
        _channel = channel;
        _end = end;
        // Clears what a previous use may have left; otherwise Begin would keep that stale start.
        _startFixed = false;
        Launch(duration, target);
        return this;
    }

    internal override void SetStart(Vector3 value)
    {
        _start = value;
        _startFixed = true;
    }

    private protected override void Begin()
    {
        // Reading the start here, not in Setup, picks up changes made to the object in between.
        if (_startFixed) return;
        _start = _channel switch
        {
            TransformChannel.Position => _object.Position,
            TransformChannel.LocalPosition => _object.LocalPosition,
            _ => _object.LocalScale,
        };
    }

    private protected override void Render(double body, bool atEnd)
    {
        // The last step writes the exact end, bypassing easing and rounding; before that, x from 2
        // to 6 at progress 0.25 gives 3.
        var value = atEnd ? _end : Vector3.Lerp(_start, _end, Progress(body, atEnd));
        switch (_channel)
        {
            case TransformChannel.Position:
                _object.Position = value;
                break;
            case TransformChannel.LocalPosition:
                _object.LocalPosition = value;
                break;
            default:
                _object.LocalScale = value;
                break;
        }
    }

    private protected override bool IsWriteTargetGone() => _object.IsDestroyed;

    private protected override void Release()
    {
        // Cleared before the return, so an idle instance doesn't keep the object reachable.
        _object = null!;
        Runner.Vectors.Return(this);
    }
}
