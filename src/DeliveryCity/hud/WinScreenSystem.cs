using DeliveryCity.Core;
using DeliveryCity.Core.Components;
using DeliveryCity.Hazards;
using DeliveryCity.Orders;
using DeliveryCity.Platform.Ecs;
using DeliveryCity.Platform.Hud;
using DeliveryCity.Platform.Scene;
using DeliveryCity.Platform.Tweens;
using DeliveryCity.Records;

namespace DeliveryCity.Hud;

// Brings up the report with the period's figures counting up, and on Continue puts the HUD back for a new period.
public sealed class WinScreenSystem : IInitSystem, IRunSystem
{
    private Filter<ShowWinScreenEvent> _showWinScreenFilter = null!;
    private Filter<HideWinScreenEvent> _hideWinScreenFilter = null!;
    private World _ecsWorld = null!;
    private RuntimeData _runtimeData = null!;
    private UI _ui = null!;
    private Engine _engine = null!;

    // The count-up's callbacks are made once, so a report makes no closures.
    private readonly Action _showPanel;
    private readonly Func<float> _profitNow;
    private readonly Action<float> _setProfit;
    private readonly Func<float> _lossNow;
    private readonly Action<float> _setLoss;
    private TweenHandle _countUp;
    private float _profitValue;
    private float _lossValue;

    public WinScreenSystem()
    {
        _showPanel = ShowPanel;
        _profitNow = () => _profitValue;
        _setProfit = SetProfit;
        _lossNow = () => _lossValue;
        _setLoss = SetLoss;
    }

    // A period's figures stay within the kept number texts, and the report lists the level's own shops and obstacle
    // places; making their texts now spares the frames of the count-up and of the report coming up.
    public void Init()
    {
        NumberLabels.Prepare(NumberLabels.Cached - 1);
        if (_ui?.winUIScreen is not { } win) return;
        var shops = new List<ProductReceiverView>();
        _engine.FindBehaviours(shops, includeInactive: true);
        foreach (var shop in shops) win.ShopRows.Prepare(shop.SceneObject.Name);
        var places = new List<ObstacleView>();
        _engine.FindBehaviours(places, includeInactive: true);
        foreach (var place in places) win.ObstacleRows.Prepare(place.SceneObject.Name);
    }

    public void Run()
    {
        foreach (var i in _showWinScreenFilter)
        {
            _runtimeData.GameState = GameState.Win;
            var win = _ui.winUIScreen;
            win.SceneObject.SetActive(true);
            win.ContinueButton.Interactable = true;
            var report = _runtimeData.Report;
            report.EndPeriod(_runtimeData.roundEarnedMoney, _runtimeData.roundLossMoney);
            ReportCard.Fill(win, report, CityBest());
            StartCountUp(_runtimeData.roundEarnedMoney, _runtimeData.roundLossMoney);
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
    private void StartCountUp(float earned, float lost)
    {
        var tweens = TweenRunner.Of(_engine);
        _countUp.Kill();
        _profitValue = 0f;
        _lossValue = 0f;
        _countUp = tweens.Sequence()
            .InsertCallback(0f, _showPanel)
            .AppendInterval(1f)
            .Append(tweens.To(_profitNow, _setProfit, earned, 1f))
            .AppendInterval(1f)
            .Append(tweens.To(_lossNow, _setLoss, lost, 1f))
            .Handle;
    }

    // The city's best period in the player's records, where they are kept; this period is not in them yet.
    private float? CityBest() => RecordsKeeper.Of(_engine)?.Book.Find(_engine.ActiveScene.Name)?.BestPeriod;

    private void ShowPanel() => _ui.winUIScreen.WinPanelAnimator.SetTrigger("Show");

    private void SetProfit(float value)
    {
        _profitValue = value;
        _ui.winUIScreen.ProfitValueText.Value = NumberLabels.Rounded(value);
    }

    private void SetLoss(float value)
    {
        _lossValue = value;
        _ui.winUIScreen.LossValueText.Value = NumberLabels.Rounded(value);
    }
}
