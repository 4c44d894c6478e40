namespace DeliveryCity.Core.Components;

// Closes the garage panel; nothing sends it.
public struct CloseGoodsLoadEvent
{
}
