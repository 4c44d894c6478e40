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
}
