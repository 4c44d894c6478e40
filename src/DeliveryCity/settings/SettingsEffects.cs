using DeliveryCity.Hud;
using DeliveryCity.Platform.Audio;
using DeliveryCity.Platform.Cameras;
using DeliveryCity.Platform.Hud;
using DeliveryCity.Platform.Scene;

namespace DeliveryCity.Settings;

// What the player's settings change in the game itself: the effects' volume, the HUD's size, the camera's blends and
// the panels' clips. Applied at once on a change (the game may be held, running no frame) and again in a frame that
// finds a HUD made since.
public sealed class SettingsEffects
{
    // With reduced motion the garage camera blends this long at most instead of flying for two seconds.
    public const float ReducedMotionBlend = 0.25f;

    private readonly Engine _engine;
    private readonly PlayerSettings _settings;
    private readonly List<UI> _found = [];
    private UI? _appliedTo;

    private SettingsEffects(Engine engine, PlayerSettings settings)
    {
        _engine = engine;
        _settings = settings;
    }

    public static SettingsEffects Install(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var settings = PlayerSettings.Of(engine) ?? throw new InvalidOperationException("the engine has no player settings");
        var effects = new SettingsEffects(engine, settings);
        settings.Changed += _ => effects.Apply();
        engine.AddFrameHook(FrameStep.Input, effects.ApplyToNewHud);
        effects.Apply();
        return effects;
    }

    public void Apply()
    {
        var now = _settings.Current;
        AudioModule.Of(_engine).EffectsVolume = now.EffectsGain;
        CameraBrain.Of(_engine).MaxBlend = now.ReducedMotion ? ReducedMotionBlend : null;
        _appliedTo = FindUi();
        if (_appliedTo?.GetBehaviour<Canvas>() is { } canvas) canvas.UserScale = now.UiScale / 100f;
        HudMotion.Apply(_engine, now.ReducedMotion);
    }

    private void ApplyToNewHud()
    {
        if (_appliedTo is { IsDestroyed: false }) return;
        if (FindUi() is not null) Apply();
    }

    private UI? FindUi()
    {
        _found.Clear();
        _engine.FindBehaviours(_found, includeInactive: true);
        var ui = _found.Count > 0 ? _found[0] : null;
        _found.Clear();
        return ui;
    }
}
