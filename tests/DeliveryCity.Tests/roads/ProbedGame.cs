/*
 * Awake publishes the shared objects through the engine's services, fills, injects and initialises
 * the schedule, and from then on Update runs it once a frame. OnDestroy ends the schedule before
 * the world it was built on. RouteFixture adds this behaviour last in its scene, and tests read
 * the runtime data and both probes from it.
 */
using DeliveryCity.Core;
using DeliveryCity.Hud;
using DeliveryCity.Platform.Ecs;
using DeliveryCity.Platform.Scene;
using DeliveryCity.Roads.Systems;

namespace DeliveryCity.Tests.Roads;

/// <summary>
/// The level host as the game builds it (the game's schedule, the same shared objects), with an event probe right
/// after tap input and another right after route building.
/// </summary>
internal sealed class ProbedGame : Behaviour
{
    public SceneData sceneData = null!;
    public StaticData staticData = null!;

    public World World { get; private set; } = null!;

    public SystemSchedule Schedule { get; private set; } = null!;

    public RuntimeData Runtime { get; private set; } = null!;

    public EventProbe AfterTap { get; } = new();

    public EventProbe AfterRoute { get; } = new();

    public override int ExecutionOrder => -10000;

    protected override void Awake()
    {
        World = new World();
        Schedule = new SystemSchedule(World);
        Runtime = new RuntimeData();
        Engine.Services.Set(sceneData);
        Engine.Services.Set(Runtime);
        Engine.Services.Set(staticData);
        Engine.Services.Set(World);
        // A sound manager the engine already has is reused; the prefab is needed only when there
        // is none.
        var sound = SoundManager.Instance(Engine)
            ?? Engine.Instantiate(staticData.SoundManagerPrefab!).GetBehaviour<SoundManager>()!;
        // Comes before the injection below, which reads the UI back from the services without a
        // null check.
        GameInitialization.InitializeUi(Engine);

        // Each probe goes in directly behind its system, ahead of the next entry, so it sees that
        // system's events before later systems run.
        foreach (var entry in GameSchedule.Entries)
        {
            entry.AddTo(Schedule);
            if (entry.Type == typeof(TapOnObjectSystem))
                Schedule.Add(AfterTap);
            if (entry.Type == typeof(BuildCarRouteSystem))
                Schedule.Add(AfterRoute);
        }

        Schedule.Inject(sound).Inject(sceneData).Inject(Runtime).Inject(staticData).Inject(Engine.Services.Get<UI>()!).Inject(Engine);
        Schedule.Init();
    }

    protected override void Update() => Schedule.Run();

    protected override void OnDestroy()
    {
        Schedule.Destroy();
        World.Destroy();
    }
}
