using Raylib_cs;

namespace DeliveryCity.Desktop.Audio;

// The synthesized clips loaded as raylib sounds. Without an audio device the game stays silent:
// one log line, and Play does nothing.
public sealed class SoundBank : IDisposable
{
    private readonly Dictionary<string, Sound> _sounds = new(StringComparer.Ordinal);
    private readonly HashSet<string> _reported = new(StringComparer.Ordinal);
    private readonly Action<string> _log;
    private readonly bool _ownsDevice;
    private bool _disposed;
    private bool _muted;

    public SoundBank(Action<string> log, bool openDevice = true)
    {
        _log = log;
        Clips = Synth.CreateAll();
        if (openDevice && !Raylib.IsAudioDeviceReady()) _ownsDevice = AudioDeviceOpener.Open();
        DeviceReady = Raylib.IsAudioDeviceReady();
        if (!DeviceReady)
        {
            _log("audio: no sound device, running silently");
            return;
        }
        foreach (var clip in Clips) _sounds[clip.Name] = Load(clip);
    }

    public IReadOnlyList<SynthClip> Clips { get; }

    public bool DeviceReady { get; }

    // Muting stops the clips already ringing at once; the music, which plays on through the device, fades itself out
    // (its cues go silent when muted), since cutting the device's master volume under it would click.
    public bool Muted
    {
        get => _muted;
        set
        {
            _muted = value;
            if (!value || !DeviceReady || _disposed) return;
            foreach (var sound in _sounds.Values)
            {
                if (Raylib.IsSoundPlaying(sound)) Raylib.StopSound(sound);
            }
        }
    }

    public bool ToggleMute() => Muted = !Muted;

    public bool Has(string clipName) => Synth.ClipNames.Contains(clipName);

    public void Play(string clipName, float volume = 1f, float pitch = 1f)
    {
        if (_disposed || Muted || !DeviceReady) return;
        if (!_sounds.TryGetValue(clipName, out var sound))
        {
            if (_reported.Add(clipName)) _log($"audio: no clip named '{clipName}'");
            return;
        }
        Raylib.SetSoundVolume(sound, Math.Clamp(volume, 0f, 1f));
        Raylib.SetSoundPitch(sound, pitch);
        Raylib.PlaySound(sound);
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        foreach (var sound in _sounds.Values) Raylib.UnloadSound(sound);
        _sounds.Clear();
        if (_ownsDevice) Raylib.CloseAudioDevice();
    }

    private static Sound Load(SynthClip clip)
    {
        var bytes = WavEncoder.Encode(clip.Samples, clip.SampleRate);
        // The wave's samples are raylib's own copy, so UnloadWave is right here.
        var wave = Raylib.LoadWaveFromMemory(".wav", bytes);
        var sound = Raylib.LoadSoundFromWave(wave);
        Raylib.UnloadWave(wave);
        return sound;
    }
}
