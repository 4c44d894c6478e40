using System.Numerics;
using DeliveryCity.Core;
using DeliveryCity.Platform.Hud;
using DeliveryCity.Platform.Input;
using DeliveryCity.Platform.Scene;

namespace DeliveryCity.Roads;

// What the pointer is over, by the tap's own rules: the HUD first (a pointer over a widget never reaches the city),
// then the object the tap ray meets, when a tap there would act on it.
public static class PointerHover
{
    // Where the frame's pointer rests: the mouse on the desktop, the last touch elsewhere.
    public static HoverTarget Now(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        return At(engine, InputModule.Of(engine).State.PointerPosition);
    }

    public static HoverTarget At(Engine engine, Vector2 screen)
    {
        ArgumentNullException.ThrowIfNull(engine);
        if (HudModule.IsEventDispatcherPresent(engine) && HudModule.Of(engine).Raycast(screen) is { } widget)
        {
            return HudModule.HandlerOf(widget) is Button { IsInteractableInHierarchy: true } button
                ? new HoverTarget(HoverKind.Button, button.SceneObject)
                : new HoverTarget(HoverKind.Widget, widget.SceneObject);
        }

        // The slots keep the last level's values after it is gone; its camera tells.
        var runtime = engine.Services.Get<RuntimeData>();
        var camera = engine.Services.Get<SceneData>()?.mainCamera;
        if (runtime is null || camera is null || camera.SceneObject.IsDestroyed)
            return HoverTarget.Nothing;
        if (TapRules.HitAt(engine, camera, screen) is not { } hit)
            return HoverTarget.Nothing;
        if (TapRules.CrossingTapped(runtime, hit) is { } crossing)
            return TapRules.ChangesRoute(runtime, crossing) ? new HoverTarget(HoverKind.Crossing, crossing.SceneObject) : HoverTarget.Nothing;
        return TapRules.GarageTapped(runtime, hit) is { } garage
            ? new HoverTarget(HoverKind.Garage, garage.SceneObject)
            : HoverTarget.Nothing;
    }
}
