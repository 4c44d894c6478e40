using System.Text.Json;
using DeliveryCity.Hud;
using DeliveryCity.Report;

namespace DeliveryCity.Tools.Sim;

/// <summary>What made the running period's figures, and the last periods, inside the dump's "winScreen".</summary>
internal static class ReportJson
{
    /// <summary>
    /// "byShop" and "byObstacle" ({"name", "goods", "money"} each, in the order first paid or knocked off; their money sums
    /// to "roundEarned" and "roundLoss"), "trips", "goods", "bestTrip" ({"truck", "shops", "goods", "money"} or null),
    /// "history" (the ended periods, oldest first, as {"earned", "lost"}) and "best" (the chart's marked period, an
    /// index into "history", or null).
    /// </summary>
    public static void Write(Utf8JsonWriter json, PeriodReport report, UI? ui)
    {
        Places(json, "byShop", report.ByShop);
        Places(json, "byObstacle", report.ByObstacle);
        json.WriteNumber("trips", report.Trips);
        json.WriteNumber("goods", report.Goods);
        if (report.BestTrip is { } best)
        {
            json.WriteStartObject("bestTrip");
            json.WriteString("truck", best.Truck);
            json.WriteNumber("shops", best.Shops);
            json.WriteNumber("goods", best.Goods);
            json.WriteNumber("money", best.Money);
            json.WriteEndObject();
        }
        else
        {
            json.WriteNull("bestTrip");
        }

        json.WriteStartArray("history");
        foreach (var period in report.History)
        {
            json.WriteStartObject();
            json.WriteNumber("earned", period.Earned);
            json.WriteNumber("lost", period.Lost);
            json.WriteEndObject();
        }

        json.WriteEndArray();
        if (ui?.winUIScreen?.HistoryChart is { Marked: >= 0 } chart) json.WriteNumber("best", chart.Marked);
        else json.WriteNull("best");
    }

    private static void Places(Utf8JsonWriter json, string key, IReadOnlyList<PlaceFigures> places)
    {
        json.WriteStartArray(key);
        foreach (var place in places)
        {
            json.WriteStartObject();
            json.WriteString("name", place.Name);
            json.WriteNumber("goods", place.Goods);
            json.WriteNumber("money", place.Money);
            json.WriteEndObject();
        }

        json.WriteEndArray();
    }
}
