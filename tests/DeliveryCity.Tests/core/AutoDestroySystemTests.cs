/*
 * Pins down when AutoDestroySystem removes a timed effect, by stepping an engine with chosen frame
 * lengths. An effect is a scene object plus an entity that refers to it and carries its lifetime.
 * It is made either before the first frame by Handover or inside the schedule by CreateOnFirstRun.
 * The expectations together fit one rule: the frame's time is added first, and the effect goes
 * once its time is above its lifetime, not when it is equal.
 */
using DeliveryCity.Core.Components;
using DeliveryCity.Core.Systems;
using DeliveryCity.Platform.Ecs;
using DeliveryCity.Platform.Scene;

namespace DeliveryCity.Tests.Core;

public class AutoDestroySystemTests
{
    private readonly Engine _engine = new();

    [Fact]
    public void With_half_second_frames_a_one_and_a_half_second_effect_goes_in_the_third_frame_after_its_creation()
    {
        var host = ScheduleHost.Start(_engine, new CreateOnFirstRun(1.5f), new AutoDestroySystem());
        var seen = new List<float>();
        var timers = host.World.GetFilter<Filter<Destroyable>>();

        // The producer runs before the system, so the effect already ages 0.5 in the frame that
        // creates it. The times read 0.5, 1.0 and 1.5, and in the fourth frame the effect is gone
        // and nothing is added.
        for (var frame = 0; frame < 4; frame++)
        {
            _engine.Frame(0.5f);
            if (!timers.IsEmpty())
                seen.Add(timers.Get1(0).timePassed);
        }

        var effect = _engine.FindObject("effect");
        Assert.Null(effect);
        Assert.Equal([0.5f, 1.0f, 1.5f], seen);
        Assert.Equal(0, host.World.AliveEntityCount);
    }

    [Fact]
    public void The_effect_is_still_there_in_the_frame_its_time_equals_its_lifetime()
    {
        var host = ScheduleHost.Start(_engine, new CreateOnFirstRun(1.5f), new AutoDestroySystem());

        for (var frame = 0; frame < 3; frame++)
            _engine.Frame(0.5f);

        Assert.NotNull(_engine.FindObject("effect"));
        Assert.Equal(1, host.World.AliveEntityCount);
    }

    [Fact]
    public void A_lifetime_of_zero_goes_in_the_first_run_after_it_is_handed_over()
    {
        var host = ScheduleHost.Start(_engine, new AutoDestroySystem());
        var effect = Handover(host.World, "effect", 0f);

        _engine.Frame(0.001f);

        Assert.True(effect.IsDestroyed);
        Assert.Equal(0, host.World.AliveEntityCount);
    }

    [Fact]
    public void With_the_time_scale_at_zero_nothing_ages()
    {
        var host = ScheduleHost.Start(_engine, new AutoDestroySystem());
        var effect = Handover(host.World, "effect", 0f);
        // A lifetime of zero is the strictest case here: with no time added, 0 is not above 0, so
        // the effect must stay.
        _engine.Clock.TimeScale = 0f;

        for (var frame = 0; frame < 10; frame++)
            _engine.Frame(0.5f);

        Assert.False(effect.IsDestroyed);
        Assert.Equal(0f, host.World.GetFilter<Filter<Destroyable>>().Get1(0).timePassed);
    }

    [Fact]
    public void Every_effect_whose_lifetime_ends_in_the_same_frame_goes_in_that_frame()
    {
        var host = ScheduleHost.Start(_engine, new AutoDestroySystem());
        // Effects 0, 2 and 4 live for 0.5 and effects 1 and 3 for 0.7. After one frame of 0.4 none
        // is due, and at 0.8 all five are, so one run has to remove several entities without
        // skipping any.
        var effects = Enumerable.Range(0, 5).Select(i => Handover(host.World, $"effect-{i}", i % 2 == 0 ? 0.5f : 0.7f)).ToList();
        var survivor = Handover(host.World, "survivor", 5f);

        _engine.Frame(0.4f);
        Assert.DoesNotContain(effects, e => e.IsDestroyed);
        _engine.Frame(0.4f);

        Assert.All(effects, e => Assert.True(e.IsDestroyed));
        Assert.False(survivor.IsDestroyed);
        Assert.Equal(1, host.World.AliveEntityCount);
    }

    [Fact]
    public void Destroying_an_effect_takes_its_children_with_it()
    {
        var host = ScheduleHost.Start(_engine, new AutoDestroySystem());
        var effect = Handover(host.World, "effect", 0.1f);
        // The spark has no entity of its own, so it can only go through its parent.
        var spark = _engine.CreateObject("spark", effect);

        _engine.Frame(0.2f);

        Assert.True(spark.IsDestroyed);
    }

    private SceneObject Handover(World world, string name, float lifetime)
    {
        var effect = _engine.CreateObject(name);
        var entity = world.NewEntity();
        entity.Get<TransformRef>().Value = effect;
        entity.Get<Destroyable>().maxTime = lifetime;
        return effect;
    }

    /// <summary>A producer placed before the system, as the delivery reward is.</summary>
    private sealed class CreateOnFirstRun(float lifetime) : IRunSystem
    {
        /// <summary>
        /// Nothing in this class assigns the world or the engine; the schedule has to fill them
        /// before the first run.
        /// </summary>
        private World _world = null!;
        private Engine _engine = null!;
        private bool _done;

        public void Run()
        {
            // Without this guard a new effect would appear in each frame and the world would never
            // become empty.
            if (_done)
                return;
            _done = true;
            var entity = _world.NewEntity();
            entity.Get<TransformRef>().Value = _engine.CreateObject("effect");
            entity.Get<Destroyable>().maxTime = lifetime;
        }
    }
}
