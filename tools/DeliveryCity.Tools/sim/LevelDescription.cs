/*
 * Describes a loaded level as one JSON object, so that a reader can learn object names, world
 * positions and screen points without seeing the game. Write walks the views found in the app and
 * emits one array per kind, then the city bounds, the cameras and the HUD widgets. Place and Boxes
 * add the parts that several kinds share, into whichever object is open at the time. Objects refer
 * to each other by scene object name, so a neighbour or a truck can be matched with its own entry.
 */
using System.Text.Json;
using DeliveryCity.App;
using DeliveryCity.Core;
using DeliveryCity.Delivery;
using DeliveryCity.Hazards;
using DeliveryCity.Hud;
using DeliveryCity.Platform.Input;
using DeliveryCity.Orders;
using DeliveryCity.Platform.Physics;
using DeliveryCity.Platform.Scene;
using DeliveryCity.Roads;

namespace DeliveryCity.Tools.Sim;

/// <summary>
/// Writes the loaded level's layout: crossings with neighbours and exception rules, garages and slots, shops with
/// their trigger volumes, obstacle places with their boxes, the city bounds and the cameras. Screen points are
/// through the main camera as it stands when the description is written.
/// </summary>
public static class LevelDescription
{
    /// <summary>
    /// Writes a complete JSON value and leaves flushing to the caller. Utf8JsonWriter is forward
    /// only, so every start call needs its end call in the same branch, and the order of the
    /// statements is the order in the output.
    /// </summary>
    public static void Write(Utf8JsonWriter json, GameApp app)
    {
        json.WriteStartObject();
        json.WriteString("scene", app.Engine.ActiveScene.Name);
        json.WriteStartArray("crossings");
        foreach (var crossing in app.Find<WaypointView>())
        {
            json.WriteStartObject();
            Place(json, app, crossing.SceneObject);
            json.WriteStartArray("neighbours");
            // Names only, in the order the crossing holds them; each neighbour's position stands
            // in its own crossing entry.
            foreach (var next in crossing.neighbours) json.WriteStringValue(next.SceneObject.Name);
            json.WriteEndArray();
            json.WriteStartArray("exceptNeighbour");
            foreach (var rule in crossing.exceptNeighbour)
            {
                json.WriteStartObject();
                // Either side of a rule may be unset. The null then reaches WriteString, which
                // writes a JSON null, so both keys are present in every rule.
                json.WriteString("garageSpawn", rule.garageSpawn?.SceneObject.Name);
                json.WriteString("ignoreThen", rule.ignoreThen?.SceneObject.Name);
                json.WriteEndObject();
            }

            json.WriteEndArray();
            json.WriteEndObject();
        }

        json.WriteEndArray();
        json.WriteStartArray("garages");
        foreach (var garage in app.Find<GarageView>())
        {
            json.WriteStartObject();
            Place(json, app, garage.SceneObject);
            json.WriteStartArray("slots");
            foreach (var slot in garage.cars)
            {
                json.WriteStartObject();
                // A slot without a truck still gets its entry, as "truck": null, which keeps the
                // array's indexes in step with garage.cars.
                json.WriteString("truck", slot.Car?.SceneObject.Name);
                json.WriteString("waypoint", slot.Waypoint?.SceneObject.Name);
                json.WriteEndObject();
            }

            json.WriteEndArray();
            json.WriteString("camera", garage.GarageCamera?.SceneObject.Name);
            json.WriteEndObject();
        }

        json.WriteEndArray();
        json.WriteStartArray("shops");
        foreach (var shop in app.Find<ProductReceiverView>())
        {
            json.WriteStartObject();
            Place(json, app, shop.SceneObject);
            // A shop's trigger may sit on the shop itself or on child objects.
            Boxes(json, "triggers", shop.SceneObject, c => c.IsTrigger);
            json.WriteEndObject();
        }

        json.WriteEndArray();
        json.WriteStartArray("obstacles");
        foreach (var place in app.Find<ObstacleView>())
        {
            json.WriteStartObject();
            Place(json, app, place.SceneObject);
            json.WriteNumber("damage", place.damage);
            // Unlike a shop, an obstacle place lists its solid colliders as well as its triggers.
            Boxes(json, "boxes", place.SceneObject, _ => true);
            json.WriteEndObject();
        }

        json.WriteEndArray();
        // The key is written in both cases: a box when the first SceneData found has bounds, null
        // when there is no SceneData or its bounds are unset.
        if (app.Find<SceneData>().FirstOrDefault()?.cityBounds is { } bounds)
        {
            json.WritePropertyName("cityBounds");
            SimJson.Box(json, bounds.Bounds);
        }
        else
        {
            json.WriteNull("cityBounds");
        }

        CameraJson.Describe(json, app);
        // The widgets are described against the screen size held in the input module's state, the
        // same state that scripted touches go through.
        var screen = InputModule.Of(app.Engine).State;
        WidgetJson.Write(json, app.Engine.Services.Get<UI>(), screen.ScreenWidth, screen.ScreenHeight);
        json.WriteEndObject();
    }

    /// <summary>
    /// Adds name, position and screen point to the object the caller has already opened; it opens
    /// and closes none itself. The screen point is null when there is no main camera or the place
    /// is not in front of it. A point outside the screen's edges is still given, since only depth
    /// is tested.
    /// </summary>
    private static void Place(Utf8JsonWriter json, GameApp app, SceneObject place)
    {
        json.WriteString("name", place.Name);
        SimJson.Vector(json, "position", place.Position);
        SimJson.Point(json, "screen", SimGestures.ScreenPoint(app, place.Position));
    }

    // World boxes of the colliders on the object and below it, switched off ones too: a hidden place keeps its box.
    private static void Boxes(Utf8JsonWriter json, string key, SceneObject root, Func<Collider, bool> keep)
    {
        var colliders = new List<Collider>();
        // Gathers first and filters afterwards: the search covers the whole subtree, and keep then
        // decides per collider. When none passes, the key still appears with an empty array.
        root.GetBehavioursInChildren(colliders, includeInactive: true);
        json.WriteStartArray(key);
        foreach (var collider in colliders.Where(keep))
        {
            json.WriteStartObject();
            // The collider's own object, which may be a child of the place, so that several boxes
            // of one place can be told apart.
            json.WriteString("object", collider.SceneObject.Name);
            json.WriteString("layer", Layers.LayerToName(collider.SceneObject.Layer));
            json.WriteBoolean("isTrigger", collider.IsTrigger);
            SimJson.Vector(json, "min", collider.Bounds.Min);
            SimJson.Vector(json, "max", collider.Bounds.Max);
            json.WriteEndObject();
        }

        json.WriteEndArray();
    }
}
