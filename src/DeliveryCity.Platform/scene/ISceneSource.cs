namespace DeliveryCity.Platform.Scene;

/// <summary>Builds scenes by name (from content files, or from code in tests).</summary>
public interface ISceneSource
{
    /// <summary>Whether a scene of this name exists.</summary>
    bool HasScene(string name);

    /// <summary>Creates the scene's objects in <paramref name="engine"/> (its current scene is the new, empty one).</summary>
    void BuildScene(string name, Engine engine);
}
