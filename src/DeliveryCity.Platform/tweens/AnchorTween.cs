/*
 * Drives a HUD rectangle's anchored position, or only its Y, from a start to an end. Setup stores
 * the end and registers the tween with its runner; the start is read when the body begins, unless
 * a SetStart call fixed it earlier. Release hands the instance back to the runner's pool, so Setup
 * has to clear what the previous use left behind.
 */
using System.Numerics;
using DeliveryCity.Platform.Hud;

namespace DeliveryCity.Platform.Tweens;

/// <summary>Moves a HUD rectangle's anchored position, or only its Y, without snapping to whole pixels.</summary>
internal sealed class AnchorTween : Tween
{
    private RectTransform _rect = null!;
    private bool _yOnly;
    private Vector2 _end;
    private Vector2 _start;
    private bool _startFixed;

    public AnchorTween(TweenRunner runner)
        : base(runner)
    {
    }

    public AnchorTween Setup(RectTransform rect, Vector2 end, bool yOnly, float duration)
    {
        _rect = rect;
        _end = end;
        _yOnly = yOnly;
        _start = default;
        _startFixed = false;
        Launch(duration, rect.SceneObject);
        return this;
    }

    internal override void SetStart(float value)
    {
        // The base overload throws, so a lone Y start is rejected when both axes are driven.
        if (!_yOnly) base.SetStart(value);
        _start.Y = value;
        _startFixed = true;
    }

    internal override void SetStart(Vector2 value)
    {
        if (_yOnly) base.SetStart(value);
        _start = value;
        _startFixed = true;
    }

    private protected override void Begin()
    {
        if (!_startFixed) _start = _rect.AnchoredPosition;
    }

    private protected override void Render(double body, bool atEnd)
    {
        var e = Progress(body, atEnd);
        if (_yOnly)
        {
            // X is read afresh and written back unchanged, so other code can move it meanwhile.
            // From Y 10 to 30, e = 0.5 gives 20.
            var position = _rect.AnchoredPosition;
            position.Y = atEnd ? _end.Y : _start.Y + ((_end.Y - _start.Y) * e);
            _rect.AnchoredPosition = position;
        }
        else
        {
            _rect.AnchoredPosition = atEnd ? _end : Vector2.Lerp(_start, _end, e);
        }
    }

    private protected override bool IsWriteTargetGone() => IsGone(_rect);

    private protected override void Release()
    {
        _rect = null!;
        Runner.Anchors.Return(this);
    }
}
