using DeliveryCity.Hud;
using DeliveryCity.Platform.Ecs;
using DeliveryCity.Platform.Scene;

namespace DeliveryCity.Core.Systems;

// Starts play from the Before state, except while the title screen holds it there: the city behind the title is
// left by choosing one, which loads it afresh.
public sealed class StartGameSystem : IRunSystem
{
    private RuntimeData _runtimeData = null!;
    private World _world = null!;
    private Engine _engine = null!;

    public void Run()
    {
        if (_runtimeData.GameState != GameState.Before || TitleScreen.IsUp(_engine))
            return;
        GameStateHelper.ChangeState(_world, GameState.Playing);
    }
}
