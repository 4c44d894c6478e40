namespace DeliveryCity.Platform.Audio;

/// <summary>A device that plays nothing: the default until the desktop sets a real one.</summary>
public sealed class SilentAudioDevice : IAudioDevice
{
    /// <inheritdoc />
    public bool IsAvailable => false;

    /// <inheritdoc />
    public bool Muted { get; set; }

    /// <inheritdoc />
    public void PlayOneShot(AudioClip clip, float volume)
    {
    }
}
