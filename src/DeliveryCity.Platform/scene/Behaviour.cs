using System.Collections;
using DeliveryCity.Platform.Physics;

namespace DeliveryCity.Platform.Scene;

/// <summary>
/// Something attached to a scene object with a lifecycle: awake at creation, start in the first frame it is
/// active, update every frame, destroy when its object goes, and trigger contacts from the physics step.
/// </summary>
public abstract class Behaviour
{
    private bool _enabled = true;

    /// <summary>The object this behaviour is attached to.</summary>
    public SceneObject SceneObject { get; internal set; } = null!;

    /// <summary>The engine that runs the object.</summary>
    public Engine Engine => SceneObject.Engine;

    /// <summary>Lower runs earlier in awake, start and update; ties keep creation order.</summary>
    public virtual int ExecutionOrder => 0;

    /// <summary>A disabled behaviour neither starts nor updates.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            SceneObject?.Engine.OnBehaviourEnabledChanged(this);
        }
    }

    /// <summary>Enabled and on an object active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => _enabled && SceneObject is { ActiveInHierarchy: true, IsDestroyed: false };

    internal bool Awoken { get; set; }
    internal bool Started { get; set; }
    internal bool WasEnabledAndActive { get; set; }
    /// <summary>True once the behaviour has been destroyed, on its own or with its object.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>Destroy was asked for this behaviour; it goes at the end of the frame.</summary>
    public bool IsDestroyPending { get; internal set; }
    internal long Sequence { get; set; }
    internal List<Routine>? Routines { get; set; }

    /// <summary>Called once when the behaviour first exists on an active object (after a whole template or scene is built).</summary>
    protected internal virtual void Awake() { }

    /// <summary>Called whenever the behaviour becomes active and enabled.</summary>
    protected internal virtual void OnEnable() { }

    /// <summary>Called in the start step of the first frame in which the behaviour is active and enabled.</summary>
    protected internal virtual void Start() { }

    /// <summary>Called in the update step of every frame while active and enabled.</summary>
    protected internal virtual void Update() { }

    /// <summary>
    /// Called every frame while active and enabled, after the virtual cameras have moved the main camera: the place
    /// for whatever must see this frame's camera pose, such as a billboard turning with it.
    /// </summary>
    protected internal virtual void LateUpdate() { }

    /// <summary>Called whenever the behaviour stops being active and enabled.</summary>
    protected internal virtual void OnDisable() { }

    /// <summary>Called when the behaviour or its object is removed at the end of a frame or by a scene load.</summary>
    protected internal virtual void OnDestroy() { }

    /// <summary>Called in the physics step when a trigger overlap begins between this object and <paramref name="other"/>.</summary>
    protected internal virtual void OnTriggerEnter(Collider other) { }

    /// <summary>Starts a routine: it runs to its first yield now, then resumes in the routine step of later frames.</summary>
    public Routine StartRoutine(IEnumerator routine) => Engine.Routines.Start(this, routine);

    /// <summary>Stops one routine of this behaviour.</summary>
    public void StopRoutine(Routine routine) => Engine.Routines.Stop(routine);

    /// <summary>Stops every routine of this behaviour.</summary>
    public void StopAllRoutines() => Engine.Routines.StopAll(this);

    /// <summary>The behaviour of type T on the same object, if any.</summary>
    public T? GetBehaviour<T>() where T : class => SceneObject.GetBehaviour<T>();

    /// <summary>
    /// The nearest behaviour of type T on this behaviour's object or its ancestors, if any. A trigger on a child
    /// object finds the view of the thing it belongs to this way, and so does the other collider of a contact.
    /// </summary>
    public T? GetBehaviourInParent<T>() where T : class => SceneObject.GetBehaviourInParent<T>();
}
