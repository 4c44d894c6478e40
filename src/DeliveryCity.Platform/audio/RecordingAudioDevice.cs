using DeliveryCity.Platform.Scene;

namespace DeliveryCity.Platform.Audio;

/// <summary>A device that writes down every sound it is asked to play, for tests and the headless tools.</summary>
public sealed class RecordingAudioDevice(Clock? clock = null) : IAudioDevice
{
    private readonly List<PlayedSound> _played = [];

    /// <summary>Every sound played since creation or the last <see cref="Clear"/>, oldest first.</summary>
    public IReadOnlyList<PlayedSound> Played => _played;

    /// <inheritdoc />
    public bool IsAvailable => true;

    /// <inheritdoc />
    public bool Muted { get; set; }

    /// <inheritdoc />
    public void PlayOneShot(AudioClip clip, float volume)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (Muted) return;
        _played.Add(new PlayedSound(clip.Name, volume, clock?.Time ?? 0f));
    }

    /// <summary>Forgets what was recorded (the tools call it after each dump).</summary>
    public void Clear() => _played.Clear();
}
