using DeliveryCity.Platform.Scene;

namespace DeliveryCity.Core.Components;

// Cleared right after the border markers.
public struct DestroyBorderMarkerEvent
{
    public SceneObject markersTarget;
}
