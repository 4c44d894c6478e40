using DeliveryCity.App;
using DeliveryCity.Core;
using DeliveryCity.Platform.Hud;
using DeliveryCity.Platform.Scene;

namespace DeliveryCity.Hud;

// The title screen: a band along the top with the game's name, the cities side by side under it, and the menu in
// the bottom left corner. The middle and the bottom centre stay open, so the city played behind it shows and the
// autoplayer's hands reach it and the garage panel; only the cards and buttons catch the pointer.
internal static class MenuScreenLayout
{
    private const float BandHeight = 92f;
    private const float CardWidth = 300f;
    private const float CardHeight = 236f;
    private const float CardGap = 28f;
    private const int MostCards = 3;
    private const float CardTop = -108f;
    private const float PictureHeight = 118f;
    private const float MenuWidth = 250f;
    private const float MenuButtonHeight = 56f;

    public static MenuUIScreen Build(HudBuilder hud, SceneObject parent)
    {
        var screenObject = hud.Node("menuUIScreen", parent, HudPlace.Fill());
        var screen = screenObject.AddBehaviour<MenuUIScreen>();

        var band = hud.Panel("TitleBand", screenObject, new HudPlace(HudPlace.TopLeft, HudPlace.TopRight, HudPlace.TopCenter, default, new(0f, BandHeight)), HudPalette.Teal, catchesPointer: false).SceneObject;
        hud.Panel("BandShade", band, new HudPlace(HudPlace.BottomLeft, HudPlace.BottomRight, HudPlace.TopCenter, default, new(0f, 6f)), HudPalette.Shadow, catchesPointer: false);
        hud.Label("Title", band, HudPlace.At(HudPlace.MiddleLeft, 36f, 2f, 420f, 64f), "Delivery City", 48f, HudPalette.White, TextAlignment.MiddleLeft, bold: true);
        hud.Label("Tagline", band, HudPlace.At(HudPlace.MiddleLeft, 440f, 0f, 520f, 40f), "Deliver goods all over town", 24f, HudPalette.WhiteSoft, TextAlignment.MiddleLeft);
        screen.Level = hud.Label("Level", band, HudPlace.At(HudPlace.MiddleRight, -36f, 0f, 300f, 40f), "Pick a city", 26f, HudPalette.White, TextAlignment.MiddleRight, bold: true);

        // As many cards as the narrowest screen fits side by side: a level list longer than that (content can say
        // anything) shows its first cities rather than building thousands of cards no one could see.
        var scenes = (hud.Engine.Services.Get<StaticData>()?.Levels.Scenes ?? []).Take(MostCards).ToArray();
        var rowWidth = (scenes.Length * CardWidth) + (Math.Max(0, scenes.Length - 1) * CardGap);
        for (var i = 0; i < scenes.Length; i++)
        {
            var x = (-rowWidth * 0.5f) + (i * (CardWidth + CardGap)) + (CardWidth * 0.5f);
            var card = Card(hud, screenObject, screen, i, scenes[i], x);
            screen.Cities.Add(card);
        }

        Menu(hud, screenObject, screen);
        screen.Generated = GeneratedCityLayout.Build(hud, screenObject, screen);
        var version = hud.Panel("VersionChip", screenObject, HudPlace.At(HudPlace.BottomRight, -16f, 16f, 150f, 34f), HudPalette.Panel, 17f, catchesPointer: false).SceneObject;
        screen.VersionText = hud.Label("VersionText", version, HudPlace.Fill(), "v" + GameVersion.Text, 18f, HudPalette.SlateSoft);

        // Only the launch shows it; a level starts with every screen hidden.
        screenObject.SetActive(false);
        return screen;
    }

    private static TitleCityCard Card(HudBuilder hud, SceneObject screenObject, MenuUIScreen screen, int index, string scene, float x)
    {
        var place = HudPlace.At(HudPlace.TopCenter, x, CardTop, CardWidth, CardHeight);
        var ring = Ring(hud, screenObject, $"TitleCityFocus-{scene}", place, 28f);
        hud.Panel($"TitleCityShadow-{scene}", screenObject, HudPlace.At(HudPlace.TopCenter, x, CardTop - 4f, CardWidth + 4f, CardHeight + 4f), HudPalette.Shadow, 26f, catchesPointer: false);
        var face = hud.Panel($"TitleCity-{scene}", screenObject, place, HudPalette.PanelSolid, 24f);
        var button = face.SceneObject.AddBehaviour<Button>();
        button.OnClick.AddListener(() => screen.ChooseCity(index));

        var picture = hud.Panel("Picture", face.SceneObject, HudPlace.At(HudPlace.TopCenter, 0f, -12f, CardWidth - 24f, PictureHeight), HudPalette.White, 0f, catchesPointer: false);
        picture.Sprite = TitleText.PicturePrefix + scene;
        var name = hud.Label("NameText", face.SceneObject, HudPlace.At(HudPlace.TopCenter, 0f, -136f, CardWidth - 32f, 34f), TitleText.CityName(scene), 28f, HudPalette.Slate, bold: true);
        var best = Row(hud, face.SceneObject, "BestRow", -174f, "Best period", HudPalette.Profit);
        var earned = Row(hud, face.SceneObject, "EarnedRow", -204f, "Earned in all", HudPalette.Orange);
        screen.Focusable.Add(new TitleFocus(button, ring));
        return new TitleCityCard { Index = index, Scene = scene, Button = button, Picture = picture, NameText = name, BestText = best, EarnedText = earned };
    }

    private static Text Row(HudBuilder hud, SceneObject card, string name, float y, string caption, HudColor valueColor)
    {
        var row = hud.Node(name, card, HudPlace.At(HudPlace.TopCenter, 0f, y, CardWidth - 36f, 28f));
        hud.Label("Caption", row, HudPlace.Fill(right: 120f), caption, 20f, HudPalette.SlateSoft, TextAlignment.MiddleLeft);
        return hud.Label("Value", row, HudPlace.Fill(left: 120f), "$0", 22f, valueColor, TextAlignment.MiddleRight, bold: true);
    }

    // Continue (when a saved game is offered) over Settings and Quit, left of where the garage panel comes up.
    private static void Menu(HudBuilder hud, SceneObject screenObject, MenuUIScreen screen)
    {
        const float gap = 14f;
        const float continueHeight = 72f;
        var quitY = 24f;
        var settingsY = quitY + MenuButtonHeight + gap;
        var editY = settingsY + MenuButtonHeight + gap;
        var continueY = editY + MenuButtonHeight + gap;
        screen.TitleContinueButton = MenuButton(hud, screenObject, screen, "TitleContinueButton", "Continue", continueY, HudPalette.Teal, HudPalette.White, screen.ContinueSaved, continueHeight);
        screen.TitleEditButton = MenuButton(hud, screenObject, screen, "TitleEditButton", "Edit", editY, HudPalette.Secondary, HudPalette.Slate, screen.OpenEditor);
        screen.TitleEditButton.SceneObject.SetActive(false);
        screen.PlayerCitiesRow = hud.Node("PlayerCitiesRow", screenObject, HudPlace.At(HudPlace.TopCenter, 0f, CardTop - CardHeight - 24f, 1200f, 44f));
        screen.TitleSettingsButton = MenuButton(hud, screenObject, screen, "TitleSettingsButton", "Settings", settingsY, HudPalette.Secondary, HudPalette.Slate, screen.OpenSettings);
        screen.TitleQuitButton = MenuButton(hud, screenObject, screen, "TitleQuitButton", "Quit", quitY, HudPalette.Secondary, HudPalette.Slate, screen.Quit);

        // Continue's caption moves up to make room for the saved city and money under it.
        var place = HudPlace.Fill(8f, 26f, 8f, 0f);
        if (screen.TitleContinueButton.SceneObject.FindChild("Label")?.GetBehaviour<RectTransform>() is { } caption)
        {
            caption.AnchoredPosition = place.Position;
            caption.SizeDelta = place.Size;
        }

        screen.ContinueDetailText = hud.Label("ContinueDetailText", screen.TitleContinueButton.SceneObject, HudPlace.At(HudPlace.BottomCenter, 0f, 8f, MenuWidth - 20f, 26f), "", 19f, HudPalette.WhiteSoft);
        screen.TitleContinueButton.SceneObject.SetActive(false);
    }

    private static Button MenuButton(HudBuilder hud, SceneObject parent, MenuUIScreen screen, string name, string caption, float y, HudColor color, HudColor captionColor, Action click, float height = MenuButtonHeight)
    {
        var place = HudPlace.At(HudPlace.BottomLeft, 24f, y, MenuWidth, height);
        var ring = Ring(hud, parent, name + "Focus", place, 22f);
        var button = hud.Button(name, parent, place, color, 18f, caption, 26f, captionColor);
        button.OnClick.AddListener(click);
        screen.Focusable.Add(new TitleFocus(button, ring));
        return button;
    }

    // An orange outline just outside a card or button, drawn under it.
    internal static SceneObject Ring(HudBuilder hud, SceneObject parent, string name, HudPlace place, float radius)
    {
        var ring = hud.Panel(name, parent, place with { Size = place.Size + new System.Numerics.Vector2(12f, 12f), Position = place.Position + Offset(place) }, HudPalette.Orange, radius + 6f, catchesPointer: false).SceneObject;
        ring.SetActive(false);
        return ring;
    }

    // The ring grows about the rectangle's centre whatever its pivot.
    private static System.Numerics.Vector2 Offset(HudPlace place) => new((place.Pivot.X - 0.5f) * 12f, (place.Pivot.Y - 0.5f) * 12f);
}
