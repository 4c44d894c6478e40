using DeliveryCity.Core.Components;
using DeliveryCity.Platform.Ecs;

namespace DeliveryCity.Core;

public static class GameStateHelper
{
    // State changes are requests; ChangeStateSystem applies them.
    public static void ChangeState(World world, GameState state) =>
        world.SendEvent<ChangeStateEvent>().NewGameState = state;
}
