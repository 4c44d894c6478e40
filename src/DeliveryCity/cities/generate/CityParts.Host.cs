using System.Numerics;
using DeliveryCity.Platform.Content;
using DeliveryCity.Platform.Maths;

namespace DeliveryCity.Cities.Generate;

// The level's host, its scene data, the cameras and the bounds the city camera pans within.
public static partial class CityParts
{
    public const float CameraPitch = 55f;
    public const float CameraDistance = 40f;

    // The screen shape the opening view is framed for, the ground kept clear around what it must show, and half a
    // garage's width.
    private const float DesignAspect = 16f / 9f;
    private const float FrameMargin = 1f;
    private const float GarageHalf = 1.7f;

    public static Vector3 CameraOffset =>
        new(0, CameraDistance * MathF.Sin(CameraPitch * Rotations.Deg2Rad), -CameraDistance * MathF.Cos(CameraPitch * Rotations.Deg2Rad));

    /// <summary>The host, the scene data, the main and city cameras and the panning bounds of a grid from min to max with its garages.</summary>
    public static IEnumerable<ObjectDescription> Host(Vector3 min, Vector3 max, IReadOnlyList<GaragePlace> garages)
    {
        yield return Describe.Object("game").With(Describe.Component("Game", new { sceneData = "scene-data", staticData = "tuning" }));
        yield return Describe.Object("scene-data").With(Describe.Component("SceneData", new
        {
            mainCamera = "main-camera",
            MainVirtualCamera = "city-camera",
            cityBounds = "city-bounds",
        }));

        // Both city cameras look along +Z, tilted down, so screen right is world +X and screen up is world +Z. The
        // opening view looks at the middle of the footprint and is just big enough to show all of it.
        var (low, high) = Footprint(min, max, garages);
        var eye = ((low + high) / 2) + CameraOffset;
        var opening = OpeningSize(low, high);
        yield return Describe.Object("main-camera", eye, pitch: CameraPitch).With(Describe.Component("Camera", new
        {
            Orthographic = true,
            OrthographicSize = opening,
            NearClip = 0.3f,
            FarClip = 200f,
        }));
        yield return Describe.Object("city-camera", eye, pitch: CameraPitch).With(Describe.Component("VirtualCamera", new
        {
            Priority = 10,
            Lens = new { OrthographicSize = opening },
        }));

        // Panning limits the camera's own position, which sits back from the point it looks at by the camera
        // offset; the box is the footprint moved back by that offset, so the view can centre on any garage.
        var size = new Vector3(high.X - low.X, 20, high.Z - low.Z);
        yield return Describe.Object("city-bounds", eye, layer: "Ignore Raycast").With(Describe.Component("BoxCollider", new
        {
            IsTrigger = true,
            Size = Describe.Array(size),
        }));
    }

    // The ground the opening view must show: the grid with its outer roads and every garage, with a margin.
    private static (Vector3 Low, Vector3 High) Footprint(Vector3 min, Vector3 max, IReadOnlyList<GaragePlace> garages)
    {
        var reach = new Vector3(RoadHalf + FrameMargin, 0, RoadHalf + FrameMargin);
        var (low, high) = (min - reach, max + reach);
        var garageReach = new Vector3(GarageHalf + FrameMargin, 0, GarageHalf + FrameMargin);
        foreach (var garage in garages)
        {
            low = Vector3.Min(low, garage.Position - garageReach);
            high = Vector3.Max(high, garage.Position + garageReach);
        }

        return (low with { Y = 0 }, high with { Y = 0 });
    }

    // Orthographic size is half the view's height. Across, the 16:9 screen of the desktop sets the need; along the
    // ground, the tilt shortens depth by the sine of the pitch. Rounded up to half a unit.
    private static float OpeningSize(Vector3 low, Vector3 high)
    {
        var across = (high.X - low.X) / 2 / DesignAspect;
        var deep = (high.Z - low.Z) / 2 * MathF.Sin(CameraPitch * Rotations.Deg2Rad);
        return MathF.Ceiling(MathF.Max(across, deep) * 2) / 2;
    }

    private static ObjectDescription GarageCamera(GaragePlace garage)
    {
        var focus = Vector3.Lerp(garage.Position, CityGenerator.CrossingPosition(garage.C, garage.R), 0.35f);
        return Describe.Object($"garage-{garage.Number}-camera", focus + CameraOffset, pitch: CameraPitch).With(Describe.Component("VirtualCamera", new
        {
            Priority = 0,
            Lens = new { OrthographicSize = 5.5f },
        }));
    }
}
