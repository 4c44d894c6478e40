using System.Runtime.CompilerServices;

namespace DeliveryCity.Platform.Ecs;

public partial class Filter<T1, T2>
{
    /// <summary>
    /// One entity of a walk: its index and refs to its components. The refs are for the moment, like those of
    /// <see cref="Get1"/>: adding components may move the storage, and the next row reads it afresh.
    /// </summary>
    public readonly ref struct Row
    {
        private readonly ref T1 _item1;
        private readonly ref T2 _item2;

        internal Row(int index, ref T1 item1, ref T2 item2)
        {
            Index = index;
            _item1 = ref item1;
            _item2 = ref item2;
        }

        /// <summary>The row's index, as for <see cref="Filter.GetEntity"/>.</summary>
        public int Index { get; }

        /// <summary>The entity's T1.</summary>
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public ref T1 Get1()
        {
            if (ComponentType<T1>.IsIgnoredInFilter)
                ThrowIgnored<T1>();
            return ref _item1;
        }

        /// <summary>The entity's T2.</summary>
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public ref T2 Get2()
        {
            if (ComponentType<T2>.IsIgnoredInFilter)
                ThrowIgnored<T2>();
            return ref _item2;
        }
    }
}
