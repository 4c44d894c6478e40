using DeliveryCity.Core;
using DeliveryCity.Core.Components;
using DeliveryCity.Hud;
using DeliveryCity.Platform.Ecs;
using DeliveryCity.Platform.Scene;

namespace DeliveryCity.Guidance;

// Counts the report period down on real frame time; at zero while playing it hides the HUD and asks for the report.
public sealed class ReportTimerSystem : IRunSystem
{
    private Filter<ResetReportTimerEvent> _restartEventFilter = null!;
    private Filter<ReportTimerFlag> _reportTimerFlagFilter = null!;
    private World _ecsWorld = null!;
    private StaticData _staticData = null!;
    private RuntimeData _runtimeData = null!;
    private UI _ui = null!;
    private Engine _engine = null!;
    private readonly ReportTimerLabels _labels = new();

    public void Run()
    {
        foreach (var i in _restartEventFilter)
        {
            _runtimeData.TimeToReport = _staticData.DefaultTimeToReport + 1f;
            _ui.gameUIScreen.TimerSlider.MaxValue = _runtimeData.TimeToReport;
            _labels.Prepare(_runtimeData.TimeToReport);
            // A reset restarts the running timer; a second one would tick too and halve every later period.
            if (_reportTimerFlagFilter.IsEmpty())
                _ecsWorld.NewEntity().Get<ReportTimerFlag>();
            _restartEventFilter.GetEntity(i).Destroy();
        }

        foreach (var i in _reportTimerFlagFilter)
        {
            _runtimeData.TimeToReport -= _engine.Clock.UnscaledDeltaTime;
            if (_runtimeData.TimeToReport > 0f || _runtimeData.GameState != GameState.Playing)
            {
                _ui.gameUIScreen.ReportTimerText.Value = _labels.For(_runtimeData.TimeToReport);
                _ui.gameUIScreen.TimerSlider.Value = _runtimeData.TimeToReport;
                continue;
            }

            _ui.gameUIScreen.SceneObject.SetActive(false);
            _ui.winUIScreen.ProfitValueText.Value = "0";
            _ui.winUIScreen.LossValueText.Value = "0";
            _ecsWorld.SendEvent<ShowWinScreenEvent>();
            _reportTimerFlagFilter.GetEntity(i).Destroy();
        }
    }
}
