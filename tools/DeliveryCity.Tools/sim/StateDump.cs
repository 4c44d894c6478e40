/*
 * Builds one JSON object from the running game, partly here and partly through the other Json
 * writers, which add to the same open object. Most keys show the state at the moment of the call,
 * while sounds, log and touches hold what SimRunner gathered since its last dump and clears after
 * this one. Game data or UI that is missing leaves keys out or gives empty values instead of
 * failing. Component and Has guard the reads from entities that may be dead or lack the component.
 */
using System.Reflection;
using System.Text.Json;
using DeliveryCity.App;
using DeliveryCity.Core;
using DeliveryCity.Core.Components;
using DeliveryCity.Delivery;
using DeliveryCity.Guidance;
using DeliveryCity.Hazards;
using DeliveryCity.Hud;
using DeliveryCity.Orders;
using DeliveryCity.Platform.Drawing;
using DeliveryCity.Platform.Ecs;
using DeliveryCity.Platform.Hud;
using DeliveryCity.Roads;

namespace DeliveryCity.Tools.Sim;

/// <summary>Writes the running game's state as one JSON object, the contract of the sim's dump lines.</summary>
public static class StateDump
{
    /// <summary>
    /// The keys under "texts" are the screens' own field names, found once by reflection, so
    /// renaming a public Text field renames its key in the dump. The game and win screens share the
    /// empty prefix and need distinct field names; the menu's are set apart by "menu.".
    /// </summary>
    private static readonly (string Key, FieldInfo Field)[] s_gameTexts = TextFields(typeof(GameUIScreen), "");
    private static readonly (string Key, FieldInfo Field)[] s_winTexts = TextFields(typeof(WinUIScreen), "");
    private static readonly (string Key, FieldInfo Field)[] s_menuTexts = TextFields(typeof(MenuUIScreen), "menu.");

    /// <summary>
    /// The writer must stand where a JSON value may start. The lists are only read, so the caller
    /// empties them; null touches give an empty array.
    /// </summary>
    public static void Write(Utf8JsonWriter json, GameApp app, IReadOnlyList<string> sounds, IReadOnlyList<string> log, IReadOnlyList<SimTouch>? touches = null)
    {
        var engine = app.Engine;
        var runtime = engine.Services.Get<RuntimeData>();
        var ui = engine.Services.Get<UI>();
        json.WriteStartObject();
        json.WriteNumber("frame", engine.Clock.FrameCount);
        json.WriteNumber("time", Math.Round(engine.Clock.Time, 4));
        json.WriteString("scene", engine.ActiveScene.Name);
        // Without runtime data these keys are absent, not null, and so are those DeliveryLoop
        // writes further down.
        if (runtime is not null)
        {
            json.WriteNumber("level", runtime.Level);
            json.WriteString("state", runtime.GameState.ToString());
            json.WriteNumber("money", runtime.PlayerMoney);
            json.WriteNumber("roundEarned", runtime.roundEarnedMoney);
            json.WriteNumber("roundLoss", runtime.roundLossMoney);
            json.WriteNumber("timeToReport", Math.Round(runtime.TimeToReport, 4));
            json.WriteNumber("carsInGarage", runtime.NumOfCarsInGarage);
            json.WriteBoolean("garageState", runtime.GarageState);
            json.WriteBoolean("buildPathState", runtime.BuildPathState);
            SimJson.Names(json, "route", runtime.route.Select(w => w.SceneObject.Name));
        }

        // A crossing is offered or selected by its marker's own active flag; one without that
        // marker is in neither list.
        var crossings = app.Find<WaypointView>();
        SimJson.Names(json, "offered", crossings.Where(w => w.UnselectedMarker is { ActiveSelf: true }).Select(w => w.SceneObject.Name));
        SimJson.Names(json, "selected", crossings.Where(w => w.SelectedMarker is { ActiveSelf: true }).Select(w => w.SceneObject.Name));

        json.WriteStartObject("screens");
        // A missing UI or screen reads as false, so the three keys are there either way.
        json.WriteBoolean("menu", ui?.menuUIScreen?.SceneObject.ActiveInHierarchy ?? false);
        json.WriteBoolean("game", ui?.gameUIScreen?.SceneObject.ActiveInHierarchy ?? false);
        json.WriteBoolean("win", ui?.winUIScreen?.SceneObject.ActiveInHierarchy ?? false);
        json.WriteEndObject();

        json.WriteStartObject("texts");
        if (ui is not null)
        {
            Texts(json, ui.gameUIScreen, s_gameTexts);
            Texts(json, ui.winUIScreen, s_winTexts);
            Texts(json, ui.menuUIScreen, s_menuTexts);
        }

        json.WriteEndObject();

        json.WriteStartArray("garages");
        foreach (var garage in app.Find<GarageView>())
        {
            json.WriteStartObject();
            json.WriteString("name", garage.SceneObject.Name);
            // Null when the entity is dead or has no slots component; "freeSlots" is then an empty
            // array.
            var slots = Component<GarageCarClots>(garage.Entity);
            SimJson.Names(json, "freeSlots", slots?.freeSlots?.Select(s => s.Car.SceneObject.Name) ?? []);
            json.WriteNumber("maxLoad", garage.TransporterMaxLoad);
            json.WriteNumber("connectedShops", garage.connectedShops);
            json.WriteEndObject();
        }

        json.WriteEndArray();

        // Trucks named in any garage's free slots, gathered before the truck loop so that each
        // truck needs one lookup. With two cars listed in one garage and one in another, the set
        // holds three, and a truck outside it gets "atHome": false.
        var atHome = app.Find<GarageView>()
            .SelectMany(g => Component<GarageCarClots>(g.Entity)?.freeSlots ?? [])
            .Select(s => s.Car)
            .ToHashSet();
        json.WriteStartArray("trucks");
        foreach (var truck in app.Find<TransporterView>())
        {
            json.WriteStartObject();
            json.WriteString("name", truck.SceneObject.Name);
            json.WriteNumber("load", truck.CarryProducts);
            json.WriteBoolean("atHome", atHome.Contains(truck));
            var path = Component<DeliveryCity.Core.Components.Path>(truck.Entity);
            // A path component whose Waypoints is null counts as no trip. The other branch writes
            // the same three keys, so a truck's object keeps its shape whether it is driving or
            // not.
            if (path is { Waypoints: { } waypoints } trip)
            {
                SimJson.Names(json, "path", waypoints.Select(w => w.SceneObject.Name));
                json.WriteNumber("currentPoint", trip.CurrentPoint);
                json.WriteBoolean("returning", trip.IsRewarded);
            }
            else
            {
                json.WriteNull("path");
                json.WriteNull("currentPoint");
                json.WriteBoolean("returning", false);
            }

            SimJson.Vector(json, "position", truck.SceneObject.Position);
            json.WriteNumber("connectedShops", truck.connectedShops);
            json.WriteBoolean("isBusy", truck.IsBusy);
            // No Damaged component means a damage of 0.
            json.WriteNumber("damage", Component<Damaged>(truck.Entity)?.Value ?? 0);
            json.WriteBoolean("loadLabel", Listed(truck.LoadUIText));
            json.WriteBoolean("x2Badge", Listed(truck.x2Text));
            json.WriteEndObject();
        }

        json.WriteEndArray();

        json.WriteStartArray("shops");
        foreach (var shop in app.Find<ProductReceiverView>())
        {
            json.WriteStartObject();
            json.WriteString("name", shop.SceneObject.Name);
            // Having the component is what makes a shop wait; its count says how much, and is 0
            // without it.
            var order = Component<WaitForDelivery>(shop.Entity);
            json.WriteBoolean("waiting", order is not null);
            json.WriteNumber("count", order?.count ?? 0f);
            json.WriteBoolean("marker", shop.marker is { ActiveSelf: true });
            json.WriteEndObject();
        }

        json.WriteEndArray();

        json.WriteStartArray("obstacles");
        foreach (var place in app.Find<ObstacleView>())
        {
            json.WriteStartObject();
            json.WriteString("name", place.SceneObject.Name);
            // Both flags are told by the presence of a component, not by a value in it.
            json.WriteBoolean("shown", Has<ActivatedFlag>(place.Entity));
            json.WriteBoolean("locked", Has<Locked>(place.Entity));
            ObstacleJson.Write(json, place);
            json.WriteEndObject();
        }

        json.WriteEndArray();

        json.WriteNumber("borderMarkers", app.Find<BorderMarkerView>().Count);
        OrdersJson.Write(json, app);
        SimJson.Names(json, "sounds", sounds);
        SimJson.Names(json, "log", log);

        CameraJson.Write(json, app);
        HudJson.Write(json, ui);
        GuidanceJson.Write(json, ui, runtime);
        LabelJson.Write(json, app);
        if (runtime is not null) DeliveryLoop(json, app, runtime);
        PreviewJson.Write(json, app);
        Touches(json, touches ?? []);
        TitleJson.Write(json, app, ui);
        // What the pointer (the last touch) rests on and a tap there would act on.
        json.WriteString("hover", PointerHover.Now(engine).CityTarget?.Name);
        json.WriteEndObject();
    }

    // The route being drawn, the open garage and what the next load upgrade costs.
    private static void DeliveryLoop(Utf8JsonWriter json, GameApp app, RuntimeData runtime)
    {
        // The runtime data can still refer to an object that has been destroyed. Testing
        // IsDestroyed in the pattern makes such a road null in the dump, and the garage and truck
        // below are handled the same way.
        if (runtime.road is { SceneObject.IsDestroyed: false } road)
        {
            json.WriteStartArray("road");
            foreach (var point in road.Positions)
            {
                json.WriteStartArray();
                SimJson.VectorValue(json, point);
                json.WriteEndArray();
            }

            json.WriteEndArray();
        }
        else
        {
            json.WriteNull("road");
        }

        json.WriteString("selectedGarage", runtime.selectedGarage is { SceneObject.IsDestroyed: false } garage ? garage.SceneObject.Name : null);
        json.WriteString("transporter", runtime.transporter is { SceneObject.IsDestroyed: false } truck ? truck.SceneObject.Name : null);
        // The level counts from 1, so level 1 means no upgrades yet. The price grows in step with
        // it: at a base price of 100, level 3 gives 2 upgrades and a next price of 300.
        json.WriteNumber("upgrades", runtime.maxLoadLevel - 1);
        json.WriteNumber("upgradePrice", app.StaticData.upgradeLoadPrice * runtime.maxLoadLevel);
    }

    private static void Touches(Utf8JsonWriter json, IReadOnlyList<SimTouch> touches)
    {
        json.WriteStartArray("touches");
        foreach (var touch in touches)
        {
            json.WriteStartObject();
            json.WriteNumber("frame", touch.Frame);
            json.WriteNumber("finger", touch.Finger);
            json.WriteString("phase", touch.Phase.ToString());
            SimJson.Point(json, "at", touch.At);
            // A null widget is written as JSON null, meaning the finger was over no HUD widget.
            json.WriteString("widget", touch.Widget);
            json.WriteEndObject();
        }

        json.WriteEndArray();
    }

    /// <summary>
    /// False for a label that is null, not listed or on a destroyed object.
    /// </summary>
    private static bool Listed(Drawable? label) => label is { IsListed: true, SceneObject.IsDestroyed: false };

    /// <summary>
    /// Gives a copy of the component, or null. IsAlive must come first, so that a dead entity is
    /// not asked for its components.
    /// </summary>
    private static T? Component<T>(Entity entity) where T : struct =>
        entity.IsAlive() && entity.Has<T>() ? entity.Get<T>() : null;

    private static bool Has<T>(Entity entity) where T : struct => entity.IsAlive() && entity.Has<T>();

    /// <summary>
    /// The fields must come from the screen's own type or a base of it, or GetValue throws. A field
    /// holding no label is left out, so a missing key means no label and an empty string means an
    /// empty one.
    /// </summary>
    private static void Texts(Utf8JsonWriter json, object? screen, (string Key, FieldInfo Field)[] fields)
    {
        if (screen is null) return;
        foreach (var (key, field) in fields)
        {
            if (field.GetValue(screen) is Text label) json.WriteString(key, label.Value);
        }
    }

    /// <summary>
    /// Takes public instance fields declared as exactly Text; a field of a derived type is not
    /// picked up.
    /// </summary>
    private static (string, FieldInfo)[] TextFields(Type screen, string prefix) =>
        [.. screen.GetFields(BindingFlags.Public | BindingFlags.Instance)
            .Where(f => f.FieldType == typeof(Text))
            .Select(f => (prefix + f.Name, f))];
}
