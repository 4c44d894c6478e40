using DeliveryCity.Platform.Scene;

namespace DeliveryCity.Platform.Drawing;

/// <summary>
/// A description of something the renderer draws. It is listed in the engine's <see cref="DrawRegistry"/> exactly
/// while it is enabled on an active object, so switching it or its object off hides it.
/// </summary>
public abstract class Drawable : Behaviour
{
    private protected Drawable()
    {
    }

    /// <summary>Listed in the draw registry, so drawn this frame.</summary>
    public bool IsListed => RegistryIndex >= 0;

    internal int RegistryIndex { get; set; } = -1;

    private protected DrawRegistry? Registry { get; private set; }

    /// <inheritdoc />
    protected internal sealed override void OnEnable()
    {
        Registry ??= DrawRegistry.Of(Engine);
        Registry.Add(this);
        OnListed();
    }

    /// <inheritdoc />
    protected internal sealed override void OnDisable()
    {
        Registry?.Remove(this);
        OnUnlisted();
    }

    private protected virtual void OnListed()
    {
    }

    private protected virtual void OnUnlisted()
    {
    }
}
