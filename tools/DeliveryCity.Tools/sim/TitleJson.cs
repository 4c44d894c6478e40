/*
 * Writes up to two properties, "title" and "records", into a JSON object that the caller must
 * already have open on the writer. Each is left out when its source is null, so a reader has to
 * tell a missing property from an empty one. The title part needs both the title and the UI, while
 * the records part needs neither.
 */
using System.Text.Json;
using DeliveryCity.App;
using DeliveryCity.Hud;
using DeliveryCity.Records;

namespace DeliveryCity.Tools.Sim;

/// <summary>The title screen's cities as shown, and the records gathered, in a dump line.</summary>
public static class TitleJson
{
    public static void Write(Utf8JsonWriter json, GameApp app, UI? ui)
    {
        if (app.Title is { } title && ui is not null)
        {
            json.WriteStartObject("title");
            json.WriteBoolean("showing", title.Showing);
            // ActiveSelf is the button's own flag, so this can be true while "showing" is false.
            json.WriteBoolean("continue", ui.menuUIScreen.TitleContinueButton.SceneObject.ActiveSelf);
            json.WriteStartArray("cities");
            foreach (var card in ui.menuUIScreen.Cities)
            {
                json.WriteStartObject();
                json.WriteString("scene", card.Scene);
                json.WriteString("name", card.NameText.Value);
                // Best and earned are the card's label text, hence strings; the raw numbers come
                // under "records".
                json.WriteString("best", card.BestText.Value);
                json.WriteString("earned", card.EarnedText.Value);
                json.WriteString("widget", card.Button.SceneObject.Name);
                json.WriteEndObject();
            }

            json.WriteEndArray();
            json.WriteEndObject();
        }

        if (app.Records is not { } records) return;
        json.WriteStartObject("records");
        foreach (var (city, record) in records.Book.Cities)
        {
            json.WriteStartObject(city);
            // A null best omits the property, whereas a best of 0 is written as 0.
            if (record.BestPeriod is { } best) json.WriteNumber("bestPeriod", best);
            json.WriteNumber("moneyEarned", record.MoneyEarned);
            json.WriteNumber("goodsDelivered", record.GoodsDelivered);
            json.WriteNumber("trucksSent", record.TrucksSent);
            json.WriteNumber("longestRoute", record.LongestRoute);
            json.WriteStartArray("history");
            // A null history still yields an empty array, so "history" is present for every city.
            foreach (var period in record.History ?? [])
            {
                json.WriteStartObject();
                json.WriteNumber("earned", period.Earned);
                json.WriteNumber("lost", period.Lost);
                json.WriteEndObject();
            }

            json.WriteEndArray();
            json.WriteEndObject();
        }

        json.WriteEndObject();
    }
}
