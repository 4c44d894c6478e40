/*
 * Pins down when a tween moves: in which frame it first steps, which clock it follows, when a
 * delay ends and what the destruction of its target stops. Most tests run whole engine frames,
 * because the order of behaviour updates and the tween step within a frame is part of what they
 * check. The allocation test steps the runner directly, to measure the tweens alone. Linear ease
 * is set where a position in mid-flight is compared, so that it equals elapsed time over duration.
 */
using System.Numerics;
using DeliveryCity.Platform.Scene;
using DeliveryCity.Platform.Tweens;
using DeliveryCity.Tests.Platform.Scene;

namespace DeliveryCity.Tests.Platform.Tweens;

public class TweenTimingTests
{
    private const float Dt = 0.1f;

    [Fact]
    public void A_tween_started_in_a_frame_moves_by_that_frame_in_its_tween_step()
    {
        var engine = new Engine();
        var runner = TweenRunner.Of(engine);
        var box = engine.CreateObject("box");
        var fromUpdate = engine.CreateObject("mover");
        var started = false;
        fromUpdate.AddBehaviour(new Probe
        {
            OnUpdate = () =>
            {
                // OnUpdate runs again in later frames, and the guard keeps it to a single tween.
                if (started) return;
                started = true;
                runner.Move(fromUpdate, Vector3.UnitX, 1f).SetEase(Ease.Linear);
            },
        });
        // Started before the frame, as the reference: the tween made during the update must have
        // moved just as far.
        runner.Move(box, Vector3.UnitX, 1f).SetEase(Ease.Linear);

        engine.Frame(Dt);

        Assert.Equal(0.1f, box.Position.X, 1e-5f);
        // Holds only if the tween step comes after the behaviour updates in a frame.
        Assert.Equal(0.1f, fromUpdate.Position.X, 1e-5f);
    }

    [Fact]
    public void A_tween_started_by_a_callback_during_the_tween_step_first_moves_in_the_next_frame()
    {
        var engine = new Engine();
        var runner = TweenRunner.Of(engine);
        var box = engine.CreateObject("box");
        // The float lasts exactly one frame, so its callback starts the move while the runner is
        // in the middle of its step.
        runner.Float(0f, 1f, 0.1f, _ => { }).OnComplete(() => runner.Move(box, Vector3.UnitX, 1f).SetEase(Ease.Linear));

        engine.Frame(Dt);
        // Still zero: the new move is not picked up by the step that created it, or it would read
        // 0.1.
        Assert.Equal(0f, box.Position.X);
        engine.Frame(Dt);
        Assert.Equal(0.1f, box.Position.X, 1e-5f);
    }

    [Theory]
    [InlineData(false, 0f)]
    [InlineData(true, 0.5f)]
    public void Only_unscaled_tweens_move_while_the_time_scale_is_zero(bool unscaled, float expectedX)
    {
        var engine = new Engine();
        // Scaled time stands still while unscaled time still gains 0.1 s a frame, which gives 0.5
        // after five frames.
        engine.Clock.TimeScale = 0f;
        var box = engine.CreateObject("box");
        TweenRunner.Of(engine).Move(box, Vector3.UnitX, 1f).SetEase(Ease.Linear).SetUpdate(unscaled);

        for (var i = 0; i < 5; i++) engine.Frame(Dt);

        Assert.Equal(expectedX, box.Position.X, 1e-5f);
    }

    [Fact]
    public void A_scaled_tween_follows_the_time_scale()
    {
        var engine = new Engine();
        engine.Clock.TimeScale = 2f;
        var box = engine.CreateObject("box");
        TweenRunner.Of(engine).Move(box, Vector3.UnitX, 1f).SetEase(Ease.Linear);

        for (var i = 0; i < 3; i++) engine.Frame(Dt);

        // Three frames of 0.1 s at double speed make 0.6 s of a one second move.
        Assert.Equal(0.6f, box.Position.X, 1e-5f);
    }

    [Fact]
    public void A_delayed_tween_waits_then_takes_its_start_as_it_begins()
    {
        var engine = new Engine();
        var box = engine.CreateObject("box");
        var updates = 0;
        var move = TweenRunner.Of(engine).Move(box, new Vector3(2f, 0f, 0f), 1f).SetEase(Ease.Linear).SetDelay(0.5f).OnUpdate(() => updates++);

        for (var i = 0; i < 4; i++) engine.Frame(Dt);
        // Moved during the wait, to tell a start taken when the delay ends from one taken when the
        // tween was made.
        box.Position = Vector3.UnitX;
        engine.Frame(Dt);
        // Five frames reach the end of the delay: the body begins there, from where the box was put.
        TweenAssert.Near(Vector3.UnitX, box.Position);
        Assert.Equal(0f, move.Elapsed, 1e-5f);
        engine.Frame(Dt);

        // One tenth of the way from 1 to 2. A start remembered from creation would give 0.2.
        Assert.Equal(1.1f, box.Position.X, 1e-5f);
        Assert.Equal(0.1f, move.Elapsed, 1e-5f);
        // Two updates in six frames: frames spent waiting out the delay do not call OnUpdate.
        Assert.Equal(2, updates);
    }

    [Fact]
    public void A_tween_of_no_length_ends_in_its_first_step()
    {
        var engine = new Engine();
        var box = engine.CreateObject("box");
        var completions = 0;
        var move = TweenRunner.Of(engine).Move(box, Vector3.One, 0f).OnComplete(() => completions++);

        // Even with no duration, making the tween writes nothing; the value arrives with the first
        // step.
        Assert.Equal(Vector3.Zero, box.Position);
        engine.Frame(Dt);
        // A second frame shows that the completion is not reported again.
        engine.Frame(Dt);

        Assert.Equal(Vector3.One, box.Position);
        Assert.True(move.IsComplete);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void Tweens_of_a_destroyed_object_stop_quietly_and_leave_it_alone()
    {
        var engine = new Engine();
        var runner = TweenRunner.Of(engine);
        var truck = engine.CreateObject("truck");
        var other = engine.CreateObject("other");
        var journal = new List<string>();
        var move = runner.Move(truck, Vector3.One * 10f, 1f).OnComplete(() => journal.Add("move"));
        // A float has no scene object of its own, so SetTarget ties its life to the truck.
        var counter = runner.Float(0f, 1f, 1f, _ => journal.Add("value")).SetTarget(truck).OnComplete(() => journal.Add("value done"));
        // Mixes a part on the truck with one on an object that survives, to see whether losing the
        // first ends the whole.
        var sequence = runner.Sequence()
            .Append(runner.PunchScale(truck, Vector3.One, 1f))
            .Join(runner.Move(other, Vector3.One, 1f))
            .OnComplete(() => journal.Add("sequence"));
        for (var i = 0; i < 3; i++) engine.Frame(Dt);

        engine.Destroy(truck);
        engine.Frame(Dt);
        var left = (truck.LocalPosition, truck.LocalScale);
        // Drops the "value" entries of the frames before the destruction, so that only what
        // happens afterwards is compared.
        journal.Clear();
        for (var i = 0; i < 10; i++) engine.Frame(Dt);

        Assert.True(truck.IsDestroyed);
        Assert.Equal(left, (truck.LocalPosition, truck.LocalScale));
        // Neither running nor complete: the tweens were stopped short, and their completion
        // callbacks stayed silent.
        Assert.False(move.IsActive || move.IsComplete);
        Assert.False(counter.IsActive || counter.IsComplete);
        // The sequence still completes, carried to its end by the move of the other object.
        Assert.Equal(["sequence"], journal);
        Assert.True(sequence.IsComplete);
        Assert.Equal(Vector3.One, other.Position);
    }

    [Fact]
    public void Running_tweens_advance_without_allocating()
    {
        var engine = new Engine();
        var runner = TweenRunner.Of(engine);
        var boxes = new SceneObject[50];
        var value = 0f;
        for (var i = 0; i < boxes.Length; i++)
        {
            boxes[i] = engine.CreateObject($"box{i}");
            // The durations lie far beyond the time played, 1 s of warm-up and 16 s per measured
            // run, so no tween ends while allocations are counted.
            runner.Move(boxes[i], Vector3.One * i, 1000f);
            runner.RotateLocalTo(boxes[i], new Vector3(0f, i, 0f), 1000f);
            runner.PunchScale(boxes[i], Vector3.One, 1000f, 4, 0.4f);
            // Puts tweens on unscaled time into the measurement too.
            runner.MoveBy(boxes[i], Axis.Y, 1f, 1000f).SetUpdate(true);
        }

        runner.Sequence()
            .AppendCallback(() => value = -1f)
            .Append(runner.Float(0f, 1f, 500f, v => value = v))
            .Append(runner.ScaleTo(boxes[0], Vector3.One * 2f, 500f));
        // Warm-up: the tweens begin and the sequence fires its callback here, outside the
        // measurement.
        for (var i = 0; i < 10; i++) runner.Step(Dt, Dt);

        var allocated = SteadyAllocations.Measure(() =>
        {
            for (var i = 0; i < 1000; i++) runner.Step(0.016f, 0.016f);
        });

        Assert.Equal(0, allocated);
        // The callback left -1, so a value in this range shows that the sequence went on to its
        // float.
        Assert.InRange(value, 0f, 1f);
    }
}
