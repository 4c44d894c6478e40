using DeliveryCity.Core.Components;
using DeliveryCity.Hud;
using DeliveryCity.Platform.Ecs;
using DeliveryCity.Platform.Input;
using DeliveryCity.Platform.Scene;

namespace DeliveryCity.Core.Systems;

// Debug keys: end the period, shuffle obstacles, restart the timer, drive the tip box and the storage indicator,
// zoom the city camera. Every key that went down this frame acts, in this order; only where the host allows them.
public sealed class CheatsSystem : IInitSystem, IRunSystem
{
    public const string HelpTip = "If you need help, you won't get it!";
    private const float ZoomStep = 5f;

    private Filter<WaitForStoreOrderFlag> _waitFilter = null!;
    private World _world = null!;
    private UI _ui = null!;
    private SceneData _sceneData = null!;
    private Engine _engine = null!;

    public void Init() => _world.SendEvent<WaitForStoreOrderFlag>().OrderTime = _engine.Clock.Time + 5f;

    public void Run()
    {
        if (!DebugKeys.On(_engine)) return;
        var input = InputModule.Of(_engine).State;
        if (input.GetKeyDown(Key.J))
            _world.SendEvent<ShowWinScreenEvent>();
        if (input.GetKeyDown(Key.G))
            _world.SendEvent<GenerateObstacleEvent>();
        if (input.GetKeyDown(Key.T))
            _world.SendEvent<ResetReportTimerEvent>();
        if (input.GetKeyDown(Key.A))
            _ui.gameUIScreen.StorageAnimator.SetTrigger("Show");
        if (input.GetKeyDown(Key.D))
            _ui.gameUIScreen.StorageAnimator.SetTrigger("Hide");
        if (input.GetKeyDown(Key.W))
        {
            ref var tip = ref _world.SendEvent<ShowTipBoxEvent>();
            tip.TipBoxText = HelpTip;
            tip.AutoHide = false;
            tip.HideTime = 0f;
        }

        if (input.GetKeyDown(Key.S))
            _world.SendEvent<HideTipBoxEvent>();
        if (input.GetKeyDown(Key.F11))
            Zoom(-ZoomStep);
        if (input.GetKeyDown(Key.F12))
            Zoom(ZoomStep);
    }

    // No zoom limits here, but zooming in stops short of a size of zero: below it the camera would show nothing,
    // and the zoom-out presses that follow would seem to do nothing.
    private void Zoom(float step)
    {
        var lens = _sceneData.MainVirtualCamera.Lens;
        if (lens.OrthographicSize + step > 0f)
            lens.OrthographicSize += step;
    }
}
