using DeliveryCity.Platform.Audio;

namespace DeliveryCity.Desktop.Audio;

// Plays the game's clips by name through the synthesized sound bank.
public sealed class RaylibAudioDevice : IAudioDevice, IDisposable
{
    private readonly SoundBank _bank;

    public RaylibAudioDevice(SoundBank bank) => _bank = bank;

    public bool IsAvailable => _bank.DeviceReady;

    public bool Muted
    {
        get => _bank.Muted;
        set => _bank.Muted = value;
    }

    public void PlayOneShot(AudioClip clip, float volume) => _bank.Play(clip.Name, volume);

    public void Dispose() => _bank.Dispose();
}
