using System.Reflection;
using System.Text.Json;
using DeliveryCity.Hud;
using DeliveryCity.Platform.Hud;
using DeliveryCity.Platform.Scene;

namespace DeliveryCity.Tools.Sim;

/// <summary>Which HUD panels and widgets are on the screen, by the screens' field names, and the timer bar.</summary>
internal static class HudJson
{
    private static readonly (string Key, FieldInfo Field)[] s_gameWidgets = WidgetFields(typeof(GameUIScreen));
    private static readonly (string Key, FieldInfo Field)[] s_winWidgets = WidgetFields(typeof(WinUIScreen));

    /// <summary>The dump's "hud" (field name: shown) and "timerSlider" (its value, or null without a HUD).</summary>
    public static void Write(Utf8JsonWriter json, UI? ui)
    {
        json.WriteStartObject("hud");
        if (ui is not null)
        {
            Shown(json, ui.gameUIScreen, s_gameWidgets);
            Shown(json, ui.winUIScreen, s_winWidgets);
        }

        json.WriteEndObject();
        if (ui?.gameUIScreen?.TimerSlider is { } slider) json.WriteNumber("timerSlider", Math.Round(slider.Value, 4));
        else json.WriteNull("timerSlider");
    }

    private static void Shown(Utf8JsonWriter json, object? screen, (string Key, FieldInfo Field)[] fields)
    {
        if (screen is null) return;
        foreach (var (key, field) in fields)
        {
            // Shown means on the screen: its object and every parent up to the HUD root are active.
            var target = field.GetValue(screen) switch
            {
                SceneObject o => o,
                Behaviour b => b.SceneObject,
                _ => null,
            };
            json.WriteBoolean(key, target is { ActiveInHierarchy: true, IsDestroyed: false });
        }
    }

    // Every panel, animator, button, slider and image the screen names; its text labels are in the dump's "texts".
    private static (string, FieldInfo)[] WidgetFields(Type screen) =>
        [.. screen.GetFields(BindingFlags.Public | BindingFlags.Instance)
            .Where(f => f.FieldType != typeof(Text) && (f.FieldType == typeof(SceneObject) || typeof(Behaviour).IsAssignableFrom(f.FieldType)))
            .Select(f => (f.Name, f))];
}
