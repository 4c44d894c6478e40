namespace DeliveryCity.Platform.Tweens;

/// <summary>Runs a float from a start (fixed, or read from a getter when the body begins) to an end, handing each value to a setter.</summary>
internal sealed class FloatTween : Tween
{
    private Func<float>? _getter;
    private Action<float> _setter = null!;
    private float _end;
    private float _start;
    private bool _startFixed;

    public FloatTween(TweenRunner runner)
        : base(runner)
    {
    }

    public FloatTween Setup(float? start, Func<float>? getter, Action<float> setter, float end, float duration)
    {
        _getter = getter;
        _setter = setter;
        _end = end;
        _start = 0f;
        _startFixed = false;
        if (start is { } fixedStart) SetStart(fixedStart);
        Launch(duration, null);
        return this;
    }

    internal override void SetStart(float value)
    {
        _start = value;
        _startFixed = true;
    }

    private protected override void Begin()
    {
        if (!_startFixed && _getter is not null) _start = _getter();
    }

    private protected override void Render(double body, bool atEnd) =>
        _setter(atEnd ? _end : _start + ((_end - _start) * Progress(body, atEnd)));

    private protected override void Release()
    {
        _getter = null;
        _setter = null!;
        Runner.Floats.Return(this);
    }
}
