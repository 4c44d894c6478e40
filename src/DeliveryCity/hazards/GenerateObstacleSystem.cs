using System.Numerics;
using DeliveryCity.Core;
using DeliveryCity.Core.Components;
using DeliveryCity.Platform.Ecs;
using DeliveryCity.Platform.Physics;
using DeliveryCity.Platform.Scene;
using DeliveryCity.Roads;

namespace DeliveryCity.Hazards;

// Shuffles the obstacle places on request (level start, a truck home, the timer, a debug key) and keeps the places
// on routes in use as they are: each dispatch locks the places of its route and its return releases exactly those.
public sealed class GenerateObstacleSystem : IInitSystem, IRunSystem
{
    private const int MaxPlacesPerStretch = 8;

    private Filter<GenerateObstacleEvent> _generateObstacleEventFilter = null!;
    private Filter<Obstacle, ActivatedFlag>.Exclude<Locked> _activatedObstaclesFilter = null!;
    private Filter<Obstacle>.Exclude<ActivatedFlag, Locked> _deactivatedFlagFilter = null!;
    private Filter<LockObstaclesEvent> _obstaclesLockEvent = null!;
    private RuntimeData _runtimeData = null!;
    private StaticData _staticData = null!;
    private World _ecsWorld = null!;
    private Engine _engine = null!;

    private bool autoGenerate;
    private float autoGenerateTimeInterval;
    private int obstacleSpawnСhance;
    private float autoGenerateTime;

    private readonly RaycastHit[] _hits = new RaycastHit[MaxPlacesPerStretch];

    public void Init() => ReadStaticData();

    public void ReadStaticData()
    {
        autoGenerate = _staticData.autoGenerate;
        autoGenerateTimeInterval = _staticData.autoGenerateTimeInterval;
        obstacleSpawnСhance = _staticData.obstacleSpawnСhance;
    }

    public void Run()
    {
        ListenForLockEvent();
        ReadStaticData();

        var time = _engine.Clock.Time;
        if (autoGenerate && time > autoGenerateTime)
        {
            _ecsWorld.SendEvent<GenerateObstacleEvent>();
            autoGenerateTime = time + autoGenerateTimeInterval;
        }

        foreach (var i in _generateObstacleEventFilter)
        {
            Generate();
            _generateObstacleEventFilter.GetEntity(i).Destroy();
        }
    }

    public void ListenForLockEvent()
    {
        foreach (var i in _obstaclesLockEvent)
        {
            var truck = _obstaclesLockEvent.GetEntity(i);
            ref readonly var request = ref _obstaclesLockEvent.Get1(i);
            if (request.status)
                Lock(truck, request.waypoints);
            else
                Unlock(truck);
        }
    }

    // The place nearest the first crossing on the road to the second, or null.
    public ObstacleView? IsObstacleBetweenWaypoints(SceneObject dot1, SceneObject dot2)
    {
        ArgumentNullException.ThrowIfNull(dot1);
        ArgumentNullException.ThrowIfNull(dot2);
        var mask = LayerMask.GetMask("Obstacle");
        return PhysicsWorld.Of(_engine).Linecast(dot1.Position, dot2.Position, out var hit, mask)
            ? hit.SceneObject.GetBehaviour<ObstacleView>()
            : null;
    }

    private void Generate()
    {
        foreach (var i in _activatedObstaclesFilter)
        {
            _activatedObstaclesFilter.Get1(i).ViewRef.Hide();
            _activatedObstaclesFilter.GetEntity(i).Del<ActivatedFlag>();
        }

        var random = _engine.Random;
        foreach (var i in _deactivatedFlagFilter)
        {
            var place = _deactivatedFlagFilter.Get1(i).ViewRef;
            // A place without models has nothing to show and draws nothing.
            if (place.Obstacles.Length == 0)
                continue;
            var model = place.Obstacles[random.Range(0, place.Obstacles.Length)];
            if (random.Range(0, obstacleSpawnСhance) != 0 || model is null)
                continue;
            place.Show(model);
            _deactivatedFlagFilter.GetEntity(i).Get<ActivatedFlag>();
        }
    }

    // A second lock of the same truck replaces its first, so no count is left behind.
    private void Lock(Entity truck, List<WaypointView>? waypoints)
    {
        ref var record = ref truck.Get<LockedPlaces>();
        record.Places ??= [];
        var places = record.Places;
        Release(places);
        if (waypoints is null)
            return;
        for (var i = 0; i + 1 < waypoints.Count; i++)
        {
            if (waypoints[i] is { } from && waypoints[i + 1] is { } to)
                CollectStretch(from.SceneObject.Position, to.SceneObject.Position, places);
        }

        foreach (var place in places)
        {
            place.Entity.Get<LockCount>().Value++;
            place.Entity.Get<Locked>();
        }
    }

    // The return's own list is not cast again: its casts may meet a stretch's places in another order.
    private static void Unlock(Entity truck)
    {
        if (truck.Has<LockedPlaces>() && truck.Get<LockedPlaces>().Places is { } places)
            Release(places);
    }

    private static void Release(List<ObstacleView> places)
    {
        foreach (var place in places)
        {
            var entity = place.Entity;
            if (!entity.IsAlive() || !entity.Has<LockCount>())
                continue;
            if (--entity.Get<LockCount>().Value > 0)
                continue;
            entity.Del<LockCount>();
            entity.Del<Locked>();
        }

        places.Clear();
    }

    // Every place the road between two crossings runs through, not only the first, each place once.
    private void CollectStretch(Vector3 start, Vector3 end, List<ObstacleView> into)
    {
        var along = end - start;
        var length = along.Length();
        if (!(length > 0f))
            return;
        var mask = LayerMask.GetMask("Obstacle");
        var count = PhysicsWorld.Of(_engine).RaycastAll(new Ray(start, along / length), _hits, length, mask);
        for (var i = 0; i < count; i++)
        {
            var place = _hits[i].SceneObject.GetBehaviour<ObstacleView>();
            if (place is { World: not null } && place.Entity.IsAlive() && !into.Contains(place))
                into.Add(place);
        }

        Array.Clear(_hits);
    }
}
