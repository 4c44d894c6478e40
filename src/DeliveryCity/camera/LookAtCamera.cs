using DeliveryCity.Platform.Cameras;
using DeliveryCity.Platform.Scene;

namespace DeliveryCity.camera;

// Keeps its object turned like the main camera, so its face stays parallel to the screen whatever camera is live.
public sealed class LookAtCamera : Behaviour
{
    private Camera? targetCamera;

    protected override void Start() => targetCamera = CameraBrain.Of(Engine).MainCamera;

    // After the cameras have moved, so the turn is this frame's and not the last one's.
    protected override void LateUpdate()
    {
        if (targetCamera is not { IsDestroyed: false } camera)
            return;
        var rotation = camera.SceneObject.Rotation;
        if (SceneObject.Rotation != rotation)
            SceneObject.Rotation = rotation;
    }
}
