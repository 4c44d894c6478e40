namespace DeliveryCity.Core.Components;

// Present exactly while an obstacle place is shown.
public struct ActivatedFlag
{
}
