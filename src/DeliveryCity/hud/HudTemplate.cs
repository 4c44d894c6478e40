using System.Numerics;
using DeliveryCity.Platform.Hud;
using DeliveryCity.Platform.Scene;

namespace DeliveryCity.Hud;

// The HUD root's template: a canvas laid out for 1280x720 that scales between width and height, with the three
// screens, every widget named after the field that holds it.
public static class HudTemplate
{
    public const string Name = "hud";

    // The behaviour types Build attaches, so that content naming the HUD where something else is needed is refused.
    private static readonly Type[] Built =
    [
        typeof(UI), typeof(MenuUIScreen), typeof(GameUIScreen), typeof(WinUIScreen), typeof(SettingsUIScreen), typeof(Canvas), typeof(RectTransform),
        typeof(HudGroup), typeof(Image), typeof(Button), typeof(Text), typeof(Slider), typeof(BarChart), typeof(Animator), typeof(HudMotion), typeof(KeyboardShortcuts),
        typeof(RoutePreviewCard),
    ];

    public static Template Create() => new(Name, Build, type => Array.Exists(Built, type.IsAssignableFrom));

    private static SceneObject Build(Engine engine)
    {
        var hud = new HudBuilder(engine);
        var root = engine.CreateObject("UI");
        root.AddBehaviour<RectTransform>();
        var canvas = root.AddBehaviour<Canvas>();
        canvas.ReferenceResolution = new Vector2(1280f, 720f);
        canvas.MatchWidthOrHeight = 0.5f;
        canvas.MinimumSize = GameScreenLayout.MinimumSize;

        var ui = root.AddBehaviour<UI>();
        ui.EventSystem = engine.CreateObject("EventSystem", root);
        ui.menuUIScreen = MenuScreenLayout.Build(hud, root);
        ui.gameUIScreen = GameScreenLayout.Build(hud, root);
        ui.winUIScreen = WinScreenLayout.Build(hud, root);
        ui.settingsUIScreen = SettingsScreenLayout.Build(hud, root);
        root.AddBehaviour<KeyboardShortcuts>();
        // Only where a dispatcher gathers the pointer's targets; a HUD without one must not make one.
        if (HudModule.IsEventDispatcherPresent(engine))
        {
            var widgets = new List<RectTransform>();
            root.GetBehavioursInChildren(widgets, includeInactive: true);
            HudModule.Of(engine).Reserve(widgets.Count);
        }
        return root;
    }
}
