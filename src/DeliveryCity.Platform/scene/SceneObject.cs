using System.Numerics;

namespace DeliveryCity.Platform.Scene;

/// <summary>
/// A named object of a scene: a transform in a hierarchy (left-handed, Y up), an active flag and the behaviours
/// attached to it. Created through <see cref="Engine.CreateObject"/> or by instantiating a template.
/// </summary>
public sealed class SceneObject
{
    private readonly List<SceneObject> _children = [];
    private readonly List<Behaviour> _behaviours = [];
    private Vector3 _localScale = Vector3.One;
    private Matrix4x4 _localToWorld = Matrix4x4.Identity;
    private Quaternion _worldRotation = Quaternion.Identity;

    // The local position and rotation and their stamp live in the engine's transform store while the object does, so
    // walks over many objects stream through one array; a removed object keeps its last pose here.
    private int _slot;
    private LocalPose _removedPose;

    // A write stamps only this object with the engine's next transform stamp; descendants are never visited. The
    // cached world pose was computed for _worldStamp, the newest stamp along the chain to the root at that time, and
    // stays good while that newest stamp is unchanged. _checkedAt memoises the check until the next write anywhere.
    private long _worldStamp = -1;
    private long _checkedAt = -1;
    private int _version;
    private bool _activeSelf = true;

    internal SceneObject(Engine engine, string name, bool asChild)
    {
        Engine = engine;
        Name = name;
        _slot = engine.Transforms.Add(this, asChild);
    }

    /// <summary>The engine that owns the object.</summary>
    public Engine Engine { get; }

    /// <summary>The object's name; content and tools find objects by it.</summary>
    public string Name { get; set; }

    /// <summary>The physics layer index (0 to 31).</summary>
    public int Layer { get; set; }

    /// <summary>The parent, or null for a root object.</summary>
    public SceneObject? Parent { get; private set; }

    /// <summary>The scene whose roots hold this object's root.</summary>
    public SceneRoots? Scene { get; internal set; }

    /// <summary>Children in sibling order.</summary>
    public IReadOnlyList<SceneObject> Children => _children;

    /// <summary>Behaviours in the order they were added.</summary>
    public IReadOnlyList<Behaviour> Behaviours => _behaviours;

    // The lists themselves, for the engine's walks: their struct enumerators allocate nothing.
    internal List<SceneObject> ChildList => _children;

    internal List<Behaviour> BehaviourList => _behaviours;

    /// <summary>The object's own active flag.</summary>
    public bool ActiveSelf => _activeSelf;

    /// <summary>Active itself and every ancestor active.</summary>
    public bool ActiveInHierarchy { get; private set; } = true;

    /// <summary>Removed from the game (at the end of the frame it was destroyed in, or by a scene load).</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>Destroy was asked for; removal happens at the end of the frame.</summary>
    public bool IsDestroyPending { get; internal set; }

    /// <summary>
    /// Changes whenever the world transform has changed (own, an ancestor's or a new parent) since it was last read;
    /// caches compare it for equality. Several changes between two reads may count as one.
    /// </summary>
    public int TransformVersion
    {
        get
        {
            Refresh();
            return _version;
        }
    }

    /// <summary>Index among the parent's children (or among the scene's roots).</summary>
    public int SiblingIndex
    {
        get => Parent is null ? Scene?.IndexOf(this) ?? 0 : Parent._children.IndexOf(this);
        set
        {
            var siblings = Parent is null ? Scene?.List : Parent._children;
            if (siblings is null) return;
            siblings.Remove(this);
            siblings.Insert(Math.Clamp(value, 0, siblings.Count), this);
        }
    }

    /// <summary>Position relative to the parent.</summary>
    public Vector3 LocalPosition
    {
        get => Pose.Position;
        set
        {
            Pose.Position = value;
            MarkDirty();
        }
    }

    /// <summary>Rotation relative to the parent.</summary>
    public Quaternion LocalRotation
    {
        get => Pose.Rotation;
        set
        {
            Pose.Rotation = Quaternion.Normalize(value);
            MarkDirty();
        }
    }

    /// <summary>Scale relative to the parent.</summary>
    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            _localScale = value;
            MarkDirty();
        }
    }

    /// <summary>World position.</summary>
    public Vector3 Position
    {
        get
        {
            // A root's world pose is its local pose: no matrix to rebuild.
            ref var pose = ref Pose;
            return pose.Root ? pose.RootPosition : LocalToWorld.Translation;
        }
        set => LocalPosition = Parent is null ? value : Parent.InverseTransformPoint(value);
    }

    /// <summary>World rotation.</summary>
    public Quaternion Rotation
    {
        get
        {
            ref var pose = ref Pose;
            if (pose.Root)
                return pose.Rotation;
            Refresh();
            return _worldRotation;
        }
        set => LocalRotation = Parent is null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    /// <summary>Approximate world scale (exact without rotated non-uniform parents).</summary>
    public Vector3 LossyScale => Parent is null ? _localScale : Parent.LossyScale * _localScale;

    /// <summary>Local-to-world matrix in System.Numerics' row-vector layout (translation in M41..M43).</summary>
    public Matrix4x4 LocalToWorld
    {
        get
        {
            Refresh();
            return _localToWorld;
        }
    }

    /// <summary>The object's +Z axis in world space.</summary>
    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    /// <summary>The object's +X axis in world space.</summary>
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    /// <summary>The object's +Y axis in world space.</summary>
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    /// <summary>A local point in world space.</summary>
    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);

    /// <summary>A local direction in world space (rotation only).</summary>
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    /// <summary>A world point in local space.</summary>
    public Vector3 InverseTransformPoint(Vector3 world) =>
        Matrix4x4.Invert(LocalToWorld, out var inverse) ? Vector3.Transform(world, inverse) : world - Position;

    /// <summary>Sets world position and rotation together.</summary>
    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    /// <summary>Sets the object's own active flag; behaviours are enabled, disabled or awoken accordingly.</summary>
    public void SetActive(bool value)
    {
        if (_activeSelf == value) return;
        _activeSelf = value;
        Engine.RefreshActive(this);
    }

    /// <summary>Moves the object under another parent (null: to the roots of its scene).</summary>
    public void SetParent(SceneObject? parent, bool worldPositionStays = true)
    {
        if (parent == Parent) return;
        // Cached world poses compare stamps of one engine's clock, and the lifecycle is the engine's too.
        if (parent is not null && parent.Engine != Engine) throw new InvalidOperationException($"'{Name}' cannot become a child of '{parent.Name}', which belongs to another engine.");
        for (var p = parent; p is not null; p = p.Parent)
        {
            if (p == this) throw new InvalidOperationException($"'{Name}' cannot become a child of its own descendant '{parent!.Name}'.");
        }

        var position = Position;
        var rotation = Rotation;
        var scale = LossyScale;

        if (Parent is not null) Parent._children.Remove(this);
        else Scene?.List.Remove(this);

        Parent = parent;
        if (parent is not null)
        {
            parent._children.Add(this);
            Scene = null;
        }
        else
        {
            Engine.AttachRoot(this);
        }

        if (worldPositionStays)
        {
            var localPosition = parent is null ? position : parent.InverseTransformPoint(position);
            var localRotation = parent is null ? rotation : Quaternion.Normalize(Quaternion.Inverse(parent.Rotation) * rotation);
            var parentScale = parent?.LossyScale ?? Vector3.One;
            ref var pose = ref Pose;
            pose.Position = localPosition;
            pose.Rotation = localRotation;
            _localScale = new Vector3(
                parentScale.X == 0 ? scale.X : scale.X / parentScale.X,
                parentScale.Y == 0 ? scale.Y : scale.Y / parentScale.Y,
                parentScale.Z == 0 ? scale.Z : scale.Z / parentScale.Z);
        }

        Pose.Root = parent is null && !IsDestroyed;
        MarkDirty();
        Engine.RefreshActive(this);
    }

    /// <summary>Attaches a new behaviour of type T.</summary>
    public T AddBehaviour<T>() where T : Behaviour, new() => AddBehaviour(new T());

    /// <summary>Attaches the given behaviour, which must not be attached elsewhere.</summary>
    public T AddBehaviour<T>(T behaviour) where T : Behaviour
    {
        if (behaviour.SceneObject is not null) throw new InvalidOperationException($"{behaviour.GetType().Name} is already attached to '{behaviour.SceneObject.Name}'.");
        behaviour.SceneObject = this;
        _behaviours.Add(behaviour);
        Engine.OnBehaviourAdded(behaviour);
        return behaviour;
    }

    /// <summary>The first behaviour of type T on this object, or null.</summary>
    public T? GetBehaviour<T>() where T : class
    {
        foreach (var behaviour in _behaviours)
        {
            if (behaviour is T match && !behaviour.IsDestroyed) return match;
        }

        return null;
    }

    /// <summary>Adds every behaviour of type T on this object to <paramref name="into"/>.</summary>
    public void GetBehaviours<T>(List<T> into) where T : class
    {
        foreach (var behaviour in _behaviours)
        {
            if (behaviour is T match && !behaviour.IsDestroyed) into.Add(match);
        }
    }

    /// <summary>The first behaviour of type T on this object or its descendants, depth first.</summary>
    public T? GetBehaviourInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetBehaviour<T>();
        if (own is not null) return own;
        foreach (var child in _children)
        {
            var found = child.GetBehaviourInChildren<T>(includeInactive);
            if (found is not null) return found;
        }

        return null;
    }

    /// <summary>
    /// The nearest behaviour of type T on this object or its ancestors: this object's first, else its parent's, and
    /// so on up to the root; null when none holds one. Activity is not looked at: an active object's ancestors are
    /// active anyway.
    /// </summary>
    public T? GetBehaviourInParent<T>() where T : class
    {
        for (var o = this; o is not null; o = o.Parent)
        {
            var found = o.GetBehaviour<T>();
            if (found is not null) return found;
        }

        return null;
    }

    /// <summary>Adds every behaviour of type T on this object and its descendants, depth first.</summary>
    public void GetBehavioursInChildren<T>(List<T> into, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        GetBehaviours(into);
        foreach (var child in _children) child.GetBehavioursInChildren(into, includeInactive);
    }

    /// <summary>The descendant with the given name (depth first), or null.</summary>
    public SceneObject? FindChild(string name)
    {
        foreach (var child in _children)
        {
            if (child.Name == name) return child;
            var found = child.FindChild(name);
            if (found is not null) return found;
        }

        return null;
    }

    /// <inheritdoc />
    public override string ToString() => Name;

    internal void RemoveBehaviour(Behaviour behaviour) => _behaviours.Remove(behaviour);

    internal void DetachFromParentForRemoval()
    {
        // A removed object keeps the world pose it had, until it is written to again; its slot goes to a new object.
        Refresh();
        if (_slot >= 0)
        {
            _removedPose = Engine.Transforms[_slot];
            Engine.Transforms.Remove(_slot);
            _slot = -1;
        }

        _removedPose.Stamp = _worldStamp;
        _removedPose.Root = false;
        _removedPose.Owner = null;
        if (Parent is not null) Parent._children.Remove(this);
        else Scene?.List.Remove(this);
        Parent = null;
        Scene = null;
    }

    internal void SetActiveInHierarchy(bool value) => ActiveInHierarchy = value;

    /// <summary>Where the object's pose sits in the engine's transform store; -1 once removed.</summary>
    internal int PoseSlot => _slot;

    private void MarkDirty() => Pose.Stamp = Engine.NextTransformStamp();

    // For the moment only: creating an object may move the store's array.
    private ref LocalPose Pose
    {
        get
        {
            if (_slot >= 0)
                return ref Engine.Transforms[_slot];
            return ref _removedPose;
        }
    }

    private void Refresh()
    {
        var clock = Engine.TransformClock;
        if (_checkedAt == clock) return;
        var parent = Parent;
        parent?.Refresh();
        ref readonly var pose = ref Pose;
        var chainStamp = pose.Stamp;
        if (parent is not null)
            chainStamp = Math.Max(chainStamp, parent._worldStamp);

        // Every write or reparent takes a stamp newer than all before it, so a change anywhere up the chain shows as
        // a new newest stamp.
        if (chainStamp != _worldStamp)
        {
            var local = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(pose.Rotation) * Matrix4x4.CreateTranslation(pose.Position);
            if (parent is null)
            {
                _localToWorld = local;
                _worldRotation = pose.Rotation;
            }
            else
            {
                _localToWorld = local * parent._localToWorld;
                _worldRotation = Quaternion.Normalize(parent._worldRotation * pose.Rotation);
            }

            _worldStamp = chainStamp;
            _version++;
        }

        _checkedAt = clock;
    }
}
