using DeliveryCity.Core;
using DeliveryCity.Core.Components;
using DeliveryCity.Platform.Drawing;
using DeliveryCity.Platform.Ecs;
using DeliveryCity.Platform.Physics;
using DeliveryCity.Platform.Scene;

namespace DeliveryCity.Hazards;

// A fixed obstacle place on a road; only the models in Obstacles are switched on and off.
public sealed class ObstacleView : View
{
    public int damage = 1;
    public SceneObject[] Obstacles = [];
    public ParticleEffect ObstacleAppearParticle = null!;
    public ParticleEffect ObstacleDisappearParticle = null!;
    public Collider? Collider;
    public SpriteRenderer StopMarkerSprite = null!;

    public override void ExpandEntity(Entity entity)
    {
        entity.Get<Obstacle>().ViewRef = this;
        entity.Get<DeactivatedFlag>();
        entity.Get<TransformRef>().Value = SceneObject;
    }
}
