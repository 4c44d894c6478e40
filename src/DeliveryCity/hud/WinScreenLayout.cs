using DeliveryCity.Platform.Hud;
using DeliveryCity.Platform.Scene;

namespace DeliveryCity.Hud;

// The report: a dimmed screen with a centred card, "Earned" and "Lost" rows and a big "Continue".
internal static class WinScreenLayout
{
    public static WinUIScreen Build(HudBuilder hud, SceneObject parent)
    {
        var screenObject = hud.Node("winUIScreen", parent, HudPlace.Fill());
        var screen = screenObject.AddBehaviour<WinUIScreen>();

        // The screen stays active after its panel hides, so the dimming lives inside the animated panel:
        // when the panel is gone nothing is left to catch taps meant for the city.
        var panel = hud.Node("WinPanel", screenObject, HudPlace.Fill());
        // Reaches well past the screen so it still covers it while the pop scales the panel down.
        hud.Panel("Dim", panel, HudPlace.Fill(-640f, -640f, -640f, -640f), HudPalette.Dim);

        var card = hud.Card("ReportCard", panel, HudPlace.At(HudPlace.Center, 0f, 0f, 480f, 420f), HudPalette.PanelSolid, 32f);
        hud.Label("Title", card, HudPlace.At(HudPlace.TopCenter, 0f, -26f, 400f, 56f), "Report", 44f, HudPalette.Slate, bold: true);
        hud.Label("Subtitle", card, HudPlace.At(HudPlace.TopCenter, 0f, -82f, 400f, 30f), "This period", 22f, HudPalette.SlateSoft);
        screen.ProfitValueText = Row(hud, card, "EarnedRow", -130f, "Earned", HudPalette.Profit, "ProfitValueText");
        screen.LossValueText = Row(hud, card, "LostRow", -206f, "Lost", HudPalette.Loss, "LossValueText");
        screen.ContinueButton = hud.Button("ContinueButton", card, HudPlace.At(HudPlace.BottomCenter, 0f, 32f, 300f, 80f), HudPalette.Teal, 24f, "Continue", 32f, HudPalette.White);

        screen.WinPanelAnimator = HudBuilder.Animate(panel, HudAnimations.PopShow(), HudAnimations.PopHide());
        panel.SetActive(false);
        screenObject.SetActive(false);
        return screen;
    }

    private static Text Row(HudBuilder hud, SceneObject card, string name, float y, string caption, HudColor valueColor, string valueName)
    {
        var row = hud.Panel(name, card, HudPlace.At(HudPlace.TopCenter, 0f, y, 400f, 64f), HudPalette.Row, 16f, catchesPointer: false).SceneObject;
        hud.Icon("CoinIcon", row, HudPlace.At(HudPlace.MiddleLeft, 14f, 0f, 36f, 36f), "coin");
        hud.Label("Caption", row, HudPlace.Fill(left: 62f, right: 180f), caption, 28f, HudPalette.Slate, TextAlignment.MiddleLeft);
        return hud.Label(valueName, row, HudPlace.Fill(left: 200f, right: 18f), "0", 36f, valueColor, TextAlignment.MiddleRight, bold: true);
    }
}
