/*
 * Pins down the order of work inside Engine.Frame and the timing of routines. The tests build
 * objects, advance the engine by hand and compare the lists their behaviours, hooks and routines
 * filled along the way. A routine runs up to its first yield as soon as it is started, and later
 * resumes come after the updates of a frame. Most expected lists therefore depend on whether a
 * routine was started before the frame or during it.
 */
using System.Collections;
using DeliveryCity.Platform.Scene;

namespace DeliveryCity.Tests.Platform.Scene;

public class FrameOrderTests
{
    private const float Dt = 0.1f;

    /// <summary>
    /// Both sides record Value before either may raise it, and RoutineWrites picks the one that
    /// writes. What the other side records then shows in which frame the change reached it.
    /// </summary>
    private sealed class Counter : Behaviour
    {
        public int Value;
        public List<int> SeenByUpdate { get; } = [];
        public List<int> SeenByRoutine { get; } = [];
        public bool RoutineWrites { get; init; }

        protected internal override void Start() => StartRoutine(Loop());

        protected internal override void Update()
        {
            SeenByUpdate.Add(Value);
            if (!RoutineWrites) Value++;
        }

        private IEnumerator Loop()
        {
            while (true)
            {
                yield return null;
                SeenByRoutine.Add(Value);
                if (RoutineWrites) Value++;
            }
        }
    }

    [Fact]
    public void A_routine_change_reaches_updates_next_frame_and_an_update_change_reaches_routines_the_same_frame()
    {
        var engine = new Engine();
        var routineWriter = engine.CreateObject("r").AddBehaviour(new Counter { RoutineWrites = true });
        var updateWriter = engine.CreateObject("u").AddBehaviour(new Counter());

        for (var i = 0; i < 4; i++) engine.Frame(Dt);

        // Frame 1 starts the routines; they first resume in frame 2, after that frame's updates.
        Assert.Equal([0, 0, 1, 2], routineWriter.SeenByUpdate);
        // Three entries for four frames: the routine begun in Start has already reached its yield
        // in frame 1 and is not resumed there.
        Assert.Equal([0, 1, 2], routineWriter.SeenByRoutine);
        Assert.Equal([0, 1, 2, 3], updateWriter.SeenByUpdate);
        Assert.Equal([2, 3, 4], updateWriter.SeenByRoutine);
    }

    [Fact]
    public void Hooks_run_in_the_frame_order_around_starts_updates_and_routines()
    {
        var engine = new Engine();
        var journal = new List<string>();
        // One hook for each FrameStep, so a new step that runs in a frame also shows up in the
        // expected list.
        foreach (var step in Enum.GetValues<FrameStep>()) engine.AddFrameHook(step, () => journal.Add(step.ToString()));
        var probe = engine.CreateObject("p").AddBehaviour(new Probe { Journal = journal, JournalLate = true });
        // Started ahead of the frame, the routine already waits at its yield and so resumes in
        // this very frame, unlike one begun in Start. The clear that follows drops the awake and
        // enable entries.
        probe.StartRoutine(Step(journal));
        journal.Clear();

        engine.Frame(Dt);

        Assert.Equal(["Input", "HudEvents", "Physics", "probe.start", "probe.update", "routine", "Tweens", "Cameras", "probe.late"], journal);
    }

    [Fact]
    public void Waits_resume_after_their_time_and_nested_routines_run_inside_their_caller()
    {
        var engine = new Engine();
        var journal = new List<string>();
        var probe = engine.CreateObject("p").AddBehaviour<Probe>();

        probe.StartRoutine(Outer(journal));
        for (var i = 0; i < 6; i++)
        {
            // Steps of 0.25 add up to exactly 1 in the fourth frame, with no rounding to blur
            // which frame ends the wait.
            engine.Frame(0.25f);
            journal.Add($"f{i + 1}");
        }

        // The wait ends in the frame whose clock reaches 1 s; the nested routine's yield then holds the caller a frame.
        Assert.Equal(["outer", "f1", "f2", "f3", "inner", "f4", "after", "f5", "f6"], journal);
    }

    [Fact]
    public void Routines_stop_with_their_object()
    {
        var engine = new Engine();
        var journal = new List<string>();
        var obj = engine.CreateObject("p");
        var probe = obj.AddBehaviour<Probe>();
        probe.StartRoutine(Forever(journal));

        engine.Frame(Dt);
        engine.Frame(Dt);
        obj.SetActive(false);
        engine.Frame(Dt);

        // Once at the start, then in frames 1 and 2; none after the object is switched off.
        Assert.Equal(["tick", "tick", "tick"], journal);
        // The routine never ends by itself, so a count of zero shows that the engine let go of it
        // rather than just skipping it.
        Assert.Equal(0, engine.Routines.Count);
    }

    private static IEnumerator Step(List<string> journal)
    {
        yield return null;
        journal.Add("routine");
    }

    private static IEnumerator Outer(List<string> journal)
    {
        journal.Add("outer");
        yield return new WaitForSeconds(1f);
        yield return Inner(journal);
        journal.Add("after");
    }

    private static IEnumerator Inner(List<string> journal)
    {
        journal.Add("inner");
        yield return null;
    }

    private static IEnumerator Forever(List<string> journal)
    {
        while (true)
        {
            journal.Add("tick");
            yield return null;
        }
    }
}
