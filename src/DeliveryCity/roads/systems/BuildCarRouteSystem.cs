/*
 * Runs route building as four steps, each triggered by its own event filter and taken in the order
 * start, change, dispatch, cancel. The steps share the runtime data: the selected garage, the
 * growing list of crossings in route, the drawn road and the two state flags. Start puts the first
 * free slot's crossing into route, Change adds or removes the last crossing and recounts shops,
 * and Dispatch hands a copy to the truck in that same first slot. Cancel throws the route away
 * instead. Dispatch and Cancel both leave route empty, the garage deselected and the road
 * destroyed.
 */
using System.Numerics;
using DeliveryCity.Core;
using DeliveryCity.Core.Components;
using DeliveryCity.Delivery;
using DeliveryCity.Hud;
using DeliveryCity.Platform.Drawing;
using DeliveryCity.Platform.Ecs;
using DeliveryCity.Platform.Maths;
using DeliveryCity.Platform.Physics;
using DeliveryCity.Platform.Scene;
using DeliveryCity.Platform.Tweens;
using Path = DeliveryCity.Core.Components.Path;

namespace DeliveryCity.Roads.Systems;

// The route of an open garage's first free truck: started from the garage panel, grown and shortened by taps on
// crossings, then sent off or abandoned from the footer. A handler that fails ends the frame's run step.
public sealed class BuildCarRouteSystem : IRunSystem
{
    public const string NoFreeCarsAtStart = "No free cars in garage";
    public const string NoFreeCarsAtDispatch = "not free cars. possible?";
    public const string CantUpdateMarkers = "Can't update markers";
    public const string NoGarageAtStart = "No open garage: route start ignored";
    public const string NoGarageAtDispatch = "No open garage: dispatch ignored";
    public const string NoGarageAtCancel = "No open garage: cancel ignored";

    // Only shop trigger volumes sit on "Ignore Raycast"; trucks on "Vehicle" never count as a shop.
    private const int ShopLayers = 1 << Layers.IgnoreRaycast;

    /// <summary>
    /// Nothing in this class assigns these fields, so they must be filled before the first Run;
    /// null! only quiets the compiler.
    /// </summary>
    private RuntimeData _runtime = null!;
    private StaticData _static = null!;
    private World _ecsWorld = null!;
    private SceneData _sceneData = null!;
    private SoundManager _soundManager = null!;
    private UI _ui = null!;
    private Filter<StartBuildRouteEvent> _filterStartBuild = null!;
    private Filter<ChangeRouteEvent> _filterChangeWay = null!;
    private Filter<EndBuildRouteEvent> _filterEndBuild = null!;
    private Filter<CancelBuildRouteEvent> _filterCancelBuild = null!;
    private Engine _engine = null!;

    /// <summary>
    /// Working lists for UpdateMarkers, cleared before they are refilled, so repeated calls reuse
    /// their storage. Their contents mean nothing between calls.
    /// </summary>
    private readonly List<WaypointView> _crossings = [];
    private readonly List<WaypointView> _exceptions = [];

    /// <summary>
    /// The order matters when events share a frame: a start fills route first, so a change after it
    /// has a crossing to build on. A handler that finds no open garage returns true and lets the
    /// later ones run; false skips them.
    /// </summary>
    public void Run()
    {
        if (!_filterStartBuild.IsEmpty() && !Start())
            return;
        if (!_filterChangeWay.IsEmpty() && !Change())
            return;
        if (!_filterEndBuild.IsEmpty() && !Dispatch())
            return;
        if (!_filterCancelBuild.IsEmpty())
            Cancel();
    }

    /// <summary>
    /// Rebuilds the markers from route alone: it hides them on every crossing found in the scene,
    /// then lights only what the current route calls for. Change route first, then call this.
    /// </summary>
    public void UpdateMarkers()
    {
        _crossings.Clear();
        _engine.FindBehaviours(_crossings);
        foreach (var crossing in _crossings)
        {
            crossing.HideAllMarkers();
            crossing.ShowNeighboursMarkers(false);
        }

        var route = _runtime.route;
        // This exit comes after the hiding above, so an empty route still leaves the city without
        // markers. Cancel relies on that, and the log line is then expected.
        if (_crossings.Count == 0 || route.Count == 0)
        {
            _engine.Log.Log(CantUpdateMarkers);
            return;
        }

        // While the route is short, crossings that a garage's start rules out are not offered.
        _exceptions.Clear();
        // With route A, B and a rule on B naming A as garageSpawn and C as ignoreThen, C is held
        // back. Once a third crossing joins, the list stays empty and C may be offered.
        if (route.Count < 3)
        {
            var start = route[0];
            foreach (var crossing in route)
            {
                foreach (var rule in crossing.exceptNeighbour)
                {
                    if (ReferenceEquals(rule.garageSpawn, start) && rule.ignoreThen is { } ignored)
                        _exceptions.Add(ignored);
                }
            }
        }

        // Neighbours are lit before the route's own markers are set, so the selected state is
        // applied last where both touch one crossing.
        route[^1].ShowNeighboursMarkers(true, _exceptions);
        foreach (var crossing in route)
            crossing.SetSelectedMarker(true);
    }

    // A leg counts once however many shop volumes it crosses.
    public static bool IsShopBetweenWaypoints(SceneObject a, SceneObject b)
    {
        ArgumentNullException.ThrowIfNull(a);
        ArgumentNullException.ThrowIfNull(b);
        return PhysicsWorld.Of(a.Engine).Linecast(a.Position, b.Position, out _, ShopLayers);
    }

    /// <summary>
    /// Returns false only when the open garage has no free truck, which ends the frame's run step.
    /// </summary>
    private bool Start()
    {
        if (OpenGarage() is not { } garage)
        {
            _engine.Log.Log(NoGarageAtStart);
            return true;
        }

        _ecsWorld.ShowTipOnce(ref _runtime.PathBuildTipShowed, _static.PathBuildTip, _static.TimerForTip);

        _runtime.BuildPathState = true;
        if (_runtime.road is null && _static.roadPath is { } template)
        {
            // The quarter turn about X lays the template's XY plane onto the XZ ground plane.
            var road = _engine.Instantiate(template, null, Vector3.Zero, Rotations.Euler(90f, 0f, 0f));
            _runtime.road = road.GetBehaviourInChildren<LineRenderer>(includeInactive: true);
            // A template without a polyline draws nothing; it must not stay behind, one more at every start.
            if (_runtime.road is null)
                _engine.Destroy(road);
        }

        var freeSlots = garage.Entity.Get<GarageCarClots>().freeSlots;
        if (freeSlots.Count == 0)
        {
            _engine.Log.Log(NoFreeCarsAtStart);
            return false;
        }

        // A second start during a build (the panel is still sliding away) must not leave the old route's markers lit.
        HideMarkersAround(_runtime.route);
        // Cleared only after the hiding above, which walks the old route.
        _runtime.route.Clear();
        _ui.gameUIScreen.ShowBuildPath();
        _soundManager.PlayOneShot(_static.ButtonClickClip, _static.ButtonClickVolume);
        ref var camera = ref _ecsWorld.SendEvent<SwitchCameraEvent>();
        camera.TargetCamera = _sceneData.MainVirtualCamera;

        // Dispatch also takes the slot at index 0, so the route begins at the crossing of the
        // truck that will drive it.
        var start = freeSlots[0].Waypoint;
        _runtime.selectedWaypoint = start;
        start.SetSelectedMarker(true);
        start.ShowNeighboursMarkers(true);
        _runtime.route.Add(start);

        // The route is the start crossing alone: no leg passes a shop, whatever the last trip counted.
        garage.connectedShops = 0;
        _ui.gameUIScreen.x2BonusText.SetActive(false);
        return true;
    }

    private bool Change()
    {
        var route = _runtime.route;
        if (route.Count == 0)
            return false;

        // Only the first change event is read in a run.
        var tapped = _filterChangeWay.Get1(0).Value;
        if (route.Contains(tapped))
        {
            // Only the last crossing can be taken back, so the route never loops onto itself.
            if (ReferenceEquals(route[^1], tapped))
            {
                route.RemoveAt(route.Count - 1);
                UpdateMarkers();
            }
        }
        else
        {
            route.Add(tapped);
            UpdateMarkers();
        }

        // Recounted from the whole route, so taking a crossing back lowers the count too: with
        // shops on A-B and B-C, route A, B, C gives 2, and A, B gives 1. A single crossing has no
        // leg and gives 0.
        var shops = 0;
        for (var i = 0; i + 1 < route.Count; i++)
        {
            if (IsShopBetweenWaypoints(route[i].SceneObject, route[i + 1].SceneObject))
                shops++;
        }

        if (OpenGarage() is { } garage)
            garage.connectedShops = shops;
        _ui.gameUIScreen.ShowBonus(shops);
        _soundManager.PlayOneShot(_static.PathPointClip, _static.PathPointVolume);
        return true;
    }

    private bool Dispatch()
    {
        if (OpenGarage() is not { } garage)
        {
            _engine.Log.Log(NoGarageAtDispatch);
            return true;
        }

        _runtime.BuildPathState = false;
        _runtime.GarageState = false;
        var freeSlots = garage.Entity.Get<GarageCarClots>().freeSlots;
        if (freeSlots.Count == 0)
        {
            _engine.Log.Log(NoFreeCarsAtDispatch);
            return false;
        }

        // Counted only now, when a truck really leaves.
        _runtime.NumOfCarsInGarage--;
        var slot = freeSlots[0];
        var truck = slot.Car;
        truck.Animator.SetTrigger("Ride");
        truck.IsBusy = true;
        // Copied to the truck because the garage's count goes back to 0 at the next start. The
        // report below finds trips by the truck's name, so its pay adds to this entry.
        truck.connectedShops = garage.connectedShops;
        _runtime.Report.TripStarted(truck.SceneObject.Name, truck.connectedShops);
        freeSlots.Remove(slot);
        // A truck still backing into its place must not be pulled back there while it drives.
        TweenRunner.Of(_engine).KillAll(truck.SceneObject);

        var route = _runtime.route;
        // The truck needs its own list, since the shared route is cleared below while the truck
        // still has to drive it.
        var waypoints = new List<WaypointView>(route);
        ref var path = ref truck.Entity.Get<Path>();
        path.CurrentPoint = 0;
        path.IsRewarded = false;
        path.Waypoints = waypoints;
        PathTracks.Synced(ref path);

        foreach (var crossing in route)
            crossing.HideAllMarkers();
        truck.UpdateProdCount(truck.CarryProducts);

        // Read before the clear, as its neighbours' markers are hidden afterwards. From then on
        // route is passed as an empty list of exceptions.
        var last = route.Count > 0 ? route[^1] : null;
        route.Clear();
        _runtime.selectedGarage = null;
        _runtime.selectedWaypoint?.ShowNeighboursMarkers(false, route);
        last?.ShowNeighboursMarkers(false, route);
        _runtime.selectedWaypoint = null;
        DestroyRoad();

        _ui.gameUIScreen.UpdateFreeCars(freeSlots.Count);
        _ui.gameUIScreen.ExitGarage();
        _soundManager.PlayOneShot(_static.TruckStartClip, _static.TruckStartVolume);

        ref var locks = ref truck.Entity.Get<LockObstaclesEvent>();
        locks.status = true;
        // A separate copy again, so a change to the path's list does not reach the lock event's.
        locks.waypoints = new List<WaypointView>(waypoints);
        return true;
    }

    private void Cancel()
    {
        if (OpenGarage() is not { } garage)
        {
            _engine.Log.Log(NoGarageAtCancel);
            return;
        }

        _ui.gameUIScreen.ExitGarage();
        garage.connectedShops = 0;
        var freeSlots = garage.Entity.Get<GarageCarClots>().freeSlots;
        if (freeSlots.Count > 0)
        {
            var truck = freeSlots[0].Car;
            truck.UpdateProdCount(0);
            truck.connectedShops = 0;
            truck.CarryProducts = 0;
        }

        _runtime.selectedGarage = null;
        // Must come before UpdateMarkers, which would otherwise light the abandoned route again.
        _runtime.route.Clear();
        UpdateMarkers();
        DestroyRoad();
        _runtime.GarageState = false;
        _runtime.BuildPathState = false;
    }

    // The garage the player opened, while its object lives.
    private GarageView? OpenGarage() =>
        _runtime.selectedGarage is { IsDestroyed: false, SceneObject.IsDestroyed: false, World: not null } garage ? garage : null;

    /// <summary>
    /// Neighbours are hidden as well, because the lit next steps are not in the route themselves.
    /// </summary>
    private static void HideMarkersAround(List<WaypointView> route)
    {
        foreach (var crossing in route)
        {
            crossing.HideAllMarkers();
            crossing.ShowNeighboursMarkers(false);
        }
    }

    private void DestroyRoad()
    {
        if (_runtime.road is { } road)
            _engine.Destroy(road.SceneObject);
        // Start creates a road only when this is null, so it must be reset together with the
        // destroyed object.
        _runtime.road = null;
    }
}
