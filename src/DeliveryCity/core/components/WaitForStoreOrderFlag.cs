/*
 * Keeps an order time on the waiting entity; it is 0 until set.
 */
namespace DeliveryCity.Core.Components;

public struct WaitForStoreOrderFlag
{
    public float OrderTime;
}
