namespace DeliveryCity.Core.Components;

// The player continued from the report screen.
public struct HideWinScreenEvent
{
}
