using BenchmarkDotNet.Attributes;
using DeliveryCity.Desktop.Audio.Music;
using DeliveryCity.Music;

namespace DeliveryCity.Bench.Audio;

// What the music costs the audio thread: one 60 fps frame's worth of stereo samples (735 frames), with the city
// idle (the base alone), with every truck out, and with every truck out while orders keep lifting it. The game
// thread's side is MusicDirectorBenchmark.
[MemoryDiagnoser]
public class MusicMixerBenchmark
{
    private const int FramesPerGameFrame = MusicMixer.SampleRate / 60;

    private readonly float[] _buffer = new float[FramesPerGameFrame * 2];
    private MusicMixer _mixer = null!;
    private MusicCues _cues;

    [Params(0, 6)]
    public int Trucks { get; set; }

    [Params(false, true)]
    public bool Lifting { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _mixer = new MusicMixer(1);
        _cues = new MusicCues(1f, Trucks, false, false, 0.8f);
        _mixer.Apply(_cues);
        // Past the fades, with the echo and a full bar of notes ringing.
        for (var i = 0; i < 60 * 8; i++) _mixer.Render(_buffer);
    }

    [Benchmark]
    public float Frame()
    {
        // Orders post every few seconds at most; one lift a frame is the worst a frame can ask.
        _mixer.Apply(Lifting ? _cues with { Lift = true } : _cues);
        _mixer.Render(_buffer);
        return _buffer[0];
    }
}
