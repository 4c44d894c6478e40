namespace DeliveryCity.Platform.Content;

/// <summary>A rule of the game over a described scene (before it is built), adding a fault for each breach.</summary>
public interface ISceneCheck
{
    /// <summary>Adds the scene's breaches of the rule to <paramref name="errors"/>.</summary>
    void Check(SceneDescription scene, ICollection<ContentError> errors);
}
