using DeliveryCity.Core;
using DeliveryCity.Core.Components;
using DeliveryCity.Platform.Ecs;
using DeliveryCity.Platform.Maths;
using DeliveryCity.Platform.Scene;

namespace DeliveryCity.Delivery;

// Drives the decorative cars from crossing to crossing at half the trucks' speed, each arrival picking a random
// neighbour as the next target.
public sealed class FakeCarSystem : IRunSystem
{
    private Filter<FakeCar, MoveFlag> _fakeCarMoveFilter = null!;
    private StaticData _staticData = null!;
    private Engine _engine = null!;

    public void Run()
    {
        var step = _staticData.carMoveSpeed * 0.5f * _engine.Clock.DeltaTime;
        var reach = _staticData.minDistanceToPathPoint;
        var random = _engine.Random;
        foreach (var i in _fakeCarMoveFilter)
        {
            var car = _fakeCarMoveFilter.Get1(i).ViewRef;
            if (car.NextWaypoint is not { } target)
                continue;

            var body = car.SceneObject;
            // A car at the scene's root moves in its local values, which spares a world matrix per frame.
            var root = body.Parent is null;
            var from = root ? body.LocalPosition : body.Position;
            var goal = target.SceneObject.Position;
            var to = VectorMath.MoveTowards(from, goal, step);
            if (root)
                body.LocalPosition = to;
            else
                body.Position = to;
            if (!(VectorMath.Distance(from, goal) < reach))
                continue;

            // A crossing without neighbours leaves nowhere to go: the car stays on it.
            var neighbours = target.neighbours;
            if (neighbours.Count == 0 || neighbours[random.Range(0, neighbours.Count)] is not { } next)
                continue;
            car.NextWaypoint = next;
            var facing = next.SceneObject.Position - to;
            if (facing.LengthSquared() > 0f)
                body.Rotation = Rotations.LookRotation(facing, System.Numerics.Vector3.UnitY);
        }
    }
}
