/*
 * Checks the order and lifecycle of SystemSchedule. Systems and OneFrame clear points form one
 * list that Run goes through in registration order, and a clear point removes its component type
 * from all entities at that place in the list. Init must come first: it injects every system and
 * then runs the init steps, after which the schedule accepts no more systems. The small systems at
 * the end write to a shared log or record frames, which makes the order visible.
 */
using DeliveryCity.Platform.Ecs;
using static DeliveryCity.Tests.Platform.Ecs.TestComponents;

namespace DeliveryCity.Tests.Platform.Ecs;

public class SystemScheduleTests
{
    [Fact]
    public void AClearPointRemovesItsTypeFromEveryEntityAndDestroysTheEmptiedOnes()
    {
        var world = new World();
        var schedule = new SystemSchedule(world).OneFrame<Ping>();
        schedule.Init();
        var entities = new Entity[7];
        for (var i = 0; i < entities.Length; i++)
        {
            entities[i] = world.NewEntity();
            entities[i].Get<Ping>();
            // Entities 0, 2, 4 and 6 also get A and must survive the clear point. Entities 1, 3
            // and 5 have only Ping, so losing it destroys them.
            if (i % 2 == 0)
                entities[i].Get<A>().Value = i;
        }

        schedule.Run();

        // A front-to-back walk would skip every entity moved into a freed index.
        Assert.True(world.GetFilter<Filter<Ping>>().IsEmpty());
        for (var i = 0; i < entities.Length; i++)
        {
            Assert.Equal(i % 2 == 0, entities[i].IsAlive());
            Assert.False(entities[i].Has<Ping>());
        }

        Assert.Equal(4, world.AliveEntityCount);
        Assert.Equal(4, world.GetFilter<Filter<A>>().GetEntitiesCount());
    }

    // The consumer is the 2nd step and its clear point the 3rd; the producer sends one Ping in frame 1.
    [Theory]
    [InlineData(0, new[] { 1 })] // before the consumer: seen in the same frame, cleared right after
    [InlineData(3, new[] { 2 })] // after the clear point: survives it, seen next frame, then cleared
    public void StepsAndClearPointsRunInOneListInRegistrationOrder(int producerSlot, int[] framesSeen)
    {
        var world = new World();
        var log = new List<string>();
        var producer = new PingProducer(log);
        var consumer = new PingConsumer(log);
        var watcher = new PingWatcher(log);
        var schedule = new SystemSchedule(world);
        // The registrations are kept as actions so that the producer can be put in before any of
        // them is made. Slot 0 gives producer, consumer, clear point, watcher; slot 3 puts the
        // producer last.
        var steps = new List<Action> { () => schedule.Add(consumer), () => schedule.OneFrame<Ping>(), () => schedule.Add(watcher) };
        steps.Insert(producerSlot == 0 ? 0 : steps.Count, () => schedule.Add(producer));
        steps.ForEach(step => step());
        schedule.Init();

        for (var frame = 1; frame <= 3; frame++)
        {
            // Set before Run, since the systems use this number both to decide when to send and to
            // note when they saw the ping.
            producer.Frame = consumer.Frame = watcher.Frame = frame;
            schedule.Run();
        }

        // With the producer last, the ping is created after the clear point of frame 1, so the
        // consumer meets it in frame 2. The third frame shows that it is not seen again.
        Assert.Equal(framesSeen, consumer.FramesSeen);
        Assert.Empty(watcher.FramesSeen); // the step right after the clear point never sees the ping
        // Ping was its entity's only component, so clearing it must remove the entity too.
        Assert.Equal(0, world.AliveEntityCount);
        // Three systems log once per frame, so the first three entries are frame 1.
        Assert.Equal(producerSlot == 0 ? "produce consume watch" : "consume watch produce", string.Join(' ', log.Take(3)));
    }

    [Fact]
    public void InitInjectsEverySystemBeforeAnyInitStepAndRunsStepsInOrder()
    {
        var world = new World();
        var log = new List<string>();
        var initOnly = new InitOnlySystem(log);
        // The lambda runs inside first's Init, not here. initOnly is registered later, so it has a
        // world at that moment only if injection finished for all systems before the first init
        // step.
        var first = new LoggingSystem("first", log, () => initOnly.HasWorld);
        var last = new LoggingSystem("last", log, () => true);
        var schedule = new SystemSchedule(world).Add(first).Add(initOnly).OneFrame<Ping>().Add(last);

        schedule.Init();
        schedule.Run();

        Assert.Equal(["init first (later system injected: True)", "init-only sees world", "init last (later system injected: True)", "run first", "run last"], log);
        // Systems leaves out the clear point, while Steps counts it, which makes 4 and puts it at
        // index 2.
        Assert.Equal([first, initOnly, last], schedule.Systems);
        Assert.Equal(4, schedule.Steps.Count);
        Assert.Equal(typeof(Ping), Assert.IsAssignableFrom<OneFrameClearPoint>(schedule.Steps[2]).ComponentType);
    }

    [Fact]
    public void TheScheduleRefusesUseOutOfItsLifecycle()
    {
        var schedule = new SystemSchedule(new World());
        // Assert.Throws runs the method group itself, so this is a Run without a preceding Init.
        Assert.Throws<InvalidOperationException>(schedule.Run);

        schedule.Init();
        Assert.Throws<InvalidOperationException>(() => schedule.Add(new InitOnlySystem([])));
        Assert.Throws<InvalidOperationException>(schedule.Init);

        schedule.Destroy();
        Assert.Throws<InvalidOperationException>(schedule.Run);
        // Destroy also empties the list of systems, so the schedule no longer holds on to them.
        Assert.Empty(schedule.Systems);
    }

    private sealed class PingProducer(List<string> log) : IRunSystem
    {
        private World _world = null!;

        public int Frame { get; set; }

        public void Run()
        {
            log.Add("produce");
            // Sends once, in frame 1, so any later sighting must be of that same ping.
            if (Frame == 1)
                _world.NewEntity().Get<Ping>().Frame = Frame;
        }
    }

    private sealed class PingConsumer(List<string> log) : IRunSystem
    {
        private readonly Filter<Ping> _filterPing = null!;

        public int Frame { get; set; }

        public List<int> FramesSeen { get; } = [];

        public void Run()
        {
            log.Add("consume");
            // Records the frame without removing the ping, which leaves the clear point as the
            // only thing that ends it.
            if (!_filterPing.IsEmpty())
                FramesSeen.Add(Frame);
        }
    }

    /// <summary>
    /// Does the same as the consumer but is registered right after the clear point, so a frame
    /// recorded here would mean the ping outlived it.
    /// </summary>
    private sealed class PingWatcher(List<string> log) : IRunSystem
    {
        private readonly Filter<Ping> _filterPing = null!;

        public int Frame { get; set; }

        public List<int> FramesSeen { get; } = [];

        public void Run()
        {
            log.Add("watch");
            if (!_filterPing.IsEmpty())
                FramesSeen.Add(Frame);
        }
    }

    private sealed class LoggingSystem(string name, List<string> log, Func<bool> laterInjected) : IInitSystem, IRunSystem
    {
        /// <summary>
        /// laterInjected is called at this point, so the log shows the state during Init and not at
        /// construction.
        /// </summary>
        public void Init() => log.Add($"init {name} (later system injected: {laterInjected()})");

        public void Run() => log.Add("run " + name);
    }

    /// <summary>
    /// Has no run step, so it must be initialised and listed among the systems but add nothing to
    /// the log during Run.
    /// </summary>
    private sealed class InitOnlySystem(List<string> log) : IInitSystem
    {
        private readonly World? _world = null;

        public bool HasWorld => _world is not null;

        public void Init() => log.Add(_world is null ? "init-only has no world" : "init-only sees world");
    }
}
