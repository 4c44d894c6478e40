using System.Globalization;
using DeliveryCity.Core;
using DeliveryCity.Core.Components;
using DeliveryCity.Platform.Ecs;
using DeliveryCity.Platform.Scene;
using DeliveryCity.Platform.Tweens;

namespace DeliveryCity.Hud;

// Brings up the report with the period's figures counting up, and on Continue puts the HUD back for a new period.
public sealed class WinScreenSystem : IRunSystem
{
    private Filter<ShowWinScreenEvent> _showWinScreenFilter = null!;
    private Filter<HideWinScreenEvent> _hideWinScreenFilter = null!;
    private World _ecsWorld = null!;
    private RuntimeData _runtimeData = null!;
    private UI _ui = null!;
    private Engine _engine = null!;
    private Sequence? _countUp;

    public void Run()
    {
        foreach (var i in _showWinScreenFilter)
        {
            _runtimeData.GameState = GameState.Win;
            var win = _ui.winUIScreen;
            win.SceneObject.SetActive(true);
            win.ContinueButton.Interactable = true;
            StartCountUp(win, _runtimeData.roundEarnedMoney, _runtimeData.roundLossMoney);
            _showWinScreenFilter.GetEntity(i).Destroy();
        }

        foreach (var i in _hideWinScreenFilter)
        {
            var game = _ui.gameUIScreen;
            game.SceneObject.SetActive(true);
            if (_runtimeData.GarageState && !_runtimeData.BuildPathState)
                game.GarageButtonsAnimator.SetTrigger("Show");
            _runtimeData.GameState = GameState.Playing;
            // The panel takes a moment to leave; a press meanwhile would clear the new period's first earnings.
            _ui.winUIScreen.ContinueButton.Interactable = false;
            _ui.winUIScreen.WinPanelAnimator.SetTrigger("Hide");
            _ecsWorld.SendEvent<ResetReportTimerEvent>();
            _hideWinScreenFilter.GetEntity(i).Destroy();
        }
    }

    // The figures are taken now: money that comes in while the report is up is not on it. A count-up goes on after
    // Continue, but a new report stops the one before, which would otherwise write its old figures over the new ones.
    private void StartCountUp(WinUIScreen win, float earned, float lost)
    {
        var tweens = TweenRunner.Of(_engine);
        var profitValue = 0f;
        var lossValue = 0f;
        _countUp?.Kill();
        _countUp = tweens.Sequence()
            .InsertCallback(0f, () => win.WinPanelAnimator.SetTrigger("Show"))
            .AppendInterval(1f)
            .Append(tweens.To(() => profitValue, value =>
            {
                profitValue = value;
                win.ProfitValueText.Value = profitValue.ToString("F0", CultureInfo.InvariantCulture);
            }, earned, 1f))
            .AppendInterval(1f)
            .Append(tweens.To(() => lossValue, value =>
            {
                lossValue = value;
                win.LossValueText.Value = lossValue.ToString("F0", CultureInfo.InvariantCulture);
            }, lost, 1f));
    }
}
