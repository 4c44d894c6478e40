/*
 * Asks for a switch to TargetCamera; LookAt is optional and may be null.
 */
using DeliveryCity.Platform.Cameras;
using DeliveryCity.Platform.Scene;

namespace DeliveryCity.Core.Components;

public struct SwitchCameraEvent
{
    public VirtualCamera TargetCamera;
    public SceneObject? LookAt;
}
