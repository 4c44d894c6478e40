using System.Numerics;
using DeliveryCity.Platform.Core;

namespace DeliveryCity.Platform.Scene;

/// <summary>
/// Runs scene objects frame by frame: their lifecycle, routines, destruction, scene loads and the service steps
/// hooked into the frame. One engine stands for one process of the game; tests make as many as they like.
/// </summary>
public sealed class Engine
{
    private readonly BehaviourLifecycle _lifecycle;
    private readonly List<Action>[] _hooks;
    private readonly List<SceneObject> _destroyQueue = [];
    private readonly List<Behaviour> _behaviourDestroyQueue = [];
    private readonly List<(SceneObject Target, float DueTime)> _delayedDestroys = [];
    private readonly Stack<List<SceneObject>> _removalCopies = new();
    private readonly Dictionary<Type, object> _modules = [];
    private ISceneSource? _sceneSource;
    private string? _pendingScene;

    /// <summary>An engine with its own clock, random source and log unless given (tests pass seeded ones).</summary>
    public Engine(Clock? clock = null, RandomSource? random = null, DebugLog? log = null)
    {
        Clock = clock ?? new Clock();
        Random = random ?? new RandomSource();
        Log = log ?? new DebugLog();
        Routines = new RoutineRunner(Clock);
        Transforms = new TransformStore(this);
        _lifecycle = new BehaviourLifecycle(Routines);
        _hooks = new List<Action>[Enum.GetValues<FrameStep>().Length];
        for (var i = 0; i < _hooks.Length; i++) _hooks[i] = [];
        ActiveScene = new SceneRoots("");
        Persistent = new SceneRoots("DontDestroyOnLoad");
    }

    /// <summary>The game clock.</summary>
    public Clock Clock { get; }

    /// <summary>The shared random source.</summary>
    public RandomSource Random { get; }

    /// <summary>The debug log; never shown to the player.</summary>
    public DebugLog Log { get; }

    /// <summary>The per-type service slots of the process.</summary>
    public ServiceLocator Services { get; } = new();

    /// <summary>The routines of every behaviour.</summary>
    public RoutineRunner Routines { get; }

    /// <summary>The loaded scene.</summary>
    public SceneRoots ActiveScene { get; private set; }

    /// <summary>Objects that survive scene loads.</summary>
    public SceneRoots Persistent { get; }

    /// <summary>The local poses of every live object, in one array for walks over many objects.</summary>
    public TransformStore Transforms { get; }

    /// <summary>The newest stamp handed to a transform write; cached world transforms compare against it.</summary>
    internal long TransformClock { get; private set; }

    /// <summary>Live behaviours, for tools.</summary>
    public int BehaviourCount => _lifecycle.Count;

    /// <summary>Receives engine errors such as a load of a scene that does not exist.</summary>
    public event Action<string>? Error;

    /// <summary>Raised after a scene has been loaded and its objects have awoken.</summary>
    public event Action<SceneRoots>? SceneLoaded;

    /// <summary>
    /// The engine's one module of type T (physics, tweens, input, ...), created by <paramref name="create"/> on first
    /// use; a module hooks itself into its frame step when created.
    /// </summary>
    public T GetModule<T>(Func<Engine, T> create) where T : class
    {
        if (_modules.TryGetValue(typeof(T), out var module)) return (T)module;
        var created = create(this);
        _modules[typeof(T)] = created;
        return created;
    }

    /// <summary>Where <see cref="LoadScene"/> finds scenes.</summary>
    public void SetSceneSource(ISceneSource source) => _sceneSource = source;

    /// <summary>Calls <paramref name="action"/> every frame in the given step, after earlier hooks of that step.</summary>
    public void AddFrameHook(FrameStep step, Action action) => _hooks[(int)step].Add(action);

    /// <summary>
    /// One frame, in the order every part of the game relies on:
    /// input, HUD events, physics contacts, starts, updates, routines, tweens, cameras, late updates, then removal
    /// of what was destroyed and any scene load asked for. The desktop draws after this returns. Late updates come
    /// after the cameras have moved, so what must face or follow this frame's camera (billboards, screen-space
    /// labels) is placed there and drawn without a frame's lag.
    /// </summary>
    public void Frame(float deltaTime)
    {
        Clock.Advance(deltaTime);
        Routines.PromoteStarted();
        RunHooks(FrameStep.Input);
        RunHooks(FrameStep.HudEvents);
        RunHooks(FrameStep.Physics);
        _lifecycle.StartPending();
        _lifecycle.UpdateAll();
        Routines.ResumeAll();
        RunHooks(FrameStep.Tweens);
        RunHooks(FrameStep.Cameras);
        _lifecycle.LateUpdateAll();
        EndOfFrame();
    }

    /// <summary>Creates an active object under <paramref name="parent"/>, or as a root of the loaded scene.</summary>
    public SceneObject CreateObject(string name, SceneObject? parent = null)
    {
        var created = new SceneObject(this, name, asChild: parent is not null);
        if (parent is null) AttachRoot(created);
        else created.SetParent(parent, worldPositionStays: false);
        created.SetActiveInHierarchy(parent?.ActiveInHierarchy ?? true);
        return created;
    }

    /// <summary>Builds a template's tree under <paramref name="parent"/> at a world position and rotation; it awakes once built.</summary>
    public SceneObject Instantiate(Template template, SceneObject? parent, Vector3 position, Quaternion rotation)
    {
        _lifecycle.BeginBuild();
        try
        {
            var root = template.Build(this);
            if (parent is not null) root.SetParent(parent, worldPositionStays: false);
            root.SetPositionAndRotation(position, rotation);
            return root;
        }
        finally
        {
            _lifecycle.EndBuild();
        }
    }

    /// <summary>Builds a template's tree at its own pose, as a root of the loaded scene or under <paramref name="parent"/>.</summary>
    public SceneObject Instantiate(Template template, SceneObject? parent = null)
    {
        _lifecycle.BeginBuild();
        try
        {
            var root = template.Build(this);
            if (parent is not null) root.SetParent(parent, worldPositionStays: false);
            return root;
        }
        finally
        {
            _lifecycle.EndBuild();
        }
    }

    /// <summary>Runs <paramref name="build"/> with awakes held back until it returns (used by loaders).</summary>
    public T Build<T>(Func<T> build)
    {
        _lifecycle.BeginBuild();
        try
        {
            return build();
        }
        finally
        {
            _lifecycle.EndBuild();
        }
    }

    /// <summary>Removes the object and its children at the end of this frame.</summary>
    public void Destroy(SceneObject target)
    {
        if (target.IsDestroyed || target.IsDestroyPending) return;
        MarkPending(target);
        _destroyQueue.Add(target);
    }

    /// <summary>Removes the object once <paramref name="delay"/> scaled seconds have passed (at the end of that frame).</summary>
    public void Destroy(SceneObject target, float delay)
    {
        if (delay <= 0f) Destroy(target);
        else _delayedDestroys.Add((target, Clock.Time + delay));
    }

    /// <summary>Removes one behaviour at the end of this frame.</summary>
    public void Destroy(Behaviour behaviour)
    {
        if (behaviour.IsDestroyed || behaviour.IsDestroyPending) return;
        behaviour.IsDestroyPending = true;
        _behaviourDestroyQueue.Add(behaviour);
    }

    /// <summary>Moves the object's root into the set that survives scene loads.</summary>
    public void DontDestroyOnLoad(SceneObject target)
    {
        var root = target;
        while (root.Parent is not null) root = root.Parent;
        if (root.Scene == Persistent) return;
        root.Scene?.List.Remove(root);
        root.Scene = Persistent;
        Persistent.List.Add(root);
    }

    /// <summary>Replaces the loaded scene at the end of this frame; what survives scene loads stays.</summary>
    public void LoadScene(string name) => _pendingScene = name;

    /// <summary>Replaces the loaded scene at once (start-up, tools and tests).</summary>
    public bool LoadSceneNow(string name)
    {
        if (_sceneSource is null || !_sceneSource.HasScene(name))
        {
            var message = $"Scene '{name}' couldn't be loaded: it is not in the list of scenes.";
            Log.LogError(message);
            Error?.Invoke(message);
            return false;
        }

        foreach (var root in ActiveScene.List.ToArray()) RemoveNow(root);
        _lifecycle.Compact();
        ActiveScene = new SceneRoots(name);
        _lifecycle.BeginBuild();
        try
        {
            _sceneSource.BuildScene(name, this);
        }
        finally
        {
            _lifecycle.EndBuild();
        }

        SceneLoaded?.Invoke(ActiveScene);
        return true;
    }

    /// <summary>Adds every active (or every) behaviour of type T in the loaded scene and the surviving objects.</summary>
    public void FindBehaviours<T>(List<T> into, bool includeInactive = false) where T : class
    {
        foreach (var root in ActiveScene.List) root.GetBehavioursInChildren(into, includeInactive);
        foreach (var root in Persistent.List) root.GetBehavioursInChildren(into, includeInactive);
    }

    /// <summary>The first active behaviour of type T, or null.</summary>
    public T? FindBehaviour<T>() where T : class
    {
        foreach (var root in ActiveScene.List)
        {
            var found = root.GetBehaviourInChildren<T>();
            if (found is not null) return found;
        }

        foreach (var root in Persistent.List)
        {
            var found = root.GetBehaviourInChildren<T>();
            if (found is not null) return found;
        }

        return null;
    }

    /// <summary>The object of that name in the loaded scene or among the survivors, or null.</summary>
    public SceneObject? FindObject(string name) => ActiveScene.Find(name) ?? Persistent.Find(name);

    internal void AttachRoot(SceneObject root)
    {
        var scene = root.Scene ?? ActiveScene;
        root.Scene = scene;
        if (!scene.List.Contains(root)) scene.List.Add(root);
    }

    internal long NextTransformStamp() => ++TransformClock;

    internal void OnBehaviourAdded(Behaviour behaviour) => _lifecycle.Added(behaviour);

    internal void OnBehaviourEnabledChanged(Behaviour behaviour) => _lifecycle.Refresh(behaviour);

    internal void RefreshActive(SceneObject target)
    {
        var active = target.ActiveSelf && (target.Parent?.ActiveInHierarchy ?? true);
        target.SetActiveInHierarchy(active);
        // Objects are refreshed parent first so a child's behaviours see their parent's new state.
        foreach (var behaviour in target.BehaviourList) _lifecycle.Refresh(behaviour);
        foreach (var child in target.ChildList) RefreshActive(child);
    }

    private static void MarkPending(SceneObject target)
    {
        target.IsDestroyPending = true;
        foreach (var child in target.ChildList) MarkPending(child);
    }

    private void RunHooks(FrameStep step)
    {
        var hooks = _hooks[(int)step];
        for (var i = 0; i < hooks.Count; i++) hooks[i]();
    }

    private void EndOfFrame()
    {
        for (var i = _delayedDestroys.Count - 1; i >= 0; i--)
        {
            if (_delayedDestroys[i].DueTime > Clock.Time) continue;
            Destroy(_delayedDestroys[i].Target);
            _delayedDestroys.RemoveAt(i);
        }

        // Destructions asked for by OnDestroy land in the same pass.
        for (var i = 0; i < _behaviourDestroyQueue.Count; i++)
        {
            var behaviour = _behaviourDestroyQueue[i];
            _lifecycle.Destroyed(behaviour);
            behaviour.SceneObject.RemoveBehaviour(behaviour);
        }

        _behaviourDestroyQueue.Clear();
        for (var i = 0; i < _destroyQueue.Count; i++) RemoveNow(_destroyQueue[i]);
        _destroyQueue.Clear();
        _lifecycle.Compact();

        if (_pendingScene is not null)
        {
            var name = _pendingScene;
            _pendingScene = null;
            LoadSceneNow(name);
        }
    }

    private void RemoveNow(SceneObject target)
    {
        if (target.IsDestroyed) return;
        target.IsDestroyPending = true;
        if (target.ChildList.Count > 0)
        {
            // Each child leaves the list as it goes, so the walk is over a copy; copies are reused, nested as deep as the tree.
            var children = _removalCopies.Count > 0 ? _removalCopies.Pop() : [];
            children.AddRange(target.ChildList);
            foreach (var child in children) RemoveNow(child);
            children.Clear();
            _removalCopies.Push(children);
        }

        foreach (var behaviour in target.BehaviourList) _lifecycle.Destroyed(behaviour);
        target.IsDestroyed = true;
        target.DetachFromParentForRemoval();
    }
}
