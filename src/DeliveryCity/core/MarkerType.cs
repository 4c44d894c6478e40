/*
 * Selects the marker kind in CreateBorderMarkerEvent, where an unset field means Store.
 */
namespace DeliveryCity.Core;

public enum MarkerType
{
    Store = 0,
    Obstacle = 1,
    Storage = 2,
}
