/*
 * Checks how a clip derives its length from its sample array, channel count and rate, and which
 * arguments must throw an ArgumentException or a type derived from it.
 */
using DeliveryCity.Platform.Audio;

namespace DeliveryCity.Tests.Platform.Audio;

public class AudioClipTests
{
    /// <summary>
    /// Length is samples / channels / rate: 88200 values in 2 channels are 44100 frames, which last
    /// 1 s at 44100 a second.
    /// </summary>
    [Theory]
    [InlineData(44100, 1, 44100, 1f)]
    [InlineData(88200, 2, 44100, 1f)]
    [InlineData(11025, 1, 22050, 0.5f)]
    [InlineData(0, 2, 44100, 0f)]
    public void Length_counts_sample_frames_not_interleaved_values(int samples, int channels, int rate, float seconds)
    {
        var clip = new AudioClip("tone", rate, channels, new float[samples]);

        Assert.Equal(seconds, clip.Length, 5);
    }

    /// <summary>
    /// Each row breaks one rule: 3 values cannot fill frames of 2, and neither the rate nor the
    /// channel count may be 0.
    /// </summary>
    [Theory]
    [InlineData(3, 2, 44100)]
    [InlineData(10, 1, 0)]
    [InlineData(10, 0, 44100)]
    public void Samples_that_do_not_make_whole_frames_at_a_positive_rate_are_refused(int samples, int channels, int rate)
    {
        Assert.ThrowsAny<ArgumentException>(() => new AudioClip("tone", rate, channels, new float[samples]));
    }

    [Theory]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void A_silent_clip_needs_a_finite_length(float seconds)
    {
        Assert.ThrowsAny<ArgumentException>(() => AudioClip.Silent("click", seconds));
    }
}
