/*
 * Hands out the HUD root kept in the engine's services, building it on demand. Boot and Game both
 * call it, so whichever runs first creates the HUD and the other gets the same one. StaticData
 * must be in the services beforehand.
 */
using DeliveryCity.Hud;
using DeliveryCity.Platform.Scene;

namespace DeliveryCity.Core;

public static class GameInitialization
{
    // The HUD root of the process, made from the tuning's template the first time (or after it was destroyed).
    public static UI InitializeUi(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var services = engine.Services;
        // Either the behaviour or its scene object may have been destroyed while the slot still
        // refers to it, so both are checked.
        if (services.Get<UI>() is { IsDestroyed: false, SceneObject.IsDestroyed: false } live)
            return live;
        var staticData = services.Get<StaticData>()
            ?? throw new InvalidOperationException("No tuning record has been published.");
        var template = staticData.UI
            ?? throw new InvalidOperationException("The tuning record names no HUD template.");
        var root = engine.Instantiate(template);
        var ui = root.GetBehaviourInChildren<UI>(includeInactive: true)
            ?? throw new InvalidOperationException($"The HUD template '{template.Name}' holds no UI.");
        services.Set(ui);
        return ui;
    }
}
