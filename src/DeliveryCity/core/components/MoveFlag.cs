namespace DeliveryCity.Core.Components;

// A decorative car that drives.
public struct MoveFlag
{
}
