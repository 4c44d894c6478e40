/*
 * Gives the sim tests a small city whose positions are easy to work out by hand, so that they can
 * compare dumps with exact numbers. The constructor copies the shipped content and adds the Scene
 * text as one more level; tests pass Content as the content folder and Level as the level name,
 * and Dispose deletes the copy. ScreenOf rests on the main camera in Scene: size 10 is half the
 * view height, so 20 world units fill 720 pixels, 36 each. The garage at (-4, _, 0) thus shows at
 * (136, 180). Changing the camera or a position in Scene means changing the tests' numbers too.
 */
namespace DeliveryCity.Tests.Tools.Sim;

/// <summary>
/// The shipped content plus "tiny": four crossings 10 apart, one garage with two trucks, a shop whose trigger is a
/// child object, an obstacle place, and a main camera looking straight down from above (10, _, 5) with size 10, so
/// at 1280x720 a world point (x, _, z) is on the screen at (640 + 36 (x - 10), 360 + 36 (z - 5)).
/// </summary>
internal sealed class SimFixtureCity : IDisposable
{
    /// <summary>
    /// Serves both as the name passed to the sim and as the file name under levels, so the two
    /// can't drift apart.
    /// </summary>
    public const string Level = "tiny";

    /// <summary>
    /// The level is added to a full copy and not to an empty folder because Scene refers to things
    /// outside itself, such as the tuning that its Game component names. The four crossings form a
    /// closed square: w-a and w-d are each joined to w-b and w-c, and each link is listed from both
    /// ends.
    /// </summary>
    public SimFixtureCity()
    {
        // CopyShipped leaves the deletion to its caller, so from here on the fixture owns the
        // folder.
        Content = ToolRun.CopyShipped();
        // Every single quote in Scene becomes a double quote, so no text inside the scene may
        // contain an apostrophe; one would end its JSON string early. The positions of children
        // are relative to their parent: shop-1-area at (0, 0, 3) under shop-1 at (5, 0, -3) has
        // its trigger around (5, 0, 0), on the road from w-a to w-b.
        File.WriteAllText(Path.Combine(Content, "levels", Level + ".json"), Scene.Replace('\'', '"'));
    }

    /// <summary>
    /// Root of the copy, with tuning.json and the levels folder in it. A test may write further
    /// files here, as SimViewsTests does with its tuning overlay, and they go when the fixture
    /// goes.
    /// </summary>
    public string Content { get; }

    /// <summary>Where the fixture camera shows a world point on a 1280x720 screen.</summary>
    public static (float X, float Y) ScreenOf(float x, float z) => (640f + (36f * (x - 10f)), 360f + (36f * (z - 5f)));

    /// <summary>
    /// Call it once, after the last run that reads the folder: Directory.Delete throws when the
    /// folder is already gone.
    /// </summary>
    public void Dispose() => Directory.Delete(Content, recursive: true);

    // Written with single quotes for readability here.
    private const string Scene = """
        { 'objects': [
          {'id': 'game', 'components': [{'$type': 'Game', 'sceneData': 'scene-data', 'staticData': 'tuning'}]},
          {'id': 'scene-data', 'components': [{'$type': 'SceneData', 'mainCamera': 'main-camera', 'MainVirtualCamera': 'city-camera', 'cityBounds': 'city-bounds'}]},
          {'id': 'main-camera', 'position': [10, 20, 5], 'rotation': [90, 0, 0], 'components': [{'$type': 'Camera', 'Orthographic': true, 'OrthographicSize': 10, 'NearClip': 0.3, 'FarClip': 100}]},
          {'id': 'city-camera', 'position': [10, 20, 5], 'rotation': [90, 0, 0], 'components': [{'$type': 'VirtualCamera', 'Priority': 10, 'Lens': {'OrthographicSize': 10}}]},
          {'id': 'garage-camera', 'position': [-4, 20, 0], 'rotation': [90, 0, 0], 'components': [{'$type': 'VirtualCamera', 'Priority': 0, 'Lens': {'OrthographicSize': 4}}]},
          {'id': 'city-bounds', 'layer': 'Ignore Raycast', 'position': [10, 0, 5], 'components': [{'$type': 'BoxCollider', 'IsTrigger': true, 'Size': [20, 4, 10]}]},
          {'id': 'w-a', 'position': [0, 0, 0], 'components': [{'$type': 'SphereCollider', 'Radius': 1}, {'$type': 'WaypointView', 'UnselectedMarker': 'w-a-next', 'SelectedMarker': 'w-a-selected', 'neighbours': ['w-b', 'w-c'], 'exceptNeighbour': [{'garageSpawn': 'w-a', 'ignoreThen': 'w-c'}]}],
           'children': [{'id': 'w-a-next', 'active': false}, {'id': 'w-a-selected', 'active': false}]},
          {'id': 'w-b', 'position': [10, 0, 0], 'components': [{'$type': 'SphereCollider', 'Radius': 1}, {'$type': 'WaypointView', 'UnselectedMarker': 'w-b-next', 'SelectedMarker': 'w-b-selected', 'neighbours': ['w-a', 'w-d']}],
           'children': [{'id': 'w-b-next', 'active': false}, {'id': 'w-b-selected', 'active': false}]},
          {'id': 'w-c', 'position': [0, 0, 10], 'components': [{'$type': 'SphereCollider', 'Radius': 1}, {'$type': 'WaypointView', 'UnselectedMarker': 'w-c-next', 'SelectedMarker': 'w-c-selected', 'neighbours': ['w-d', 'w-a']}],
           'children': [{'id': 'w-c-next', 'active': false}, {'id': 'w-c-selected', 'active': false}]},
          {'id': 'w-d', 'position': [10, 0, 10], 'components': [{'$type': 'SphereCollider', 'Radius': 1}, {'$type': 'WaypointView', 'UnselectedMarker': 'w-d-next', 'SelectedMarker': 'w-d-selected', 'neighbours': ['w-b', 'w-c']}],
           'children': [{'id': 'w-d-next', 'active': false}, {'id': 'w-d-selected', 'active': false}]},
          {'id': 'garage-1', 'position': [-4, 0, 0], 'components': [{'$type': 'BoxCollider', 'Center': [0, 1, 0], 'Size': [2, 2, 2]}, {'$type': 'GarageView', 'cars': [{'Car': 'truck-a', 'Waypoint': 'w-a'}, {'Car': 'truck-b', 'Waypoint': 'w-a'}], 'GarageCamera': 'garage-camera', 'TransporterMaxLoad': 20}]},
          {'id': 'truck-a', 'layer': 'Vehicle', 'position': [-2, 0, 1], 'components': [{'$type': 'BoxCollider', 'Center': [0, 0.5, 0], 'Size': [1.5, 1, 0.8]}, {'$type': 'Rigidbody'}, {'$type': 'Animator'}, {'$type': 'TransporterView', 'Animator': 'truck-a', 'ObstacleParticle': 'truck-a-hit', 'LoadUIText': 'truck-a-load', 'DamageText': 'truck-a-damage', 'x2Text': 'truck-a-x2'}],
           'children': [{'id': 'truck-a-load', 'position': [0, 1.5, 0], 'components': [{'$type': 'WorldLabel', 'Text': '0'}]}, {'id': 'truck-a-x2', 'active': false, 'position': [0.7, 1.5, 0], 'components': [{'$type': 'WorldLabel', 'Text': 'x2'}]}, {'id': 'truck-a-damage', 'active': false, 'position': [0, 2, 0], 'components': [{'$type': 'WorldLabel', 'Text': ''}]}, {'id': 'truck-a-hit', 'components': [{'$type': 'ParticleEffect'}]}]},
          {'id': 'truck-b', 'layer': 'Vehicle', 'position': [-2, 0, -1], 'components': [{'$type': 'BoxCollider', 'Center': [0, 0.5, 0], 'Size': [1.5, 1, 0.8]}, {'$type': 'Rigidbody'}, {'$type': 'Animator'}, {'$type': 'TransporterView', 'Animator': 'truck-b', 'ObstacleParticle': 'truck-b-hit', 'LoadUIText': 'truck-b-load', 'DamageText': 'truck-b-damage', 'x2Text': 'truck-b-x2'}],
           'children': [{'id': 'truck-b-load', 'position': [0, 1.5, 0], 'components': [{'$type': 'WorldLabel', 'Text': '0'}]}, {'id': 'truck-b-x2', 'active': false, 'position': [0.7, 1.5, 0], 'components': [{'$type': 'WorldLabel', 'Text': 'x2'}]}, {'id': 'truck-b-damage', 'active': false, 'position': [0, 2, 0], 'components': [{'$type': 'WorldLabel', 'Text': ''}]}, {'id': 'truck-b-hit', 'components': [{'$type': 'ParticleEffect'}]}]},
          {'id': 'shop-1', 'position': [5, 0, -3], 'components': [{'$type': 'ProductReceiverView', 'marker': 'shop-1-marker', 'StoreOrderText': 'shop-1-marker'}],
           'children': [{'id': 'shop-1-area', 'layer': 'Ignore Raycast', 'position': [0, 0, 3], 'components': [{'$type': 'BoxCollider', 'IsTrigger': true, 'Size': [2, 2, 3]}]}, {'id': 'shop-1-marker', 'active': false, 'position': [0, 3, 0], 'components': [{'$type': 'WorldLabel', 'Text': '10'}]}]},
          {'id': 'obstacle-1', 'layer': 'Obstacle', 'position': [10, 0, 5], 'components': [{'$type': 'BoxCollider', 'IsTrigger': true, 'Center': [0, 0.5, 0], 'Size': [3, 2, 1.5]}, {'$type': 'ObstacleView', 'damage': 2, 'Obstacles': ['obstacle-1-cone'], 'ObstacleAppearParticle': 'obstacle-1-fx', 'ObstacleDisappearParticle': 'obstacle-1-fx', 'Collider': 'obstacle-1', 'StopMarkerSprite': 'obstacle-1-stop'}],
           'children': [{'id': 'obstacle-1-cone', 'active': false}, {'id': 'obstacle-1-fx', 'components': [{'$type': 'ParticleEffect'}]}, {'id': 'obstacle-1-stop', 'components': [{'$type': 'SpriteRenderer', 'Enabled': false}]}]}
        ] }
        """;
}
