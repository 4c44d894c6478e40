using System.Text.Json;
using DeliveryCity.Hud;
using DeliveryCity.Platform.Hud;

namespace DeliveryCity.Tools.Sim;

/// <summary>
/// The description's "widgets": every HUD element drawn over the city, by object name, with whether it is drawn this
/// frame and its screen rectangle [x, y, width, height] in pixels from the bottom left (where a tapAt would land).
/// </summary>
internal static class WidgetJson
{
    /// <summary>The money, trucks and timer chips and the timer's bar, the tip box, the garage panel, the footer, the
    /// bonus note, the storage panel, the report card and its chart, the route preview's card; the window's pause card
    /// follows them.</summary>
    public static readonly string[] Names =
    [
        "MoneyChip", "TrucksChip", "TimerChip", "TimerSlider", "TipBoxAnimator", "GarageButtonsAnimator", "footer",
        "x2BonusText", "StorageAnimator", "ReportCard", "HistoryChart", "RoutePreview",
    ];

    public const string PauseCard = "PauseCard";

    public static void Write(Utf8JsonWriter json, UI? ui, int screenWidth, int screenHeight)
    {
        json.WriteStartArray("widgets");
        var root = ui is { IsDestroyed: false } ? ui.SceneObject : null;
        foreach (var name in Names)
        {
            if (root?.FindChild(name) is not { } widget || widget.GetBehaviour<RectTransform>() is not { } rect) continue;
            Widget(json, name, widget is { ActiveInHierarchy: true, IsDestroyed: false }, rect.GetScreenRect());
        }

        // Only the window pauses, so a headless run never shows it; its place is the window's.
        Widget(json, PauseCard, false, PauseCardLayout.For(screenWidth, screenHeight).Card);
        json.WriteEndArray();
    }

    private static void Widget(Utf8JsonWriter json, string name, bool shown, Rect screen)
    {
        json.WriteStartObject();
        json.WriteString("name", name);
        json.WriteBoolean("shown", shown);
        json.WriteStartArray("rect");
        json.WriteNumberValue(Math.Round(screen.X, 2));
        json.WriteNumberValue(Math.Round(screen.Y, 2));
        json.WriteNumberValue(Math.Round(screen.Width, 2));
        json.WriteNumberValue(Math.Round(screen.Height, 2));
        json.WriteEndArray();
        json.WriteEndObject();
    }
}
