/*
 * Links a border marker's entity to the BorderMarkerView that represents it.
 */
using DeliveryCity.Guidance;

namespace DeliveryCity.Core.Components;

public struct BorderMarker
{
    public BorderMarkerView ViewRef;
}
