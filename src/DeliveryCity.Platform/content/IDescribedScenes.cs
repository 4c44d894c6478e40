namespace DeliveryCity.Platform.Content;

/// <summary>Scenes made in memory rather than read from a file (laid out from a seed, say), by name.</summary>
public interface IDescribedScenes
{
    /// <summary>Whether <paramref name="name"/> names a scene of this kind; cheap, makes nothing.</summary>
    bool Holds(string name);

    /// <summary>The scene of that name, described; null with the faults added when it cannot be made.</summary>
    SceneDescription? Describe(string name, ICollection<ContentError> faults);
}
