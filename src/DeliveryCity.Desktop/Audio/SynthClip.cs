/*
 * Holds one clip's name, samples and rate, and works out its duration and loudness from the
 * samples on each read.
 */
namespace DeliveryCity.Desktop.Audio;

// A synthesized mono clip, samples in -1..1.
public sealed class SynthClip
{
    public SynthClip(string name, float[] samples, int sampleRate)
    {
        Name = name;
        Samples = samples;
        SampleRate = sampleRate;
    }

    public string Name { get; }

    public float[] Samples { get; }

    public int SampleRate { get; }

    public double Duration => (double)Samples.Length / SampleRate;

    /// <summary>
    /// Root mean square of the samples, summed in double to limit rounding error over thousands of
    /// terms.
    /// </summary>
    public double Rms
    {
        get
        {
            // An empty clip would otherwise divide 0 by 0 and give NaN.
            if (Samples.Length == 0) return 0;
            double sum = 0;
            foreach (var s in Samples) sum += s * (double)s;
            return Math.Sqrt(sum / Samples.Length);
        }
    }

    public float Peak
    {
        get
        {
            var peak = 0f;
            foreach (var s in Samples) peak = MathF.Max(peak, MathF.Abs(s));
            return peak;
        }
    }
}
