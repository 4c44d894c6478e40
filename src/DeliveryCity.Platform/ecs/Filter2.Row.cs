using System.Runtime.CompilerServices;

namespace DeliveryCity.Platform.Ecs;

public partial class Filter<T1, T2>
{
    /// <summary>
    /// One entity of a walk: its index and its components. A ref taken from the row is for the moment, like one
    /// from <see cref="Get1"/>; the row itself stays valid for the whole loop body, even after adding components.
    /// </summary>
    public readonly ref struct Row
    {
        private readonly ref T1 _item1;
        private readonly ref T2 _item2;
        private readonly Filter<T1, T2> _filter;
        private readonly int _version;

        internal Row(Filter<T1, T2> filter, int version, int index, ref T1 item1, ref T2 item2)
        {
            _filter = filter;
            _version = version;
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
            // Storage that moved since the row began is read afresh, so writes never land in a dropped array.
            if (_version != _filter._storageVersion)
                return ref _filter.Get1(Index);
            return ref _item1;
        }

        /// <summary>The entity's T2.</summary>
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public ref T2 Get2()
        {
            if (ComponentType<T2>.IsIgnoredInFilter)
                ThrowIgnored<T2>();
            if (_version != _filter._storageVersion)
                return ref _filter.Get2(Index);
            return ref _item2;
        }
    }
}
