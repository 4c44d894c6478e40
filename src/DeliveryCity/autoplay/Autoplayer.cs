using System.Globalization;
using DeliveryCity.Core;
using DeliveryCity.Core.Components;
using DeliveryCity.Delivery;
using DeliveryCity.Hud;
using DeliveryCity.Platform.Cameras;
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

    // How often an idle city is looked over again for a garage worth opening.
    private const int IdleLookFrames = 15;

    private readonly Engine _engine;
    private readonly PlayerHands _hands;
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
    private float _reportSince = -1f;

    public Autoplayer(Engine engine, ScriptedInput input)
    {
        _engine = engine ?? throw new ArgumentNullException(nameof(engine));
        _hands = new PlayerHands(engine, input ?? throw new ArgumentNullException(nameof(input)));
    }

    /// <summary>Whether routes keep off roads with a shown obstacle; a careless player (for tests of losses) drives through.</summary>
    public bool AvoidsObstacles { get; init; } = true;

    /// <summary>What the player did last, for a log or a badge.</summary>
    public string LastAction => _hands.LastAction;

    /// <summary>Trucks sent so far.</summary>
    public int Sent { get; private set; }

    /// <summary>Call before each frame; queues at most one gesture.</summary>
    public void BeforeFrame()
    {
        if (!_hands.Ready()) return;
        var services = _engine.Services;
        if (services.Get<RuntimeData>() is not { } runtime || services.Get<SceneData>() is not { } scene
            || services.Get<StaticData>() is not { } tuning || _engine.FindBehaviour<UI>() is not { } ui)
        {
            _hands.Rest(IdleLookFrames);
            return;
        }

        if (!ReferenceEquals(runtime, _level)) NewLevel(runtime);
        if (Report(ui, runtime)) return;
        // Before is the city played behind the title screen.
        if (runtime.GameState is not (GameState.Playing or GameState.Before) || CameraBrain.Of(_engine).IsBlending) return;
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
        _hands.Reset();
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
        if (now - _reportSince >= ReportSeconds) _hands.Click(button, "continue");
        return true;
    }

    private void Open(RuntimeData runtime, SceneData scene, StaticData tuning)
    {
        _hands.Rest(IdleLookFrames);
        if (runtime.NumOfCarsInGarage < 1 || _hands.GoHome(scene)) return;
        _garages.Clear();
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
        if (!_hands.TapObject(scene, best.SceneObject, "open"))
        {
            // It took a drag to bring the garage within reach: look again as soon as that is done.
            _lookedAt = 0;
            return;
        }

        _plan = bestPlan;
        _planMaxLoad = best.TransporterMaxLoad;
        _upgradePays = null;
        _lookedAt = 0;
        _giveUp = false;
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
            _hands.Click(hud.BuildPathButton, "build (to leave)");
            return;
        }

        _upgradePays ??= UpgradePays(runtime, tuning, hud, slot.Waypoint, garage.TransporterMaxLoad);
        if (_upgradePays == true)
        {
            // Looked at again after the press: the price has risen, or the money was short after all.
            if (_hands.Click(hud.RemoveGoodsButton, "upgrade")) _upgradePays = null;
            return;
        }

        if (truck.CarryProducts < Math.Min(_plan.Load, garage.TransporterMaxLoad))
        {
            _hands.Click(hud.AddGoodsButton, "add goods");
            return;
        }

        _hands.Click(hud.BuildPathButton, "build");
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
            if ((route.Count > 0 || hud.CancelBuildPathButton.SceneObject.ActiveInHierarchy) && _hands.Click(hud.CancelBuildPathButton, "cancel")) _hands.HomeLater();
            return;
        }

        var map = _map!;
        if (_plan is null || _plan.Crossings[0] != map.IndexOf(route[0]) || _plan.Load > carry)
        {
            _plan = Plan(tuning, route[0], carry);
            if (_plan is null)
            {
                _hands.Click(hud.CancelBuildPathButton, "cancel");
                return;
            }
        }

        var plan = _plan.Crossings;
        var same = 0;
        while (same < route.Count && same < plan.Count && map.IndexOf(route[same]) == plan[same] && !IsBlocked(map, plan, same)) same++;
        if (same < route.Count)
        {
            // Off the plan, or a shown obstacle now stands on a road already taken: step back to where it still holds.
            if (route.Count > 1) _hands.TapObject(scene, route[^1].SceneObject, "back");
            else _plan = null;
            return;
        }

        if (route.Count < plan.Count)
        {
            var next = map.Crossings[plan[route.Count]];
            if (IsBlocked(map, plan, route.Count))
            {
                // An obstacle came up ahead: plan again, around it.
                _plan = null;
                return;
            }

            if (next.UnselectedMarker.ActiveSelf)
            {
                _hands.TapObject(scene, next.SceneObject, "route");
                return;
            }

            // The game does not offer the step planned; rather than stand open, send what is built, or give it up.
            if (route.Count < 2)
            {
                _hands.Click(hud.CancelBuildPathButton, "cancel");
                return;
            }
        }

        if (_hands.Click(hud.CreatePathButton, "send") && runtime.selectedGarage is { } garage)
        {
            _lastSent[garage] = _engine.Clock.Time;
            Sent++;
            _plan = null;
            _hands.HomeLater();
        }
    }

    // The road into crossing i of the plan has a shown obstacle on it.
    private bool IsBlocked(CityMap map, IReadOnlyList<int> plan, int i) =>
        AvoidsObstacles && i > 0 && map.Leg(plan[i - 1], plan[i]) is { } leg && HasShownObstacle(leg);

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
            IsBlocked = AvoidsObstacles ? HasShownObstacle : static _ => false,
        });

    private static CarSlot? FirstFree(GarageView garage) =>
        garage.Entity.IsAlive() && garage.Entity.Has<GarageCarClots>() && garage.Entity.Get<GarageCarClots>().freeSlots is { Count: > 0 } free
            ? free[0]
            : null;
}
