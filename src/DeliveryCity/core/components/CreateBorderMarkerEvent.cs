/*
 * Asks for a marker of the given type for the Target object.
 */
using DeliveryCity.Platform.Scene;

namespace DeliveryCity.Core.Components;

public struct CreateBorderMarkerEvent
{
    public SceneObject Target;
    public MarkerType MarkerType;
}
