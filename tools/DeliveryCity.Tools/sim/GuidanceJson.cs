using System.Text.Json;
using DeliveryCity.Core;
using DeliveryCity.Hud;
using DeliveryCity.Platform.Hud;

namespace DeliveryCity.Tools.Sim;

/// <summary>What the player sees of the tip box and the report card while they animate.</summary>
internal static class GuidanceJson
{
    /// <summary>The dump's "tipBox" (state and text) and "winScreen" (shown, the figures as they count up, and what made them).</summary>
    public static void Write(Utf8JsonWriter json, UI? ui, RuntimeData? runtime)
    {
        json.WriteStartObject("tipBox");
        if (ui?.gameUIScreen is { } game)
        {
            json.WriteString("state", State(game.TipBoxAnimator));
            json.WriteString("text", game.TipBoxText.Value);
        }

        json.WriteEndObject();

        json.WriteStartObject("winScreen");
        if (ui?.winUIScreen is { } win)
        {
            json.WriteBoolean("shown", win.WinPanelAnimator.SceneObject.ActiveInHierarchy);
            json.WriteString("state", State(win.WinPanelAnimator));
            json.WriteString("profit", win.ProfitValueText.Value);
            json.WriteString("loss", win.LossValueText.Value);
        }

        if (runtime is not null) ReportJson.Write(json, runtime.Report, ui);

        json.WriteEndObject();
    }

    // hidden, slidingIn, shown or slidingOut: the panel's last trigger and whether its clip still plays.
    private static string State(Animator animator)
    {
        if (!animator.SceneObject.ActiveInHierarchy) return "hidden";
        return (animator.LastTrigger, animator.IsPlaying) switch
        {
            ("Show", true) => "slidingIn",
            ("Hide", true) => "slidingOut",
            ("Hide", false) => "hidden",
            _ => "shown",
        };
    }
}
