using System.Numerics;
using DeliveryCity.Core.Components;
using DeliveryCity.Platform.Drawing;
using DeliveryCity.Platform.Ecs;
using DeliveryCity.Platform.Scene;
using Path = DeliveryCity.Core.Components.Path;

namespace DeliveryCity.Delivery;

// Where every truck on the road is still going: from where it stands through the crossings left on the way out and
// all the way back, or on the way back through those left to its garage. Asked each frame; the buffers are kept, so
// a frame allocates nothing.
public sealed class TruckRoutes
{
    private readonly List<TruckRoute> _routes = [];
    private Vector3[] _points = new Vector3[64];
    private int _count;

    public IReadOnlyList<TruckRoute> Routes => _routes;

    public ReadOnlySpan<Vector3> Points(in TruckRoute route) => _points.AsSpan(route.Start, route.Count);

    // Fills the routes of the trucks driving now; none when the level has no world.
    public void Read(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        _routes.Clear();
        _count = 0;
        if (engine.Services.Get<World>() is not { IsAlive: true } world) return;
        var trips = world.GetFilter<Filter<TransporterViewRef, Path>>();
        foreach (var i in trips)
        {
            var truck = trips.Get1(i).Value;
            ref readonly var path = ref trips.Get2(i);
            if (truck is not { IsDestroyed: false } || path.Waypoints is not { Count: > 0 } points) continue;
            var start = _count;
            Add(truck.SceneObject.Position);
            for (var k = Math.Max(0, path.CurrentPoint); k < points.Count; k++) Add(points[k].SceneObject.Position);
            // On the way out the list is driven back again once its end is reached.
            if (!path.IsRewarded)
            {
                for (var k = points.Count - 2; k >= 0; k--) Add(points[k].SceneObject.Position);
            }

            _routes.Add(new TruckRoute(truck, Colour(truck), start, _count - start));
        }
    }

    // A garage's trucks wear its colour: the paint of its first truck.
    private static DrawColor Colour(TransporterView truck)
    {
        var entity = truck.Entity;
        var garage = entity.IsAlive() && entity.Has<GarageOwner>() && entity.Get<GarageOwner>().Value is var owner && owner.IsAlive() && owner.Has<GarageViewRef>()
            ? owner.Get<GarageViewRef>().ViewRef
            : null;
        var painted = garage is { cars.Count: > 0 } && garage.cars[0].Car is { } first ? first : truck;
        return painted.SceneObject.GetBehaviour<MeshRenderer>()?.Color ?? DrawColor.White;
    }

    private void Add(Vector3 point)
    {
        if (_count == _points.Length) Array.Resize(ref _points, _count * 2);
        _points[_count++] = point;
    }
}
