using DeliveryCity.Core.Components;
using DeliveryCity.Hud;
using DeliveryCity.Platform.Ecs;
using DeliveryCity.Platform.Scene;

namespace DeliveryCity.Core.Systems;

// Applies state requests in filter order; entering Playing shows the in-play HUD.
public sealed class ChangeStateSystem : IRunSystem
{
#pragma warning disable CS0414 // every shared object is injected, though state changes read only some of them
    private UI _ui = null!;
    private Filter<ChangeStateEvent> _filter = null!;
    private StaticData _staticData = null!;
    private RuntimeData _runtimeData = null!;
    private SceneData _sceneData = null!;
    private World _world = null!;
#pragma warning restore CS0414
    private Engine _engine = null!;

    public void Run()
    {
        foreach (var i in _filter)
        {
            var state = _filter.Get1(i).NewGameState;
            _runtimeData.GameState = state;
            if (state == GameState.Playing)
            {
                _runtimeData.LevelStartedTime = _engine.Clock.RealtimeSinceStartup;
                _ui.menuUIScreen.Show(false);
                _ui.gameUIScreen.Show(true);
            }

            _filter.GetEntity(i).Destroy();
        }
    }
}
