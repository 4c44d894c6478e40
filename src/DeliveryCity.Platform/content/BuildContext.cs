/*
 * Lets references between objects of one content file be resolved by id, from the objects gathered
 * in a shared dictionary.
 */
using DeliveryCity.Platform.Scene;

namespace DeliveryCity.Platform.Content;

// The objects built from one file, by id, for resolving references.
internal sealed class BuildContext
{
    public Dictionary<string, SceneObject> Objects { get; } = new(StringComparer.Ordinal);

    /// <summary>
    /// An unknown id throws from the dictionary lookup; the index is ignored when the object itself
    /// is wanted.
    /// </summary>
    public object Resolve(string id, int index, Type type)
    {
        var target = Objects[id];
        if (type == typeof(SceneObject)) return target;
        var seen = 0;
        foreach (var behaviour in target.Behaviours)
        {
            if (!type.IsInstanceOfType(behaviour)) continue;
            // Counts only behaviours assignable to the type, derived ones included, from 0.
            if (seen++ == index) return behaviour;
        }

        throw new InvalidOperationException($"'{id}' has no {type.Name} #{index}");
    }
}
