using System.Globalization;
using System.Numerics;
using DeliveryCity.Core;
using DeliveryCity.Core.Components;
using DeliveryCity.Delivery;
using DeliveryCity.Hud;
using DeliveryCity.Platform.Cameras;
using DeliveryCity.Platform.Hud;
using DeliveryCity.Platform.Input;
using DeliveryCity.Platform.Scene;
using DeliveryCity.Roads;

namespace DeliveryCity.Autoplay;

/// <summary>
/// Plays the level through a player's inputs only: before each frame it looks at the screen and the level's state and,
/// when its last gesture is done, queues the next tap or click on <see cref="ScriptedInput"/>. It opens the garage
/// whose best route earns most, buys a load upgrade when it pays back soon, loads what the route's orders want,
/// taps the route's crossings, sends the truck and presses Continue on the report.
/// </summary>
public sealed class Autoplayer
{
    /// <summary>How long the report stays up before Continue: long enough to read the figures counting up.</summary>
    public const float ReportSeconds = 4.5f;

    /// <summary>An upgrade is bought when what it adds to the next trip pays for it within this many such trips.</summary>
    public const float PaybackTrips = 10f;

    // A player's pause between two gestures.
    private const int GapFrames = 4;

    // How often an idle city is looked over again for a garage worth opening.
    private const int IdleLookFrames = 15;

    private readonly Engine _engine;
    private readonly ScriptedInput _input;
    private readonly OrderBook _orders = new();
    private readonly Dictionary<GarageView, float> _lastSent = new(ReferenceEqualityComparer.Instance);
    private readonly List<GarageView> _garages = [];
    private RuntimeData? _level;
    private CityMap? _map;
    private RoutePlanner? _planner;
    private RoutePlan? _plan;
    private int _planMaxLoad;
    private bool? _upgradePays;
    private int _lookedAt;
    private int _looks;
    private bool _giveUp;
    private int _wait;
    private float _reportSince = -1f;
    private Vector2? _steady;

    // The city point at the middle of the screen before the first pan, to drag the view back to once a truck is off.
    private Vector3? _home;
    private bool _homeDue;
    private int _homePans;

    public Autoplayer(Engine engine, ScriptedInput input)
    {
        _engine = engine ?? throw new ArgumentNullException(nameof(engine));
        _input = input ?? throw new ArgumentNullException(nameof(input));
    }

    /// <summary>What the player did last, for a log or a badge.</summary>
    public string LastAction { get; private set; } = "";

    /// <summary>Trucks sent so far.</summary>
    public int Sent { get; private set; }

    /// <summary>Call before each frame; queues at most one gesture.</summary>
    public void BeforeFrame()
    {
        if (!_input.IsIdle) return;
        if (_wait > 0)
        {
            _wait--;
            return;
        }

        var services = _engine.Services;
        if (services.Get<RuntimeData>() is not { } runtime || services.Get<SceneData>() is not { } scene
            || services.Get<StaticData>() is not { } tuning || _engine.FindBehaviour<UI>() is not { } ui)
        {
            _wait = IdleLookFrames;
            return;
        }

        if (!ReferenceEquals(runtime, _level)) NewLevel(runtime);
        if (Report(ui, runtime)) return;
        if (runtime.GameState != GameState.Playing || CameraBrain.Of(_engine).IsBlending) return;
        _orders.Read(_engine, _map!);
        if (runtime.BuildPathState) Build(runtime, scene, tuning, ui.gameUIScreen);
        else if (runtime.GarageState) Load(runtime, tuning, ui.gameUIScreen);
        else Open(runtime, scene, tuning);
    }

    private void NewLevel(RuntimeData runtime)
    {
        _level = runtime;
        _map = CityMap.Read(_engine);
        _planner = new RoutePlanner(_map);
        _plan = null;
        _lastSent.Clear();
        _reportSince = -1f;
        _home = null;
        _homeDue = false;
    }

    // The report: read it while the figures count up, then go on.
    private bool Report(UI ui, RuntimeData runtime)
    {
        var button = ui.winUIScreen.ContinueButton;
        if (runtime.GameState != GameState.Win || !button.IsInteractableInHierarchy)
        {
            _reportSince = -1f;
            return false;
        }

        var now = _engine.Clock.UnscaledTime;
        if (_reportSince < 0f) _reportSince = now;
        if (now - _reportSince >= ReportSeconds) Click(button, "continue");
        return true;
    }

    private void Open(RuntimeData runtime, SceneData scene, StaticData tuning)
    {
        _wait = IdleLookFrames;
        if (runtime.NumOfCarsInGarage < 1) return;
        _garages.Clear();
        // The view the level began with; a few drags at most, as the city's bounds may hold the camera short of it.
        if (_homeDue && _home is { } home && _homePans < 6 && ScreenTaps.Projected(scene.mainCamera, home) is { } at
            && Vector2.Distance(at, ScreenSize() * 0.5f) > 24f)
        {
            _homePans++;
            Pan(scene, home);
            return;
        }

        _homeDue = false;
        _homePans = 0;
        _engine.FindBehaviours(_garages);
        // Planning is the costly part: look again only when the orders or the free trucks changed, or now and then.
        var seen = HashCode.Combine(_orders.Signature(), runtime.NumOfCarsInGarage, Obstacles());
        if (seen == _lookedAt && ++_looks % 8 != 0) return;
        _lookedAt = seen;
        GarageView? best = null;
        RoutePlan? bestPlan = null;
        var bestValue = 0f;
        var now = _engine.Clock.Time;
        foreach (var garage in _garages)
        {
            if (FirstFree(garage) is not { } slot || Plan(tuning, slot.Waypoint, garage.TransporterMaxLoad) is not { } plan) continue;
            // A garage left waiting gains on the others, so every garage gets its turn in a period.
            var since = now - _lastSent.GetValueOrDefault(garage, 0f);
            var value = plan.Score * (1f + (since / 60f));
            if (value > bestValue)
            {
                (best, bestPlan, bestValue) = (garage, plan, value);
            }
        }

        if (best is null) return;
        if (ScreenTaps.WorldPoint(_engine, scene.mainCamera, best.SceneObject, ScreenSize()) is not { } point)
        {
            Pan(scene, best.SceneObject.Position);
            return;
        }

        _plan = bestPlan;
        _planMaxLoad = best.TransporterMaxLoad;
        _upgradePays = null;
        _lookedAt = 0;
        _giveUp = false;
        Tap(point, "open " + best.SceneObject.Name);
    }

    private void Load(RuntimeData runtime, StaticData tuning, GameUIScreen hud)
    {
        if (runtime.selectedGarage is not { } garage || runtime.transporter is not { } truck
            || !hud.GarageButtons.ActiveInHierarchy || hud.GarageButtonsAnimator.IsPlaying) return;
        if (FirstFree(garage) is not { } slot) return;
        if (_plan is null || _planMaxLoad != garage.TransporterMaxLoad || _plan.Crossings[0] != _map!.IndexOf(slot.Waypoint))
        {
            _plan = Plan(tuning, slot.Waypoint, garage.TransporterMaxLoad);
            _planMaxLoad = garage.TransporterMaxLoad;
            _upgradePays = null;
        }

        if (_plan is null)
        {
            // The orders went to other trucks meanwhile: a garage is left only through a build, so start one and cancel it.
            _giveUp = true;
            Click(hud.BuildPathButton, "build (to leave)");
            return;
        }

        _upgradePays ??= UpgradePays(runtime, tuning, hud, slot.Waypoint, garage.TransporterMaxLoad);
        if (_upgradePays == true)
        {
            // Looked at again after the press: the price has risen, or the money was short after all.
            if (Click(hud.RemoveGoodsButton, "upgrade")) _upgradePays = null;
            return;
        }

        if (truck.CarryProducts < Math.Min(_plan.Load, garage.TransporterMaxLoad))
        {
            Click(hud.AddGoodsButton, "add goods");
            return;
        }

        Click(hud.BuildPathButton, "build");
    }

    private bool UpgradePays(RuntimeData runtime, StaticData tuning, GameUIScreen hud, WaypointView start, int maxLoad)
    {
        if (_plan is null || _plan.Wanted <= maxLoad) return false;
        var label = hud.UpgradePriceLabel.Value.TrimStart('$');
        if (!float.TryParse(label, NumberStyles.Float, CultureInfo.InvariantCulture, out var price) || price > runtime.PlayerMoney) return false;
        var bigger = Plan(tuning, start, maxLoad + 10);
        return bigger is not null && (bigger.Pay - _plan.Pay) * PaybackTrips >= price;
    }

    private void Build(RuntimeData runtime, SceneData scene, StaticData tuning, GameUIScreen hud)
    {
        var route = runtime.route;
        var carry = runtime.transporter?.CarryProducts ?? 0;
        if (route.Count == 0 || _giveUp || carry == 0)
        {
            if ((route.Count > 0 || hud.CancelBuildPathButton.SceneObject.ActiveInHierarchy) && Click(hud.CancelBuildPathButton, "cancel")) _homeDue = true;
            return;
        }

        var map = _map!;
        if (_plan is null || _plan.Crossings[0] != map.IndexOf(route[0]) || _plan.Load > carry)
        {
            _plan = Plan(tuning, route[0], carry);
            if (_plan is null)
            {
                Click(hud.CancelBuildPathButton, "cancel");
                return;
            }
        }

        var plan = _plan.Crossings;
        var same = 0;
        while (same < route.Count && same < plan.Count && map.IndexOf(route[same]) == plan[same] && !IsBlocked(map, plan, same)) same++;
        if (same < route.Count)
        {
            // Off the plan, or a shown obstacle now stands on a road already taken: step back to where it still holds.
            if (route.Count > 1) TapCrossing(scene, route[^1], "back");
            else _plan = null;
            return;
        }

        if (route.Count < plan.Count)
        {
            var next = map.Crossings[plan[route.Count]];
            if (!next.UnselectedMarker.ActiveSelf || IsBlocked(map, plan, route.Count))
            {
                _plan = null;
                return;
            }

            TapCrossing(scene, next, "route");
            return;
        }

        if (Click(hud.CreatePathButton, "send") && runtime.selectedGarage is { } garage)
        {
            _lastSent[garage] = _engine.Clock.Time;
            Sent++;
            _plan = null;
            _homeDue = true;
        }
    }

    // The road into crossing i of the plan has a shown obstacle on it.
    private bool IsBlocked(CityMap map, IReadOnlyList<int> plan, int i) =>
        i > 0 && map.Leg(plan[i - 1], plan[i]) is { } leg && HasShownObstacle(leg);

    private static bool HasShownObstacle(MapLeg leg)
    {
        foreach (var place in leg.Obstacles)
        {
            if (place.StopMarkerSprite is { Enabled: true }) return true;
            foreach (var model in place.Obstacles)
            {
                if (model is { ActiveSelf: true }) return true;
            }
        }

        return false;
    }

    // Which obstacle places show, as one number.
    private int Obstacles()
    {
        var hash = new HashCode();
        for (var i = 0; i < _map!.Crossings.Count; i++)
        {
            foreach (var leg in _map.LegsFrom(i))
            {
                if (leg.Obstacles.Count > 0) hash.Add(HasShownObstacle(leg));
            }
        }

        return hash.ToHashCode();
    }

    private RoutePlan? Plan(StaticData tuning, WaypointView start, int maxLoad) =>
        _planner!.Plan(new PlanRequest
        {
            Start = _map!.IndexOf(start),
            MaxLoad = maxLoad,
            GoodsStep = tuning.GoodsForLoad,
            PayPerGood = tuning.profitMultiplier,
            Speed = tuning.carMoveSpeed,
            Wanted = _orders.Open,
            IsBlocked = HasShownObstacle,
        });

    private static CarSlot? FirstFree(GarageView garage) =>
        garage.Entity.IsAlive() && garage.Entity.Has<GarageCarClots>() && garage.Entity.Get<GarageCarClots>().freeSlots is { Count: > 0 } free
            ? free[0]
            : null;

    private void TapCrossing(SceneData scene, WaypointView crossing, string what)
    {
        if (ScreenTaps.WorldPoint(_engine, scene.mainCamera, crossing.SceneObject, ScreenSize()) is { } point) Tap(point, $"{what} {crossing.SceneObject.Name}");
        else Pan(scene, crossing.SceneObject.Position);
    }

    // A press only lands on a button that holds still (a panel sliding in would move it between down and up).
    private bool Click(Button button, string what)
    {
        if (ScreenTaps.ButtonPoint(_engine, button) is not { } point) return false;
        if (_steady != point)
        {
            _steady = point;
            return false;
        }

        Tap(point, what);
        return true;
    }

    private void Tap(Vector2 point, string what)
    {
        _input.Tap(point);
        _steady = null;
        _wait = GapFrames;
        LastAction = what;
    }

    // Drags the city so that a point out of reach (off the screen or under the HUD) comes toward the middle.
    private void Pan(SceneData scene, Vector3 target)
    {
        var screen = ScreenSize();
        var middle = screen * 0.5f;
        _home ??= ScreenTaps.Ground(scene.mainCamera, middle);
        if (ScreenTaps.Projected(scene.mainCamera, target) is not { } at) return;
        var move = middle - at;
        if (move.Length() < 8f) move = new Vector2(0f, screen.Y * 0.1f);
        if (move.Length() > screen.Y * 0.4f) move = Vector2.Normalize(move) * screen.Y * 0.4f;
        var from = middle - (move * 0.5f);
        if (ScreenTaps.IsOverHud(_engine, from)) from = middle;
        var frames = Math.Max(8, (int)(move.Length() / 20f));
        _input.Drag(from, from + move, frames);
        _wait = GapFrames;
        LastAction = "pan";
    }

    private Vector2 ScreenSize()
    {
        var state = InputModule.Of(_engine).State;
        return new Vector2(state.ScreenWidth, state.ScreenHeight);
    }
}
