namespace DeliveryCity.Platform.Audio;

/// <summary>Where sounds go: the desktop's speakers, nothing, or a recording for tests and tools.</summary>
public interface IAudioDevice
{
    /// <summary>True when sounds can actually be heard.</summary>
    bool IsAvailable { get; }

    /// <summary>A muted device plays nothing.</summary>
    bool Muted { get; set; }

    /// <summary>Plays the clip once at <paramref name="volume"/> (0..1), overlapping whatever is playing.</summary>
    void PlayOneShot(AudioClip clip, float volume);
}
