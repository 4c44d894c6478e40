using System.Numerics;
using BenchmarkDotNet.Attributes;
using DeliveryCity.Platform.Scene;

namespace DeliveryCity.Bench.Platform.Scene;

/// <summary>
/// Movers shaped like a truck (a root with a label, a badge, a damage number and particles under it) written twice a
/// frame, as the driving systems do; once with only the movers' own poses read back, once with every child read as
/// the renderer reads them.
/// </summary>
[MemoryDiagnoser]
public class TransformBenchmark
{
    private const int ChildrenPerMover = 4;

    private readonly List<SceneObject> _movers = [];
    private readonly List<SceneObject> _children = [];
    private Engine _engine = null!;
    private int _tick;

    [Params(1_000, 10_000)]
    public int Movers { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _engine = new Engine();
        for (var i = 0; i < Movers; i++)
        {
            var mover = _engine.CreateObject($"mover-{i}");
            mover.Position = new Vector3(i % 100, 0, i / 100);
            for (var c = 0; c < ChildrenPerMover; c++)
            {
                var child = _engine.CreateObject($"mover-{i}-{c}", mover);
                child.LocalPosition = new Vector3(0, 1 + c, 0);
                _children.Add(child);
            }

            _movers.Add(mover);
        }

        MoveAndReadChildren();
    }

    [Benchmark]
    public float Move() => Step();

    [Benchmark]
    public float MoveAndReadChildren()
    {
        var sum = Step();
        for (var i = 0; i < _children.Count; i++) sum += _children[i].Position.Y;
        return sum;
    }

    private float Step()
    {
        _tick = (_tick + 1) & 63;
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, _tick * 0.01f);
        var step = new Vector3(0, 0, 0.01f);
        var sum = 0f;
        for (var i = 0; i < _movers.Count; i++)
        {
            var mover = _movers[i];
            mover.Position += step;
            mover.Rotation = turn;
            sum += mover.Forward.X;
        }

        return sum;
    }
}
