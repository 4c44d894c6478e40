using DeliveryCity.Hud;
using DeliveryCity.Platform.Cameras;
using DeliveryCity.Platform.Ecs;
using DeliveryCity.Platform.Scene;

namespace DeliveryCity.Core;

// The level host: builds the world and the schedule at creation, runs the schedule every frame, tears both down.
public sealed class Game : Behaviour
{
    private World? _world;
    private SystemSchedule? _systems;
    public SceneData sceneData = null!;
    public RuntimeData runtimeData = new();
    public StaticData staticData = null!;

    // The level's schedule, for tools and benchmarks that run or inspect it.
    public SystemSchedule? Schedule => _systems;

    // Awake and update before every other behaviour, so the level is bound before anything else starts.
    public override int ExecutionOrder => -10000;

    protected override void Awake()
    {
        _world = new World();
        _systems = new SystemSchedule(_world);
        runtimeData = new RuntimeData();

        var services = Engine.Services;
        services.Set(sceneData);
        services.Set(runtimeData);
        services.Set(staticData);
        services.Set(_world);

        // The scene names the camera the virtual cameras drive; without it the brain would take whichever came first.
        CameraBrain.Of(Engine).SetMainCamera(sceneData.mainCamera);

        var soundManager = SoundManager.Instance(Engine) ?? CreateSoundManager();
        GameInitialization.InitializeUi(Engine);

        GameSchedule.AddTo(_systems);
        _systems
            .Inject(soundManager)
            .Inject(sceneData)
            .Inject(runtimeData)
            .Inject(staticData)
            .Inject(services.Get<UI>()!)
            .Inject(Engine);
        _systems.Init();
    }

    protected override void Update() => _systems?.Run();

    // The slots keep their values: the World slot holds the destroyed world until the next level fills it.
    protected override void OnDestroy()
    {
        if (_systems is null)
            return;
        _systems.Destroy();
        _systems = null;
        _world?.Destroy();
        _world = null;
    }

    private SoundManager CreateSoundManager()
    {
        var template = staticData.SoundManagerPrefab
            ?? throw new InvalidOperationException("The tuning record names no sound manager template.");
        var root = Engine.Instantiate(template);
        return root.GetBehaviourInChildren<SoundManager>(includeInactive: true)
            ?? throw new InvalidOperationException($"The template '{template.Name}' holds no SoundManager.");
    }
}
