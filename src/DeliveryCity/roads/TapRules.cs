using System.Numerics;
using DeliveryCity.Core;
using DeliveryCity.Delivery;
using DeliveryCity.Platform.Cameras;
using DeliveryCity.Platform.Physics;
using DeliveryCity.Platform.Scene;
using DeliveryCity.Roads.Systems;

namespace DeliveryCity.Roads;

// What a tap on the city reaches and when it acts, shared by the tap itself and the pointer's hover, so the two
// never disagree.
public static class TapRules
{
    // The object the tap ray through a screen point meets first, or null.
    public static SceneObject? HitAt(Engine engine, Camera camera, Vector2 screen)
    {
        ArgumentNullException.ThrowIfNull(camera);
        var ray = camera.ScreenPointToRay(screen);
        return PhysicsWorld.Of(engine).Raycast(ray, out var hit, float.PositiveInfinity, TapOnObjectSystem.TapLayers)
            ? hit.SceneObject
            : null;
    }

    // The crossing a tap on `hit` asks route building to change: one showing a marker while a route is built.
    public static WaypointView? CrossingTapped(RuntimeData runtime, SceneObject hit)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(hit);
        return runtime.IsBuildRoute() && hit.GetBehaviour<WaypointView>() is { } crossing && crossing.HasVisibleMarkers()
            ? crossing
            : null;
    }

    // The garage a tap on `hit` opens: none is open, no route is built and a truck is at home somewhere.
    public static GarageView? GarageTapped(RuntimeData runtime, SceneObject hit)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(hit);
        return !runtime.IsBuildRoute() && hit.GetBehaviour<GarageView>() is { } garage
            && !runtime.GarageState && runtime.NumOfCarsInGarage >= 1
            ? garage
            : null;
    }

    // Whether a tap on this crossing changes the route: an offered next step, or the last crossing taken back.
    // A route crossing before the last takes the tap but changes nothing.
    public static bool ChangesRoute(RuntimeData runtime, WaypointView crossing)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(crossing);
        var route = runtime.route;
        return crossing.UnselectedMarker is { ActiveSelf: true }
            || (route.Count > 0 && ReferenceEquals(route[^1], crossing));
    }
}
