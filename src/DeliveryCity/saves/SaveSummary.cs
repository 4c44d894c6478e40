/*
 * Captures a running engine's play state as a JsonObject. SaveCapture calls Capture when a save is
 * taken and again after a replay, and refuses the save unless the two are deeply equal. Adding,
 * renaming or dropping a field therefore makes existing saves fail to resume. Equality ignores the
 * order of an object's fields but not that of array items, so shops, obstacles and trucks must be
 * found in the same order both times.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using DeliveryCity.Core;
using DeliveryCity.Core.Components;
using Trip = DeliveryCity.Core.Components.Path;
using DeliveryCity.Delivery;
using DeliveryCity.Hazards;
using DeliveryCity.Orders;
using DeliveryCity.Platform.Cameras;
using DeliveryCity.Platform.Ecs;
using DeliveryCity.Platform.Scene;

namespace DeliveryCity.Saves;

// The play state in the player's words: what the title screen shows of a save and what a resume must arrive at.
public static class SaveSummary
{
    public static JsonObject Capture(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var state = new JsonObject { ["scene"] = engine.ActiveScene.Name };
        // Without runtime data and a living world, only scene, camera and random are written;
        // Money then finds no value and gives 0.
        if (engine.Services.Get<RuntimeData>() is { } runtime && engine.Services.Get<World>() is { IsAlive: true })
        {
            state["state"] = runtime.GameState.ToString();
            state["money"] = runtime.PlayerMoney;
            // Load level 1 counts as no upgrades, so a level of 3 is written as 2.
            state["upgrades"] = runtime.maxLoadLevel - 1;
            state["timeToReport"] = runtime.TimeToReport;
            state["periodEarned"] = runtime.roundEarnedMoney;
            state["periodLost"] = runtime.roundLossMoney;
            state["tips"] = new JsonObject
            {
                ["first"] = runtime.FirstTipShowed,
                ["addGoods"] = runtime.AddGoodsTipShowed,
                ["routeBuild"] = runtime.PathBuildTipShowed,
                ["bonus"] = runtime.BonusTipShowed,
            };
            state["orders"] = Orders(engine);
            state["obstacles"] = Obstacles(engine);
            state["trucks"] = Trucks(engine);
        }

        state["camera"] = Camera(engine);
        // Compared like the rest, so a replay whose random generator ended in a different state is
        // refused even when everything visible matches.
        state["random"] = new JsonArray([.. engine.Random.State.Select(w => (JsonNode)w)]);
        return state;
    }

    // The summary's money, for the title screen; 0 where the save holds no city in play.
    public static float Money(JsonObject state) =>
        state?["money"] is JsonValue money && money.TryGetValue(out float value) ? value : 0f;

    private static JsonArray Orders(Engine engine)
    {
        var orders = new JsonArray();
        foreach (var shop in Find<ProductReceiverView>(engine))
        {
            // Only shops with an order waiting are listed. The entity must be known to be alive
            // before its components are asked for.
            if (!shop.Entity.IsAlive() || !shop.Entity.Has<WaitForDelivery>()) continue;
            orders.Add(new JsonObject { ["shop"] = shop.SceneObject.Name, ["count"] = shop.Entity.Get<WaitForDelivery>().count });
        }

        return orders;
    }

    private static JsonArray Obstacles(Engine engine)
    {
        var shown = new JsonArray();
        foreach (var place in Find<ObstacleView>(engine))
        {
            var entity = place.Entity;
            if (!entity.IsAlive() || !entity.Has<ActivatedFlag>()) continue;
            // An active obstacle without a LockCount is written with 0 locks, the same as one
            // whose count is 0.
            shown.Add(new JsonObject
            {
                ["name"] = place.SceneObject.Name,
                ["locks"] = entity.Has<LockCount>() ? entity.Get<LockCount>().Value : 0,
            });
        }

        return shown;
    }

    private static JsonArray Trucks(Engine engine)
    {
        var trucks = new JsonArray();
        foreach (var truck in Find<TransporterView>(engine))
        {
            var item = new JsonObject
            {
                ["name"] = truck.SceneObject.Name,
                ["atHome"] = !truck.IsBusy,
                ["load"] = truck.CarryProducts,
                ["multiplier"] = truck.connectedShops,
                ["position"] = Vector(truck.SceneObject.Position),
                ["rotation"] = Rotation(truck.SceneObject.Rotation),
                ["parkedAt"] = Vector(truck.startPosition),
            };
            // A truck without a trip, or whose trip has no waypoints, gets none of the three route
            // fields, so their absence is itself part of what is compared.
            if (truck.Entity.IsAlive() && truck.Entity.Has<Trip>() && truck.Entity.Get<Trip>() is { Waypoints: { } route } trip)
            {
                // Waypoints are stored by scene object name, in travel order as the trip lists
                // them.
                item["route"] = new JsonArray([.. route.Select(w => (JsonNode)w.SceneObject.Name)]);
                item["currentPoint"] = trip.CurrentPoint;
                item["returning"] = trip.IsRewarded;
            }

            trucks.Add(item);
        }

        return trucks;
    }

    private static JsonObject Camera(Engine engine)
    {
        var brain = CameraBrain.Of(engine);
        var camera = new JsonObject { ["live"] = brain.ActiveVirtualCamera?.SceneObject.Name };
        // The main camera may be missing or its object already destroyed; position and size are
        // then left out, while live is still written, as null when no virtual camera is active.
        if (brain.MainCamera is { SceneObject.IsDestroyed: false } main)
        {
            camera["position"] = Vector(main.Position);
            camera["size"] = main.OrthographicSize;
        }

        return camera;
    }

    private static List<T> Find<T>(Engine engine) where T : class
    {
        var found = new List<T>();
        // Inactive behaviours are included, so a hidden object is not dropped here; the callers do
        // their own filtering.
        engine.FindBehaviours(found, includeInactive: true);
        return found;
    }

    private static JsonArray Vector(Vector3 v) => [v.X, v.Y, v.Z];

    /// <summary>
    /// Component order is part of the saved form: x, y, z, then w.
    /// </summary>
    private static JsonArray Rotation(Quaternion q) => [q.X, q.Y, q.Z, q.W];
}
