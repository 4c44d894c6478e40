namespace DeliveryCity.Desktop.Audio.Music;

// A gain that moves to its target by a fixed amount a sample, never jumping, so a layer or the volume fades in and
// out without a click.
public struct GainRamp
{
    private readonly float _up;
    private readonly float _down;

    public GainRamp(float riseSeconds, float fallSeconds, int rate, float start = 0f)
    {
        _up = 1f / MathF.Max(riseSeconds * rate, 1f);
        _down = 1f / MathF.Max(fallSeconds * rate, 1f);
        Value = start;
        Target = start;
    }

    public float Value { get; private set; }

    public float Target { get; set; }

    public readonly bool Silent => Value == 0f && Target == 0f;

    public readonly bool Settled => Value == Target;

    public void Fill(Span<float> gains)
    {
        for (var i = 0; i < gains.Length; i++)
        {
            var d = Target - Value;
            Value = d > 0f ? (d < _up ? Target : Value + _up) : (-d < _down ? Target : Value - _down);
            gains[i] = Value;
        }
    }
}
