using DeliveryCity.Platform.Scene;

namespace DeliveryCity.Platform.Audio;

/// <summary>A channel on a scene object that plays clips once at its volume through the engine's audio device.</summary>
public sealed class AudioSource : Behaviour
{
    private float _volume = 1f;

    /// <summary>The channel's volume, 0..1 (values outside are clamped).</summary>
    public float Volume
    {
        get => _volume;
        set => _volume = Clamp01(value);
    }

    /// <summary>The clip <see cref="Play"/> plays.</summary>
    public AudioClip? Clip { get; set; }

    /// <summary>A muted source plays nothing.</summary>
    public bool Mute { get; set; }

    /// <summary>Plays <see cref="Clip"/> once at the source's volume.</summary>
    public void Play() => PlayOneShot(Clip, 1f);

    /// <summary>
    /// Plays <paramref name="clip"/> once at <see cref="Volume"/> × <paramref name="volumeScale"/>, clamped to 0..1, times
    /// the module's <see cref="AudioModule.EffectsVolume"/>.
    /// A missing clip, a muted source, or one that is disabled or on an inactive object plays nothing.
    /// </summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        // Clips are content and may be left unset; a missing sound must never stop the game.
        if (clip is null || Mute || !IsActiveAndEnabled) return;
        var audio = AudioModule.Of(Engine);
        if (audio.EffectsVolume > 0f) audio.Device.PlayOneShot(clip, Clamp01(_volume * volumeScale) * audio.EffectsVolume);
    }

    private static float Clamp01(float value) => float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
}
