/*
 * Builds the title screen's card for daily and seeded cities and returns a GeneratedCityPicker
 * whose buttons and texts point at the objects just made. Build lays the rows out from the top
 * down. Its Button helper also ties each click to a MenuUIScreen method and lists the button for
 * focus, while Caption makes room for a second line inside a button. The texts created empty are
 * filled by the picker's Refresh, which needs these fields set first.
 */
using DeliveryCity.Platform.Hud;
using DeliveryCity.Platform.Scene;

namespace DeliveryCity.Hud;

// The title's card of new cities, in the bottom right corner above the version: the daily city, then a seed with
// Roll beside it, the size, and Play. It keeps clear of the city cards above it and of the garage panel, which
// comes up in the bottom centre.
internal static class GeneratedCityLayout
{
    public const string CardName = "TitleNewCities";
    private const float Width = 300f;
    /// <summary>
    /// Takes off 12 px on each side: 300 - 24 = 276, the width of the heading and the daily button.
    /// </summary>
    private const float Inner = Width - 24f;
    private const float Bottom = 60f;

    public static GeneratedCityPicker Build(HudBuilder hud, SceneObject screenObject, MenuUIScreen screen)
    {
        var picker = new GeneratedCityPicker();
        // The card spans 60 to 266 px above the screen's bottom edge. Its last row ends 146 + 50 =
        // 196 px down of the 206, so a further row needs a taller card.
        var place = HudPlace.At(HudPlace.BottomRight, -16f, Bottom, Width, 206f);
        hud.Panel("TitleNewCitiesShadow", screenObject, place with { Position = place.Position + new System.Numerics.Vector2(2f, -4f) }, HudPalette.Shadow, 24f, catchesPointer: false);
        var card = hud.Panel(CardName, screenObject, place, HudPalette.PanelSolid, 22f, catchesPointer: false).SceneObject;
        hud.Label("Heading", card, HudPlace.At(HudPlace.TopCenter, 0f, -8f, Inner, 22f), "New cities", 20f, HudPalette.SlateSoft, TextAlignment.MiddleLeft, bold: true);

        picker.DailyButton = Button(hud, card, screen, "TitleDailyButton", "Daily city", HudPlace.TopCenter, 0f, -34f, Inner, 52f, HudPalette.Orange, HudPalette.White, screen.PlayDaily);
        Caption(picker.DailyButton, 20f);
        picker.DailyDetailText = hud.Label("DailyDetailText", picker.DailyButton.SceneObject, HudPlace.At(HudPlace.BottomCenter, 0f, 4f, Inner - 16f, 20f), "", 16f, HudPalette.White);

        // Only shows the seed; keys reach it through the picker's Type. It covers 12 to 172 px
        // across and Roll starts at 300 - 12 - 108 = 180, which leaves an 8 px gap.
        var field = hud.Panel("TitleSeedField", card, HudPlace.At(HudPlace.TopLeft, 12f, -94f, 160f, 44f), HudPalette.White, 14f, catchesPointer: false).SceneObject;
        picker.SeedText = hud.Label("SeedText", field, HudPlace.Fill(8f, 0f, 8f, 0f), "", 22f, HudPalette.Slate, TextAlignment.MiddleCenter, bold: true);
        picker.RollButton = Button(hud, card, screen, "TitleRollButton", "Roll", HudPlace.TopRight, -12f, -94f, 108f, 44f, HudPalette.Secondary, HudPalette.Slate, screen.RollSeed);
        // "Medium" matches the picker's starting Size; after that the picker's Show rewrites this
        // caption.
        picker.SizeButton = Button(hud, card, screen, "TitleSizeButton", "Medium", HudPlace.TopLeft, 12f, -146f, 108f, 50f, HudPalette.Secondary, HudPalette.Slate, screen.NextCitySize);
        Caption(picker.SizeButton, 18f);
        hud.Label("SizeDetailText", picker.SizeButton.SceneObject, HudPlace.At(HudPlace.BottomCenter, 0f, 4f, 100f, 18f), "city size", 15f, HudPalette.SlateSoft);
        picker.PlayButton = Button(hud, card, screen, "TitleSeedPlayButton", "Play seed", HudPlace.TopRight, -12f, -146f, 160f, 50f, HudPalette.Teal, HudPalette.White, screen.PlaySeed);
        Caption(picker.PlayButton, 18f);
        picker.PlayDetailText = hud.Label("PlayDetailText", picker.PlayButton.SceneObject, HudPlace.At(HudPlace.BottomCenter, 0f, 4f, 150f, 18f), "", 15f, HudPalette.WhiteSoft);
        return picker;
    }

    private static Button Button(HudBuilder hud, SceneObject card, MenuUIScreen screen, string name, string caption, System.Numerics.Vector2 anchor, float x, float y, float width, float height, HudColor color, HudColor captionColor, Action click)
    {
        var place = HudPlace.At(anchor, x, y, width, height);
        var ring = MenuScreenLayout.Ring(hud, card, name + "Focus", place, 14f);
        var button = hud.Button(name, card, place, color, 14f, caption, 22f, captionColor);
        button.OnClick.AddListener(click);
        // Entries join the list in the order Build makes the buttons: daily, Roll, size, Play.
        // Moving a call in Build therefore moves its place in the list.
        screen.Focusable.Add(new TitleFocus(button, ring));
        return button;
    }

    // The caption moves up to make room for a line of detail under it.
    private static void Caption(Button button, float bottom)
    {
        if (button.SceneObject.FindChild("Label")?.GetBehaviour<RectTransform>() is not { } caption) return;
        // Anchors and pivot stay as HudBuilder.Button set them, since that caption is also placed
        // with Fill. With bottom = 20 the position becomes (0, 10) and the size (-16, -20).
        var place = HudPlace.Fill(8f, bottom, 8f, 0f);
        caption.AnchoredPosition = place.Position;
        caption.SizeDelta = place.Size;
    }
}
