namespace DeliveryCity.Core.Components;

// The capacity upgrade button was pressed.
public struct UpgradeMaxLoadEvent
{
}
