using DeliveryCity.Core;
using DeliveryCity.Hud;
using DeliveryCity.Platform;
using DeliveryCity.Platform.Ecs;
using DeliveryCity.Platform.Hud;
using DeliveryCity.Platform.Input;
using DeliveryCity.Platform.Scene;

namespace DeliveryCity.Tests.Hud;

// An engine with every module, scripted input, a level's World and RuntimeData in their slots, and the HUD built from its template.
internal sealed class HudScreensFixture
{
    // A binary fraction, so times add up exactly.
    public const float Dt = 0.125f;

    private readonly List<Entity> _entities = [];

    public HudScreensFixture(int width = 1280, int height = 720, bool fillSlots = true)
    {
        Engine = new Engine();
        PlatformModules.Install(Engine);
        Input = new ScriptedInput { ScreenWidth = width, ScreenHeight = height };
        InputModule.Of(Engine).Source = Input;
        if (fillSlots)
        {
            Engine.Services.Set(World);
            Engine.Services.Set(Runtime);
        }

        Root = Engine.Instantiate(HudTemplate.Create());
        Ui = Root.GetBehaviour<UI>()!;
    }

    public Engine Engine { get; }
    public ScriptedInput Input { get; }
    public World World { get; } = new();
    public RuntimeData Runtime { get; } = new();
    public SceneObject Root { get; }
    public UI Ui { get; }
    public GameUIScreen Game => Ui.gameUIScreen;
    public WinUIScreen Win => Ui.winUIScreen;

    public void Frames(int count, float dt = Dt)
    {
        for (var i = 0; i < count; i++) Engine.Frame(dt);
    }

    // Shows the game screen and runs the frames its start-up needs before its buttons answer.
    public void StartGameScreen()
    {
        Game.Show(true);
        Frames(2);
    }

    // What loading does when a garage opens: the panel on, then its "Show".
    public void OpenGaragePanel()
    {
        Game.GarageButtons.SetActive(true);
        Game.GarageButtonsAnimator.SetTrigger("Show");
    }

    // Finger 0 down and up on the centre of the widget's rectangle on the screen, played through the input module.
    public void Tap(Behaviour widget)
    {
        Input.Tap(widget.GetBehaviour<RectTransform>()!.GetScreenRect().Center);
        while (!Input.IsIdle) Frames(1);
    }

    public int Count<T>() where T : struct
    {
        _entities.Clear();
        World.GetAliveEntities(_entities);
        return _entities.Count(e => e.Has<T>());
    }
}
