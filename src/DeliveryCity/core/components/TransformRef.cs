using DeliveryCity.Platform.Scene;

namespace DeliveryCity.Core.Components;

// The scene object of a view or of a timed effect; left empty on a garage.
public struct TransformRef
{
    public SceneObject? Value;
}
