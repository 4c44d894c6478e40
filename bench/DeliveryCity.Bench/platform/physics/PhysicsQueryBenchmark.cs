/*
 * Times raycasts, linecasts and a contact step in a world that Setup builds once from a fixed
 * seed. Setup scatters the colliders, adds the trucks, then aims the stored rays and line at
 * chosen colliders. It runs five of the query benchmarks as a check and throws if one gives the
 * wrong answer. The step benchmark also moves the trucks, carrying _tick from call to call.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using DeliveryCity.Platform.Physics;
using DeliveryCity.Platform.Scene;

namespace DeliveryCity.Bench.Platform.Physics;

/// <summary>Queries and one contact step over a city-sized scatter of 500 colliders.</summary>
[MemoryDiagnoser]
public class PhysicsQueryBenchmark
{
    private const int ColliderCount = 500;
    private const int BodyCount = 6;
    private const float CitySize = 200f;

    /// <summary>
    /// Allocated once and passed in by RaycastAllSpan, so the array does not count towards that
    /// benchmark's allocation.
    /// </summary>
    private readonly RaycastHit[] _hits = new RaycastHit[16];
    private readonly List<SceneObject> _trucks = [];
    private Engine _engine = null!;
    private PhysicsWorld _world = null!;
    private Ray _hitRay;
    private Ray _missRay;
    private Ray _tapRay;
    private Vector3 _lineStart;
    private Vector3 _lineEnd;
    private int _tick;

    [GlobalSetup]
    public void Setup()
    {
        _engine = new Engine();
        _world = PhysicsWorld.Of(_engine);
        // The seed repeats the scatter only while the draws below keep their number and order; an
        // added draw shifts what comes after it.
        var random = new Random(20240611);
        for (var i = 0; i < ColliderCount; i++)
        {
            var target = _engine.CreateObject($"c{i}");
            target.Position = new Vector3(Next(random, 0f, CitySize), Next(random, 0f, 2f), Next(random, 0f, CitySize));
            // The remainder picks layer, shape and trigger together: 0 and 1 are trigger spheres,
            // 2 is a solid sphere, 3 and 4 are solid boxes.
            target.Layer = (i % 5) switch
            {
                0 => Layers.IgnoreRaycast,
                1 => Layers.Obstacle,
                _ => Layers.Default,
            };
            Collider collider;
            if (i % 5 < 3)
            {
                var sphere = target.AddBehaviour<SphereCollider>();
                sphere.Radius = Next(random, 0.5f, 2f);
                collider = sphere;
            }
            else
            {
                target.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, Next(random, 0f, MathF.PI));
                var box = target.AddBehaviour<BoxCollider>();
                box.Size = new Vector3(Next(random, 1f, 6f), Next(random, 1f, 4f), Next(random, 1f, 6f));
                collider = box;
            }

            // About 40% triggers: the shop volumes and obstacle places.
            collider.IsTrigger = i % 5 < 2;
        }

        for (var i = 0; i < BodyCount; i++)
        {
            var truck = _engine.CreateObject($"truck{i}");
            truck.Position = new Vector3(20f + (i * 30f), 0.5f, 20f + (i * 25f));
            truck.AddBehaviour<Rigidbody>();
            truck.AddBehaviour<BoxCollider>().Size = new Vector3(1.5f, 1.5f, 3f);
            _trucks.Add(truck);
        }

        // Aimed at colliders far across the city, so the nearest-hit search has work to do.
        var crossing = _world.Colliders[497].Bounds.Center;
        // Indices are taken in creation order: 496 % 5 is 1, a sphere on the layer LinecastHit
        // asks for, and 498 % 5 is 3, a Default box.
        var obstacle = _world.Colliders[496].Bounds.Center;
        var garage = _world.Colliders[498].Bounds.Center;
        var from = new Vector3(-10f, 1f, -10f);
        _hitRay = new Ray(from, Vector3.Normalize(crossing - from));
        // Scattered centres lie at most 2 up and the shapes reach about 2 higher, so a level ray
        // at 50 passes over them.
        _missRay = new Ray(new Vector3(-10f, 50f, 100f), Vector3.UnitX);
        var camera = new Vector3(CitySize / 2f, 60f, -40f);
        _tapRay = new Ray(camera, Vector3.Normalize(garage - camera));
        _lineStart = from;
        // The end lies as far beyond the obstacle's centre as the start lies before it, so the
        // line crosses the obstacle.
        _lineEnd = obstacle + (obstacle - from);
        // A changed scatter could turn a hit into a miss, and the benchmark would then time a
        // different search unnoticed.
        if (!RaycastHit() || RaycastMiss() || !TapRaycast()) throw new InvalidOperationException("The benchmark rays no longer hit and miss as meant.");
        if (!LinecastHit() || LinecastMiss()) throw new InvalidOperationException("The benchmark lines no longer hit and miss as meant.");
        _world.Step();
    }

    [Benchmark]
    public bool RaycastHit() => _world.Raycast(_hitRay, out _, float.PositiveInfinity, LayerMask.GetMask("Default"));

    [Benchmark]
    public bool RaycastMiss() => _world.Raycast(_missRay, out _);

    [Benchmark]
    public bool TapRaycast() => _world.Raycast(_tapRay, out _, float.PositiveInfinity, LayerMask.DefaultRaycastLayers);

    [Benchmark]
    public int RaycastAllSpan() => _world.RaycastAll(_hitRay, _hits);

    [Benchmark]
    public bool LinecastHit() => _world.Linecast(_lineStart, _lineEnd, out _, LayerMask.GetMask("Obstacle"));

    [Benchmark]
    public bool LinecastMiss() => _world.Linecast(new Vector3(0f, 30f, 0f), new Vector3(CitySize, 30f, CitySize), out _);

    /// <summary>Six trucks move a little, then one contact step runs over all 500 colliders.</summary>
    [Benchmark]
    public int StepWithSixMovingBodies()
    {
        // Wraps from 63 to 0, which keeps the trucks' offset between 0 and 31.5 however often this
        // runs.
        _tick = (_tick + 1) & 63;
        for (var i = 0; i < _trucks.Count; i++)
        {
            var truck = _trucks[i];
            var p = truck.Position;
            // Z is worked out from the start, not added to the last position: truck 2 at tick 10
            // stands at 20 + 50 + 5 = 75.
            truck.Position = new Vector3(p.X, p.Y, 20f + (i * 25f) + (_tick * 0.5f));
        }

        _world.Step();
        return _tick;
    }

    /// <summary>
    /// NextDouble stays below 1, so max is the open end; a draw of 0.25 between 1 and 6 gives 2.25.
    /// </summary>
    private static float Next(Random random, float min, float max) => min + ((float)random.NextDouble() * (max - min));
}
