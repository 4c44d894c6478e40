namespace DeliveryCity.Core.Components;

// The add-goods button was pressed.
public struct AddGoodsEvent
{
}
