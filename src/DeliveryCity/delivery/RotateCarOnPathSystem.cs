using System.Numerics;
using DeliveryCity.Core;
using DeliveryCity.Core.Components;
using DeliveryCity.Platform.Ecs;
using Path = DeliveryCity.Core.Components.Path;
using DeliveryCity.Platform.Maths;
using DeliveryCity.Platform.Scene;

namespace DeliveryCity.Delivery;

// Turns each driving truck's +X toward the crossing it heads for, smoothly by frame time and the turning rate.
public sealed class RotateCarOnPathSystem : IRunSystem
{
    private SceneData _scene = null!;
    private StaticData _static = null!;
    private Filter<Path, TransformRef> _filter = null!;
    private Engine _engine = null!;

    public void Run()
    {
        var blend = VectorMath.Clamp01(_engine.Clock.DeltaTime * _static.carRotateSpeed);
        var poses = _engine.Transforms;
        foreach (var row in _filter.Rows)
        {
            ref var path = ref row.Get1();
            ref var track = ref PathTracks.Synced(ref path);
            // A trip with nothing left to head for (an empty list) is the end check's to settle; the trucks after it still turn.
            if ((uint)path.CurrentPoint >= (uint)track.Count || !PathTracks.TryGetTarget(ref path, out var crossing))
                continue;
            var truck = row.Get2().Value!;
            var target = crossing!.Position;
            var position = poses.GetPosition(truck, ref track.TruckPose);
            var angle = MathF.Atan2(target.Z - position.Z, target.X - position.X) * Rotations.Rad2Deg;
            var desired = Rotations.AngleAxis(angle, -Vector3.UnitY);
            var turned = Rotations.Slerp(poses.GetRotation(truck, ref track.TruckPose), desired, blend);
            poses.SetRotation(truck, ref track.TruckPose, turned);
        }
    }
}
