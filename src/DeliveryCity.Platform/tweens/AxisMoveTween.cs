using System.Numerics;
using DeliveryCity.Platform.Scene;

namespace DeliveryCity.Platform.Tweens;

/// <summary>
/// Moves one axis of a world position by a distance, adding each step's share to wherever the object is, so
/// movement on the other axes (or by a parent) goes on undisturbed.
/// </summary>
internal sealed class AxisMoveTween : Tween
{
    private SceneObject _object = null!;
    private Axis _axis;
    private float _delta;
    private float _applied;

    public AxisMoveTween(TweenRunner runner)
        : base(runner)
    {
    }

    public AxisMoveTween Setup(SceneObject target, Axis axis, float delta, float duration)
    {
        _object = target;
        _axis = axis;
        _delta = delta;
        _applied = 0f;
        Launch(duration, target);
        return this;
    }

    private protected override void Begin() => _applied = 0f;

    private protected override void Render(double body, bool atEnd)
    {
        var moved = atEnd ? _delta : _delta * Progress(body, atEnd);
        var step = moved - _applied;
        _applied = moved;
        if (step == 0f) return;
        var offset = _axis switch
        {
            Axis.X => new Vector3(step, 0f, 0f),
            Axis.Y => new Vector3(0f, step, 0f),
            _ => new Vector3(0f, 0f, step),
        };
        _object.Position += offset;
    }

    private protected override bool IsWriteTargetGone() => _object.IsDestroyed;

    private protected override void Release()
    {
        _object = null!;
        Runner.AxisMoves.Return(this);
    }
}
