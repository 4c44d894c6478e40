using System.Numerics;
using DeliveryCity.Core;
using DeliveryCity.Core.Components;
using DeliveryCity.Platform.Ecs;
using Path = DeliveryCity.Core.Components.Path;
using DeliveryCity.Platform.Maths;
using DeliveryCity.Platform.Scene;

namespace DeliveryCity.Delivery;

// Steps each driving truck toward the crossing it heads for; a crossing counts as reached when the truck starts the
// frame strictly within the set distance of it.
public sealed class MoveCarOnPathSystem : IRunSystem
{
    private SceneData _scene = null!;
    private StaticData _static = null!;
    private Filter<Path, TransformRef> _filter = null!;
    private Engine _engine = null!;

    public void Run()
    {
        var step = _static.carMoveSpeed * _engine.Clock.DeltaTime;
        var reached = _static.minDistanceToPathPoint;
        var poses = _engine.Transforms;
        foreach (var row in _filter.Rows)
        {
            ref var path = ref row.Get1();
            ref var track = ref PathTracks.Synced(ref path);
            // A trip with nothing left to head for (an empty list) is the end check's to settle; the trucks after it still move.
            if ((uint)path.CurrentPoint >= (uint)track.Count || !PathTracks.TryGetTarget(ref path, out var crossing))
                continue;
            if (path.CurrentPoint == 0 && !path.IsRewarded)
                StopParking(_filter.GetEntity(row.Index));
            var truck = row.Get2().Value!;
            var position = poses.GetPosition(truck, ref track.TruckPose);
            var target = crossing!.Position;
            poses.SetPosition(truck, ref track.TruckPose, VectorMath.MoveTowards(position, target, step));
            if (Vector3.Distance(position, target) < reached)
                path.CurrentPoint++;
        }
    }

    // A truck sent off while it still rolls into its parking place would be pulled back by those moves.
    private static void StopParking(Entity truck)
    {
        if (truck.Has<TransporterViewRef>())
            truck.Get<TransporterViewRef>().Value?.StopReturnToGarageAnim();
    }
}
