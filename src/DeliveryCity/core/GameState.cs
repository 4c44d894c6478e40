/*
 * Level phases, requested through GameStateHelper.ChangeState; a new RuntimeData starts at None.
 */
namespace DeliveryCity.Core;

public enum GameState
{
    None = 0,
    Before = 1,
    Playing = 2,
    Win = 3,
}
