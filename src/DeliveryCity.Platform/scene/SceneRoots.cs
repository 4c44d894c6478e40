namespace DeliveryCity.Platform.Scene;

/// <summary>A named set of root objects: the loaded scene, or the objects that survive scene loads.</summary>
public sealed class SceneRoots(string name)
{
    internal List<SceneObject> List { get; } = [];

    /// <summary>The scene's name.</summary>
    public string Name { get; } = name;

    /// <summary>Root objects in sibling order.</summary>
    public IReadOnlyList<SceneObject> Roots => List;

    internal int IndexOf(SceneObject root) => List.IndexOf(root);

    /// <summary>The root or descendant with the given name (roots first, then depth first), or null.</summary>
    public SceneObject? Find(string name)
    {
        foreach (var root in List)
        {
            if (root.Name == name) return root;
        }

        foreach (var root in List)
        {
            var found = root.FindChild(name);
            if (found is not null) return found;
        }

        return null;
    }
}
