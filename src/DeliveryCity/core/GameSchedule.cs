using DeliveryCity.Core.Components;
using DeliveryCity.Core.Systems;
using DeliveryCity.Platform.Ecs;
using static DeliveryCity.Core.ScheduleEntry;

namespace DeliveryCity.Core;

// The game's one system order. Each clear point stands right after the one system that consumes its
// component: an event sent earlier in the frame is handled the same frame, one sent later the next frame.
public static class GameSchedule
{
    public static IReadOnlyList<ScheduleEntry> Entries { get; } =
    [
        System<InitializeSystem>(),
        Pending("CheatsSystem"),
        System<ChangeStateSystem>(),
        System<StartGameSystem>(),
        Pending("TapOnObjectSystem"),
        Pending("CameraControlSystem"),
        Pending("GoodsLoadSystem"),
        Pending("RoadRenderSystem"),
        Pending("RotateCarOnPathSystem"),
        Pending("MoveCarOnPathSystem"),
        Clear<RoadCreatedEvent>(),
        Pending("RemoveCarFromPathSystem"),
        Pending("ReturnTransporterSystem"),
        Clear<ReturnCarEvent>(),
        Pending("DeliveryRewardSystem"),
        Clear<CarUnloadProductsEvent>(),
        Pending("BorderMarkerSystem"),
        Clear<DestroyBorderMarkerEvent>(),
        Pending("ReportTimerSystem"),
        Pending("BuildCarRouteSystem"),
        Clear<StartBuildRouteEvent>(),
        Clear<ChangeRouteEvent>(),
        Clear<EndBuildRouteEvent>(),
        Clear<CancelBuildRouteEvent>(),
        Pending("TipBoxSystem"),
        System<AutoDestroySystem>(),
        System<Hazards.PedestrianSystem>(),
        Pending("SwitchCameraSystem"),
        System<Hazards.GenerateObstacleSystem>(),
        Clear<LockObstaclesEvent>(),
        Pending("GenerateProductQuestSystem"),
        Pending("WinScreenSystem"),
        System<Delivery.FakeCarSystem>(),
    ];

    public static void AddTo(SystemSchedule schedule)
    {
        ArgumentNullException.ThrowIfNull(schedule);
        foreach (var entry in Entries)
            entry.AddTo(schedule);
    }
}
