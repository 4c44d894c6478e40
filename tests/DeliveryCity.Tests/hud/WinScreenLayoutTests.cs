/*
 * Checks the win screen's report card in two ways: where its parts lie and what they say.
 * FullReport builds a period with many rows and long figures, ReportCard.Fill puts a report on the
 * screen, and the tests read back rectangles or texts. The layout test repeats this for each
 * screen size and UI scale, using Shown to walk the visible objects and Inside and Overlap to
 * compare them. The other two check the lists and the history chart against figures worked out by
 * hand.
 */
using DeliveryCity.Hud;
using DeliveryCity.Platform.Hud;
using DeliveryCity.Platform.Scene;
using DeliveryCity.Report;

namespace DeliveryCity.Tests.Hud;

// The report card, filled as full as a period can make it, fits the screen at every shape and UI scale: everything
// on it stays on the card, and its parts (rows, figures, chart, lists, Continue) never cover one another.
public sealed class WinScreenLayoutTests
{
    /// <summary>
    /// Pairs each screen size from the game screen's layout tests with four UI scales, so a size
    /// added there is tested here too.
    /// </summary>
    public static TheoryData<int, int, float> ScreensAndScales()
    {
        var data = new TheoryData<int, int, float>();
        foreach (var (width, height) in GameScreenLayoutTests.Screens().Select(row => ((int)row[0], (int)row[1])))
        {
            foreach (var scale in new[] { 0.75f, 1f, 1.5f, 2f })
                data.Add(width, height, scale);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(ScreensAndScales))]
    public void The_filled_report_card_fits_the_screen_and_its_parts_stay_apart(int width, int height, float uiScale)
    {
        var hud = new HudScreensFixture(width, height);
        hud.Root.GetBehaviour<Canvas>()!.UserScale = uiScale;
        ReportCard.Fill(hud.Win, FullReport(), recordBest: null);
        hud.Win.Show(true);
        hud.Win.WinPanelAnimator.SetTrigger("Show");
        // The frames let the panel's Show animation play before anything is measured.
        hud.Frames(10);

        // Faults are collected and reported together, so one failing run lists what is wrong at
        // that size and scale instead of stopping at the first.
        var faults = new List<string>();
        var card = hud.Root.FindChild(WinScreenLayout.CardName)!;
        var cardRect = RectOf(card);
        if (!Inside(cardRect, new Rect(0f, 0f, width, height))) faults.Add($"the card at {cardRect} is off the {width}x{height} screen");
        var parts = card.Children.Where(c => c.ActiveSelf && c.Name is not ("Shadow" or "Body")).ToList();
        foreach (var part in parts)
        {
            foreach (var inner in Shown(part))
            {
                if (!Inside(RectOf(inner), cardRect)) faults.Add($"{part.Name}/{inner.Name} at {RectOf(inner)} is off the card {cardRect}");
            }

            // Comparing names in order takes each pair once and keeps a part from being compared
            // with itself. This relies on the parts having different names.
            foreach (var other in parts.Where(o => string.CompareOrdinal(o.Name, part.Name) > 0 && Overlap(RectOf(part), RectOf(o))))
                faults.Add($"{part.Name} at {RectOf(part)} overlaps {other.Name} at {RectOf(other)}");
        }

        var chart = hud.Win.HistoryChart;
        if (!Inside(RectOf(chart.SceneObject), RectOf(chart.SceneObject.Parent!))) faults.Add("the chart leaves its panel");
        // The minimum is 120 layout units turned into pixels, less half a pixel for rounding: at a
        // scale factor of 1.5 the chart must be at least 179.5 pixels high.
        if (RectOf(chart.SceneObject).Height < 120f * Scale(hud) - 0.5f) faults.Add($"the chart is only {RectOf(chart.SceneObject).Height} px high");
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Fact]
    public void The_card_shows_the_top_five_shops_the_places_that_cost_goods_and_a_line_for_an_empty_list()
    {
        var hud = new HudScreensFixture();
        var report = FullReport();
        ReportCard.Fill(hud.Win, report, recordBest: null);

        var shops = hud.Win.ShopRows;
        Assert.Equal(["Shop 7", "Shop 6", "Shop 5", "Shop 4", "Shop 3"], shops.Names.Select(n => n.Value));
        Assert.Equal(["700", "600", "500", "400", "300"], shops.Money.Select(n => n.Value));
        Assert.False(shops.Empty.SceneObject.ActiveSelf);
        Assert.Equal(2, hud.Win.ObstacleRows.Rows.Count(r => r.ActiveSelf));
        Assert.Equal("Obstacle 12", hud.Win.ObstacleRows.Names[0].Value);
        // The one trip has a bonus of 5. Its seven deliveries add up to 10 + 20 + ... + 70 = 280
        // goods and 100 + 200 + ... + 700 = 2800 in money.
        Assert.Equal(("1", "x5", "280", "2800"), (hud.Win.TripsValueText.Value, hud.Win.BestTripBonusText.Value, hud.Win.BestTripGoodsText.Value, hud.Win.BestTripValueText.Value));

        // An empty period is filled into the same screen, so rows and figures left over from the
        // full one must be hidden or reset.
        report.NewPeriod();
        report.EndPeriod(0f, 0f);
        ReportCard.Fill(hud.Win, report, recordBest: null);
        Assert.DoesNotContain(hud.Win.ObstacleRows.Rows, r => r.ActiveSelf);
        Assert.True(hud.Win.ObstacleRows.Empty.SceneObject.ActiveSelf);
        Assert.Equal(("0", "0", "-"), (hud.Win.TripsValueText.Value, hud.Win.GoodsValueText.Value, hud.Win.BestTripValueText.Value));
        Assert.False(hud.Win.BestTripRow.ActiveSelf);
    }

    /// <summary>
    /// The ten periods on the chart are the last ten of twelve, so the net of 1000, the ninth in
    /// the list, stands at index 6. It beats a record of 700 and is marked, but not one of 5000,
    /// which gives -1.
    /// </summary>
    [Theory]
    // The best of the ten shown is the city's best: it is marked.
    [InlineData(null, 6)]
    [InlineData(700f, 6)]
    // A better period before these ten: nothing shown is marked, the note names the older best.
    [InlineData(5000f, -1)]
    public void The_chart_holds_the_last_ten_periods_and_marks_the_citys_best(float? recordBest, int marked)
    {
        var hud = new HudScreensFixture();
        var report = new PeriodReport();
        float[] nets = [100, 300, 200, 250, 100, 50, 900, 400, 1000, 800, 20, 600];
        // Each period earns 50 more than its net and loses 50, so the bars that rise show 250 for
        // a net of 200.
        foreach (var net in nets) report.EndPeriod(net + 50f, 50f);

        ReportCard.Fill(hud.Win, report, recordBest);
        var chart = hud.Win.HistoryChart;
        Assert.Equal(10, chart.Count);
        Assert.Equal(nets[2..].Select(n => n + 50f), Enumerable.Range(0, chart.Count).Select(chart.Rising));
        // Captions keep the period's number in the whole history, so the chart starts at 3 once
        // the first two have dropped off.
        Assert.Equal(["3", "4", "5", "6", "7", "8", "9", "10", "11", "12"], Enumerable.Range(0, chart.Count).Select(chart.Caption));
        Assert.Equal(marked, chart.Marked);
        Assert.Equal(marked >= 0 ? "1000" : "5000", hud.Win.CityBestText.Value);
        Assert.Equal(marked < 0 ? "City best, set earlier" : "City best", hud.Win.CityBestCaption.Value);
    }

    // Seven shops paid, two places knocked goods off, long figures everywhere.
    private static PeriodReport FullReport()
    {
        var report = new PeriodReport();
        // Ten earlier periods fill the chart, with earnings rising from 12000 to 18300 and losses
        // from 900 to 1260.
        for (var i = 0; i < 10; i++) report.EndPeriod(12000f + (i * 700f), 900f + (i * 40f));
        // The trip is started before its deliveries, which refer to it by the same cargo name.
        report.TripStarted("cargo-1-a", 5);
        for (var i = 1; i <= 7; i++) report.Earned($"shop-{i}", "cargo-1-a", i * 10, i * 100f);
        report.Lost("obstacle-12", 40, 200f);
        report.Lost("obstacle-3", 3, 15f);
        // The totals agree with the entries above: the shops paid 2800, and the two obstacles cost
        // 200 + 15 = 215.
        report.EndPeriod(2800f, 215f);
        return report;
    }

    /// <summary>
    /// Yields the root and then its active descendants, depth first. A child that is switched off
    /// is skipped with all below it; the root itself is not checked.
    /// </summary>
    private static IEnumerable<SceneObject> Shown(SceneObject root)
    {
        yield return root;
        foreach (var child in root.Children.Where(c => c.ActiveSelf))
        {
            foreach (var inner in Shown(child)) yield return inner;
        }
    }

    private static float Scale(HudScreensFixture hud) => hud.Root.GetBehaviour<Canvas>()!.ScaleFactor;

    private static Rect RectOf(SceneObject o) => o.GetBehaviour<RectTransform>()!.GetScreenRect();

    /// <summary>
    /// A hundredth of a pixel is allowed on each side, so rounding in the layout does not count as
    /// leaving the outer rectangle.
    /// </summary>
    private static bool Inside(Rect rect, Rect outer) =>
        rect.X >= outer.X - 0.01f && rect.Y >= outer.Y - 0.01f && rect.Max.X <= outer.Max.X + 0.01f && rect.Max.Y <= outer.Max.Y + 0.01f;

    /// <summary>
    /// Parts that merely touch do not overlap: if one ends at 100 and the next begins at 100, then
    /// 100 &lt; 99.99 is false.
    /// </summary>
    private static bool Overlap(Rect a, Rect b) => a.X < b.Max.X - 0.01f && b.X < a.Max.X - 0.01f && a.Y < b.Max.Y - 0.01f && b.Y < a.Max.Y - 0.01f;
}
