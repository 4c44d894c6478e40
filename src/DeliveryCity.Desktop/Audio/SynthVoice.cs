namespace DeliveryCity.Desktop.Audio;

// Building blocks the clips are mixed from: each adds into a sample buffer starting at a time offset.
internal sealed class SynthVoice
{
    private readonly float[] _buffer;
    private readonly int _rate;
    private uint _noise;

    public SynthVoice(float seconds, int rate, uint seed)
    {
        _rate = rate;
        _buffer = new float[(int)MathF.Ceiling(seconds * rate)];
        _noise = seed == 0 ? 0x9E3779B9u : seed;
    }

    public int Length => _buffer.Length;

    // A tone whose frequency glides exponentially from f0 to f1 over `glide` seconds; `harmonics` are the
    // amplitudes of partials 1, 2, 3...; the envelope is a short attack then exponential decay.
    public void Tone(float start, float length, float f0, float f1, float glide, float[] harmonics,
        float amplitude, float attack, float decay)
    {
        var phase = 0.0;
        var begin = (int)(start * _rate);
        var count = Math.Min((int)(length * _rate), _buffer.Length - begin);
        for (var i = 0; i < count; i++)
        {
            var t = (float)i / _rate;
            var k = glide > 0f ? MathF.Min(t / glide, 1f) : 1f;
            var f = f0 * MathF.Pow(f1 / f0, k);
            phase += 2.0 * Math.PI * f / _rate;
            var s = 0f;
            for (var h = 0; h < harmonics.Length; h++) s += harmonics[h] * MathF.Sin((float)(phase * (h + 1)));
            _buffer[begin + i] += s * amplitude * Envelope(t, length, attack, decay);
        }
    }

    // Noise, smoothed by a one-pole low-pass (0..1, lower is darker), in a decaying burst.
    public void Noise(float start, float length, float smoothing, float amplitude, float attack, float decay)
    {
        var begin = (int)(start * _rate);
        var count = Math.Min((int)(length * _rate), _buffer.Length - begin);
        var y = 0f;
        for (var i = 0; i < count; i++)
        {
            var t = (float)i / _rate;
            y += smoothing * (NextNoise() - y);
            _buffer[begin + i] += y * amplitude * Envelope(t, length, attack, decay);
        }
    }

    // Multiplies everything from `start` by a slow tremolo, like an engine's firing pulses.
    public void Tremolo(float start, float length, float rate, float depth)
    {
        var begin = (int)(start * _rate);
        var count = Math.Min((int)(length * _rate), _buffer.Length - begin);
        for (var i = 0; i < count; i++)
        {
            var t = (float)i / _rate;
            _buffer[begin + i] *= 1f - depth * (0.5f + 0.5f * MathF.Sin(MathF.Tau * rate * t));
        }
    }

    public void LowPass(float smoothing)
    {
        var y = 0f;
        for (var i = 0; i < _buffer.Length; i++)
        {
            y += smoothing * (_buffer[i] - y);
            _buffer[i] = y;
        }
    }

    // Scales to the given peak and fades both ends so the clip starts and stops without a click.
    public float[] Finish(float peak, float fadeIn = 0.002f, float fadeOut = 0.012f)
    {
        var max = 0f;
        foreach (var s in _buffer) max = MathF.Max(max, MathF.Abs(s));
        var gain = max > 0f ? peak / max : 0f;
        var inCount = Math.Max(1, (int)(fadeIn * _rate));
        var outCount = Math.Max(1, (int)(fadeOut * _rate));
        for (var i = 0; i < _buffer.Length; i++)
        {
            var g = gain;
            if (i < inCount) g *= (float)i / inCount;
            var fromEnd = _buffer.Length - 1 - i;
            if (fromEnd < outCount) g *= (float)fromEnd / outCount;
            _buffer[i] *= g;
        }
        return _buffer;
    }

    private static float Envelope(float t, float length, float attack, float decay)
    {
        var a = attack > 0f ? MathF.Min(t / attack, 1f) : 1f;
        var d = decay > 0f ? MathF.Exp(-t / decay) : 1f;
        // A 5 ms release at the voice's own end keeps overlapping voices click-free too.
        var r = MathF.Min((length - t) / 0.005f, 1f);
        return a * d * MathF.Max(r, 0f);
    }

    private float NextNoise()
    {
        _noise ^= _noise << 13;
        _noise ^= _noise >> 17;
        _noise ^= _noise << 5;
        return _noise / (float)uint.MaxValue * 2f - 1f;
    }
}
