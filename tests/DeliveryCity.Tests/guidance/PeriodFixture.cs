using DeliveryCity.Core;
using DeliveryCity.Hud;
using DeliveryCity.Platform;
using DeliveryCity.Platform.Ecs;
using DeliveryCity.Platform.Hud;
using DeliveryCity.Platform.Input;
using DeliveryCity.Platform.Scene;
using DeliveryCity.Tests.Core;

namespace DeliveryCity.Tests.Guidance;

/// <summary>
/// The small fixture level with every engine module, its real schedule and HUD, and scripted input: keys and taps
/// go through the input step like a player's. Tune <see cref="StaticData"/> before <see cref="Start"/>.
/// </summary>
internal sealed class PeriodFixture : IDisposable
{
    // A binary fraction, so time sums stay exact.
    public const float Dt = 0.125f;

    private readonly LevelFixture _level = new();
    private readonly List<Entity> _entities = [];

    public PeriodFixture()
    {
        PlatformModules.Install(Engine);
        InputModule.Of(Engine).Source = Input;
    }

    public Engine Engine => _level.Engine;
    public StaticData StaticData => _level.StaticData;
    public ScriptedInput Input { get; } = new();
    public RuntimeData Runtime => _level.Game.runtimeData;
    public World World => Engine.Services.Get<World>()!;
    public UI Ui => _level.Ui;
    public GameUIScreen Game => Ui.gameUIScreen;
    public WinUIScreen Win => Ui.winUIScreen;

    /// <summary>Runs inside the level build, before the level's objects awake.</summary>
    public Action<Engine>? ExtraLevelObjects
    {
        get => _level.ExtraLevelObjects;
        set => _level.ExtraLevelObjects = value;
    }

    public void Dispose() => _level.Dispose();

    /// <summary>Loads the level; its start sequence runs, its first frame does not.</summary>
    public void Start() => Engine.LoadSceneNow("city1");

    public void Frames(int count, float dt = Dt)
    {
        for (var i = 0; i < count; i++) Engine.Frame(dt);
    }

    /// <summary>Plays frames until the game state is <paramref name="state"/>; returns how many it took.</summary>
    public int FramesUntil(GameState state, int limit = 10_000, float dt = Dt)
    {
        for (var i = 1; i <= limit; i++)
        {
            Engine.Frame(dt);
            if (Runtime.GameState == state) return i;
        }

        throw new InvalidOperationException($"The state did not become {state} within {limit} frames.");
    }

    /// <summary>The key goes down in the next frame, which is played.</summary>
    public void Press(Key key, float dt = Dt)
    {
        Input.Key(key);
        Frames(1, dt);
    }

    /// <summary>A finger down and up on the centre of the widget, played through the input step; ends on the frame of the release.</summary>
    public void Tap(Behaviour widget, float dt = Dt)
    {
        Input.Tap(widget.GetBehaviour<RectTransform>()!.GetScreenRect().Center);
        while (!Input.IsIdle) Frames(1, dt);
    }

    public int Count<T>() where T : struct
    {
        _entities.Clear();
        World.GetAliveEntities(_entities);
        return _entities.Count(e => e.Has<T>());
    }
}
