/*
 * Checks the median, the 99th percentile and the reset of the frame timer on small hand-made lists
 * of frame times.
 */
using DeliveryCity.Desktop.Capture;

namespace DeliveryCity.Tests.Desktop;

public sealed class FrameTimerTests
{
    [Theory]
    [InlineData(new double[] { 5 }, 5, 5)]
    [InlineData(new double[] { 9, 1, 5 }, 5, 9)]
    [InlineData(new double[] { 4, 1, 3, 2 }, 2, 4)]
    public void Median_and_99th_percentile_are_nearest_rank(double[] frames, double median, double p99)
    {
        // Nearest rank picks a recorded frame and does not average: 4, 1, 3, 2 sorts to 1, 2, 3,
        // 4, where the median is rank 2, so 2 and not 2.5.
        var timer = new FrameTimer();
        foreach (var f in frames) timer.Add(f);

        Assert.Equal(median, timer.Median);
        Assert.Equal(p99, timer.P99);
    }

    // Nearest rank over 100 frames: the 99th percentile is the 99th fastest, so it takes two slow frames to show.
    [Theory]
    [InlineData(1, 8)]
    [InlineData(2, 40)]
    public void Slow_frames_show_in_the_99th_percentile_from_two_in_a_hundred(int slow, double p99)
    {
        var timer = new FrameTimer();
        for (var i = 0; i < 100 - slow; i++) timer.Add(8);
        for (var i = 0; i < slow; i++) timer.Add(40);

        Assert.Equal(8, timer.Median);
        Assert.Equal(p99, timer.P99);
        timer.Reset();
        Assert.Equal(0, timer.Count);
        // With no frames left the median is 0 rather than an error.
        Assert.Equal(0, timer.Median);
    }
}
