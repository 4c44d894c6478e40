namespace DeliveryCity.Platform.Scene;

/// <summary>Keeps every live behaviour in run order and calls its awake, enable, start, update, disable and destroy steps.</summary>
internal sealed class BehaviourLifecycle
{
    private readonly List<Behaviour> _all = [];
    private readonly List<Behaviour> _pendingAwake = [];
    private readonly List<Behaviour> _toStart = [];
    private readonly List<Behaviour> _starting = [];
    private readonly RoutineRunner _routines;
    private long _sequence;
    private int _buildDepth;
    private bool _hasDestroyed;

    public BehaviourLifecycle(RoutineRunner routines) => _routines = routines;

    public int Count => _all.Count;

    public IReadOnlyList<Behaviour> All => _all;

    public void BeginBuild() => _buildDepth++;

    public void EndBuild()
    {
        if (--_buildDepth > 0) return;
        // Awake in run order once the whole tree exists, so every field set by the builder is in place.
        // An awake that builds a template of its own awakes only that template's behaviours.
        var batch = _pendingAwake.ToArray();
        _pendingAwake.Clear();
        Array.Sort(batch, CompareRunOrder);
        foreach (var behaviour in batch) Activate(behaviour);
    }

    public void Added(Behaviour behaviour)
    {
        behaviour.Sequence = _sequence++;
        var index = _all.BinarySearch(behaviour, Comparer<Behaviour>.Create(CompareRunOrder));
        _all.Insert(index < 0 ? ~index : index, behaviour);
        if (_buildDepth > 0) _pendingAwake.Add(behaviour);
        else Activate(behaviour);
    }

    /// <summary>Brings the behaviour's awake and enabled state in line with its object and flag.</summary>
    public void Refresh(Behaviour behaviour)
    {
        if (behaviour.IsDestroyed) return;
        if (_buildDepth > 0 && !behaviour.Awoken) return;
        var now = behaviour.IsActiveAndEnabled;
        if (now && !behaviour.Awoken && behaviour.SceneObject.ActiveInHierarchy) Awake(behaviour);
        if (!behaviour.Awoken) return;
        if (now == behaviour.WasEnabledAndActive) return;
        behaviour.WasEnabledAndActive = now;
        if (now)
        {
            behaviour.OnEnable();
            if (!behaviour.Started) _toStart.Add(behaviour);
        }
        else
        {
            // Routines end with their object's activity, as a player would expect of a hidden object.
            _routines.StopAll(behaviour);
            behaviour.OnDisable();
        }
    }

    public void StartPending()
    {
        if (_toStart.Count == 0) return;
        _starting.AddRange(_toStart);
        _toStart.Clear();
        _starting.Sort(CompareRunOrder);
        foreach (var behaviour in _starting)
        {
            if (behaviour.Started || behaviour.IsDestroyed) continue;
            if (!behaviour.IsActiveAndEnabled)
            {
                continue;
            }

            behaviour.Started = true;
            behaviour.Start();
        }

        _starting.Clear();
    }

    public void UpdateAll()
    {
        // Behaviours added during the walk are behind the snapshot or start next frame anyway.
        var count = _all.Count;
        for (var i = 0; i < count && i < _all.Count; i++)
        {
            var behaviour = _all[i];
            if (behaviour.Started && !behaviour.IsDestroyed && behaviour.IsActiveAndEnabled) behaviour.Update();
        }
    }

    public void LateUpdateAll()
    {
        var count = _all.Count;
        for (var i = 0; i < count && i < _all.Count; i++)
        {
            var behaviour = _all[i];
            if (behaviour.Started && !behaviour.IsDestroyed && behaviour.IsActiveAndEnabled) behaviour.LateUpdate();
        }
    }

    public void Destroyed(Behaviour behaviour)
    {
        if (behaviour.IsDestroyed) return;
        if (behaviour.WasEnabledAndActive)
        {
            behaviour.WasEnabledAndActive = false;
            behaviour.OnDisable();
        }

        _routines.StopAll(behaviour);
        if (behaviour.Awoken) behaviour.OnDestroy();
        behaviour.IsDestroyed = true;
        _hasDestroyed = true;
    }

    public void Compact()
    {
        if (!_hasDestroyed) return;
        _all.RemoveAll(static b => b.IsDestroyed);
        _toStart.RemoveAll(static b => b.IsDestroyed);
        _hasDestroyed = false;
    }

    private static int CompareRunOrder(Behaviour a, Behaviour b)
    {
        var order = a.ExecutionOrder.CompareTo(b.ExecutionOrder);
        return order != 0 ? order : a.Sequence.CompareTo(b.Sequence);
    }

    private void Activate(Behaviour behaviour)
    {
        if (behaviour.IsDestroyed || behaviour.Awoken) return;
        if (!behaviour.SceneObject.ActiveInHierarchy) return;
        Awake(behaviour);
        Refresh(behaviour);
    }

    private static void Awake(Behaviour behaviour)
    {
        behaviour.Awoken = true;
        behaviour.Awake();
    }
}
