using DeliveryCity.Platform.Audio;

namespace DeliveryCity.Tests.Desktop.Audio;

// Passes everything on to the real device and notes the clips the game asked for, muted or not, so a test knows
// which sound a recording holds.
internal sealed class ListeningAudioDevice(IAudioDevice inner) : IAudioDevice
{
    private readonly List<string> _asked = [];

    public IReadOnlyList<string> Asked => _asked;

    public bool IsAvailable => inner.IsAvailable;

    public bool Muted
    {
        get => inner.Muted;
        set => inner.Muted = value;
    }

    public void PlayOneShot(AudioClip clip, float volume)
    {
        _asked.Add(clip.Name);
        inner.PlayOneShot(clip, volume);
    }

    public void Clear() => _asked.Clear();
}
