/*
 * Checks how a Sequence lays tweens, intervals and callbacks on one timeline and plays them.
 * Append puts an item at the current end, Join beside the last one and Insert at a given time, and
 * the engine's frames then move the whole timeline on. Tests record values or journal entries per
 * frame and compare them with times worked out by hand. A tween belongs to the sequence it was
 * added to, takes its start when its turn comes, and must be added before either has started.
 */
using System.Numerics;
using DeliveryCity.Platform.Scene;
using DeliveryCity.Platform.Tweens;

namespace DeliveryCity.Tests.Platform.Tweens;

public class SequenceTests
{
    private const float Dt = 0.1f;

    [Fact]
    public void A_report_style_sequence_fires_its_callback_then_counts_each_figure_in_its_own_second()
    {
        var engine = new Engine();
        var runner = TweenRunner.Of(engine);
        // The callbacks capture this variable and the loop below counts with it, so each one
        // records the frame in which it ran.
        var frame = 0;
        var shownInFrame = -1;
        var completedInFrame = -1;
        var profit = 0f;
        var loss = 0f;
        var profitSteps = new List<int>();
        var lossSteps = new List<int>();

        // The callback stands at 0 s, profit counts from 1 to 2 s and loss from 3 to 4 s. With 0.1
        // s frames, frame 10 ends at 1 s and frame 40 at 4 s.
        runner.Sequence()
            .AppendCallback(() => shownInFrame = frame)
            .AppendInterval(1f)
            .Append(runner.To(() => profit, v =>
            {
                profit = v;
                profitSteps.Add(frame);
            }, 500f, 1f))
            .AppendInterval(1f)
            .Append(runner.Float(0f, 200f, 1f, v =>
            {
                loss = v;
                lossSteps.Add(frame);
            }))
            .OnComplete(() => completedInFrame = frame);

        // One longer than the number of frames, so that the index is the frame number; entry 0 is
        // unused.
        var profits = new float[46];
        var losses = new float[46];
        for (frame = 1; frame <= 45; frame++)
        {
            engine.Frame(Dt);
            profits[frame] = profit;
            losses[frame] = loss;
        }

        Assert.Equal(1, shownInFrame);
        for (var f = 1; f <= 9; f++) Assert.Equal(0f, profits[f]);
        // The lower bound makes the figure grow in every frame, and the upper one keeps it from
        // arriving early.
        for (var f = 11; f <= 19; f++) Assert.InRange(profits[f], profits[f - 1] + 1f, 499.9f);
        for (var f = 20; f <= 45; f++) Assert.Equal(500f, profits[f]);
        // The tolerance allows for summed frame times landing a hair past 3 s in frame 30, when
        // the count may just have begun.
        for (var f = 1; f <= 30; f++) Assert.Equal(0f, losses[f], 0.001f);
        for (var f = 31; f <= 39; f++) Assert.InRange(losses[f], losses[f - 1] + 0.5f, 199.9f);
        for (var f = 40; f <= 45; f++) Assert.Equal(200f, losses[f]);
        // The second argument of Range is a count, so this means frames 10 to 20: one update as
        // the tween starts, then ten more. No update may come before or after.
        Assert.Equal(Enumerable.Range(10, 11), profitSteps);
        Assert.Equal(Enumerable.Range(30, 11), lossSteps);
        Assert.Equal(40, completedInFrame);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_tween_in_a_sequence_takes_its_start_when_the_timeline_reaches_it_unless_a_start_was_fixed(bool fixedStart)
    {
        var engine = new Engine();
        var runner = TweenRunner.Of(engine);
        var box = engine.CreateObject("box");
        var move = runner.Move(box, new Vector3(10f, 0f, 0f), 1f).SetEase(Ease.Linear);
        // Fixes the start before the tween runs, so the later change of the box's position has no
        // say in it.
        if (fixedStart) move.From(Vector3.Zero);
        runner.Sequence().AppendInterval(1f).Append(move);

        for (var i = 0; i < 5; i++) engine.Frame(Dt);
        Assert.Equal(Vector3.Zero, box.Position);
        // Moved at 0.5 s, while the interval still runs. A start taken at 1 s is therefore 6, and
        // half-way to 10 is 8; with the start fixed at 0 it is 5.
        box.Position = new Vector3(6f, 0f, 0f);
        for (var i = 0; i < 10; i++) engine.Frame(Dt);

        // Half-way through the move (1.5 s into the timeline).
        TweenAssert.Near(new Vector3(fixedStart ? 5f : 8f, 0f, 0f), box.Position);
    }

    [Fact]
    public void A_value_tween_in_a_sequence_reads_its_start_from_the_getter_when_the_timeline_reaches_it()
    {
        var engine = new Engine();
        var runner = TweenRunner.Of(engine);
        var counter = 0f;
        runner.Sequence().AppendInterval(1f).Append(runner.To(() => counter, v => counter = v, 10f, 1f).SetEase(Ease.Linear));

        for (var i = 0; i < 5; i++) engine.Frame(Dt);
        // Changed during the interval, so the getter must be asked at 1 s and not when the tween
        // was made: half-way from 4 to 10 is 7.
        counter = 4f;
        for (var i = 0; i < 10; i++) engine.Frame(Dt);

        Assert.Equal(7f, counter, 1e-4f);
    }

    [Fact]
    public void A_parking_sequence_turns_moves_and_holds_in_turn_and_lasts_one_second()
    {
        var engine = new Engine();
        var runner = TweenRunner.Of(engine);
        var truck = engine.CreateObject("truck");
        truck.Position = new Vector3(4f, 0f, 4f);
        var parking = new Vector3(0f, 0f, 10f);
        // Euler angles are in degrees here, so this is the same quarter turn as parkedRotation.
        var parkedEuler = new Vector3(0f, 90f, 0f);
        var parkedRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        // The turn ends at 0.2 s, the move at 0.6 s and the last step at 1 s. That last one turns
        // to the rotation already reached, so it only holds the truck in place for 0.4 s.
        var sequence = runner.Sequence()
            .Append(runner.RotateLocalTo(truck, parkedEuler, 0.2f))
            .Append(runner.Move(truck, parking, 0.4f))
            .Append(runner.RotateLocalTo(truck, parkedEuler, 0.4f));

        Assert.Equal(1f, sequence.Duration, 1e-6f);
        engine.Frame(Dt);
        Assert.Equal(new Vector3(4f, 0f, 4f), truck.Position);
        engine.Frame(Dt);
        Assert.True(Quaternion.Dot(parkedRotation, truck.LocalRotation) > 0.99999f);
        engine.Frame(Dt);
        Assert.NotEqual(new Vector3(4f, 0f, 4f), truck.Position);
        for (var i = 0; i < 3; i++) engine.Frame(Dt);
        Assert.Equal(parking, truck.Position);
        // The truck has arrived at 0.6 s, but the hold keeps the sequence running until frame 10.
        Assert.True(sequence.IsActive);
        for (var i = 0; i < 4; i++) engine.Frame(Dt);
        Assert.True(sequence.IsComplete);
    }

    [Theory]
    [InlineData(false, "", 0, 0f)]
    [InlineData(true, "a,b,c,done", 1, 3f)]
    public void Killing_a_sequence_stops_it_or_plays_everything_left_in_order(bool complete, string expectedLater, int expectedValueUpdates, float expectedValue)
    {
        var engine = new Engine();
        var runner = TweenRunner.Of(engine);
        var journal = new List<string>();
        var value = 0f;
        var valueUpdates = 0;
        var count = runner.Float(0f, 3f, 1f, v =>
        {
            value = v;
            valueUpdates++;
        });
        // The timeline is start at 0 s, a at 1 s, count from 1 to 2 s, b at 1.5 s and c at 2 s.
        // Only start has played when the kill comes at 0.1 s.
        var sequence = runner.Sequence()
            .AppendCallback(() => journal.Add("start"))
            .AppendInterval(1f)
            .AppendCallback(() => journal.Add("a"))
            .Append(count)
            .InsertCallback(1.5f, () => journal.Add("b"))
            .AppendCallback(() => journal.Add("c"))
            .OnComplete(() => journal.Add("done"));
        engine.Frame(Dt);
        // Drops the start entry, so that the journal holds only what the kill and the frame after
        // it cause.
        journal.Clear();

        sequence.Kill(complete);
        engine.Frame(Dt);

        Assert.Equal(expectedLater, string.Join(",", journal));
        // Completing jumps the tween straight to 3 in a single update; a plain kill never calls
        // its setter.
        Assert.Equal(expectedValueUpdates, valueUpdates);
        Assert.Equal(expectedValue, value);
        Assert.Equal(complete, sequence.IsComplete);
        Assert.False(sequence.IsActive);
        // The tween inside shares the fate of its sequence, finished or merely stopped.
        Assert.Equal(complete, count.IsComplete);
        Assert.False(count.IsActive);
    }

    [Fact]
    public void One_long_frame_plays_the_whole_timeline_in_order()
    {
        var engine = new Engine();
        var runner = TweenRunner.Of(engine);
        var journal = new List<string>();
        runner.Sequence()
            .AppendCallback(() => journal.Add("0"))
            .Append(runner.Float(0f, 1f, 1f, v => journal.Add($"first {v}")))
            .Insert(0.5f, runner.Float(5f, 6f, 0.2f, v => journal.Add($"inserted {v}")))
            .AppendCallback(() => journal.Add("1"))
            .Append(runner.Float(0f, 2f, 1f, v => journal.Add($"second {v}")))
            .OnComplete(() => journal.Add("done"));

        engine.Frame(10f);

        // Items play by start time, not end time: the first tween, starting at 0 s, reports before
        // the inserted one, though that ends at 0.7 s. At 1 s the callback precedes the second
        // tween because it was added first. Each tween reports only its end value.
        Assert.Equal(["0", "first 1", "inserted 6", "1", "second 2", "done"], journal);
    }

    [Fact]
    public void Items_inserted_before_what_was_appended_play_at_their_own_time()
    {
        var engine = new Engine();
        var runner = TweenRunner.Of(engine);
        var box = engine.CreateObject("box");
        var insertedAt = -1f;
        var sequence = runner.Sequence()
            .Append(runner.Float(0f, 1f, 1f, _ => { }))
            .Append(runner.Float(0f, 1f, 1f, _ => { }));
        // A separate statement, because the callback reads the sequence variable, which must be
        // assigned first. The appended tweens already fill 0 to 2 s, and the inserts go in before
        // that end.
        sequence
            .InsertCallback(0.5f, () => insertedAt = sequence.Elapsed)
            .Insert(0.2f, runner.Move(box, Vector3.One, 0.1f));

        for (var i = 0; i < 6; i++) engine.Frame(Dt);

        // The callback sees the timeline at its own time. The start value of -1 would remain if it
        // had not run.
        Assert.Equal(0.5f, insertedAt, 1e-5f);
        Assert.Equal(Vector3.One, box.Position);
    }

    [Fact]
    public void A_tween_in_a_sequence_does_not_run_on_its_own()
    {
        var engine = new Engine();
        var runner = TweenRunner.Of(engine);
        var box = engine.CreateObject("box");
        var move = runner.Move(box, Vector3.One, 0.5f);
        var sequence = runner.Sequence().AppendInterval(1f).Append(move);

        // Longer than the move's 0.5 s, so the box would have arrived if the tween ran on its own;
        // in the sequence its turn comes at 1 s.
        engine.Frame(0.6f);

        Assert.Equal(Vector3.Zero, box.Position);
        Assert.Same(sequence, move.Owner);
        // The sequence alone counts as active; the tween it owns is not counted beside it.
        Assert.Equal(1, runner.ActiveCount);
    }

    /// <summary>
    /// Each entry pairs a label with steps that lead up to a forbidden call. Where a tween or
    /// sequence must already have started, a frame is run first, since creating one does not start
    /// it.
    /// </summary>
    public static TheoryData<string, Action<TweenRunner, SceneObject>> Misuses => new()
    {
        { "append a started tween", (r, o) => { var t = r.Move(o, Vector3.One, 1f); r.Engine.Frame(Dt); r.Sequence().Append(t); } },
        { "append to a started sequence", (r, o) => { var s = r.Sequence().AppendInterval(1f); r.Engine.Frame(Dt); s.Append(r.Move(o, Vector3.One, 1f)); } },
        { "one tween in two sequences", (r, o) => { var t = r.Move(o, Vector3.One, 1f); r.Sequence().Append(t); r.Sequence().Append(t); } },
        { "a sequence inside itself", (r, _) => { var a = r.Sequence(); var b = r.Sequence(); a.Append(b); b.Append(a); } },
        { "append a killed tween", (r, o) => { var t = r.Move(o, Vector3.One, 1f); t.Kill(); r.Sequence().Append(t); } },
        { "delay a tween already placed", (r, o) => { var t = r.Move(o, Vector3.One, 1f); r.Sequence().Append(t); t.SetDelay(1f); } },
        { "a float start on a move", (r, o) => r.Move(o, Vector3.One, 1f).From(2f) },
        { "a start on a punch", (r, o) => r.PunchScale(o, Vector3.One, 1f).From(Vector3.One) },
        { "a start once running", (r, o) => { var t = r.Move(o, Vector3.One, 1f); r.Engine.Frame(Dt); t.From(Vector3.Zero); } },
    };

    [Theory]
    [MemberData(nameof(Misuses))]
    public void Misuse_is_refused(string name, Action<TweenRunner, SceneObject> misuse)
    {
        var engine = new Engine();
        var runner = TweenRunner.Of(engine);
        var box = engine.CreateObject("box");

        // The exception is caught rather than asserted at once, so that the failure message can
        // name the case and the type that was thrown.
        var error = Record.Exception(() => misuse(runner, box));

        Assert.True(error is InvalidOperationException, $"{name}: {error?.GetType().Name ?? "no exception"}");
    }
}
