namespace DeliveryCity.Core.Components;

// Damage a truck took since it was last put back in its garage.
public struct Damaged
{
    public int Value;
}
