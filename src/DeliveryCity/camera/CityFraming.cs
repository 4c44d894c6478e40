using System.Numerics;
using DeliveryCity.Core;
using DeliveryCity.Delivery;
using DeliveryCity.Hud;
using DeliveryCity.Orders;
using DeliveryCity.Platform.Cameras;
using DeliveryCity.Platform.Hud;
using DeliveryCity.Platform.Scene;
using DeliveryCity.Roads;

namespace DeliveryCity.camera;

// How the cameras frame the city for one screen size, worked out from the level's crossings, garages and order
// bubbles and the room the HUD leaves, rather than taken from the level file, whose framing knows no screen or HUD.
// The city camera starts with everything in the open area; each garage camera shows its garage and start crossings
// above the garage panel (a level view that does so already is kept); the pan box lets every crossing and garage be brought to the docked area's middle.
internal sealed class CityFraming
{
    private readonly List<Vector3> _points = [];

    private CityFraming(Vector2 screen) => Screen = screen;

    public Vector2 Screen { get; }

    // The city camera's start: position and lens size.
    public OrthoView Overview { get; private set; }

    // The lens size that holds the whole city in the docked area: the zoom target may go out that far even when the
    // tuning's largest is less, so a route across the city can always be seen whole.
    public float WholeCitySize { get; private set; }

    // The largest zoom target: the tuning's, or more when the city only fits in the docked area beyond it.
    public float ZoomOutLimit(StaticData tuning) => MathF.Max(tuning.MaxZoomScale, WholeCitySize);

    public Vector2 PanMin { get; private set; }

    public Vector2 PanMax { get; private set; }

    public Rect Open { get; private set; }

    public Rect Docked { get; private set; }

    // authoredSize gives a garage camera's lens size as the level set it, so a new screen size starts from that again.
    public static CityFraming Compute(Engine engine, SceneData scene, StaticData tuning, UI? ui, Vector2 screen, Func<VirtualCamera, float> authoredSize)
    {
        var framing = new CityFraming(screen)
        {
            Open = CityViewArea.Open(ui, screen),
            Docked = CityViewArea.Docked(ui, screen),
        };
        framing.Frame(engine, scene, tuning, authoredSize);
        return framing;
    }

    public static OrthoView ViewOf(VirtualCamera camera, Vector2 screen) =>
        new(camera.SceneObject.Position, camera.SceneObject.Rotation, camera.Lens.OrthographicSize, screen);

    public static void Apply(VirtualCamera camera, in OrthoView view)
    {
        var target = camera.SceneObject;
        target.Position = view.Position;
        camera.Lens.OrthographicSize = view.Size;
    }

    public Vector3 KeepInPanBox(Vector3 position) =>
        new(Math.Clamp(position.X, PanMin.X, PanMax.X), position.Y, Math.Clamp(position.Z, PanMin.Y, PanMax.Y));

    private void Frame(Engine engine, SceneData scene, StaticData tuning, Func<VirtualCamera, float> authoredSize)
    {
        var pan = (Min: new Vector2(float.NegativeInfinity), Max: new Vector2(float.PositiveInfinity));
        if (scene.cityBounds is { IsDestroyed: false } bounds)
        {
            var box = bounds.Bounds;
            pan = (new Vector2(box.Min.X, box.Min.Z), new Vector2(box.Max.X, box.Max.Z));
        }

        PanMin = pan.Min;
        PanMax = pan.Max;
        FrameGarages(engine, authoredSize);
        if (scene.MainVirtualCamera is not { IsDestroyed: false } city) return;
        var start = ViewOf(city, Screen);
        Overview = start;

        var places = CrossingsAndGarages(engine);
        FocusPoints(engine, places);
        if (_points.Count > 0)
        {
            // A level view that already shows everything clear of the HUD stays as the level set it.
            if (!start.Holds(Points, Open)) Overview = start.Fitted(Points, Open, tuning.MinZoomScale);
            WholeCitySize = start.Fitted(Points, Docked, tuning.MinZoomScale).Size;
            Include(ref pan, Overview.Position);
            Span<Vector3> one = stackalloc Vector3[1];
            foreach (var place in places)
            {
                one[0] = place;
                Include(ref pan, start.Centred(one, Docked, tuning.MinZoomScale).Position);
                Include(ref pan, start.Centred(one, Docked, ZoomOutLimit(tuning)).Position);
            }
        }

        PanMin = pan.Min;
        PanMax = pan.Max;
    }

    private ReadOnlySpan<Vector3> Points => System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_points);

    private static List<Vector3> CrossingsAndGarages(Engine engine)
    {
        var crossings = new List<WaypointView>();
        engine.FindBehaviours(crossings);
        var garages = new List<GarageView>();
        engine.FindBehaviours(garages);
        return [.. crossings.Select(c => c.SceneObject.Position), .. garages.Select(g => g.SceneObject.Position)];
    }

    // Crossings, garages and where each shop's order bubble shows (its marker, shown or not).
    private void FocusPoints(Engine engine, List<Vector3> places)
    {
        _points.AddRange(places);
        var shops = new List<ProductReceiverView>();
        engine.FindBehaviours(shops);
        foreach (var shop in shops)
        {
            if (shop.marker is { IsDestroyed: false } marker) _points.Add(marker.Position);
        }
    }

    // A garage camera keeps its height, turn and lens, grown only where the garage and its start crossings need more.
    private void FrameGarages(Engine engine, Func<VirtualCamera, float> authoredSize)
    {
        var garages = new List<GarageView>();
        engine.FindBehaviours(garages);
        var points = new List<Vector3>();
        foreach (var garage in garages)
        {
            if (garage.GarageCamera is not { IsDestroyed: false } camera) continue;
            points.Clear();
            points.Add(garage.SceneObject.Position);
            foreach (var slot in garage.cars)
            {
                if (slot.Waypoint is { IsDestroyed: false } start) points.Add(start.SceneObject.Position);
            }

            var view = ViewOf(camera, Screen) with { Size = authoredSize(camera) };
            var focus = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(points);
            if (!view.Holds(focus, Docked)) Apply(camera, view.Fitted(focus, Docked, view.Size));
        }
    }

    private static void Include(ref (Vector2 Min, Vector2 Max) box, Vector3 position)
    {
        var at = new Vector2(position.X, position.Z);
        box = (Vector2.Min(box.Min, at), Vector2.Max(box.Max, at));
    }
}
