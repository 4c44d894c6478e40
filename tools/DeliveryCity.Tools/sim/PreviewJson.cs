using System.Text.Json;
using DeliveryCity.App;
using DeliveryCity.Preview;

namespace DeliveryCity.Tools.Sim;

/// <summary>
/// The dump's "preview": null while no route is being built, else what the trip will pay if it hits nothing: the
/// waiting shops in the order the truck reaches them with the goods each takes and their money, the multiplier, the
/// total, the goods the shown obstacles on the route would knock off and their booked value, the driving time out and
/// back, and the pay per minute.
/// </summary>
internal static class PreviewJson
{
    public static void Write(Utf8JsonWriter json, GameApp app)
    {
        if (RoutePreviewer.Of(app.Engine).Current() is not { } preview)
        {
            json.WriteNull("preview");
            return;
        }

        json.WriteStartObject("preview");
        json.WriteNumber("total", preview.Total);
        json.WriteNumber("multiplier", preview.Multiplier);
        json.WriteStartArray("shops");
        foreach (var shop in preview.Shops)
        {
            json.WriteStartObject();
            json.WriteString("name", shop.Name);
            json.WriteNumber("goods", shop.Goods);
            json.WriteNumber("money", shop.Money);
            json.WriteEndObject();
        }

        json.WriteEndArray();
        json.WriteNumber("atRisk", preview.AtRisk);
        json.WriteNumber("atRiskMoney", preview.AtRiskMoney);
        json.WriteNumber("seconds", Math.Round(preview.Seconds, 4));
        json.WriteNumber("perMinute", Math.Round(preview.PerMinute, 4));
        json.WriteEndObject();
    }
}
