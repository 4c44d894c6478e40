using System.Numerics;
using DeliveryCity.Platform.Scene;

namespace DeliveryCity.Platform.Physics;

/// <summary>
/// The engine's physics: ray, line and overlap queries over the active colliders, and the trigger contacts that
/// begin between bodies and triggers, delivered in the physics step of the frame. Queries allocate nothing.
/// </summary>
public sealed class PhysicsWorld
{
    private readonly List<Collider> _colliders = [];
    private readonly List<Rigidbody> _bodies = [];
    private readonly List<Collider> _bodyColliders = [];
    private readonly List<Collider> _scratch = [];
    private readonly List<TriggerContact> _began = [];
    private HashSet<long> _overlapping = [];
    private HashSet<long> _found = [];
    private int _nextContactId;
    private int _stamp;
    private bool _stepping;

    private PhysicsWorld(Engine engine)
    {
        Engine = engine;
        engine.AddFrameHook(FrameStep.Physics, Step);
    }

    /// <summary>The engine this world belongs to.</summary>
    public Engine Engine { get; }

    /// <summary>Active, enabled colliders, in the order they became so.</summary>
    public IReadOnlyList<Collider> Colliders => _colliders;

    /// <summary>The physics world of <paramref name="engine"/>, created on first use.</summary>
    public static PhysicsWorld Of(Engine engine) => engine.GetModule(static e => new PhysicsWorld(e));

    /// <summary>
    /// The nearest collider on the ray within <paramref name="maxDistance"/> on a layer of <paramref name="layerMask"/>;
    /// triggers count, a collider holding the ray's origin does not. A direction that is not of unit length is normalised.
    /// </summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = LayerMask.All)
    {
        hit = default;
        if (!ShapeMath.TryNormalize(ray.Direction, out var direction) || !(maxDistance >= 0f)) return false;
        var origin = ray.Origin;
        Collider? best = null;
        var bestDistance = maxDistance;
        var bestNormal = Vector3.Zero;
        var colliders = _colliders;
        for (var i = 0; i < colliders.Count; i++)
        {
            var collider = colliders[i];
            if (!Candidate(collider, origin, direction, bestDistance, layerMask)) continue;
            if (!collider.IntersectRay(origin, direction, bestDistance, out var distance, out var normal)) continue;
            if (best is not null && distance >= bestDistance) continue;
            best = collider;
            bestDistance = distance;
            bestNormal = normal;
        }

        if (best is null) return false;
        hit = new RaycastHit(best, origin + (direction * bestDistance), bestNormal, bestDistance);
        return true;
    }

    /// <summary>Every collider on the ray, nearest first, as many as fit (the nearest ones); returns how many were written.</summary>
    public int RaycastAll(Ray ray, Span<RaycastHit> results, float maxDistance = float.PositiveInfinity, int layerMask = LayerMask.All)
    {
        if (results.IsEmpty || !ShapeMath.TryNormalize(ray.Direction, out var direction) || !(maxDistance >= 0f)) return 0;
        var origin = ray.Origin;
        var count = 0;
        var colliders = _colliders;
        for (var i = 0; i < colliders.Count; i++)
        {
            var collider = colliders[i];
            // Once full, only hits nearer than the farthest kept matter.
            var limit = count == results.Length ? results[count - 1].Distance : maxDistance;
            if (!Candidate(collider, origin, direction, limit, layerMask)) continue;
            if (!collider.IntersectRay(origin, direction, limit, out var distance, out var normal)) continue;
            if (count == results.Length && distance >= limit) continue;
            var at = count == results.Length ? count - 1 : count++;
            while (at > 0 && results[at - 1].Distance > distance)
            {
                results[at] = results[at - 1];
                at--;
            }

            results[at] = new RaycastHit(collider, origin + (direction * distance), normal, distance);
        }

        return count;
    }

    /// <summary>Replaces the list's contents with every collider on the ray, nearest first; returns the count.</summary>
    public int RaycastAll(Ray ray, List<RaycastHit> results, float maxDistance = float.PositiveInfinity, int layerMask = LayerMask.All)
    {
        results.Clear();
        if (!ShapeMath.TryNormalize(ray.Direction, out var direction) || !(maxDistance >= 0f)) return 0;
        var origin = ray.Origin;
        var colliders = _colliders;
        for (var i = 0; i < colliders.Count; i++)
        {
            var collider = colliders[i];
            if (!Candidate(collider, origin, direction, maxDistance, layerMask)) continue;
            if (!collider.IntersectRay(origin, direction, maxDistance, out var distance, out var normal)) continue;
            var at = results.Count;
            while (at > 0 && results[at - 1].Distance > distance) at--;
            results.Insert(at, new RaycastHit(collider, origin + (direction * distance), normal, distance));
        }

        return results.Count;
    }

    /// <summary>The first collider on the segment from <paramref name="start"/> to <paramref name="end"/> (the one nearest the start).</summary>
    public bool Linecast(Vector3 start, Vector3 end, out RaycastHit hit, int layerMask = LayerMask.All)
    {
        var along = end - start;
        var length = along.Length();
        if (!(length > 0f))
        {
            hit = default;
            return false;
        }

        return Raycast(new Ray(start, along / length), out hit, length, layerMask);
    }

    /// <summary>Replaces the list's contents with the colliders that overlap the sphere, triggers included; returns the count.</summary>
    public int OverlapSphere(Vector3 center, float radius, List<Collider> results, int layerMask = LayerMask.All)
    {
        results.Clear();
        if (!(radius >= 0f)) return 0;
        var colliders = _colliders;
        for (var i = 0; i < colliders.Count; i++)
        {
            var collider = colliders[i];
            if ((layerMask & (1 << collider.SceneObject.Layer)) == 0) continue;
            collider.EnsureWorldShape();
            var reach = radius + collider.BoundRadius;
            if (Vector3.DistanceSquared(center, collider.BoundCenter) > reach * reach) continue;
            if (collider.OverlapsSphere(center, radius)) results.Add(collider);
        }

        return results.Count;
    }

    /// <summary>
    /// Finds the overlaps of body colliders with triggers (and of body triggers with any collider) that began since
    /// the last step and calls OnTriggerEnter on the behaviours of both objects, the trigger's side first. The frame
    /// runs this in its physics step; tools may call it between frames.
    /// </summary>
    public void Step()
    {
        if (_stepping) return;
        _stepping = true;
        try
        {
            FindBodyColliders();
            FindOverlaps();
            (_overlapping, _found) = (_found, _overlapping);
            _found.Clear();
            for (var i = 0; i < _began.Count; i++) Deliver(_began[i]);
        }
        finally
        {
            _began.Clear();
            _stepping = false;
        }
    }

    internal void Add(Collider collider)
    {
        if (collider.ContactId != 0) return;
        collider.ContactId = ++_nextContactId;
        _colliders.Add(collider);
    }

    internal void Remove(Collider collider)
    {
        if (collider.ContactId == 0) return;
        collider.ContactId = 0;
        _colliders.Remove(collider);
    }

    internal void AddBody(Rigidbody body)
    {
        if (!_bodies.Contains(body)) _bodies.Add(body);
    }

    internal void RemoveBody(Rigidbody body) => _bodies.Remove(body);

    internal static Rigidbody? ActiveBodyOn(SceneObject target)
    {
        var behaviours = target.Behaviours;
        for (var i = 0; i < behaviours.Count; i++)
        {
            if (behaviours[i] is Rigidbody { IsActiveAndEnabled: true, IsDestroyed: false } body) return body;
        }

        return null;
    }

    // Layer, cached shape and the bounding sphere: cheap rejections before the exact shape test.
    private static bool Candidate(Collider collider, Vector3 origin, Vector3 direction, float maxDistance, int layerMask)
    {
        if ((layerMask & (1 << collider.SceneObject.Layer)) == 0) return false;
        collider.EnsureWorldShape();
        var m = origin - collider.BoundCenter;
        var b = Vector3.Dot(m, direction);
        var c = Vector3.Dot(m, m) - (collider.BoundRadius * collider.BoundRadius);
        if (c > 0f && b > 0f) return false;
        var discriminant = (b * b) - c;
        if (discriminant < 0f) return false;
        return -b - MathF.Sqrt(discriminant) <= maxDistance;
    }

    private void FindBodyColliders()
    {
        _stamp++;
        _bodyColliders.Clear();
        for (var i = 0; i < _bodies.Count; i++)
        {
            var body = _bodies[i];
            if (!body.IsActiveAndEnabled) continue;
            _scratch.Clear();
            body.SceneObject.GetBehavioursInChildren(_scratch);
            for (var j = 0; j < _scratch.Count; j++)
            {
                var collider = _scratch[j];
                if (collider.ContactId == 0 || collider.BodyStamp == _stamp || !BelongsTo(collider, body)) continue;
                collider.BodyStamp = _stamp;
                collider.BodyOrder = _bodyColliders.Count;
                collider.StepBody = body;
                _bodyColliders.Add(collider);
            }
        }

        _scratch.Clear();
    }

    // A collider under a nested body belongs to that inner body.
    private static bool BelongsTo(Collider collider, Rigidbody body)
    {
        for (var o = collider.SceneObject; o != body.SceneObject && o is not null; o = o.Parent)
        {
            if (ActiveBodyOn(o) is not null) return false;
        }

        return true;
    }

    private void FindOverlaps()
    {
        var colliders = _colliders;
        for (var i = 0; i < colliders.Count; i++)
        {
            var collider = colliders[i];
            collider.EnsureWorldShape();
            collider.StepLive = !collider.SceneObject.IsDestroyPending;
        }

        for (var i = 0; i < _bodyColliders.Count; i++)
        {
            var a = _bodyColliders[i];
            if (!a.StepLive) continue;
            var min = a.BoundsMin;
            var max = a.BoundsMax;
            for (var j = 0; j < colliders.Count; j++)
            {
                var b = colliders[j];
                if (b == a || !b.StepLive || !(a.IsTrigger || b.IsTrigger)) continue;
                // A pair of two bodies is taken once, from the earlier one; colliders of one body never meet.
                if (b.BodyStamp == _stamp && (b.BodyOrder < a.BodyOrder || b.StepBody == a.StepBody)) continue;
                var bMin = b.BoundsMin;
                var bMax = b.BoundsMax;
                if (bMin.X > max.X || bMax.X < min.X || bMin.Z > max.Z || bMax.Z < min.Z || bMin.Y > max.Y || bMax.Y < min.Y) continue;
                if (Related(a.SceneObject, b.SceneObject) || !ShapeMath.Overlap(a, b)) continue;
                var key = PairKey(a.ContactId, b.ContactId);
                _found.Add(key);
                if (!_overlapping.Contains(key)) _began.Add(new TriggerContact(a, a.ContactId, b, b.ContactId));
            }
        }
    }

    private static long PairKey(int a, int b) =>
        a < b ? ((long)a << 32) | (uint)b : ((long)b << 32) | (uint)a;

    private static bool Related(SceneObject a, SceneObject b)
    {
        for (var o = a; o is not null; o = o.Parent)
        {
            if (o == b) return true;
        }

        for (var o = b.Parent; o is not null; o = o.Parent)
        {
            if (o == a) return true;
        }

        return false;
    }

    private static void Deliver(TriggerContact contact)
    {
        // A collider switched off or destroyed by an earlier callback of this step has no contact any more.
        if (!Live(contact.Body, contact.BodyId) || !Live(contact.Other, contact.OtherId)) return;
        if (contact.Other.IsTrigger)
        {
            Notify(contact.Other.SceneObject, contact.Body);
            Notify(contact.Body.SceneObject, contact.Other);
        }
        else
        {
            Notify(contact.Body.SceneObject, contact.Other);
            Notify(contact.Other.SceneObject, contact.Body);
        }
    }

    private static bool Live(Collider collider, int id) => collider.ContactId == id && !collider.SceneObject.IsDestroyPending;

    private static void Notify(SceneObject target, Collider other)
    {
        var behaviours = target.Behaviours;
        var count = behaviours.Count;
        for (var i = 0; i < count && i < behaviours.Count; i++)
        {
            var behaviour = behaviours[i];
            if (target.IsDestroyPending) return;
            if (behaviour.IsDestroyed || behaviour.IsDestroyPending || !behaviour.Awoken || !behaviour.IsActiveAndEnabled) continue;
            behaviour.OnTriggerEnter(other);
        }
    }
}
