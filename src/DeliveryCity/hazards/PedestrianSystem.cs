using DeliveryCity.Core;
using DeliveryCity.Core.Components;
using DeliveryCity.Platform.Ecs;
using DeliveryCity.Platform.Maths;
using DeliveryCity.Platform.Scene;

namespace DeliveryCity.Hazards;

// Walks every pedestrian round its own loop of points, facing the point it walks to.
public sealed class PedestrianSystem : IRunSystem
{
    private Filter<Pedestrian> _pedestrianFilter = null!;
    private StaticData _staticData = null!;
    private Engine _engine = null!;

    public void Run()
    {
        var step = _staticData.PedestrianMoveSpeed * _engine.Clock.DeltaTime;
        var reach = _staticData.MinDistanceToPedestrianPathPoint;
        foreach (var i in _pedestrianFilter)
        {
            var pedestrian = _pedestrianFilter.Get1(i).ViewRef;
            var points = pedestrian.Waypoints;
            // A pedestrian without a loop stands still; an index outside the loop is taken round it.
            if (points.Length == 0)
                continue;
            var current = ((pedestrian.CurrentPoint % points.Length) + points.Length) % points.Length;
            pedestrian.CurrentPoint = current;
            if (points[current] is not { } point)
                continue;

            var body = pedestrian.SceneObject;
            // A pedestrian at the scene's root moves in its local values, which spares a world matrix per frame.
            var root = body.Parent is null;
            var from = root ? body.LocalPosition : body.Position;
            var target = point.Position;
            var to = VectorMath.MoveTowards(from, target, step);
            if (root)
                body.LocalPosition = to;
            else
                body.Position = to;
            // Standing on the point leaves no direction to face; the last heading stays.
            var facing = target - to;
            if (facing.LengthSquared() > 0f)
            {
                var rotation = Rotations.LookRotation(facing, System.Numerics.Vector3.UnitY);
                if (root)
                    body.LocalRotation = rotation;
                else
                    body.Rotation = rotation;
            }

            if (VectorMath.Distance(from, target) < reach)
                pedestrian.CurrentPoint = (current + 1) % points.Length;
        }
    }
}
