using DeliveryCity.Core;
using DeliveryCity.Core.Components;
using DeliveryCity.Platform.Ecs;
using DeliveryCity.Platform.Hud;
using DeliveryCity.Platform.Scene;

namespace DeliveryCity.Hazards;

// A pedestrian walking its own loop of points for ever.
public sealed class PedestrianView : View
{
    public int CurrentPoint;
    public SceneObject[] Waypoints = [];
    public Animator[] Animators = [];

    public override void ExpandEntity(Entity entity)
    {
        entity.Get<Pedestrian>().ViewRef = this;
    }
}
