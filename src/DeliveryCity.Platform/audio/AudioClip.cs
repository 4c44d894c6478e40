namespace DeliveryCity.Platform.Audio;

/// <summary>
/// A named sound: interleaved samples in -1..1, or only a length for headless content. Devices may look a clip up by
/// <see cref="Name"/> in their own sound bank, so content can name clips the desktop synthesizes.
/// </summary>
public sealed class AudioClip
{
    /// <summary>The sample rate given to length-only clips.</summary>
    public const int DefaultSampleRate = 44100;

    private AudioClip(string name, int sampleRate, int channels, float[] samples, float length)
    {
        Name = name;
        SampleRate = sampleRate;
        Channels = channels;
        Samples = samples;
        Length = length;
    }

    /// <summary>A clip of interleaved samples (<paramref name="channels"/> values per frame).</summary>
    public AudioClip(string name, int sampleRate, int channels, float[] samples)
        : this(CheckName(name), sampleRate, channels, samples, LengthOf(name, sampleRate, channels, samples))
    {
    }

    /// <summary>The name content refers to the clip by.</summary>
    public string Name { get; }

    /// <summary>Sample frames per second.</summary>
    public int SampleRate { get; }

    /// <summary>Values per sample frame (1 mono, 2 stereo).</summary>
    public int Channels { get; }

    /// <summary>Interleaved samples in -1..1; empty for a length-only clip.</summary>
    public float[] Samples { get; }

    /// <summary>Duration in seconds.</summary>
    public float Length { get; }

    /// <summary>True for a clip that carries no samples, only a length.</summary>
    public bool IsSilent => Samples.Length == 0;

    /// <summary>A length-only mono clip (headless content, tests).</summary>
    public static AudioClip Silent(string name, float seconds)
    {
        if (!(seconds >= 0f) || float.IsInfinity(seconds))
        {
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, $"Audio clip '{name}': length must be a finite number of seconds, at least 0.");
        }

        return new AudioClip(CheckName(name), DefaultSampleRate, 1, [], seconds);
    }

    /// <inheritdoc />
    public override string ToString() => Name;

    private static string CheckName(string name)
    {
        if (string.IsNullOrWhiteSpace(name)) throw new ArgumentException("An audio clip needs a name.", nameof(name));
        return name;
    }

    private static float LengthOf(string name, int sampleRate, int channels, float[] samples)
    {
        ArgumentNullException.ThrowIfNull(samples);
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, $"Audio clip '{name}': sample rate must be positive.");
        if (channels <= 0) throw new ArgumentOutOfRangeException(nameof(channels), channels, $"Audio clip '{name}': channel count must be positive.");
        if (samples.Length % channels != 0)
        {
            throw new ArgumentException($"Audio clip '{name}': {samples.Length} samples do not split into frames of {channels} channels.", nameof(samples));
        }

        return samples.Length / channels / (float)sampleRate;
    }
}
