namespace DeliveryCity.Core.Components;

// How many routes in use run past an obstacle place; Locked stays while it is above 0.
public struct LockCount
{
    public int Value;
}
