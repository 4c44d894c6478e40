using System.Numerics;
using DeliveryCity.Core;
using DeliveryCity.Platform.Scene;
using DeliveryCity.Roads;

namespace DeliveryCity.camera;

// While a route is built, its crossings and the crossings offered next must stay clear of the footer and the top bar:
// each time the route changes, the city camera glides the least way (zooming out only when they cannot fit) that
// brings them into the docked area. Between changes the player pans and zooms freely.
internal sealed class RouteFraming
{
    private readonly List<WaypointView> _crossings = [];
    private readonly List<Vector3> _points = [];
    private int _routeCount = -1;
    private WaypointView? _routeEnd;
    private OrthoView? _target;

    public bool IsGliding => _target is not null;

    // The player's own move ends the glide.
    public void Cancel() => _target = null;

    // Notes a change of the route; returns the view after this frame's glide, or null when the camera is left alone.
    public OrthoView? Run(Engine engine, RuntimeData runtime, OrthoView view, CityFraming framing, StaticData tuning, float dt)
    {
        var route = runtime.route;
        if (!runtime.BuildPathState || route.Count == 0)
        {
            _routeCount = -1;
            _routeEnd = null;
            _target = null;
            return null;
        }

        if (route.Count != _routeCount || !ReferenceEquals(route[^1], _routeEnd))
        {
            _routeCount = route.Count;
            _routeEnd = route[^1];
            var wanted = view.Holding(Focus(engine, route), framing.Docked, framing.ZoomOutLimit(tuning));
            wanted = wanted with { Position = framing.KeepInPanBox(wanted.Position) };
            _target = wanted == view ? null : wanted;
        }

        if (_target is not { } target) return null;
        var factor = Math.Clamp(tuning.MainVirtualCameraZoomLerp * dt, 0f, 1f);
        var next = view with
        {
            Position = Vector3.Lerp(view.Position, target.Position, factor),
            Size = view.Size + ((target.Size - view.Size) * factor),
        };
        if (Vector3.Distance(next.Position, target.Position) < 1e-3f && MathF.Abs(next.Size - target.Size) < 1e-3f)
        {
            next = target;
            _target = null;
        }

        return next;
    }

    private ReadOnlySpan<Vector3> Focus(Engine engine, List<WaypointView> route)
    {
        _points.Clear();
        foreach (var crossing in route)
        {
            if (!crossing.IsDestroyed) _points.Add(crossing.SceneObject.Position);
        }

        _crossings.Clear();
        engine.FindBehaviours(_crossings);
        foreach (var crossing in _crossings)
        {
            if (crossing.UnselectedMarker is { ActiveSelf: true }) _points.Add(crossing.SceneObject.Position);
        }

        return System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_points);
    }
}
