using DeliveryCity.Music;

namespace DeliveryCity.Desktop.Audio.Music;

// The music as samples: the score's notes mixed per layer, each layer's gain ramped toward what the game asks, an
// echo, the volume ramped too, a DC blocker and a soft knee instead of clipping. The game's thread hands it cues
// (Apply); the audio thread pulls samples (Render). No allocation after construction, no lock: the targets are
// single words, and the one-shot cues are counters the audio thread catches up with.
public sealed class MusicMixer : IMusicOutput
{
    public const int SampleRate = 44_100;
    private const int Block = 256;
    private const float Knee = 0.6f;

    private readonly NotePool _notes = new(SampleRate);
    private readonly MusicScore _score;
    private readonly MusicEcho _echo;
    private readonly GainRamp[] _layers = new GainRamp[MusicLayers.Count];
    private readonly float[][] _gains = new float[MusicLayers.Count][];
    private readonly bool[] _audible = new bool[MusicLayers.Count];
    private readonly float[] _left = new float[Block];
    private readonly float[] _right = new float[Block];
    private readonly float[] _send = new float[Block];
    private readonly float[] _volumeGains = new float[Block];
    private GainRamp _volume = new(0.08f, 0.08f, SampleRate);
    private int _untilStep;
    private float _dcInLeft, _dcOutLeft, _dcInRight, _dcOutRight;

    private volatile float _baseTarget;
    private volatile int _voicesTarget;
    private volatile float _volumeTarget;
    private int _liftsAsked;
    private int _liftsHeard;
    private int _cadencesAsked;
    private int _cadencesHeard;

    public MusicMixer(uint seed = 1)
    {
        _score = new MusicScore(_notes, seed, SampleRate);
        _echo = new MusicEcho(_score.StepSamples * 3 / 2);
        for (var i = 0; i < MusicLayers.Count; i++)
        {
            // A truck's voice comes in over a bar and leaves more slowly; the base breathes in over two seconds.
            _layers[i] = i == MusicLayers.Base ? new GainRamp(2f, 2.5f, SampleRate) : new GainRamp(1.5f, 3f, SampleRate);
            _gains[i] = new float[Block];
        }
        _layers[MusicLayers.Lift] = new GainRamp(0f, 0f, SampleRate, 1f);
        _layers[MusicLayers.Cadence] = new GainRamp(0f, 0f, SampleRate, 1f);
    }

    public void Apply(MusicCues cues)
    {
        _baseTarget = cues.BaseLevel;
        _voicesTarget = cues.TruckVoices;
        _volumeTarget = cues.Volume;
        if (cues.Lift) Interlocked.Increment(ref _liftsAsked);
        if (cues.Cadence) Interlocked.Increment(ref _cadencesAsked);
    }

    // Fills interleaved stereo frames.
    public void Render(Span<float> stereo)
    {
        _volume.Target = _volumeTarget;
        var frames = stereo.Length / 2;
        if (_volume.Silent)
        {
            // Muted or at volume 0 the score holds its place and costs nothing.
            stereo.Clear();
            return;
        }
        _layers[MusicLayers.Base].Target = _baseTarget;
        var voices = _voicesTarget;
        for (var v = 0; v < MusicCues.MaxTruckVoices; v++) _layers[MusicLayers.Truck(v)].Target = v < voices ? 1f : 0f;

        var done = 0;
        while (done < frames)
        {
            if (_untilStep == 0)
            {
                StepScore();
                _untilStep = _score.StepSamples;
            }
            var n = Math.Min(Math.Min(frames - done, Block), _untilStep);
            RenderBlock(stereo.Slice(done * 2, n * 2), n);
            done += n;
            _untilStep -= n;
        }
    }

    private void StepScore()
    {
        for (var i = 0; i < MusicLayers.Count; i++) _audible[i] = !_layers[i].Silent;
        var lift = Volatile.Read(ref _liftsAsked) != _liftsHeard;
        _liftsHeard = Volatile.Read(ref _liftsAsked);
        var cadences = Volatile.Read(ref _cadencesAsked);
        if (cadences != _cadencesHeard)
        {
            _cadencesHeard = cadences;
            _score.CadencePending = true;
        }
        _score.Step(_audible, lift);
    }

    private void RenderBlock(Span<float> stereo, int n)
    {
        var left = _left.AsSpan(0, n);
        var right = _right.AsSpan(0, n);
        var send = _send.AsSpan(0, n);
        left.Clear();
        right.Clear();
        send.Clear();
        for (var i = 0; i < MusicLayers.Count; i++) _layers[i].Fill(_gains[i].AsSpan(0, n));
        _notes.Render(_gains, left, right, send, n);
        _echo.Process(send, left, right);
        _volume.Fill(_volumeGains.AsSpan(0, n));
        for (var i = 0; i < n; i++)
        {
            var g = _volumeGains[i];
            stereo[2 * i] = SoftKnee(BlockDc(left[i] * g, ref _dcInLeft, ref _dcOutLeft));
            stereo[2 * i + 1] = SoftKnee(BlockDc(right[i] * g, ref _dcInRight, ref _dcOutRight));
        }
    }

    // A one-pole high-pass near 3 Hz: whatever offset the notes' sums carry never reaches the speakers.
    private static float BlockDc(float x, ref float lastIn, ref float lastOut)
    {
        var y = x - lastIn + 0.9995f * lastOut;
        lastIn = x;
        lastOut = y;
        return y;
    }

    // Straight up to the knee, then bending smoothly toward 1, so a loud moment is rounded off, never clipped.
    private static float SoftKnee(float x)
    {
        var a = MathF.Abs(x);
        if (a <= Knee) return x;
        var over = (a - Knee) / (1f - Knee);
        return MathF.CopySign(Knee + (1f - Knee) * MathF.Tanh(over), x);
    }
}
