using System.Numerics;
using DeliveryCity.Platform.Content;

namespace DeliveryCity.Tools.City;

// The level's host, its scene data, the cameras and the bounds the city camera pans within.
public sealed partial class CityGenerator
{
    private void AddHost(Vector3 center, Vector3 min, Vector3 max)
    {
        _roots.Add(Describe.Object("game").With(Describe.Component("Game", new { sceneData = "scene-data", staticData = "tuning" })));
        _roots.Add(Describe.Object("scene-data").With(Describe.Component("SceneData", new
        {
            mainCamera = "main-camera",
            MainVirtualCamera = "city-camera",
            cityBounds = "city-bounds",
        })));

        // Both city cameras look along +Z, tilted down, so screen right is world +X and screen up is world +Z.
        var eye = center + CameraOffset;
        _roots.Add(Describe.Object("main-camera", eye, pitch: CameraPitch).With(Describe.Component("Camera", new
        {
            Orthographic = true,
            OrthographicSize = CitySize,
            NearClip = 0.3f,
            FarClip = 200f,
        })));
        _roots.Add(Describe.Object("city-camera", eye, pitch: CameraPitch).With(Describe.Component("VirtualCamera", new
        {
            Priority = 10,
            Lens = new { OrthographicSize = CitySize },
        })));

        // Panning limits the camera's own position, which sits back from the point it looks at by the camera
        // offset; the box is the city's footprint (with a margin) moved back by that offset.
        var size = new Vector3(max.X - min.X + 4, 20, max.Z - min.Z + 4);
        _roots.Add(Describe.Object("city-bounds", eye, layer: "Ignore Raycast").With(Describe.Component("BoxCollider", new
        {
            IsTrigger = true,
            Size = Describe.Array(size),
        })));
    }

    // The opening view: about two thirds of the city's depth.
    private float CitySize => Describe.Round(MathF.Max(10, (Rows - 1) * Spacing * 0.5f));

    private void AddGarageCamera(Garage garage)
    {
        var focus = Vector3.Lerp(garage.Position, CrossingPosition(garage.C, garage.R), 0.35f);
        _roots.Add(Describe.Object($"garage-{garage.Number}-camera", focus + CameraOffset, pitch: CameraPitch).With(Describe.Component("VirtualCamera", new
        {
            Priority = 0,
            Lens = new { OrthographicSize = 5.5f },
        })));
    }
}
