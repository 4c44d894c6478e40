using DeliveryCity.Platform.Ecs;

namespace DeliveryCity.Core.Systems;

// Starts play from the Before state, which nothing enters during the game.
public sealed class StartGameSystem : IRunSystem
{
    private RuntimeData _runtimeData = null!;
    private World _world = null!;

    public void Run()
    {
        if (_runtimeData.GameState != GameState.Before)
            return;
        GameStateHelper.ChangeState(_world, GameState.Playing);
    }
}
