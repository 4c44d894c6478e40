namespace DeliveryCity.Platform.Tweens;

/// <summary>Runs a float from a start (fixed, or read from a getter when the body begins) to an end, handing each value to a setter.</summary>
internal sealed class FloatTween : Tween
{
    private readonly Func<float>? _getter;
    private readonly Action<float> _setter;
    private readonly float _end;
    private float _start;
    private bool _startFixed;

    public FloatTween(TweenRunner runner, float? start, Func<float>? getter, Action<float> setter, float end, float duration)
        : base(runner, duration, null)
    {
        _getter = getter;
        _setter = setter;
        _end = end;
        if (start is { } fixedStart) SetStart(fixedStart);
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
}
