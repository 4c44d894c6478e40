/*
 * Adds three arrays to the JSON object the caller has open: "borderMarkerList", "orderLabels" and
 * "moneyEffects". Markers and shops are found as views through app.Find, while money effects are
 * read straight from the ECS world with a filter. The arrays are written even when they have no
 * entries.
 */
using System.Text.Json;
using DeliveryCity.App;
using DeliveryCity.Core.Components;
using DeliveryCity.Guidance;
using DeliveryCity.Orders;
using DeliveryCity.Platform.Ecs;

namespace DeliveryCity.Tools.Sim;

/// <summary>What the player sees of orders and pay: the border markers, each shop's order label, the money bursts alive.</summary>
internal static class OrdersJson
{
    public static void Write(Utf8JsonWriter json, GameApp app)
    {
        json.WriteStartArray("borderMarkerList");
        foreach (var marker in app.Find<BorderMarkerView>())
        {
            // A removed marker lingers unplaced until it goes; the player no longer counts it.
            if (!marker.Entity.IsAlive() || !marker.Entity.Has<BorderMarker>() || marker.SceneObject.IsDestroyed) continue;
            json.WriteStartObject();
            json.WriteString("target", marker.target?.Name);
            json.WriteString("kind", marker.Kind.ToString());
            SimJson.Point(json, "screen", marker.Rect.ScreenPosition);
            json.WriteBoolean("shown", marker.Image.IsActiveAndEnabled);
            json.WriteEndObject();
        }

        json.WriteEndArray();

        json.WriteStartArray("orderLabels");
        foreach (var shop in app.Find<ProductReceiverView>())
        {
            json.WriteStartObject();
            json.WriteString("shop", shop.SceneObject.Name);
            json.WriteString("text", shop.StoreOrderText.Text);
            // Shops whose label is not listed are included too, so a reader must check this flag
            // before taking "text" as something on the screen.
            json.WriteBoolean("shown", shop.StoreOrderText.IsListed);
            json.WriteEndObject();
        }

        json.WriteEndArray();

        json.WriteStartArray("moneyEffects");
        // With no world, or one that is no longer alive, the loop is skipped and the array stays
        // empty.
        if (app.Engine.Services.Get<World>() is { IsAlive: true } world)
        {
            // Any entity that has both components counts as a money effect here, so giving the
            // pair to another kind of entity would list it too. Get1 and Get2 below follow the
            // order of these type arguments.
            var effects = world.GetFilter<Filter<TransformRef, Destroyable>>();
            foreach (var i in effects)
            {
                // The entity can still match after its scene object is gone; without this check a
                // destroyed object's position would be read.
                if (effects.Get1(i).Value is not { IsDestroyed: false } effect) continue;
                ref readonly var timer = ref effects.Get2(i);
                json.WriteStartObject();
                SimJson.Vector(json, "position", effect.Position);
                SimJson.Point(json, "screen", SimGestures.ScreenPoint(app, effect.Position));
                json.WriteNumber("age", Math.Round(timer.timePassed, 4));
                json.WriteNumber("lifetime", Math.Round(timer.maxTime, 4));
                json.WriteEndObject();
            }
        }

        json.WriteEndArray();
    }
}
