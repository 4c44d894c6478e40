/*
 * Counts through a range fixed when the walk began, then tells the filter to apply its deferred
 * changes through EndWalk.
 */
using System.Runtime.CompilerServices;

namespace DeliveryCity.Platform.Ecs;

public abstract partial class Filter
{
    /// <summary>A walk over a filter's indices; disposing it (foreach does) ends the walk.</summary>
    public struct Enumerator : IDisposable
    {
        private Filter? _filter;
        private readonly int _count;
        private int _index;

        internal Enumerator(Filter filter, int count)
        {
            _filter = filter;
            _count = count;
            _index = -1;
        }

        /// <summary>The current index.</summary>
        public readonly int Current
        {
            [MethodImpl(MethodImplOptions.AggressiveInlining)]
            get => _index;
        }

        /// <summary>
        /// From -1, a count of 2 gives 0, 1, then false; a count of 0 ends at once.
        /// </summary>
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public bool MoveNext() => ++_index < _count;

        public void Dispose()
        {
            // Cleared before the call, so disposing this enumerator again cannot end another walk.
            var filter = _filter;
            _filter = null;
            filter?.EndWalk();
        }
    }
}
