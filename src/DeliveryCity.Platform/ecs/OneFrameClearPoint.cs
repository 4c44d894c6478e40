namespace DeliveryCity.Platform.Ecs;

/// <summary>
/// A step of a <see cref="SystemSchedule"/> that removes one component type from every entity that carries it;
/// an entity left without components is destroyed.
/// </summary>
public abstract class OneFrameClearPoint : IRunSystem
{
    private protected OneFrameClearPoint()
    {
    }

    /// <summary>The component type this point clears.</summary>
    public abstract Type ComponentType { get; }

    /// <summary>Clears the component now.</summary>
    public abstract void Run();
}
