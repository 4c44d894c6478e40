namespace DeliveryCity.Core.Components;

// The report period is over.
public struct ShowWinScreenEvent
{
}
