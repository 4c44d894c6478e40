/*
 * Checks what happens when the runner hands out a finished tween object again. The tests end a
 * tween, step the runner so that the object can return to its pool, make another tween and look
 * for traces of the earlier use. Time is fed straight to runner.Step through Steps, without engine
 * frames, which lets one test pass different scaled and unscaled amounts. KindsAndEnds turns the
 * keys of Makers into test cases, and the test looks the maker up again by its key.
 */
using System.Numerics;
using DeliveryCity.Platform.Hud;
using DeliveryCity.Platform.Scene;
using DeliveryCity.Platform.Tweens;

namespace DeliveryCity.Tests.Platform.Tweens;

// Finished tweens are reused: what a kept reference or handle may still do, and that reuse makes nothing new.
public class TweenPoolTests
{
    private const float Dt = 0.1f;

    /// <summary>
    /// Pairs each kind with both ways to end, killed (false) and played out (true): nine kinds give
    /// 18 cases. A new entry in Makers is covered without further work.
    /// </summary>
    public static TheoryData<string, bool> KindsAndEnds()
    {
        var data = new TheoryData<string, bool>();
        foreach (var kind in Makers.Keys)
        {
            data.Add(kind, false);
            data.Add(kind, true);
        }

        return data;
    }

    // Each kind of tween, made on one object for one second.
    private static readonly Dictionary<string, Func<TweenRunner, SceneObject, Tween>> Makers = new()
    {
        ["move"] = (r, o) => r.Move(o, Vector3.One, 1f),
        ["local move"] = (r, o) => r.MoveLocal(o, Vector3.One, 1f),
        ["move by"] = (r, o) => r.MoveBy(o, Axis.Y, 1f, 1f),
        ["rotation"] = (r, o) => r.RotateLocalTo(o, new Vector3(0f, 90f, 0f), 1f),
        ["scale"] = (r, o) => r.ScaleTo(o, Vector3.One * 2f, 1f),
        ["punch"] = (r, o) => r.PunchScale(o, Vector3.One, 1f),
        ["anchor"] = (r, o) => r.AnchorPosY(o.GetBehaviour<RectTransform>()!, 10f, 1f),
        ["float"] = (r, _) => r.Float(0f, 1f, 1f, _ => { }),
        ["sequence"] = (r, o) => r.Sequence().AppendInterval(0.5f).Append(r.Move(o, Vector3.One, 0.5f)),
    };

    [Theory]
    [MemberData(nameof(KindsAndEnds))]
    public void A_stale_handle_does_nothing_to_the_tween_that_reuses_its_object(string kind, bool completed)
    {
        var engine = new Engine();
        var runner = TweenRunner.Of(engine);
        var first = Makers[kind](runner, Box(engine, "first"));
        var oldCompletions = 0;
        first.OnComplete(() => oldCompletions++);
        var handle = first.Handle;
        // Eleven steps of 0.1 s carry a tween of one second past its end; the other branch stops
        // it before it has moved.
        if (completed)
            Steps(runner, 11);
        else
            handle.Kill();
        // Gives the runner a step in which to take the ended tween back; the Assert.Same below
        // depends on it.
        Steps(runner, 1);
        Assert.False(handle.IsActive);
        // The count depends on how the first tween ended, so it is noted here and only has to stay
        // unchanged afterwards.
        var completionsBefore = oldCompletions;

        var second = Makers[kind](runner, Box(engine, "second"));
        var newCompletions = 0;
        second.OnComplete(() => newCompletions++);

        // Without this the checks below would pass trivially on two separate objects.
        Assert.Same(first, second);
        Assert.True(second.Handle.IsActive);
        // Both handles lead to the same object, yet only the one taken in its present use may
        // count as active.
        Assert.False(handle.IsActive);
        handle.Kill();
        // Completing is tried as well as killing, since it would also run the new owner's
        // callback.
        handle.Kill(complete: true);
        Assert.True(second.IsActive);
        Assert.Equal(0, newCompletions);
        Steps(runner, 11);
        Assert.Equal((true, 1, completionsBefore), (second.IsComplete, newCompletions, oldCompletions));
    }

    [Fact]
    public void A_reused_tween_keeps_none_of_the_delay_ease_time_scale_start_or_callbacks_of_its_last_use()
    {
        var engine = new Engine();
        var runner = TweenRunner.Of(engine);
        var box = Box(engine, "box");
        var oldCallbacks = 0;
        // Every setting here would show if it leaked: the delay would hold the box still, InCubic
        // would give 0.125 at half time, and From would start it at -10.
        var first = runner.Move(box, Vector3.One * 10f, 1f)
            .SetDelay(5f).SetEase(Ease.InCubic).SetUpdate(true).From(Vector3.One * -10f)
            .OnUpdate(() => oldCallbacks++).OnComplete(() => oldCallbacks++);
        first.Kill();
        Steps(runner, 1);

        var second = runner.Move(box, Vector3.UnitX, 1f);
        Assert.Same(first, second);
        // Scaled time only: unscaled time alone moves nothing.
        runner.Step(0f, 0.5f);
        Assert.Equal(Vector3.Zero, box.Position);
        runner.Step(0.5f, 0.5f);
        // No delay, the default ease (0.75 at half time) and its own start (where the box was).
        TweenAssert.Near(new Vector3(0.75f, 0f, 0f), box.Position);
        runner.Step(0.5f, 0.5f);
        Assert.Equal((Vector3.UnitX, true, 0), (box.Position, second.IsComplete, oldCallbacks));
    }

    [Fact]
    public void A_sequence_that_kills_itself_in_its_callback_and_starts_another_leaves_the_new_one_whole()
    {
        var engine = new Engine();
        var runner = TweenRunner.Of(engine);
        var box = Box(engine, "box");
        var fired = new List<string>();
        // Declared ahead of the chain because the callback below uses the variable, which is
        // assigned before the first step runs it.
        Sequence first = null!;
        Sequence? second = null;
        first = runner.Sequence()
            .AppendCallback(() =>
            {
                fired.Add("first");
                first.Kill();
                second = runner.Sequence()
                    .AppendCallback(() => fired.Add("second"))
                    .Append(runner.Move(box, Vector3.UnitZ, 0.5f))
                    .AppendCallback(() => fired.Add("second done"));
            })
            .Append(runner.Move(box, Vector3.UnitX, 0.5f))
            .AppendCallback(() => fired.Add("first done"));
        // Taken during the first use, so that it is stale once the object is handed out again.
        var firstHandle = first.Handle;

        Steps(runner, 10);

        // The killed sequence was still being played when the new one was made, so the new one is another object.
        Assert.NotSame(first, second);
        // The missing "first done" shows that the kill stopped the rest of the sequence, although
        // it came from inside its own callback.
        Assert.Equal(["first", "second", "second done"], fired);
        // UnitZ and not UnitX: the move appended to the killed sequence must not run either.
        Assert.Equal(Vector3.UnitZ, box.Position);
        Assert.False(firstHandle.IsActive);

        // Both are recycled now: the next two sequences reuse them, and the first's handle cannot touch either.
        var reused = new[]
        {
            runner.Sequence().Append(runner.Move(box, Vector3.UnitY, 0.5f)),
            runner.Sequence().AppendInterval(0.2f),
        };
        // Looks in both because the test does not depend on the order in which the pool gives its
        // objects out.
        Assert.Contains(first, reused);
        firstHandle.Kill(complete: true);
        Assert.All(reused, s => Assert.True(s.IsActive));
        Steps(runner, 6);
        Assert.Equal(Vector3.UnitY, box.Position);
    }

    [Fact]
    public void Tweens_made_played_and_ended_again_and_again_allocate_nothing_once_the_pools_are_filled()
    {
        var engine = new Engine();
        var runner = TweenRunner.Of(engine);
        var truck = Box(engine, "truck");
        var label = Box(engine, "label");
        var value = 0f;
        // The delegates are made once, outside Rounds, so that their own allocation is not counted
        // against the tweens.
        Func<float> getValue = () => value;
        Action<float> setValue = v => value = v;
        var ends = 0;
        Action onEnd = () => ends++;
        void Rounds()
        {
            for (var round = 0; round < 50; round++)
            {
                // The shapes the game plays: parking moves, a label's bounce, a rising number, a count-up, a kill.
                runner.Sequence()
                    .Append(runner.RotateLocalTo(truck, Quaternion.Identity, 0.2f))
                    .Append(runner.Move(truck, Vector3.Zero, 0.4f))
                    .Append(runner.RotateLocalTo(truck, Quaternion.Identity, 0.4f));
                // The 12 steps of the previous round have already ended the label's tweens, so
                // this adds nothing to the count in ends.
                runner.KillAll(label, complete: true);
                runner.PunchScale(label, Vector3.One * 1.1f, 0.3f, 4, 0.4f);
                runner.MoveBy(label, Axis.Y, 0.5f, 0.5f).OnComplete(onEnd);
                runner.Sequence().AppendInterval(0.2f).Append(runner.To(getValue, setValue, 100f, 0.5f));
                runner.Move(truck, Vector3.One, 1f).Handle.Kill();
                // 1.2 s outlasts the longest shape, the parking sequence of 0.2 + 0.4 + 0.4 s, so
                // no tween runs on into the next round.
                Steps(runner, 12);
            }
        }

        // The first call fills the pools and is left out of the measurement.
        Rounds();
        var pooled = runner.PooledCount;
        var allocated = SteadyAllocations.Measure(Rounds);

        Assert.Equal(0, allocated);
        // A changed count would mean that tweens were lost from the pool or added to it.
        Assert.Equal(pooled, runner.PooledCount);
        Assert.Equal(0, runner.ActiveCount);
        // One end per round and 50 rounds per call make this four calls: the one above and three
        // inside Measure. The number must follow if Measure runs its action a different number of
        // times.
        Assert.Equal(200, ends);
    }

    /// <summary>
    /// The RectTransform is there for the "anchor" maker, which fetches it from the object without
    /// a null check.
    /// </summary>
    private static SceneObject Box(Engine engine, string name)
    {
        var box = engine.CreateObject(name);
        box.AddBehaviour<RectTransform>();
        return box;
    }

    /// <summary>
    /// Passes the same time as scaled and unscaled, so tweens on either clock advance alike.
    /// </summary>
    private static void Steps(TweenRunner runner, int count)
    {
        for (var i = 0; i < count; i++) runner.Step(Dt, Dt);
    }
}
