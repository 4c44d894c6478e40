/*
 * Links a quest's entity to the ProductReceiverView it belongs to.
 */
using DeliveryCity.Orders;

namespace DeliveryCity.Core.Components;

public struct QuestViewRef
{
    public ProductReceiverView Value;
}
