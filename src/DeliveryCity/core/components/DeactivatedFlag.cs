namespace DeliveryCity.Core.Components;

// On every obstacle place from binding on; a hidden place is one without ActivatedFlag.
public struct DeactivatedFlag
{
}
