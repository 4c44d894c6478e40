using DeliveryCity.Platform.Scene;

namespace DeliveryCity.Hud;

// The start menu: a teal backdrop with the game's name and the level label.
internal static class MenuScreenLayout
{
    public static MenuUIScreen Build(HudBuilder hud, SceneObject parent)
    {
        var screenObject = hud.Node("menuUIScreen", parent, HudPlace.Fill());
        var screen = screenObject.AddBehaviour<MenuUIScreen>();
        hud.Panel("Background", screenObject, HudPlace.Fill(), HudPalette.Teal);
        hud.Label("Title", screenObject, HudPlace.At(HudPlace.Center, 0f, 60f, 680f, 60f), "Delivery City", 44f, HudPalette.White, bold: true);
        screen.Level = hud.Label("Level", screenObject, HudPlace.At(HudPlace.Center, 0f, -4f, 400f, 40f), "Level 1", 28f, HudPalette.White, bold: true);
        hud.Label("Tagline", screenObject, HudPlace.At(HudPlace.Center, 0f, -50f, 640f, 32f), "Deliver goods all over town", 22f, HudPalette.WhiteSoft);
        // Nothing shows the menu during play, and a level starts with every screen hidden.
        screenObject.SetActive(false);
        return screen;
    }
}
