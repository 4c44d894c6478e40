namespace DeliveryCity.Platform.Content;

/// <summary>A content file that passed every check, ready to be built any number of times.</summary>
public sealed class ScenePlan
{
    internal ScenePlan(string file, List<ObjectPlan> roots)
    {
        File = file;
        Roots = roots;
    }

    /// <summary>The file as named in messages.</summary>
    public string File { get; }

    internal List<ObjectPlan> Roots { get; }

    /// <summary>Whether any object of the plan carries a behaviour of <paramref name="type"/> or one derived from it.</summary>
    public bool Holds(Type type)
    {
        var stack = new Stack<ObjectPlan>(Roots);
        while (stack.Count > 0)
        {
            var next = stack.Pop();
            if (next.Components.Exists(c => type.IsAssignableFrom(c.Type))) return true;
            foreach (var child in next.Children) stack.Push(child);
        }

        return false;
    }
}
