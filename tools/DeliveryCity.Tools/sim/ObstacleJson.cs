using System.Text.Json;
using DeliveryCity.Core.Components;
using DeliveryCity.Hazards;

namespace DeliveryCity.Tools.Sim;

/// <summary>What the player sees of one obstacle place beyond shown and locked.</summary>
internal static class ObstacleJson
{
    /// <summary>
    /// An obstacle's "model" (the model switched on, or null), "appearing" (that model is still growing into view; it
    /// starts growing the moment it is shown) and "locks" (how many routes in use run past it).
    /// </summary>
    public static void Write(Utf8JsonWriter json, ObstacleView place)
    {
        string? model = null;
        foreach (var candidate in place.Obstacles)
        {
            if (candidate is { ActiveSelf: true, IsDestroyed: false })
            {
                model = candidate.Name;
                break;
            }
        }

        json.WriteString("model", model);
        json.WriteBoolean("appearing", place.Appearing is not null);
        var entity = place.Entity;
        json.WriteNumber("locks", entity.IsAlive() && entity.Has<LockCount>() ? entity.Get<LockCount>().Value : 0);
    }
}
