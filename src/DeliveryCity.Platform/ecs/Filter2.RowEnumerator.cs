using System.Diagnostics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace DeliveryCity.Platform.Ecs;

public partial class Filter<T1, T2>
{
    /// <summary>A walk over a filter's rows; disposing it (foreach does) ends the walk.</summary>
    public ref struct RowEnumerator
    {
        private Filter<T1, T2>? _filter;
        private readonly ref int _slots;
        private readonly int _count;
        private int _index;
        private int _version;
        private T1[] _items1;
        private T2[] _items2;

        internal RowEnumerator(Filter<T1, T2> filter, int count)
        {
            _filter = filter;
            // The table has a row for every entity the walk visits and is not replaced while the filter is walked, so
            // rows are read without a length check; the value arrays keep theirs (a destroyed world leaves -1 slots).
            Debug.Assert((long)count * 2 <= filter.Slots.Length);
            _slots = ref MemoryMarshal.GetArrayDataReference(filter.Slots);
            _count = count;
            _index = -1;
            _version = filter._storageVersion;
            _items1 = filter._column1.Items;
            _items2 = filter._column2.Items;
        }

        /// <summary>The current row.</summary>
        public readonly Row Current
        {
            [MethodImpl(MethodImplOptions.AggressiveInlining)]
            get
            {
                ref var row = ref Unsafe.Add(ref _slots, (nint)(uint)_index * 2);
                return new Row(
                    _filter!,
                    _version,
                    _index,
                    ref ComponentType<T1>.IsIgnoredInFilter ? ref Unsafe.NullRef<T1>() : ref _items1[row],
                    ref ComponentType<T2>.IsIgnoredInFilter ? ref Unsafe.NullRef<T2>() : ref _items2[Unsafe.Add(ref row, 1)]);
            }
        }

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public bool MoveNext()
        {
            if (++_index >= _count)
                return false;
            // A pool that grew during the walk moved its values: pick up the new arrays before handing out refs.
            // Inline, not a call: a call on the enumerator would take its address and keep it out of registers.
            var filter = _filter!;
            if (_version != filter._storageVersion)
            {
                _version = filter._storageVersion;
                _items1 = filter._column1.Items;
                _items2 = filter._column2.Items;
            }

            return true;
        }

        public void Dispose()
        {
            var filter = _filter;
            _filter = null;
            filter?.EndWalk();
        }
    }
}
