using System.Globalization;
using DeliveryCity.Core.Components;
using DeliveryCity.Hud;
using DeliveryCity.Platform.Ecs;
using DeliveryCity.Platform.Scene;

namespace DeliveryCity.Core.Systems;

// The level start: first in the schedule, so every other init step finds the views bound and the money set. Behind
// the launch's title screen the level starts in the Before state instead, quiet, for the autoplayer to play.
public sealed class InitializeSystem : IInitSystem
{
    private UI _ui = null!;
    private World _world = null!;
    private RuntimeData _runtimeData = null!;
    private StaticData _staticData = null!;
    private SceneData _sceneData = null!;
    private Engine _engine = null!;

    public void Init()
    {
        _ui.CloseAll();
        _runtimeData.Level = Progress.Of(_engine).CurrentLevel;
        var title = TitleScreen.IsUp(_engine);
        var start = title ? GameState.Before : GameState.Playing;
        GameStateHelper.ChangeState(_world, start);

        var views = new List<View>();
        _engine.FindBehaviours(views);
        foreach (var view in views)
            view.Init(_world);

        _world.SendEvent<ResetReportTimerEvent>();
        _runtimeData.GameState = start;
        _runtimeData.PlayerMoney = _staticData.initMoney;
        _ui.gameUIScreen.PlayerMoneyText.SetTextAnimated(_runtimeData.PlayerMoney.ToString(CultureInfo.InvariantCulture));
        _world.SendEvent<GenerateObstacleEvent>();
        if (TitleScreen.Of(_engine) is not null) AttractMode.Quiet(_engine, title);
    }
}
