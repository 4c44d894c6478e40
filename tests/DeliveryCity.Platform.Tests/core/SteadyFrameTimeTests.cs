using DeliveryCity.Platform.Core;

namespace DeliveryCity.Tests.Platform.Core;

public class SteadyFrameTimeTests
{
    private const float Period = 1f / 60f;

    public static TheoryData<string, float[], float[]> Loops => new()
    {
        // A paced loop's measurements wander around one period: every frame plays exactly one.
        { "paced jitter", [0.0166f, 0.0168f, 0.0167f, 0.0165f, 0.0169f, 0.01667f, 0.0166f, 0.0168f], [1, 1, 1, 1, 1, 1, 1, 1] },
        // A missed frame plays as two periods, then the loop is back to one.
        { "one frame missed", [0.0167f, 0.0334f, 0.0166f, 0.0167f], [1, 2, 1, 1] },
        // A slow machine at about 38 fps: one and two periods in turn, the time between them carried.
        { "slow machine", [0.026f, 0.026f, 0.026f, 0.026f], [2, 1, 2, 1] },
        // A stall plays as the longest frame only.
        { "stall", [0.0167f, 0.5f, 0.0167f], [1, 6, 1] },
    };

    [Theory]
    [MemberData(nameof(Loops))]
    public void Frames_play_whole_periods_and_keep_to_real_time(string loop, float[] measured, float[] periods)
    {
        var steady = new SteadyFrameTime(60, 0.1f);
        var played = measured.Select(steady.Next).ToArray();

        Assert.True(periods.Select(p => p * Period).SequenceEqual(played, new NearlyEqual()), $"{loop}: played {string.Join(", ", played)}");
        // Play never runs ahead of or behind real time by more than half a period (a stall's excess is dropped).
        var real = measured.Sum(m => Math.Min(m, 0.1f));
        Assert.InRange(played.Sum() - real, -Period / 2f - 1e-5f, Period / 2f + 1e-5f);
        Assert.InRange(steady.Carried, -Period / 2f, Period / 2f);
    }

    [Fact]
    public void Unpaced_frames_keep_to_real_time_over_a_second()
    {
        var steady = new SteadyFrameTime(60, 0.1f);
        var played = 0f;
        for (var i = 0; i < 300; i++) played += steady.Next(1f / 300f);

        Assert.InRange(played, 1f - Period, 1f + Period);
    }

    [Fact]
    public void Reset_forgets_the_carried_time()
    {
        var steady = new SteadyFrameTime(60, 0.1f);
        steady.Next(0.024f);
        Assert.NotEqual(0f, steady.Carried);

        steady.Reset();

        Assert.Equal(0f, steady.Carried);
        Assert.Equal(Period, steady.Next(0.0167f), 6);
    }

    private sealed class NearlyEqual : IEqualityComparer<float>
    {
        public bool Equals(float x, float y) => MathF.Abs(x - y) < 1e-6f;

        public int GetHashCode(float obj) => 0;
    }
}
