namespace DeliveryCity.Core.Components;

// Hides the tip box.
public struct HideTipBoxEvent
{
}
