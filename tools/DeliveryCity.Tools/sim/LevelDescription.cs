using System.Text.Json;
using DeliveryCity.App;
using DeliveryCity.Delivery;
using DeliveryCity.Hazards;
using DeliveryCity.Orders;
using DeliveryCity.Roads;

namespace DeliveryCity.Tools.Sim;

/// <summary>Writes the loaded level's static layout: crossings and their neighbours, garages and slots, shops, obstacle places.</summary>
public static class LevelDescription
{
    public static void Write(Utf8JsonWriter json, GameApp app)
    {
        json.WriteStartObject();
        json.WriteString("scene", app.Engine.ActiveScene.Name);
        json.WriteStartArray("crossings");
        foreach (var crossing in app.Find<WaypointView>())
        {
            json.WriteStartObject();
            json.WriteString("name", crossing.SceneObject.Name);
            SimJson.Vector(json, "position", crossing.SceneObject.Position);
            json.WriteStartArray("neighbours");
            foreach (var next in crossing.neighbours) json.WriteStringValue(next.SceneObject.Name);
            json.WriteEndArray();
            json.WriteEndObject();
        }

        json.WriteEndArray();
        json.WriteStartArray("garages");
        foreach (var garage in app.Find<GarageView>())
        {
            json.WriteStartObject();
            json.WriteString("name", garage.SceneObject.Name);
            SimJson.Vector(json, "position", garage.SceneObject.Position);
            json.WriteStartArray("slots");
            foreach (var slot in garage.cars)
            {
                json.WriteStartObject();
                json.WriteString("truck", slot.Car?.SceneObject.Name);
                json.WriteString("waypoint", slot.Waypoint?.SceneObject.Name);
                json.WriteEndObject();
            }

            json.WriteEndArray();
            json.WriteEndObject();
        }

        json.WriteEndArray();
        Places(json, "shops", app.Find<ProductReceiverView>().Select(s => s.SceneObject));
        Places(json, "obstacles", app.Find<ObstacleView>().Select(o => o.SceneObject));
        json.WriteEndObject();
    }

    private static void Places(Utf8JsonWriter json, string key, IEnumerable<Platform.Scene.SceneObject> objects)
    {
        json.WriteStartArray(key);
        foreach (var place in objects)
        {
            json.WriteStartObject();
            json.WriteString("name", place.Name);
            SimJson.Vector(json, "position", place.Position);
            json.WriteEndObject();
        }

        json.WriteEndArray();
    }
}
