/*
 * Times one engine frame while each object has a move, a local rotation, a scale punch and a
 * sequence running, all started by Setup on one engine that keeps advancing between calls.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using DeliveryCity.Platform.Scene;
using DeliveryCity.Platform.Tweens;

namespace DeliveryCity.Bench.Platform.Tweens;

/// <summary>One tween step with many running tweens: the per-frame cost and its allocation.</summary>
[MemoryDiagnoser]
public class TweenStepBench
{
    private Engine _engine = null!;

    [Params(100, 1000)]
    public int Objects { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _engine = new Engine();
        var runner = TweenRunner.Of(_engine);
        var value = 0f;
        for (var i = 0; i < Objects; i++)
        {
            var box = _engine.CreateObject($"box{i}");
            // Long enough that none finishes during a run.
            runner.Move(box, Vector3.One * i, 1e7f);
            runner.RotateLocalTo(box, new Vector3(0f, i, 0f), 1e7f);
            runner.PunchScale(box, Vector3.One, 1e7f, 4, 0.4f);
            // The one-second wait lasts about 63 frames, so the floats start after Setup's ten;
            // they all write the same captured value.
            runner.Sequence().AppendInterval(1f).Append(runner.Float(0f, 1f, 1e7f, v => value = v));
        }

        // Takes the tweens' first frames out of the measurement.
        for (var i = 0; i < 10; i++) _engine.Frame(0.016f);
    }

    [Benchmark]
    public void Frame() => _engine.Frame(0.016f);
}
