using DeliveryCity.Delivery;
using DeliveryCity.Platform.Hud;
using DeliveryCity.Report;

namespace DeliveryCity.Hud;

// Writes what made the period's figures onto the report card as it comes up: the trips, the goods, the best trip,
// the top shops and obstacle places, and the last periods' chart with the city's best period marked. Every text is
// a kept number or a fixed caption, so a report allocates nothing once the game has played one.
internal static class ReportCard
{
    public const string CityBest = "City best";
    public const string CityBestEarlier = "City best, set earlier";

    public static void Fill(WinUIScreen win, PeriodReport report, float? recordBest)
    {
        win.TripsValueText.Value = NumberLabels.Of(report.Trips);
        win.GoodsValueText.Value = NumberLabels.Of(report.Goods);
        var best = report.BestTrip;
        win.BestTripValueText.Value = best is null ? "-" : NumberLabels.Rounded(best.Money);
        win.BestTripRow.SetActive(best is not null);
        if (best is not null)
        {
            win.BestTripBonusText.Value = BonusLabels.Badge(Math.Max(1, best.Shops));
            win.BestTripGoodsText.Value = NumberLabels.Of(best.Goods);
        }

        win.ShopRows.Fill(report.ByShop);
        win.ObstacleRows.Fill(report.ByObstacle);
        Chart(win, report.History, report.PeriodsEnded - report.History.Count + 1, recordBest);
    }

    // The best of these periods is marked when it is the city's best; an older, better one is named under the chart.
    private static void Chart(WinUIScreen win, IReadOnlyList<PeriodFigures> history, int number, float? recordBest)
    {
        var chart = win.HistoryChart;
        chart.Clear();
        for (var i = 0; i < history.Count; i++) chart.Add(history[i].Earned, history[i].Lost, NumberLabels.Of(number + i));
        var best = PeriodHistory.Best(history);
        win.CityBestRow.SetActive(best >= 0);
        if (best < 0) return;

        var shown = history[best].Net;
        var cityBest = recordBest is { } record && record > shown ? record : shown;
        chart.Marked = shown >= cityBest - 0.5f ? best : -1;
        win.CityBestText.Value = NumberLabels.Rounded(cityBest);
        win.CityBestCaption.Value = chart.Marked < 0 ? CityBestEarlier : CityBest;
    }
}
