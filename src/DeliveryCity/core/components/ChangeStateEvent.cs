/*
 * Carries the state asked for by GameStateHelper.ChangeState until ChangeStateSystem applies it.
 */
namespace DeliveryCity.Core.Components;

public struct ChangeStateEvent
{
    public GameState NewGameState;
}
