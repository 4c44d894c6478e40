using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace DeliveryCity.Desktop.Audio.Music;

// The mixer played through a raylib audio stream. Raylib asks for samples on its audio thread (the stream's
// callback), so the music goes on smoothly while the game is paused and its window sleeps; the game's thread only
// hands the mixer its targets. One stream per process: the callback has no user argument, so it reads the mixer
// being played from a static.
public sealed unsafe class MusicStream : IDisposable
{
    private const int Channels = 2;

    private static volatile MusicMixer? s_mixer;
    private static volatile bool s_failed;

    private readonly AudioStream _stream;
    private bool _disposed;

    private MusicStream(AudioStream stream) => _stream = stream;

    // Starts the music on the open audio device; null (and silence) without one.
    public static MusicStream? Play(MusicMixer mixer, Action<string> log)
    {
        ArgumentNullException.ThrowIfNull(mixer);
        if (!Raylib.IsAudioDeviceReady()) return null;
        var stream = Raylib.LoadAudioStream(MusicMixer.SampleRate, 32, Channels);
        if (!Raylib.IsAudioStreamValid(stream))
        {
            log("audio: the music stream could not be opened, playing without music");
            return null;
        }
        s_failed = false;
        s_mixer = mixer;
        Raylib.SetAudioStreamCallback(stream, &Fill);
        Raylib.PlayAudioStream(stream);
        return new MusicStream(stream);
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        Raylib.StopAudioStream(_stream);
        s_mixer = null;
        if (Raylib.IsAudioDeviceReady()) Raylib.UnloadAudioStream(_stream);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Fill(void* buffer, uint frames)
    {
        var samples = new Span<float>(buffer, (int)frames * Channels);
        var mixer = s_mixer;
        if (mixer is null || s_failed)
        {
            samples.Clear();
            return;
        }
        try
        {
            mixer.Render(samples);
        }
        catch (Exception)
        {
            // A fault on the audio thread must not take the game down; the music stops instead.
            s_failed = true;
            samples.Clear();
        }
    }
}
