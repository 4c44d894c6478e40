/*
 * Pins down the order in which the game's systems run and the points between them where one-frame
 * components are removed. The first tests compare the schedule table with a written list and with
 * the steps really built from it. The others run small schedules to show what the order means: an
 * event lives until its clear point, so whether a consumer sees it in the same frame or the next
 * depends on where its producer stands.
 */
using DeliveryCity.Core;
using DeliveryCity.Core.Components;
using DeliveryCity.Platform.Ecs;

namespace DeliveryCity.Tests.Core;

public class GameScheduleTests
{
    /// <summary>
    /// Must match the table entry by entry, clear points included. Moving a clear point ahead of a
    /// system that reads its event would hide the event from that system, so a change here is a
    /// change in behaviour.
    /// </summary>
    private static readonly string[] Order =
    [
        "InitializeSystem",
        "CheatsSystem",
        "ChangeStateSystem",
        "StartGameSystem",
        "TapOnObjectSystem",
        "CameraControlSystem",
        "GoodsLoadSystem",
        "RoadRenderSystem",
        "RotateCarOnPathSystem",
        "MoveCarOnPathSystem",
        "clear RoadCreatedEvent",
        "RemoveCarFromPathSystem",
        "ReturnTransporterSystem",
        "clear ReturnCarEvent",
        "DeliveryRewardSystem",
        "clear CarUnloadProductsEvent",
        "BorderMarkerSystem",
        "clear DestroyBorderMarkerEvent",
        "ReportTimerSystem",
        "BuildCarRouteSystem",
        "clear StartBuildRouteEvent",
        "clear ChangeRouteEvent",
        "clear EndBuildRouteEvent",
        "clear CancelBuildRouteEvent",
        "TipBoxSystem",
        "AutoDestroySystem",
        "PedestrianSystem",
        "SwitchCameraSystem",
        "GenerateObstacleSystem",
        "clear LockObstaclesEvent",
        "GenerateProductQuestSystem",
        "WinScreenSystem",
        "FakeCarSystem",
    ];

    [Fact]
    public void The_schedule_holds_the_24_systems_and_9_clear_points_in_order()
    {
        Assert.Equal(Order, GameSchedule.Entries.Select(e => e.ToString()));
        Assert.Equal(24, GameSchedule.Entries.Count(e => e.Kind != ScheduleEntryKind.Clear));
    }

    [Fact]
    public void The_built_schedule_runs_the_written_systems_and_every_clear_point_in_table_order()
    {
        var schedule = new SystemSchedule(new World());

        GameSchedule.AddTo(schedule);

        var expected = GameSchedule.Entries.Select(e => e.Type);
        // Clear points share the OneFrameClearPoint type, so they are told apart by the component
        // they remove; a system is identified by its own class.
        var built = schedule.Steps.Select(s => s is OneFrameClearPoint clear ? clear.ComponentType : s.GetType());
        Assert.Equal(expected, built);
    }

    [Fact]
    public void Every_system_is_named_after_its_class()
    {
        foreach (var entry in GameSchedule.Entries)
        {
            if (entry.Kind == ScheduleEntryKind.System)
                Assert.Equal(entry.Type.Name, entry.Name);
        }
    }

    [Fact]
    public void The_clear_points_remove_exactly_the_one_frame_components_and_leave_events_that_their_consumers_destroy()
    {
        var world = new World();
        var schedule = new SystemSchedule(world);
        // Only the clear points are added, no systems, so whatever disappears in the run was
        // removed by them.
        foreach (var entry in GameSchedule.Entries.Where(e => e.Kind == ScheduleEntryKind.Clear))
            entry.AddTo(schedule);
        schedule.Init();
        var holder = world.NewEntity();
        // This component has no clear point. It keeps the holder alive once its three events are
        // removed, since an entity left without components does not survive.
        holder.Get<WaypointComponent>();
        holder.Get<ReturnCarEvent>();
        holder.Get<CarUnloadProductsEvent>();
        holder.Get<LockObstaclesEvent>();
        world.SendEvent<RoadCreatedEvent>();
        world.SendEvent<DestroyBorderMarkerEvent>();
        world.SendEvent<StartBuildRouteEvent>();
        world.SendEvent<ChangeRouteEvent>();
        world.SendEvent<EndBuildRouteEvent>();
        world.SendEvent<CancelBuildRouteEvent>();
        var kept = world.NewEntity();
        // Neither of these two events has a clear point in the table, so they must still be there
        // after the run.
        kept.Get<GoodsLoadEvent>();
        kept.Get<SwitchCameraEvent>();

        schedule.Run();

        Assert.True(holder.IsAlive());
        Assert.False(holder.Has<ReturnCarEvent>() || holder.Has<CarUnloadProductsEvent>() || holder.Has<LockObstaclesEvent>());
        Assert.True(holder.Has<WaypointComponent>());
        // The two are holder and kept. The six entities made by SendEvent carried nothing but
        // their event and went with it.
        Assert.Equal(2, world.AliveEntityCount);
        Assert.True(kept.Has<GoodsLoadEvent>() && kept.Has<SwitchCameraEvent>());
    }

    [Fact]
    public void An_event_made_after_its_consumer_ran_is_handled_in_the_next_frame_and_cleared_right_after()
    {
        var world = new World();
        var seen = new List<string>();
        // The producer stands after the clear point, so its event escapes the clearing in run 1,
        // is counted by the consumer in run 2 and removed right behind it. Run 3 shows that it is
        // not handled twice.
        var schedule = new SystemSchedule(world)
            .Add(new Consumer(seen))
            .OneFrame<EndBuildRouteEvent>()
            .Add(new Watcher(seen))
            .Add(new LateProducer());

        schedule.Init();
        schedule.Run();
        schedule.Run();
        schedule.Run();

        Assert.Equal(["run 1: consumer 0, after clear 0", "run 2: consumer 1, after clear 0", "run 3: consumer 0, after clear 0"], seen);
    }

    [Fact]
    public void An_event_made_before_its_consumer_is_handled_in_the_same_frame_and_gone_before_the_next()
    {
        var world = new World();
        var seen = new List<string>();
        // With the producer first, the same event is made, counted and cleared within run 1.
        var schedule = new SystemSchedule(world)
            .Add(new LateProducer())
            .Add(new Consumer(seen))
            .OneFrame<EndBuildRouteEvent>()
            .Add(new Watcher(seen));

        schedule.Init();
        schedule.Run();
        schedule.Run();

        Assert.Equal(["run 1: consumer 1, after clear 0", "run 2: consumer 0, after clear 0"], seen);
    }

    private sealed class LateProducer : IRunSystem
    {
        /// <summary>
        /// Not assigned in this class: the schedule fills it before the first Run, as it does the
        /// filters of the two systems below.
        /// </summary>
        private World _world = null!;
        private int _runs;

        public void Run()
        {
            // Sends in its first run only, so a count in a later run comes from that one event.
            if (++_runs == 1)
                _world.SendEvent<EndBuildRouteEvent>();
        }
    }

    private sealed class Consumer(List<string> seen) : IRunSystem
    {
        private Filter<EndBuildRouteEvent> _filter = null!;
        private int _runs;

        public void Run() => seen.Add($"run {++_runs}: consumer {_filter.GetEntitiesCount()}");
    }

    private sealed class Watcher(List<string> seen) : IRunSystem
    {
        private Filter<EndBuildRouteEvent> _filter = null!;

        /// <summary>
        /// Appends to the line the consumer wrote in the same run, so it must be scheduled after
        /// the consumer; on an empty list the index would throw.
        /// </summary>
        public void Run() => seen[^1] += $", after clear {_filter.GetEntitiesCount()}";
    }
}
