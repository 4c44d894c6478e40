using System.Text.Json;
using DeliveryCity.Platform.Content;

namespace DeliveryCity.Core.Content;

// Follows the road graph from every wanderer's first target (a reference member of one type) along the neighbour
// lists (an array member of the crossing type); every crossing so reached must have at least one neighbour, or a
// wanderer arriving there has nowhere to go. Works on the description by type and member names.
public sealed class ReachableCrossingsCheck(string wandererType, string targetMember, string crossingType, string neighboursMember) : ISceneCheck
{
    public void Check(SceneDescription scene, ICollection<ContentError> errors)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(errors);
        var crossings = new Dictionary<string, ComponentDescription>(StringComparer.Ordinal);
        foreach (var item in scene.AllObjects())
        {
            var crossing = item.FindComponent(crossingType);
            if (crossing is not null) crossings.TryAdd(item.Id, crossing);
        }

        // The first wanderer to reach a crossing is the one named in its message.
        var reachedBy = new Dictionary<string, string>(StringComparer.Ordinal);
        var queue = new Queue<string>();
        foreach (var item in scene.AllObjects())
        {
            foreach (var component in item.Components)
            {
                if (component.TypeName != wandererType || !component.TryGet(targetMember, out var target)) continue;
                var id = IdOf(target);
                if (id is null || !crossings.ContainsKey(id) || !reachedBy.TryAdd(id, item.Id)) continue;
                queue.Enqueue(id);
            }
        }

        while (queue.Count > 0)
        {
            var id = queue.Dequeue();
            var neighbours = Neighbours(crossings[id]);
            if (neighbours.Count == 0)
            {
                var message = $"has no neighbours, but {wandererType} '{reachedBy[id]}' can reach it and would have nowhere to go";
                errors.Add(new ContentError(scene.File, id, $"{crossingType}.{neighboursMember}", message));
            }

            foreach (var next in neighbours)
            {
                if (crossings.ContainsKey(next) && reachedBy.TryAdd(next, reachedBy[id])) queue.Enqueue(next);
            }
        }
    }

    private List<string> Neighbours(ComponentDescription crossing)
    {
        var result = new List<string>();
        if (!crossing.TryGet(neighboursMember, out var list) || list.ValueKind != JsonValueKind.Array) return result;
        foreach (var item in list.EnumerateArray())
        {
            var id = IdOf(item);
            if (id is not null) result.Add(id);
        }

        return result;
    }

    private static string? IdOf(JsonElement reference)
    {
        if (reference.ValueKind != JsonValueKind.String) return null;
        var text = reference.GetString()!;
        var hash = text.IndexOf('#', StringComparison.Ordinal);
        return hash >= 0 ? text[..hash] : text;
    }
}
