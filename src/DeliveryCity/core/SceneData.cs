using DeliveryCity.Platform.Cameras;
using DeliveryCity.Platform.Physics;
using DeliveryCity.Platform.Scene;

namespace DeliveryCity.Core;

// References into the level scene, set in the level content.
public sealed class SceneData : Behaviour
{
    public Camera mainCamera = null!;
    public SceneObject? TransformForStoreMarker;
    public SceneObject? TransformForStorageMarker;
    public VirtualCamera MainVirtualCamera = null!;
    public Collider cityBounds = null!;
}
