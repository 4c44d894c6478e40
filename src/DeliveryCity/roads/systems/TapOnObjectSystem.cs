using System.Numerics;
using DeliveryCity.Core;
using DeliveryCity.Core.Components;
using DeliveryCity.Delivery;
using DeliveryCity.Platform.Ecs;
using DeliveryCity.Platform.Hud;
using DeliveryCity.Platform.Input;
using DeliveryCity.Platform.Physics;
using DeliveryCity.Platform.Scene;

namespace DeliveryCity.Roads.Systems;

// A short touch on the city: a crossing with a marker while a route is built, otherwise a garage to open.
public sealed class TapOnObjectSystem : IRunSystem
{
    // Every layer but "Ignore Raycast" (shop volumes) and "Vehicle", so a truck or pedestrian on a crossing never swallows its tap.
    public const int TapLayers = LayerMask.DefaultRaycastLayers & ~(1 << Layers.Vehicle);

    private StaticData _static = null!;
    private RuntimeData _runtime = null!;
    private SceneData _scene = null!;
    private World _ecsWorld = null!;
    private Vector2 _initPos;
    private Engine _engine = null!;

    public void Run()
    {
        if (IsPointerOverWidget(_engine))
            return;
        var input = InputModule.Of(_engine).State;
        if (input.TouchCount == 0)
            return;

        // Only the frame's first touch counts, however many fingers are down.
        var touch = input.GetTouch(0);
        if (touch.Phase == TouchPhase.Began)
            _initPos = touch.Position;
        var offset = touch.Position - _initPos;
        if (touch.Phase != TouchPhase.Ended || offset.Length() > _static.tapSensitivity)
            return;

        if (TapRules.HitAt(_engine, _scene.mainCamera, touch.Position) is not { } hit)
            return;

        // Both rules ask whether a route is being built, so one tap sends at most one event.
        if (TapRules.CrossingTapped(_runtime, hit) is { } crossing)
            _ecsWorld.SendEvent<ChangeRouteEvent>().Value = crossing;

        if (TapRules.GarageTapped(_runtime, hit) is { } garage)
        {
            _runtime.GarageState = true;
            _runtime.selectedGarage = garage;
            _ecsWorld.SendEvent<GoodsLoadEvent>().ClickedGarage = garage;
        }
    }

    // The mouse over a widget, or else the frame's only touch: a touch on the HUD never reaches the world.
    public static bool IsPointerOverWidget(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        return HudModule.IsEventDispatcherPresent(engine) && HudModule.Of(engine).IsPointerOverWidget();
    }
}
