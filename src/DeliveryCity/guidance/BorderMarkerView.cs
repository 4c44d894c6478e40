using DeliveryCity.Core;
using DeliveryCity.Core.Components;
using DeliveryCity.Platform.Ecs;
using DeliveryCity.Platform.Hud;
using DeliveryCity.Platform.Scene;

namespace DeliveryCity.Guidance;

// A HUD image that points at an off-screen target.
public sealed class BorderMarkerView : View
{
    public Image Image = null!;
    public SceneObject? target;

    public override void ExpandEntity(Entity entity)
    {
        entity.Get<BorderMarker>().ViewRef = this;
    }
}
