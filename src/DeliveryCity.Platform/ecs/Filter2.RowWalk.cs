namespace DeliveryCity.Platform.Ecs;

public partial class Filter<T1, T2>
{
    /// <summary>The rows of a filter, to walk with <c>foreach</c>; the walk starts when the loop does.</summary>
    public readonly ref struct RowWalk
    {
        private readonly Filter<T1, T2> _filter;

        internal RowWalk(Filter<T1, T2> filter) => _filter = filter;

        /// <summary>Starts the walk; the filter is locked until the enumerator is disposed.</summary>
        public RowEnumerator GetEnumerator()
        {
            var filter = _filter;
            filter.StartWalk();
            return new RowEnumerator(filter, filter.Count);
        }
    }
}
