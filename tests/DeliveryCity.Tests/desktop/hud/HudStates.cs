/*
 * Builds a HUD fixture of the given size, starts the game screen, fills in fixed sample values and
 * then applies what the named state adds. The triggers only start animations, so frames are run at
 * the end and the caller gets a HUD that has settled. The state names also serve as test arguments
 * and as parts of picture names.
 */
using DeliveryCity.Tests.Hud;

namespace DeliveryCity.Tests.Desktop.Hud;

// The real HUD template brought into the states a player sees, for drawing tests and preview pictures.
internal static class HudStates
{
    /// <summary>
    /// The names are constants because InlineData accepts only compile-time values.
    /// </summary>
    public const string Garage = "garage";
    public const string Route = "route";
    public const string Report = "report";

    public static HudScreensFixture Create(string state, int width, int height)
    {
        var hud = new HudScreensFixture(width, height);
        hud.StartGameScreen();
        var game = hud.Game;
        game.PlayerMoneyText.Value = "12480";
        game.FreeCarsText.Value = "2";
        game.ReportTimerText.Value = "04:37";
        // 277 is 4 x 60 + 37, matching the 04:37 in the label; the two are set separately, so
        // change them together.
        game.TimerSlider.Value = 277f;
        switch (state)
        {
            case Garage:
                game.TipBoxText.Value = "Tap + to load goods onto the truck";
                game.TipBoxAnimator.SetTrigger("Show");
                hud.OpenGaragePanel();
                game.CurrentLoadText.Value = "20";
                game.MaxLoadText.Value = "30";
                game.UpgradePriceLabel.Value = "$150";
                break;
            case Route:
                game.TipBoxText.Value = "Tap the glowing crossings to lay a route past the shops that are waiting for goods";
                game.TipBoxAnimator.SetTrigger("Show");
                game.ShowBuildPath();
                game.x2BonusText.SetActive(true);
                break;
            case Report:
                game.Show(false);
                hud.Win.Show(true);
                hud.Win.WinPanelAnimator.SetTrigger("Show");
                hud.Win.ProfitValueText.Value = "1840";
                hud.Win.LossValueText.Value = "120";
                break;
            default:
                throw new ArgumentException($"no HUD state '{state}'", nameof(state));
        }

        // Long enough for every show animation and the footer slide to end.
        hud.Frames(10);
        return hud;
    }
}
