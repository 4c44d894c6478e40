using DeliveryCity.Platform.Hud;
using DeliveryCity.Platform.Scene;

namespace DeliveryCity.Hud;

// The HUD root: made once per process and kept across scene loads; systems reach the screens through it.
public sealed class UI : Behaviour
{
    public MenuUIScreen menuUIScreen = null!;
    public GameUIScreen gameUIScreen = null!;
    public WinUIScreen winUIScreen = null!;
    public SettingsUIScreen settingsUIScreen = null!;
    public SceneObject EventSystem = null!;

    public void CloseAll()
    {
        menuUIScreen.Show(false);
        gameUIScreen.Show(false);
        winUIScreen.Show(false);
    }

    // Kept from creation on, so a scene load asked for in the frame the root was made can't take it along.
    protected override void Awake() => Engine.DontDestroyOnLoad(SceneObject);

    protected override void Start() => EventSystem.SetActive(HudModule.IsEventDispatcherPresent(Engine));
}
