namespace DeliveryCity.Platform.Content;

/// <summary>A whole content file (a scene, or a template with one root) as described, before anything is built.</summary>
public sealed class SceneDescription(string file)
{
    /// <summary>The file as named in messages, such as <c>content/levels/city1.json</c>.</summary>
    public string File { get; } = file;

    /// <summary>The root objects in sibling order.</summary>
    public List<ObjectDescription> Roots { get; } = [];

    /// <summary>Every object, parents before their children, in file order.</summary>
    public IEnumerable<ObjectDescription> AllObjects()
    {
        var stack = new Stack<ObjectDescription>();
        for (var i = Roots.Count - 1; i >= 0; i--) stack.Push(Roots[i]);
        while (stack.Count > 0)
        {
            var next = stack.Pop();
            yield return next;
            for (var i = next.Children.Count - 1; i >= 0; i--) stack.Push(next.Children[i]);
        }
    }

    /// <summary>Every component of that content type name, with the object it sits on, in <see cref="AllObjects"/> order.</summary>
    public IEnumerable<(ObjectDescription Item, ComponentDescription Component)> ComponentsOf(string typeName)
    {
        foreach (var item in AllObjects())
        {
            foreach (var component in item.Components)
            {
                if (component.TypeName == typeName) yield return (item, component);
            }
        }
    }

    /// <summary>The first object of that id, or null.</summary>
    public ObjectDescription? Find(string id)
    {
        foreach (var item in AllObjects())
        {
            if (item.Id == id) return item;
        }

        return null;
    }
}
