namespace DeliveryCity.Platform.Ecs;

/// <summary>The dense id of component type <typeparamref name="T"/>, fixed for the process.</summary>
public static class ComponentType<T> where T : struct
{
    /// <summary>The type's id: an index into a world's pools, so lookups need no dictionary.</summary>
    public static readonly int Id = ComponentTypes.Register(typeof(T));

    /// <summary>Whether the type carries <see cref="IgnoreInFilterAttribute"/>.</summary>
    public static readonly bool IsIgnoredInFilter = typeof(T).IsDefined(typeof(IgnoreInFilterAttribute), false);
}
