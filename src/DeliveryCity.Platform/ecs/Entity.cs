using System.Runtime.CompilerServices;

namespace DeliveryCity.Platform.Ecs;

/// <summary>
/// A handle to an entity: its world, its id and the generation of that id. A handle whose entity is gone (destroyed,
/// emptied of its last component, or of a destroyed world; its id may since belong to another entity) is dead:
/// <see cref="IsAlive"/> is false and <see cref="Has{T}"/> is false.
/// </summary>
/// <remarks>
/// The rule for dead handles, held by every removal in the world: removing from or destroying an entity that is
/// already gone does nothing, so two systems may both drop the same event or marker in one frame, inside a filter
/// walk or outside it. The generation tells a gone entity from the new owner of its id, which is never touched.
/// <see cref="Get{T}"/> on a dead handle throws <see cref="InvalidOperationException"/>: it would have to add a
/// component to nothing. The null handle names no entity at all, so every use of it but the queries throws.
/// </remarks>
public readonly struct Entity : IEquatable<Entity>
{
    private readonly World? _world;
    private readonly int _id;
    private readonly int _generation;

    internal Entity(World world, int id, int generation)
    {
        _world = world;
        _id = id;
        _generation = generation;
    }

    /// <summary>True for <c>default(Entity)</c>, the handle of no entity.</summary>
    public bool IsNull => _world is null;

    /// <summary>The world of the entity; null for the null handle.</summary>
    public World World => _world!;

    /// <summary>The entity's id inside its world; ids of destroyed entities are reused.</summary>
    public int Id => _id;

    /// <summary>The generation of the id when this handle was made.</summary>
    public int Generation => _generation;

    /// <summary>False for the null handle, a destroyed entity, an entity of a destroyed world or a reused id.</summary>
    public bool IsAlive() => _world is not null && _world.IsEntityAlive(_id, _generation);

    /// <summary>
    /// The entity's component of type <typeparamref name="T"/>, added with default fields when missing. The ref is
    /// for the moment: adding another <typeparamref name="T"/> anywhere in the world may move the storage.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public ref T Get<T>() where T : struct => ref WorldOrThrow().GetComponent<T>(_id, _generation);

    /// <summary>Whether the entity carries <typeparamref name="T"/>; false for a dead handle.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public bool Has<T>() where T : struct => _world is not null && _world.HasComponent<T>(_id, _generation);

    /// <summary>
    /// Removes <typeparamref name="T"/> when present; removing the last component destroys the entity. Nothing
    /// happens when the entity is gone.
    /// </summary>
    public void Del<T>() where T : struct => WorldOrThrow().DeleteComponent<T>(_id, _generation);

    /// <summary>Removes every component and frees the id for reuse; nothing happens when the entity is already gone.</summary>
    public void Destroy() => WorldOrThrow().DestroyEntity(_id, _generation);

    public bool Equals(Entity other) =>
        ReferenceEquals(_world, other._world) && _id == other._id && _generation == other._generation;

    public override bool Equals(object? obj) => obj is Entity other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(_id, _generation);

    public override string ToString() => IsNull ? "Entity(null)" : $"Entity({_id}:{_generation})";

    public static bool operator ==(Entity left, Entity right) => left.Equals(right);

    public static bool operator !=(Entity left, Entity right) => !left.Equals(right);

    private World WorldOrThrow() =>
        _world ?? throw new InvalidOperationException("The null entity has no components.");
}
