using DeliveryCity.Platform.Hud;
using DeliveryCity.Report;

namespace DeliveryCity.Hud;

// Writes what made the period's figures onto the report card as it comes up: the trips, the goods, the best trip,
// the top shops and obstacle places, and the last periods' chart with the city's best period marked.
internal static class ReportCard
{
    public static void Fill(WinUIScreen win, PeriodReport report, float? recordBest)
    {
        win.PeriodText.Value = $"Period {report.PeriodsEnded}";
        win.TripsValueText.Value = NumberLabels.Of(report.Trips);
        win.GoodsValueText.Value = NumberLabels.Of(report.Goods);
        if (report.BestTrip is { } best)
        {
            win.BestTripValueText.Value = NumberLabels.Rounded(best.Money);
            var bonus = best.Shops >= 2 ? $"x{best.Shops} route, " : "";
            win.BestTripDetailText.Value = $"Best trip: {bonus}{best.Goods} goods";
        }
        else
        {
            win.BestTripValueText.Value = "-";
            win.BestTripDetailText.Value = "";
        }

        List(win.ShopRows, report.ByShop);
        List(win.ObstacleRows, report.ByObstacle);
        Chart(win, report.History, report.PeriodsEnded - report.History.Count + 1, recordBest);
    }

    private static void List(ReportRows rows, IReadOnlyList<PlaceFigures> places)
    {
        var top = new List<PlaceFigures>(rows.Length);
        PeriodReport.Top(places, rows.Length, top);
        for (var i = 0; i < top.Count; i++) rows.Show(i, PlaceNames.Display(top[i].Name), top[i].Goods, top[i].Money);
        rows.HideFrom(top.Count);
    }

    // The best of these periods is marked when it is the city's best; an older best is named under the chart.
    private static void Chart(WinUIScreen win, IReadOnlyList<PeriodFigures> history, int number, float? recordBest)
    {
        var chart = win.HistoryChart;
        chart.Clear();
        for (var i = 0; i < history.Count; i++) chart.Add(history[i].Earned, history[i].Lost, NumberLabels.Of(number + i));
        var best = PeriodHistory.Best(history);
        if (best < 0)
        {
            win.ChartNoteText.Value = "";
            return;
        }

        var shown = history[best].Net;
        var cityBest = recordBest is { } record && record > shown ? record : shown;
        chart.Marked = shown >= cityBest - 0.5f ? best : -1;
        win.ChartNoteText.Value = chart.Marked >= 0
            ? $"City best: {NumberLabels.Rounded(cityBest)} in period {number + best}"
            : $"City best: {NumberLabels.Rounded(cityBest)}, before these";
    }
}
