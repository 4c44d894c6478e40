/*
 * Carries the clicked garage; GameSchedule has no clear point for it.
 */
using DeliveryCity.Delivery;

namespace DeliveryCity.Core.Components;

public struct GoodsLoadEvent
{
    public GarageView ClickedGarage;
}
