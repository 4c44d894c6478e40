using DeliveryCity.Desktop.Hud;
using DeliveryCity.Desktop.Text;
using DeliveryCity.Platform.Hud;
using Raylib_cs;

namespace DeliveryCity.Tests.Desktop.Hud;

// The report's chart as the desktop draws it: a green bar for each of the ten periods above the line, red ones below
// it, and the gold mark over the best period's column, at any screen and UI scale.
[Collection(WindowCollection.Name)]
public sealed class ReportChartWindowTests(WindowFixture window)
{
    private static readonly Color Profit = new(40, 158, 98, 255);
    private static readonly Color Loss = new(222, 82, 70, 255);
    private static readonly Color Gold = new(232, 168, 28, 255);

    [WindowTheory]
    [InlineData(1280, 720, 1f)]
    [InlineData(720, 1280, 1f)]
    [InlineData(1920, 1080, 2f)]
    [InlineData(1024, 768, 0.75f)]
    public void Each_period_is_a_bar_and_the_best_one_is_marked(int width, int height, float uiScale)
    {
        var hud = HudStates.Create(HudStates.Report, width, height);
        hud.Root.GetBehaviour<Canvas>()!.UserScale = uiScale;
        hud.Frames(2);
        var chart = hud.Win.HistoryChart;
        var rect = chart.SceneObject.GetBehaviour<RectTransform>()!.GetScreenRect();
        var pixels = window.Run(() =>
        {
            using var fonts = FontCache.FromContent(_ => { });
            return HudShots.Render(new HudRenderer(fonts), hud.Engine, width, height, $"report-chart-{width}x{height}-{uiScale * 100:0}");
        });

        var (left, top) = ((int)rect.X, height - (int)(rect.Y + rect.Height));
        var (right, bottom) = ((int)(rect.X + rect.Width), height - (int)rect.Y);
        var green = Runs(pixels, left, top, right, bottom, c => Near(c, Profit));
        Assert.Equal(chart.Count, green.Count);
        Assert.True(Runs(pixels, left, top, right, bottom, c => Near(c, Loss)).Count >= 8, "the losses show below the line");
        // The tag over the marked column: its gold lies over that column's bar.
        var gold = Runs(pixels, left, top, right, bottom, c => Near(c, Gold));
        Assert.NotEmpty(gold);
        var tag = gold.OrderByDescending(r => r.To - r.From).First();
        var marked = green[chart.Marked];
        Assert.InRange((marked.From + marked.To) / 2, tag.From, tag.To);
    }

    // The runs of screen columns that hold a pixel passing the test, left to right.
    private static List<(int From, int To)> Runs(Pixels pixels, int left, int top, int right, int bottom, Func<Color, bool> test)
    {
        var runs = new List<(int From, int To)>();
        var start = -1;
        for (var x = left; x <= right; x++)
        {
            var hit = false;
            for (var y = Math.Max(0, top); x < right && y < Math.Min(pixels.Height, bottom) && !hit; y++) hit = test(pixels[x, y]);
            if (hit && start < 0) start = x;
            if (!hit && start >= 0)
            {
                runs.Add((start, x - 1));
                start = -1;
            }
        }

        return runs;
    }

    private static bool Near(Color a, Color b) => Math.Abs(a.R - b.R) <= 10 && Math.Abs(a.G - b.G) <= 10 && Math.Abs(a.B - b.B) <= 10;
}
