namespace DeliveryCity.Platform.Scene;

/// <summary>
/// A template of a scene object tree. Instantiating it runs its builder, which creates the objects, attaches the
/// behaviours and sets their fields; behaviours awake only once the whole tree is built.
/// </summary>
public sealed class Template(string name, Func<Engine, SceneObject> build, Func<Type, bool>? holds = null)
{
    /// <summary>The template's name, for messages.</summary>
    public string Name { get; } = name;

    /// <summary>
    /// Whether the tree it builds carries a behaviour of <paramref name="type"/> (or one derived from it), so that
    /// content naming it where such a behaviour is needed can be refused before anything is built. A template made
    /// without that knowledge answers true.
    /// </summary>
    public bool Holds(Type type) => holds?.Invoke(type) ?? true;

    /// <summary>
    /// Runs the builder alone: the tree is made, nothing awakes. Instantiating goes through the engine, which wakes
    /// the tree; a template that wraps another builds the inner one with this.
    /// </summary>
    public SceneObject Build(Engine engine) => build(engine);

    /// <inheritdoc />
    public override string ToString() => Name;
}
