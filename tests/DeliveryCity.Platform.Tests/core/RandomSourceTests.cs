/*
 * Checks RandomSource for even spread, for its bounds and for replay from a seed. The spread tests
 * sort 60,000 draws into equal buckets and compare the counts with a flat expectation through
 * ChiSquare and GenerousBound. The replay tests run two sources from one seed side by side and
 * require equal output. Seeds are fixed except in the test of unseeded sources, so the other
 * results repeat from run to run.
 */
using DeliveryCity.Platform.Core;

namespace DeliveryCity.Tests.Platform.Core;

public class RandomSourceTests
{
    private const int Draws = 60_000;

    // Chi-square of the bucket counts against a flat expectation; the bound is far above the
    // 1-in-a-million tail for these degrees of freedom, while a biased generator lands in the thousands.
    private static double ChiSquare(long[] counts, double expected) =>
        counts.Sum(c => (c - expected) * (c - expected) / expected);

    /// <summary>
    /// A chi-square value has a mean of its degrees of freedom, here buckets - 1, and a standard
    /// deviation of the root of twice that. The bound is the mean plus eight deviations plus 10:
    /// for 10 buckets, 9 + 33.9 + 10, or about 52.9.
    /// </summary>
    private static double GenerousBound(int buckets) => (buckets - 1) + 8 * Math.Sqrt(2.0 * (buckets - 1)) + 10;

    [Theory]
    [InlineData(0, 10, 10)]
    [InlineData(-5, 5, 10)]
    [InlineData(0, 2, 2)]
    [InlineData(0, 7, 7)]
    [InlineData(100, 103, 3)]
    // Three quarters of 2^32: a plain modulo would make the first third twice as likely as the others.
    [InlineData(int.MinValue, 1 << 30, 3)]
    [InlineData(int.MinValue, int.MaxValue, 16)]
    public void Int_range_is_uniform_and_never_reaches_the_upper_bound(int min, int max, int buckets)
    {
        var random = new RandomSource(1234);
        var counts = new long[buckets];
        // Widened before subtracting, because the distance from int.MinValue to int.MaxValue does
        // not fit in an int.
        long span = (long)max - min;
        for (int i = 0; i < Draws; i++)
        {
            int v = random.Range(min, max);
            // InRange includes both ends, so max - 1 is what shows that the upper bound is never
            // drawn.
            Assert.InRange(v, min, max - 1);
            // Scales the offset from min to a bucket index. For -5 to 5 with 10 buckets, a draw of
            // -2 gives 3 * 10 / 10 = 3. The sum is done in long, as the offset alone can exceed an
            // int.
            counts[(v - (long)min) * buckets / span]++;
        }

        Assert.All(counts, c => Assert.True(c > 0));
        Assert.InRange(ChiSquare(counts, (double)Draws / buckets), 0, GenerousBound(buckets));
    }

    [Theory]
    [InlineData(0, 1, 0)]
    [InlineData(-1, 0, -1)]
    [InlineData(5, 5, 5)]
    [InlineData(5, 3, 5)]
    [InlineData(int.MaxValue - 1, int.MaxValue, int.MaxValue - 1)]
    [InlineData(int.MaxValue, int.MinValue, int.MaxValue)]
    public void Single_value_and_empty_ranges_return_the_minimum(int min, int max, int expected)
    {
        // A range whose max is at or below its min counts as empty and gives min instead of
        // throwing. In the last case max - min would wrap round to 1 in int arithmetic, so the
        // sign of that difference cannot be relied on.
        var random = new RandomSource(7);
        for (int i = 0; i < 1000; i++)
            Assert.Equal(expected, random.Range(min, max));
    }

    [Fact]
    public void Empty_ranges_do_not_advance_the_sequence()
    {
        // The second source is the control: it draws nothing before the comparison, so equal
        // outputs mean the two empty ranges used up no step.
        var a = new RandomSource(99);
        var b = new RandomSource(99);
        a.Range(3, 3);
        a.Range(4, 1);
        Assert.Equal(b.NextUInt32(), a.NextUInt32());
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-3f, 5f)]
    [InlineData(5f, -3f)]
    [InlineData(-float.MaxValue, float.MaxValue)]
    public void Float_range_stays_inside_both_bounds_and_is_uniform(float a, float b)
    {
        var random = new RandomSource(42);
        // The third case passes its bounds in reverse, which the float overload accepts, unlike
        // the int one, which treats that as empty.
        float lo = Math.Min(a, b), hi = Math.Max(a, b);
        const int buckets = 10;
        var counts = new long[buckets];
        for (int i = 0; i < Draws; i++)
        {
            float v = random.Range(a, b);
            Assert.InRange(v, lo, hi);
            // Taken in double, because the span of the last case overflows a float to infinity.
            double t = ((double)v - lo) / ((double)hi - lo);
            // A draw may equal the upper bound; t is then 1 and the index 10, which is brought
            // back to the last bucket, 9.
            counts[Math.Min(buckets - 1, (int)(t * buckets))]++;
        }

        Assert.InRange(ChiSquare(counts, (double)Draws / buckets), 0, GenerousBound(buckets));
    }

    [Fact]
    public void Value_covers_the_unit_interval_uniformly()
    {
        var random = new RandomSource(5);
        const int buckets = 20;
        var counts = new long[buckets];
        // Each starts at the opposite end of the interval, so that any draw can move it.
        float min = 1, max = 0;
        for (int i = 0; i < Draws; i++)
        {
            float v = random.Value;
            Assert.InRange(v, 0f, 1f);
            min = Math.Min(min, v);
            max = Math.Max(max, v);
            counts[Math.Min(buckets - 1, (int)(v * buckets))]++;
        }

        // About 60 of the 60,000 draws should fall in each outer thousandth, so missing one
        // entirely points to a gap.
        Assert.True(min < 0.001f && max > 0.999f, $"draws spanned only [{min}, {max}]");
        Assert.InRange(ChiSquare(counts, (double)Draws / buckets), 0, GenerousBound(buckets));
    }

    [Fact]
    public void Same_seed_gives_the_same_sequence_and_neighbouring_seeds_differ()
    {
        static List<uint> Take(RandomSource r) => [.. Enumerable.Range(0, 64).Select(_ => r.NextUInt32())];

        var first = Take(new RandomSource(2024));
        Assert.Equal(first, Take(new RandomSource(2024)));

        var neighbour = Take(new RandomSource(2025));
        // Seeds one apart must not share outputs position by position.
        Assert.True(first.Zip(neighbour).Count(p => p.First == p.Second) <= 1);
    }

    [Fact]
    public void Mixed_calls_replay_identically_from_a_seed()
    {
        // Alternates the three kinds of draw, so a kind that used up a varying number of steps
        // between replays would shift what follows. The "R" format keeps the full float value, so
        // even a difference in the last bit shows.
        static string Play(RandomSource r) =>
            string.Join(",", Enumerable.Range(0, 200).Select(i => (i % 3) switch
            {
                0 => r.Range(0, 17).ToString(System.Globalization.CultureInfo.InvariantCulture),
                1 => r.Range(-2f, 2f).ToString("R", System.Globalization.CultureInfo.InvariantCulture),
                _ => r.Value.ToString("R", System.Globalization.CultureInfo.InvariantCulture),
            }));

        Assert.Equal(Play(new RandomSource(-8)), Play(new RandomSource(-8)));
    }

    [Fact]
    public void Unseeded_sources_start_from_different_seeds_and_replay_from_their_seed()
    {
        var a = new RandomSource();
        var b = new RandomSource();
        var c = new RandomSource();
        // Three equal 32-bit seeds from the entropy source would mean it is not random at all.
        Assert.False(a.Seed == b.Seed && b.Seed == c.Seed);

        // Seed reports the value the source chose for itself. Nothing may be drawn from a before
        // this loop, or the replay would start behind it.
        var replay = new RandomSource(a.Seed);
        for (int i = 0; i < 32; i++)
            Assert.Equal(replay.NextUInt32(), a.NextUInt32());
    }
}
