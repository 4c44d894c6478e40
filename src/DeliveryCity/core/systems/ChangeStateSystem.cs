/*
 * Turns each ChangeStateEvent entity into the stored game state and the matching screen changes,
 * using the entity up in the process. If several requests wait in one run, each one's screen calls
 * are made and the last sets the final state.
 */
using DeliveryCity.Core.Components;
using DeliveryCity.Hud;
using DeliveryCity.Platform.Ecs;
using DeliveryCity.Platform.Scene;

namespace DeliveryCity.Core.Systems;

// Applies state requests in filter order; entering Playing shows the in-play HUD, entering Before the title screen
// over the in-play HUD veiled for the autoplayer.
public sealed class ChangeStateSystem : IRunSystem
{
    private UI _ui = null!;
    private Filter<ChangeStateEvent> _filter = null!;
    private StaticData _staticData = null!;
    private RuntimeData _runtimeData = null!;
    private SceneData _sceneData = null!;
    private World _world = null!;
    private Engine _engine = null!;

    public void Run()
    {
        foreach (var i in _filter)
        {
            var state = _filter.Get1(i).NewGameState;
            // A state other than Playing or Before changes only this value and leaves the screens
            // as they are.
            _runtimeData.GameState = state;
            if (state == GameState.Playing)
            {
                _runtimeData.LevelStartedTime = _engine.Clock.RealtimeSinceStartup;
                _ui.menuUIScreen.Show(false);
                // Undoes the veil that entering Before puts on this same screen.
                AttractMode.Veil(_ui.gameUIScreen, false);
                _ui.gameUIScreen.Show(true);
            }
            else if (state == GameState.Before)
            {
                AttractMode.Veil(_ui.gameUIScreen, true);
                _ui.gameUIScreen.Show(true);
                _ui.menuUIScreen.Show(true);
            }

            // Left alive, the request would match again on the next run and restamp
            // LevelStartedTime.
            _filter.GetEntity(i).Destroy();
        }
    }
}
