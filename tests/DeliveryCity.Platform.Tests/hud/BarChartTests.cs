/*
 * Checks how a BarChart rounds its guide line and stores its columns. The rounding is tested on
 * its own through RoundBelow, then again through the caption and value of a filled chart.
 */
using DeliveryCity.Platform.Hud;
using DeliveryCity.Platform.Scene;

namespace DeliveryCity.Tests.Platform.Hud;

// The chart's columns and its guide line, a round figure that always lies under the tallest bar and above its half.
public class BarChartTests
{
    /// <summary>
    /// Below 1 the result is 0, and a figure already of the form comes back unchanged. 4999 gives
    /// 2000 because the next step, 5000, is too large.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 0f)]
    [InlineData(1f, 1f)]
    [InlineData(7f, 5f)]
    [InlineData(10f, 10f)]
    [InlineData(19.9f, 10f)]
    [InlineData(1000f, 1000f)]
    [InlineData(1999f, 1000f)]
    [InlineData(2260f, 2000f)]
    [InlineData(4999f, 2000f)]
    [InlineData(100000f, 100000f)]
    public void The_guide_line_is_the_largest_one_two_or_five_times_a_power_of_ten_under_the_tallest_bar(float tallest, float guide) =>
        Assert.Equal(guide, BarChart.RoundBelow(tallest));

    [Fact]
    public void Columns_keep_their_order_refuse_nonsense_values_and_stop_at_the_slots()
    {
        var chart = new Engine().CreateObject("chart").AddBehaviour<BarChart>();
        chart.Slots = 3;
        chart.Add(120f, 30f, "1");
        // NaN and negative values are stored as 0, so the column keeps its place.
        chart.Add(float.NaN, -4f, "2");
        chart.Add(2600f, 10f, "3");
        // A fourth column finds no free slot and is dropped; otherwise the maxima below would be
        // 9999.
        chart.Add(9999f, 9999f, "4");

        Assert.Equal(3, chart.Count);
        Assert.Equal([120f, 0f, 2600f], Enumerable.Range(0, chart.Count).Select(chart.Rising));
        Assert.Equal([30f, 0f, 10f], Enumerable.Range(0, chart.Count).Select(chart.Falling));
        Assert.Equal((2600f, 30f), (chart.MaxRising, chart.MaxFalling));
        Assert.Equal(("2000", 2000f), (chart.GuideCaption, chart.GuideValue));
        Assert.Throws<ArgumentOutOfRangeException>(() => chart.Rising(3));

        chart.Marked = 1;
        chart.Clear();
        Assert.Equal((0, -1, ""), (chart.Count, chart.Marked, chart.GuideCaption));
    }
}
