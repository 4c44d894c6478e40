/*
 * Checks that NumberLabels returns the text that invariant-culture formatting would give: Rounded
 * is held to the F0 format, Of to plain ToString for floats and ints. The last test counts through
 * many figures twice and checks that the second pass allocates nothing and that both methods hand
 * out the same string objects.
 */
using System.Globalization;
using DeliveryCity.Platform.Hud;

namespace DeliveryCity.Tests.Platform.Hud;

// Kept number texts read exactly as formatting them would, at the cache's edges, halves and signs included.
public class NumberLabelsTests
{
    /// <summary>
    /// The expected text is formatted on the spot, so halves such as 0.5 and 2.5 follow whatever
    /// rounding F0 applies.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(0.5f)]
    [InlineData(1.5f)]
    [InlineData(2.5f)]
    [InlineData(299.5f)]
    [InlineData(300.49f)]
    [InlineData(4321.4999f)]
    [InlineData(9998.5f)]
    [InlineData(9999.49f)]
    [InlineData(9999.5f)]
    [InlineData(12345.6f)]
    [InlineData(-0.4f)]
    [InlineData(-3f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void A_rounded_figure_reads_as_its_F0_text(float value) =>
        Assert.Equal(value.ToString("F0", CultureInfo.InvariantCulture), NumberLabels.Rounded(value));

    /// <summary>
    /// Of does not round: 10.5 must keep its fraction.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(10f)]
    [InlineData(10.5f)]
    [InlineData(-20f)]
    [InlineData(9999f)]
    [InlineData(10000f)]
    [InlineData(1e7f)]
    public void A_count_kept_as_a_float_reads_as_its_text(float value) =>
        Assert.Equal(value.ToString(CultureInfo.InvariantCulture), NumberLabels.Of(value));

    [Theory]
    [InlineData(int.MinValue)]
    [InlineData(-1)]
    [InlineData(0)]
    [InlineData(299)]
    [InlineData(300)]
    [InlineData(9999)]
    [InlineData(10000)]
    public void A_count_reads_as_its_text(int value) =>
        Assert.Equal(value.ToString(CultureInfo.InvariantCulture), NumberLabels.Of(value));

    [Fact]
    public void Counting_up_through_kept_figures_reuses_their_texts_and_allocates_nothing()
    {
        NumberLabels.Prepare(NumberLabels.Cached - 1);
        var shown = "";
        var last = 0f;
        void CountUp()
        {
            for (var value = 0f; value < 9000f; value += 7.3f)
                (shown, last) = (NumberLabels.Rounded(value), value);
        }

        // This pass runs unmeasured, so work done only once is not counted against the second.
        CountUp();
        Assert.Equal(0, SteadyAllocations.Measure(CountUp));
        // 4320.6 rounds to 4321. Same compares references, so an equal text in a new string would
        // fail.
        Assert.Same(NumberLabels.Of(4321), NumberLabels.Rounded(4320.6f));
        Assert.Same(NumberLabels.Of(25), NumberLabels.Of(25f));
        Assert.Equal(last.ToString("F0", CultureInfo.InvariantCulture), shown);
        // Minus zero keeps its sign, as formatting writes it.
        Assert.Equal(("-0", "-0"), (NumberLabels.Rounded(-0f), NumberLabels.Of(-0f)));
    }
}
