namespace DeliveryCity.Platform.Ecs;

// The world's shared filters, the per-type lists that keep them up to date, and the walk lock.
public sealed partial class World
{
    private readonly Dictionary<Type, Filter> _filtersByClass = [];
    private Filter[] _filterList = new Filter[16];
    private int _filterCount;
    private Filter[]?[] _filtersByType = new Filter[]?[64];
    private int[] _filtersByTypeCount = new int[64];
    private int _walks;

    private bool IsLocked => _walks > 0;

    /// <summary>
    /// The world's one shared filter of class <paramref name="filterType"/> (such as
    /// <c>typeof(Filter&lt;A, B&gt;.Exclude&lt;C&gt;)</c>), created and filled on first request.
    /// </summary>
    public Filter GetFilter(Type filterType)
    {
        ArgumentNullException.ThrowIfNull(filterType);
        ThrowIfDestroyed();
        if (_filtersByClass.TryGetValue(filterType, out var filter))
            return filter;
        if (!filterType.IsSubclassOf(typeof(Filter)) || filterType.IsAbstract || filterType.ContainsGenericParameters)
            throw new ArgumentException($"{filterType} is not a closed filter class.", nameof(filterType));
        filter = (Filter)Activator.CreateInstance(filterType, nonPublic: true)!;
        filter.Attach(this);
        _filtersByClass.Add(filterType, filter);
        Growable.Append(ref _filterList, ref _filterCount, filter);
        return filter;
    }

    /// <summary>The world's one shared filter of class <typeparamref name="TFilter"/>.</summary>
    public TFilter GetFilter<TFilter>() where TFilter : Filter => (TFilter)GetFilter(typeof(TFilter));

    internal int NextId => _nextId;

    internal PoolBase GetPoolBase<T>() where T : struct => GetPool<T>();

    /// <summary>Makes <paramref name="filter"/> hear about every change of a component type it names.</summary>
    internal void Subscribe(Filter filter, int typeId)
    {
        if (typeId >= _filtersByType.Length)
        {
            var capacity = Math.Max(typeId + 1, _filtersByType.Length * 2);
            Array.Resize(ref _filtersByType, capacity);
            Array.Resize(ref _filtersByTypeCount, capacity);
        }

        _filtersByType[typeId] ??= new Filter[4];
        Growable.Append(ref _filtersByType[typeId]!, ref _filtersByTypeCount[typeId], filter);
    }

    internal void OnWalkStarted() => _walks++;

    internal void OnWalkEnded()
    {
        if (--_walks == 0)
            ReleasePending();
    }

    private void NotifyFilters(int typeId, int id)
    {
        if (typeId >= _filtersByType.Length)
            return;
        var list = _filtersByType[typeId];
        var count = _filtersByTypeCount[typeId];
        for (var i = 0; i < count; i++)
            list![i].OnEntityChanged(id);
    }

    private void GrowFilterIndexes(int capacity)
    {
        for (var i = 0; i < _filterCount; i++)
            _filterList[i].GrowIndex(capacity);
    }

    private void DestroyFilters()
    {
        for (var i = 0; i < _filterCount; i++)
            _filterList[i].Clear();
        _filtersByClass.Clear();
        Array.Clear(_filterList);
        Array.Clear(_filtersByType);
        Array.Clear(_filtersByTypeCount);
        _filterCount = 0;
        _walks = 0;
    }
}
