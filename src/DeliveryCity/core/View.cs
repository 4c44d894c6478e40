using DeliveryCity.Platform.Ecs;
using DeliveryCity.Platform.Scene;

namespace DeliveryCity.Core;

// A scene object that takes part in the game: binding gives it an entity and puts its components on it.
public abstract class View : Behaviour
{
    public Entity Entity;

    // Set exactly once the view is bound.
    public World? World;

    public void Init(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        World = world;
        Entity = world.NewEntity();
        ExpandEntity(Entity);
    }

    public abstract void ExpandEntity(Entity entity);

    // Views switched on after level start bind themselves here; the level start binds every other one first.
    protected sealed override void Start()
    {
        if (World is null && Engine.Services.Get<World>() is { IsAlive: true } world)
            Init(world);
        OnViewStart();
    }

    protected virtual void OnViewStart()
    {
    }
}
