using System.Runtime.CompilerServices;

namespace DeliveryCity.Platform.Ecs;

/// <summary>The dense array of one component type's values in one world.</summary>
internal sealed class ComponentPool<T> : PoolBase where T : struct
{
    internal T[] Items = new T[16];

    internal ComponentPool(int entityCapacity)
        : base(ComponentType<T>.Id, entityCapacity)
    {
    }

    internal override void Clear()
    {
        Array.Clear(Items);
        ResetCounters();
    }

    private protected override void EnsureItemCapacity(int count)
    {
        if (count <= Items.Length)
            return;
        Array.Resize(ref Items, Math.Max(count, Items.Length * 2));
        OnItemsReplaced();
    }

    private protected override void ResetSlot(int slot) => Items[slot] = default;

    private protected override void ClearSlot(int slot)
    {
        // Drop references early so released components do not keep scene objects alive.
        if (RuntimeHelpers.IsReferenceOrContainsReferences<T>())
            Items[slot] = default;
    }
}
