/*
 * Plays the settings card from tap to file: toggles, steppers, volume drags, closing, live
 * updates, the MSAA note and fit on screen. Open builds a HUD with a PlayerSettings whose store
 * writes to a temporary folder, opens the card and hands back all three objects. Tests then act
 * through the HUD's input or change the settings directly, and compare the settings, the card's
 * labels and, for closing, the file on disk. ControlOf maps a control's name to its button, and
 * Difference reports which settings changed.
 */
using System.Numerics;
using DeliveryCity.Hud;
using DeliveryCity.Platform.Core;
using DeliveryCity.Platform.Hud;
using DeliveryCity.Platform.Scene;
using DeliveryCity.Settings;

namespace DeliveryCity.Tests.Hud;

// The settings card played through the input module, as over the title screen where game frames run.
public sealed class SettingsScreenTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so each has its own folder and settings file,
    /// removed again by Dispose.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("settings-screen-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private string SettingsFile => Path.Combine(_folder, "settings.json");

    /// <summary>
    /// The settings are registered with the engine's services before the card opens, so that it has
    /// values to show. Two frames run before any input is sent.
    /// </summary>
    private (HudScreensFixture Hud, SettingsUIScreen Screen, PlayerSettings Settings) Open(int width = 1280, int height = 720)
    {
        var hud = new HudScreensFixture(width, height);
        var log = new DebugLog(TextWriter.Null);
        var settings = new PlayerSettings(new SettingsStore(SettingsFile, log, setAsideUnreadable: true), log, persist: true);
        hud.Engine.Services.Set(settings);
        var screen = hud.Ui.settingsUIScreen;
        screen.Open();
        hud.Frames(2);
        return (hud, screen, settings);
    }

    /// <summary>
    /// The second value is what Difference must return after the tap. An empty one means that
    /// nothing changed, as when AntiAliasing is stepped back from its first choice. The window
    /// sizes are the neighbours of 1280 by 720, which the test sets beforehand.
    /// </summary>
    public static TheoryData<string, string> Controls => new()
    {
        { "Mute", "Muted True" },
        { "Fullscreen", "Fullscreen True" },
        { "ColourBlindMarkers", "ColourBlindMarkers True" },
        { "ReducedMotion", "ReducedMotion True" },
        { "TruckRoutes", "TruckRoutes False" },
        { "AntiAliasing >", "AntiAliasing Still" },
        { "AntiAliasing <", "" },
        { "UiScale >", "UiScale 110" },
        { "UiScale <", "UiScale 90" },
        { "WindowSize >", "WindowSize (1600, 900)" },
        { "WindowSize <", "WindowSize (1024, 576)" },
    };

    // A tap on a row's control changes that setting alone, and the card shows it.
    [Theory]
    [MemberData(nameof(Controls))]
    public void A_tap_on_a_control_changes_its_setting_and_only_that_one(string control, string expected)
    {
        var (hud, screen, settings) = Open();
        // Fixes the starting window size so that the step up or down is known. The snapshot is
        // taken after this change, otherwise the window size could show up as a second difference.
        settings.Change(settings.Current with { WindowSize = (1280, 720) });
        var before = settings.Current;

        hud.Tap(ControlOf(screen, control));

        Assert.Equal(expected, Difference(before, settings.Current));
        // The stepper rows give null here and skip the caption check, since they have no On or Off
        // to show.
        var toggle = control switch
        {
            "Mute" => screen.Mute,
            "Fullscreen" => screen.Fullscreen,
            "ColourBlindMarkers" => screen.ColourBlindMarkers,
            "ReducedMotion" => screen.ReducedMotion,
            "TruckRoutes" => screen.TruckRoutes,
            _ => null,
        };
        // Truck routes start on, so the tap turns them off.
        if (toggle is not null) Assert.Equal(control == "TruckRoutes" ? "Off" : "On", toggle.Caption.Value);
        if (control.StartsWith("UiScale", StringComparison.Ordinal)) Assert.Equal($"{settings.Current.UiScale}%", screen.UiScale.Value.Value);
    }

    // The bar follows the finger from the knob at the end to a quarter of the track; the percentage goes with it.
    [Theory]
    [InlineData("MasterVolume", 0.25f, 25)]
    [InlineData("EffectsVolume", 0.5f, 50)]
    [InlineData("MusicVolume", 0f, 0)]
    public void Dragging_a_volume_bar_sets_that_volume(string row, float to, int expected)
    {
        var (hud, screen, settings) = Open();
        var volume = row switch { "MasterVolume" => screen.MasterVolume, "EffectsVolume" => screen.EffectsVolume, _ => screen.MusicVolume };
        var track = volume.Slider.TrackRect!.GetScreenRect();
        // The press starts 10 pixels beyond the right end of the track, at mid height, where the
        // knob of a full bar can be grabbed.
        var knob = new Vector2(track.Max.X + 10f, track.Center.Y);

        // The drag ends at a fraction of the track's width from its left edge: 0.25 of the way
        // must give 25, and 0 lands on the edge itself and gives 0. The drag is played over
        // several frames, so the loop waits for the input to go idle; checking sooner would read a
        // volume from halfway.
        hud.Input.Drag(knob, new Vector2(track.X + (track.Width * to), track.Center.Y), 6);
        while (!hud.Input.IsIdle) hud.Frames(1);

        var now = settings.Current;
        Assert.Equal(expected, row switch { "MasterVolume" => now.MasterVolume, "EffectsVolume" => now.EffectsVolume, _ => now.MusicVolume });
        Assert.Equal($"{expected}%", volume.Percent.Value);
    }

    [Fact]
    public void Back_closes_the_card_once_and_writes_the_change_to_the_file()
    {
        var (hud, screen, settings) = Open();
        var closed = 0;
        screen.Closed += () => closed++;
        hud.Tap(screen.ReducedMotion.Button);
        // The tap has changed the settings in memory, but nothing is written while the card is
        // open. Closing it is what saves.
        Assert.False(File.Exists(SettingsFile));

        hud.Tap(screen.BackButton);

        Assert.False(screen.IsOpen);
        Assert.Equal(1, closed);
        var log = new DebugLog(TextWriter.Null);
        // Read through a new store, so the value comes from the file and not from the settings
        // object still in memory.
        Assert.True(GameSettings.Read(new SettingsStore(SettingsFile, log)).ReducedMotion);
        // Closing a closed card must not raise Closed again, so the count stays at 1.
        screen.Close();
        Assert.Equal(1, closed);
        Assert.True(settings.Current.ReducedMotion);
    }

    // M or Alt+Enter behind the open card: it shows the change at once, and a closed card no longer listens.
    [Fact]
    public void A_change_made_behind_the_open_card_shows_on_it()
    {
        var (_, screen, settings) = Open();

        // No frame runs between this change and the check, so the card has to update its labels
        // during the call to Change.
        settings.Change(settings.Current with { Muted = true, UiScale = 125 });
        Assert.Equal(("On", "125%"), (screen.Mute.Caption.Value, screen.UiScale.Value.Value));

        screen.Close();
        settings.Change(settings.Current with { Muted = false });
        // The label still says On although the setting is now off: the closed card no longer
        // follows changes. Opening it again reads the current value.
        Assert.Equal("On", screen.Mute.Caption.Value);
        screen.Open();
        Assert.Equal("Off", screen.Mute.Caption.Value);
    }

    // MSAA needs a window opened with it: the card says when a choice waits for the next start.
    [Theory]
    [InlineData(true, false, 3, "")]
    [InlineData(false, false, 3, "MSAA applies at next start")]
    [InlineData(false, true, 0, "MSAA applies at next start")]
    [InlineData(false, false, 0, "")]
    [InlineData(false, true, 1, "")]
    public void The_card_notes_an_msaa_choice_that_waits_for_the_next_start(bool msaaWindow, bool graphicsCard, int steps, string note)
    {
        var (hud, screen, settings) = Open();
        settings.MsaaAvailable = msaaWindow;
        settings.GraphicsCard = graphicsCard;
        // The two flags are set directly on the settings, so the card is told to work out its note
        // again.
        screen.Refresh();

        // Each tap moves one choice on, and one tap gives Still, as in Controls, which needs no
        // note. Three taps reach a choice that waits unless the window was opened with MSAA. With
        // no taps the starting choice waits where there is a graphics card and does not where
        // there is none.
        for (var i = 0; i < steps; i++) hud.Tap(screen.AntiAliasing.Next);

        Assert.Equal(note, screen.Note.Value);
    }

    // The card fits whole in the smallest room the HUD allows and at twice the size on a full HD screen.
    [Theory]
    [InlineData(1280, 720, 100)]
    [InlineData(1920, 1080, 100)]
    [InlineData(1920, 1080, 200)]
    [InlineData(1280, 720, 200)]
    [InlineData(800, 450, 150)]
    public void The_card_fits_the_screen_at_every_ui_scale(int width, int height, int uiScale)
    {
        var (hud, screen, settings) = Open(width, height);
        // Installed before the change, so that the new UI scale reaches the HUD and is not merely
        // stored. The frame afterwards lets the layout settle before the card is measured.
        SettingsEffects.Install(hud.Engine);
        settings.Change(settings.Current with { UiScale = uiScale });
        hud.Frames(1);

        var card = screen.SceneObject.FindChild("SettingsCard")!.GetBehaviour<RectTransform>()!.GetScreenRect();
        Assert.True(card.X >= 0f && card.Y >= 0f && card.Max.X <= width && card.Max.Y <= height, $"card {card} off the {width}x{height} screen");
    }

    /// <summary>
    /// The last arm takes the remaining name, "WindowSize &lt;", and would also take a misspelt
    /// one, so a new control needs an arm of its own above it.
    /// </summary>
    private static Behaviour ControlOf(SettingsUIScreen screen, string control) => control switch
    {
        "Mute" => screen.Mute.Button,
        "Fullscreen" => screen.Fullscreen.Button,
        "ColourBlindMarkers" => screen.ColourBlindMarkers.Button,
        "ReducedMotion" => screen.ReducedMotion.Button,
        "TruckRoutes" => screen.TruckRoutes.Button,
        "AntiAliasing >" => screen.AntiAliasing.Next,
        "AntiAliasing <" => screen.AntiAliasing.Previous,
        "UiScale >" => screen.UiScale.Next,
        "UiScale <" => screen.UiScale.Previous,
        "WindowSize >" => screen.WindowSize.Next,
        _ => screen.WindowSize.Previous,
    };

    // The properties that differ, as "Name NewValue".
    private static string Difference(GameSettings before, GameSettings after) =>
        string.Join(", ", typeof(GameSettings).GetProperties()
            .Where(p => p.GetIndexParameters().Length == 0 && !Equals(p.GetValue(before), p.GetValue(after)))
            .Select(p => $"{p.Name} {p.GetValue(after)}"));
}
