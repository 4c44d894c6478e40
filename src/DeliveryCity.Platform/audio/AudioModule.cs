using System.Diagnostics.CodeAnalysis;
using DeliveryCity.Platform.Scene;

namespace DeliveryCity.Platform.Audio;

/// <summary>
/// The engine's audio: the device every <see cref="AudioSource"/> plays through and the clips content names.
/// The desktop registers its sounds under the names content uses before content is loaded.
/// </summary>
public sealed class AudioModule
{
    private readonly Dictionary<string, AudioClip> _clips = new(StringComparer.Ordinal);
    private IAudioDevice _device = new SilentAudioDevice();
    private float _effectsVolume = 1f;

    private AudioModule()
    {
    }

    /// <summary>The engine's audio module, created on first use.</summary>
    public static AudioModule Of(Engine engine) => engine.GetModule(static _ => new AudioModule());

    /// <summary>The device sounds play on; silent until set.</summary>
    public IAudioDevice Device
    {
        get => _device;
        set => _device = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>
    /// Scales every one-shot sound played through an <see cref="AudioSource"/> (0..1, 1 by default): the host's volume
    /// setting. At 0 no sound is played at all.
    /// </summary>
    public float EffectsVolume
    {
        get => _effectsVolume;
        set => _effectsVolume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>The registered clips by name.</summary>
    public IReadOnlyDictionary<string, AudioClip> Clips => _clips;

    /// <summary>Registers a clip under its name, replacing a clip of the same name.</summary>
    public void RegisterClip(AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        _clips[clip.Name] = clip;
    }

    /// <summary>The clip registered under <paramref name="name"/>, if any.</summary>
    public bool TryGetClip(string name, [NotNullWhen(true)] out AudioClip? clip) => _clips.TryGetValue(name, out clip);

    /// <summary>The clip registered under <paramref name="name"/>, or null.</summary>
    public AudioClip? GetClip(string name) => _clips.GetValueOrDefault(name);
}
