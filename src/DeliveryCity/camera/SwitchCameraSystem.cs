using DeliveryCity.Core.Components;
using DeliveryCity.Platform.Cameras;
using DeliveryCity.Platform.Ecs;
using DeliveryCity.Platform.Scene;

namespace DeliveryCity.camera;

// Makes the asked-for camera the only one of raised priority; the camera brain then blends the main camera over to it.
public sealed class SwitchCameraSystem : IRunSystem
{
    private Filter<SwitchCameraEvent> _filter = null!;
    private Engine _engine = null!;

    // Inactive cameras are lowered too, so none of them can take over when it is switched on later.
    private readonly List<VirtualCamera> _cameras = [];

    public void Run()
    {
        foreach (var i in _filter)
        {
            ref var switchTo = ref _filter.Get1(i);
            _cameras.Clear();
            _engine.FindBehaviours(_cameras, includeInactive: true);
            foreach (var camera in _cameras)
                camera.Priority = 0;
            switchTo.TargetCamera.Priority = 1;
            if (switchTo.LookAt is { } lookAt)
                switchTo.TargetCamera.LookAt = lookAt;
            _filter.GetEntity(i).Destroy();
        }
    }
}
