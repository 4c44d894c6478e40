/*
 * A click or slider move goes through Change, which builds a new GameSettings from the current one
 * and hands it to PlayerSettings. While the card is open it listens to the settings' Changed
 * event, and Refresh writes the current values back to all the controls, so they follow changes
 * made elsewhere too. Wire must run once after the controls are assigned; Open subscribes and
 * Close unsubscribes, saves and then raises Closed. Without a PlayerSettings, changes and
 * refreshes do nothing.
 */
using DeliveryCity.Platform.Hud;
using DeliveryCity.Settings;

namespace DeliveryCity.Hud;

// The settings card, over play (the window holds the game while it is up) or over the title screen. Every control
// changes the player's settings at once, so the change shows and sounds live; closing writes the file.
public sealed class SettingsUIScreen : UIScreen
{
    /// <summary>
    /// Percentages in ascending order, which Step relies on when the current value is not in the
    /// list.
    /// </summary>
    public static readonly int[] UiScales = [75, 90, 100, 110, 125, 150, 175, 200];

    /// <summary>
    /// The order the stepper's buttons walk through.
    /// </summary>
    public static readonly AntiAliasingChoice[] AntiAliasingChoices =
        [AntiAliasingChoice.Auto, AntiAliasingChoice.Still, AntiAliasingChoice.Filter, AntiAliasingChoice.Msaa, AntiAliasingChoice.Off];

    public SettingsVolume MasterVolume = null!;
    public SettingsVolume EffectsVolume = null!;
    public SettingsVolume MusicVolume = null!;
    public SettingsToggle Mute = null!;
    public SettingsToggle Fullscreen = null!;
    public SettingsStepper WindowSize = null!;
    public SettingsStepper AntiAliasing = null!;
    public SettingsStepper UiScale = null!;
    public SettingsToggle ColourBlindMarkers = null!;
    public SettingsToggle ReducedMotion = null!;
    public SettingsToggle TruckRoutes = null!;
    public Button BackButton = null!;
    public Text Note = null!;

    /// <summary>
    /// True while Refresh sets the sliders, so that a ValueChanged raised by that is not taken for
    /// the player's move and written back.
    /// </summary>
    private bool _showing;
    /// <summary>
    /// The settings object subscribed to, kept so Close detaches from that same one; null while not
    /// subscribed.
    /// </summary>
    private PlayerSettings? _watched;

    public bool IsOpen => SceneObject.ActiveSelf;

    // Raised once the card has closed (Back, Esc through the host, or Close).
    public event Action? Closed;

    public static string Describe(AntiAliasingChoice choice) => choice switch
    {
        AntiAliasingChoice.Auto => "Auto",
        AntiAliasingChoice.Still => "Smooth when still",
        AntiAliasingChoice.Filter => "Smooth always",
        AntiAliasingChoice.Msaa => "MSAA 4x",
        _ => "Off",
    };

    /// <summary>
    /// May be called while already open: the check on _watched keeps it from subscribing twice, and
    /// the values are refreshed again.
    /// </summary>
    public void Open()
    {
        Show(true);
        // What changes behind the card (M, Alt+Enter, a window dragged bigger) shows on it at once.
        if (_watched is null && Settings is { } settings)
        {
            _watched = settings;
            settings.Changed += OnChanged;
        }
        Refresh();
    }

    /// <summary>
    /// Does nothing when already closed, so a second call neither saves nor raises Closed again.
    /// Closed comes last, when the card is down and the file has been asked to save.
    /// </summary>
    public void Close()
    {
        if (!IsOpen) return;
        Show(false);
        if (_watched is not null) _watched.Changed -= OnChanged;
        _watched = null;
        Settings?.Save();
        Closed?.Invoke();
    }

    // Hooked up when built: the card may open while no game frame runs, so nothing waits for a Start.
    internal void Wire()
    {
        MasterVolume.Slider.ValueChanged += _ => Change(s => s with { MasterVolume = MasterVolume.Value });
        EffectsVolume.Slider.ValueChanged += _ => Change(s => s with { EffectsVolume = EffectsVolume.Value });
        MusicVolume.Slider.ValueChanged += _ => Change(s => s with { MusicVolume = MusicVolume.Value });
        Mute.Button.OnClick.AddListener(() => Change(s => s with { Muted = !s.Muted }));
        Fullscreen.Button.OnClick.AddListener(() => Change(s => s with { Fullscreen = !s.Fullscreen }));
        ColourBlindMarkers.Button.OnClick.AddListener(() => Change(s => s with { ColourBlindMarkers = !s.ColourBlindMarkers }));
        ReducedMotion.Button.OnClick.AddListener(() => Change(s => s with { ReducedMotion = !s.ReducedMotion }));
        TruckRoutes.Button.OnClick.AddListener(() => Change(s => s with { TruckRoutes = !s.TruckRoutes }));
        WindowSize.Previous.OnClick.AddListener(() => StepWindow(-1));
        WindowSize.Next.OnClick.AddListener(() => StepWindow(1));
        AntiAliasing.Previous.OnClick.AddListener(() => Change(s => s with { AntiAliasing = Step(AntiAliasingChoices, s.AntiAliasing, -1) }));
        AntiAliasing.Next.OnClick.AddListener(() => Change(s => s with { AntiAliasing = Step(AntiAliasingChoices, s.AntiAliasing, 1) }));
        UiScale.Previous.OnClick.AddListener(() => Change(s => s with { UiScale = Step(UiScales, s.UiScale, -1) }));
        UiScale.Next.OnClick.AddListener(() => Change(s => s with { UiScale = Step(UiScales, s.UiScale, 1) }));
        BackButton.OnClick.AddListener(Close);
    }

    // Shows what plays now.
    public void Refresh()
    {
        if (Settings is not { } settings) return;
        var now = settings.Current;
        // Covers the sliders alone, as the other controls report clicks and not value changes.
        _showing = true;
        MasterVolume.Show(now.MasterVolume);
        EffectsVolume.Show(now.EffectsVolume);
        MusicVolume.Show(now.MusicVolume);
        _showing = false;
        Mute.Show(now.Muted);
        Fullscreen.Show(now.Fullscreen);
        ColourBlindMarkers.Show(now.ColourBlindMarkers);
        ReducedMotion.Show(now.ReducedMotion);
        TruckRoutes.Show(now.TruckRoutes);
        // A settings value without a window size shows a dash.
        WindowSize.Value.Value = now.WindowSize is { } size ? $"{size.Width} x {size.Height}" : "-";
        AntiAliasing.Value.Value = Describe(now.AntiAliasing);
        UiScale.Value.Value = $"{now.UiScale}%";
        Note.Value = settings.MsaaAtNextStart ? "MSAA applies at next start" : "";
    }

    private PlayerSettings? Settings => PlayerSettings.Of(Engine);

    private void OnChanged(GameSettings now) => Refresh();

    /// <summary>
    /// The function gets the settings as they are at the time of the click, so a toggle flips the
    /// real value and not the one last drawn, and the other settings are carried over by the record
    /// copy.
    /// </summary>
    private void Change(Func<GameSettings, GameSettings> change)
    {
        if (_showing || Settings is not { } settings) return;
        settings.Change(change(settings.Current));
    }

    private void StepWindow(int direction)
    {
        if (Settings is not { } settings) return;
        // With no size chosen yet, stepping starts from 1280 by 720.
        var from = settings.Current.WindowSize ?? (1280, 720);
        Change(s => s with { WindowSize = WindowSizeChoices.Step(settings.WindowSizes, from, direction) });
    }

    // The neighbour in the list; a value not in it (a hand-edited file) steps to the nearest one that way.
    private static T Step<T>(IReadOnlyList<T> choices, T value, int direction)
    {
        var order = Comparer<T>.Default;
        // Stays -1 when the value is not in the list.
        var at = -1;
        for (var i = 0; i < choices.Count; i++)
            if (EqualityComparer<T>.Default.Equals(choices[i], value)) at = i;
        if (at < 0)
        {
            // Stops at the first choice not below the value, then backs up one when stepping up,
            // so the step lands on that choice. For a UI scale of 120 it stops at 125: up gives
            // 125, down gives 110. For 60, stepping up moves to index -1 and then to 0, giving 75.
            at = 0;
            while (at < choices.Count - 1 && order.Compare(choices[at], value) < 0) at++;
            if (direction > 0 && order.Compare(choices[at], value) > 0) at--;
        }
        // Stops at the ends of the list instead of wrapping: up from 200 stays at 200.
        return choices[Math.Clamp(at + direction, 0, choices.Count - 1)];
    }
}
