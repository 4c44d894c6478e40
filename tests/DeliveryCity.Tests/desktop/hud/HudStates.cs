/*
 * Builds a HUD fixture of the asked size, starts its game screen, writes fixed sample values into
 * it and then switches on the state name to open the panels that state shows. The frames run at
 * the end let the triggered animations finish, so callers get a settled HUD to draw. The report
 * state also needs a played history, which a helper makes by ending nine past periods before
 * filling in the current one.
 */
using DeliveryCity.Hud;
using DeliveryCity.Report;
using DeliveryCity.Tests.Hud;

namespace DeliveryCity.Tests.Desktop.Hud;

// The real HUD template brought into the states a player sees, for drawing tests and preview pictures.
internal static class HudStates
{
    /// <summary>
    /// Constants, because test attributes and the switch's case labels both need compile-time
    /// values.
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
        // The same time as the label, in seconds: 4 * 60 + 37 = 277. Nothing links the two, so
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
                // 2100 is the best net result of the nine past periods (2260 - 160); this one nets
                // 1840 - 120 = 1720 and stays below it.
                ReportCard.Fill(hud.Win, PlayedReport(), recordBest: 2100f);
                break;
            default:
                throw new ArgumentException($"no HUD state '{state}'", nameof(state));
        }

        // Long enough for every show animation and the footer slide to end.
        hud.Frames(10);
        return hud;
    }

    // Nine periods behind this one, four shops paid, two places that knocked goods off.
    private static PeriodReport PlayedReport()
    {
        var report = new PeriodReport();
        float[] earned = [640, 1120, 980, 1510, 1300, 2260, 1720, 1480, 1950];
        float[] lost = [80, 40, 150, 60, 0, 160, 90, 210, 70];
        // Pairs the arrays by index, so lost needs an entry for each one in earned.
        for (var i = 0; i < earned.Length; i++) report.EndPeriod(earned[i], lost[i]);
        report.NewPeriod();
        report.TripStarted("cargo-1-a", 3);
        report.TripStarted("cargo-2-a", 1);
        report.Earned("shop-4", "cargo-1-a", 30, 450f);
        report.Earned("shop-2", "cargo-1-a", 40, 600f);
        report.Earned("shop-7", "cargo-2-a", 20, 100f);
        report.TripStarted("cargo-1-b", 2);
        report.Earned("shop-1", "cargo-1-b", 40, 400f);
        report.Earned("shop-5", "cargo-1-b", 29, 290f);
        report.Lost("obstacle-3", 16, 80f);
        report.Lost("obstacle-6", 8, 40f);
        // Totals match the entries above: 450 + 600 + 100 + 400 + 290 = 1840 and 80 + 40 = 120, as
        // on the win screen's labels.
        report.EndPeriod(1840f, 120f);
        return report;
    }
}
