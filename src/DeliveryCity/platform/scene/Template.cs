namespace DeliveryCity.Platform.Scene;

/// <summary>
/// A template of a scene object tree. Instantiating it runs its builder, which creates the objects, attaches the
/// behaviours and sets their fields; behaviours awake only once the whole tree is built.
/// </summary>
public sealed class Template(string name, Func<Engine, SceneObject> build)
{
    /// <summary>The template's name, for messages.</summary>
    public string Name { get; } = name;

    internal SceneObject Build(Engine engine) => build(engine);

    /// <inheritdoc />
    public override string ToString() => Name;
}
