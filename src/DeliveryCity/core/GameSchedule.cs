/*
 * Describes the frame's work as data and copies it onto a level's SystemSchedule. Entries is built
 * once and shared, while AddTo creates new system instances on each call, so two levels do not
 * share system state. Game calls AddTo in Awake, before injecting the services and running Init.
 */
using DeliveryCity.camera;
using DeliveryCity.Core.Components;
using DeliveryCity.Core.Systems;
using DeliveryCity.Delivery;
using DeliveryCity.Guidance;
using DeliveryCity.Hazards;
using DeliveryCity.Hud;
using DeliveryCity.Orders;
using DeliveryCity.Platform.Ecs;
using DeliveryCity.Roads.Systems;
using static DeliveryCity.Core.ScheduleEntry;

namespace DeliveryCity.Core;

// The game's one system order. Each clear point stands right after the one system that consumes its
// component: an event sent earlier in the frame is handled the same frame, one sent later the next frame.
public static class GameSchedule
{
    /// <summary>
    /// Moving an entry changes when events arrive. A ReturnCarEvent sent above
    /// ReturnTransporterSystem is handled and cleared in that frame; one sent below the clear point
    /// waits for the next frame. A clear point moved above its consumer would remove the event
    /// unseen. Events without a clear point here, such as ChangeStateEvent, are not removed by this
    /// list.
    /// </summary>
    public static IReadOnlyList<ScheduleEntry> Entries { get; } =
    [
        System<InitializeSystem>(),
        System<CheatsSystem>(),
        System<ChangeStateSystem>(),
        System<StartGameSystem>(),
        System<TapOnObjectSystem>(),
        System<CameraControlSystem>(),
        System<GoodsLoadSystem>(),
        System<RoadRenderSystem>(),
        System<RotateCarOnPathSystem>(),
        System<MoveCarOnPathSystem>(),
        Clear<RoadCreatedEvent>(),
        System<RemoveCarFromPathSystem>(),
        System<ReturnTransporterSystem>(),
        Clear<ReturnCarEvent>(),
        System<DeliveryRewardSystem>(),
        Clear<CarUnloadProductsEvent>(),
        System<BorderMarkerSystem>(),
        Clear<DestroyBorderMarkerEvent>(),
        System<ReportTimerSystem>(),
        System<BuildCarRouteSystem>(),
        Clear<StartBuildRouteEvent>(),
        Clear<ChangeRouteEvent>(),
        Clear<EndBuildRouteEvent>(),
        Clear<CancelBuildRouteEvent>(),
        System<TipBoxSystem>(),
        System<AutoDestroySystem>(),
        System<PedestrianSystem>(),
        System<SwitchCameraSystem>(),
        System<GenerateObstacleSystem>(),
        Clear<LockObstaclesEvent>(),
        System<GenerateProductQuestSystem>(),
        System<WinScreenSystem>(),
        System<FakeCarSystem>(),
    ];

    /// <summary>
    /// Call it once per schedule: a second call would add a second instance of each system.
    /// </summary>
    public static void AddTo(SystemSchedule schedule)
    {
        ArgumentNullException.ThrowIfNull(schedule);
        foreach (var entry in Entries)
            entry.AddTo(schedule);
    }
}
