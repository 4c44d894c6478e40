using DeliveryCity.Platform.Hud;
using DeliveryCity.Platform.Scene;

namespace DeliveryCity.Hud;

// The settings card: a dimmed screen, a title, one labelled row per setting (bars for volumes, On/Off buttons,
// steppers for choices) and Back. It is no taller than the HUD's least room, so it fits the smallest window whole.
internal static class SettingsScreenLayout
{
    public const float CardWidth = 640f;
    public const float CardHeight = 560f;
    private const float RowHeight = 38f;
    private const float FirstRowTop = 76f;
    private const float ControlWidth = 300f;
    private const float Inset = 28f;
    private const float KnobSize = 26f;

    public static SettingsUIScreen Build(HudBuilder hud, SceneObject parent)
    {
        var screenObject = hud.Node("settingsUIScreen", parent, HudPlace.Fill());
        var screen = screenObject.AddBehaviour<SettingsUIScreen>();
        // Catches every click outside the card, so nothing under it is pressed while the game is held.
        hud.Panel("Dim", screenObject, HudPlace.Fill(-640f, -640f, -640f, -640f), HudPalette.Dim);
        var card = hud.Card("SettingsCard", screenObject, HudPlace.At(HudPlace.Center, 0f, 0f, CardWidth, CardHeight), HudPalette.PanelSolid, 28f);
        hud.Label("Title", card, HudPlace.At(HudPlace.TopCenter, 0f, -16f, 400f, 50f), "Settings", 36f, HudPalette.Slate, bold: true);

        var row = 0;
        screen.MasterVolume = Volume(hud, Row(hud, card, row++, "MasterVolumeRow", "Master volume"));
        screen.EffectsVolume = Volume(hud, Row(hud, card, row++, "EffectsVolumeRow", "Effects volume"));
        screen.MusicVolume = Volume(hud, Row(hud, card, row++, "MusicVolumeRow", "Music volume"));
        screen.Mute = Toggle(hud, Row(hud, card, row++, "MuteRow", "Mute"));
        screen.Fullscreen = Toggle(hud, Row(hud, card, row++, "FullscreenRow", "Full screen"));
        screen.WindowSize = Stepper(hud, Row(hud, card, row++, "WindowSizeRow", "Window size"));
        screen.AntiAliasing = Stepper(hud, Row(hud, card, row++, "AntiAliasingRow", "Anti-aliasing"));
        screen.UiScale = Stepper(hud, Row(hud, card, row++, "UiScaleRow", "UI scale"));
        screen.ColourBlindMarkers = Toggle(hud, Row(hud, card, row++, "ColourBlindMarkersRow", "Colour-blind markers"));
        screen.ReducedMotion = Toggle(hud, Row(hud, card, row++, "ReducedMotionRow", "Reduced motion"));
        screen.TruckRoutes = Toggle(hud, Row(hud, card, row, "TruckRoutesRow", "Truck routes"));

        screen.Note = hud.Label("Note", card, HudPlace.At(HudPlace.BottomCenter, new(0f, 0f), -CardWidth * 0.5f + Inset, 18f, 360f, 44f), "", 18f, HudPalette.SlateSoft, TextAlignment.MiddleLeft);
        screen.BackButton = hud.Button("BackButton", card, HudPlace.At(HudPlace.BottomCenter, new(1f, 0f), CardWidth * 0.5f - Inset, 16f, 180f, 48f), HudPalette.Teal, 16f, "Back", 26f, HudPalette.White);
        screen.Wire();
        screenObject.SetActive(false);
        return screen;
    }

    // A row's band with its caption on the left; its control goes on the right.
    private static SceneObject Row(HudBuilder hud, SceneObject card, int index, string name, string caption)
    {
        var y = -FirstRowTop - (index * RowHeight);
        var band = hud.Panel(name, card, HudPlace.At(HudPlace.TopCenter, 0f, y, CardWidth - 32f, RowHeight - 4f), index % 2 == 0 ? HudPalette.Row : HudColor.Clear, 10f, catchesPointer: false).SceneObject;
        hud.Label("Caption", band, HudPlace.Fill(left: 14f, right: ControlWidth + 20f), caption, 22f, HudPalette.Slate, TextAlignment.MiddleLeft);
        return band;
    }

    private static SettingsVolume Volume(HudBuilder hud, SceneObject row)
    {
        // The slider reaches a knob's half past either end of its track, so a knob at a limit is caught whole.
        var node = hud.Node("Slider", row, HudPlace.At(HudPlace.MiddleRight, -84f + KnobSize * 0.5f, 0f, ControlWidth - 88f + KnobSize, 32f));
        // A clear face: the track and fill below draw the bar, the renderer's own bar for a bare slider is not wanted.
        node.AddBehaviour<Image>().Color = HudColor.Clear;
        var slider = node.AddBehaviour<Slider>();
        slider.MinValue = 0f;
        slider.MaxValue = 100f;
        slider.Interactable = true;
        var track = hud.Panel("Track", node, HudPlace.Fill(KnobSize * 0.5f, 11f, KnobSize * 0.5f, 11f), HudPalette.Track, 5f, catchesPointer: false);
        slider.TrackRect = track.SceneObject.GetBehaviour<RectTransform>();
        var fill = hud.Panel("Fill", track.SceneObject, HudPlace.Fill(), HudPalette.Teal, 5f, catchesPointer: false);
        var knob = hud.Panel("Knob", fill.SceneObject, HudPlace.At(HudPlace.MiddleRight, HudPlace.Center, 0f, 0f, KnobSize, KnobSize), HudPalette.Teal, KnobSize * 0.5f, catchesPointer: false);
        hud.Panel("KnobFace", knob.SceneObject, HudPlace.Fill(5f, 5f, 5f, 5f), HudPalette.White, 8f, catchesPointer: false);
        slider.FillRect = fill.SceneObject.GetBehaviour<RectTransform>();
        var percent = hud.Label("Percent", row, HudPlace.At(HudPlace.MiddleRight, -12f, 0f, 64f, 32f), "100%", 20f, HudPalette.Slate, TextAlignment.MiddleRight, bold: true);
        return new SettingsVolume(slider, percent);
    }

    private static SettingsToggle Toggle(HudBuilder hud, SceneObject row)
    {
        var button = hud.Button("Toggle", row, HudPlace.At(HudPlace.MiddleRight, -12f, 0f, 110f, 32f), HudPalette.Secondary, 16f, "Off", 20f, HudPalette.Slate);
        return new SettingsToggle(button, button.SceneObject.FindChild("Label")!.GetBehaviour<Text>()!);
    }

    private static SettingsStepper Stepper(HudBuilder hud, SceneObject row)
    {
        var previous = hud.Button("Previous", row, HudPlace.At(HudPlace.MiddleRight, -12f - ControlWidth + 40f, 0f, 40f, 32f), HudPalette.Secondary, 10f, "<", 22f, HudPalette.Slate);
        var value = hud.Label("Value", row, HudPlace.At(HudPlace.MiddleRight, -56f, 0f, ControlWidth - 88f, 32f), "", 20f, HudPalette.Slate, bold: true);
        var next = hud.Button("Next", row, HudPlace.At(HudPlace.MiddleRight, -12f, 0f, 40f, 32f), HudPalette.Secondary, 10f, ">", 22f, HudPalette.Slate);
        return new SettingsStepper(previous, value, next);
    }
}
