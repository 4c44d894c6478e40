using System.Numerics;
using DeliveryCity.Core;
using DeliveryCity.Platform.Ecs;

namespace DeliveryCity.Roads.Systems;

// Lays the drawn road through the route's crossings. It runs before route building, so a change shows a frame later.
public sealed class RoadRenderSystem : IRunSystem
{
    // Just above the asphalt and its markings, whatever height a crossing stands at.
    public const float RoadHeight = 0.075f;

    private RuntimeData _runtime = null!;

    public void Run()
    {
        var road = _runtime.road;
        if (road is null || road.IsDestroyed || road.SceneObject.IsDestroyed)
            return;

        var route = _runtime.route;
        road.PositionCount = route.Count;
        for (var i = 0; i < route.Count; i++)
        {
            var at = route[i].SceneObject.Position;
            road.SetPosition(i, new Vector3(at.X, RoadHeight, at.Z));
        }
    }
}
