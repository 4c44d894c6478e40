/*
 * Feeds small hand-written levels to the game's scene checks and compares the errors they report.
 * Run wraps a list of JSON objects into a scene, parses it and passes it through all checks with
 * one shared error list. The bad levels each break a single rule and must give exactly one
 * message; the sound level sits on the limits of the same rules and must give none.
 */
using DeliveryCity.Core.Content;
using DeliveryCity.Platform.Content;

namespace DeliveryCity.Tests.Core.Content;

public class GameSceneChecksTests
{
    /// <summary>
    /// Two crossings that lead to each other, so neither is a dead end. There is no comma at the
    /// end: text appended to it has to start with one.
    /// </summary>
    private const string Road = """
        { "id": "w-0-0", "components": [ { "$type": "WaypointView", "neighbours": ["w-1-0"] } ] },
        { "id": "w-1-0", "components": [ { "$type": "WaypointView", "neighbours": ["w-0-0"] } ] }
        """;

    /// <summary>
    /// Each row holds the objects of a level and the full text of the error expected from it. The
    /// last row writes its own crossings because the dead end must hang on w-1-0: the car starts at
    /// w-0-0, goes on to w-1-0 and from there can enter w-2-0, which has no way out. The error
    /// names the crossing as its object and the car in its message.
    /// </summary>
    public static TheoryData<string, string> BadLevels() => new()
    {
        {
            Road + """, { "id": "garage-2", "components": [ { "$type": "GarageView", "cars": [ { "Car": "truck-2-a", "Waypoint": "w-0-0" } ] } ] }""",
            "content/levels/fixture.json: object 'garage-2': GarageView.cars: needs at least 2 slots, found 1"
        },
        {
            Road + """, { "id": "garage-1", "components": [ { "$type": "GarageView" } ] }""",
            "content/levels/fixture.json: object 'garage-1': GarageView.cars: needs at least 2 slots, found 0"
        },
        {
            Road + """, { "id": "pedestrian-4", "components": [ { "$type": "PedestrianView", "CurrentPoint": 0, "Waypoints": [] } ] }""",
            "content/levels/fixture.json: object 'pedestrian-4': PedestrianView.Waypoints: needs at least 1 points, found 0"
        },
        {
            Road + """, { "id": "obstacle-7", "components": [ { "$type": "ObstacleView", "damage": 1 } ] }""",
            "content/levels/fixture.json: object 'obstacle-7': ObstacleView.Obstacles: needs at least 1 models, found 0"
        },
        {
            Road + """, { "id": "obstacle-8", "components": [ { "$type": "ObstacleView", "damage": -2, "Obstacles": ["w-0-0"] } ] }""",
            "content/levels/fixture.json: object 'obstacle-8': ObstacleView.damage: must be at least 0, found -2"
        },
        {
            // w-2-0 is reached only through w-1-0, and leads nowhere.
            """
            { "id": "w-0-0", "components": [ { "$type": "WaypointView", "neighbours": ["w-1-0"] } ] },
            { "id": "w-1-0", "components": [ { "$type": "WaypointView", "neighbours": ["w-0-0", "w-2-0"] } ] },
            { "id": "w-2-0", "components": [ { "$type": "WaypointView", "neighbours": [] } ] },
            { "id": "car-1", "components": [ { "$type": "FaceCarView", "NextWaypoint": "w-0-0" } ] }
            """,
            "content/levels/fixture.json: object 'w-2-0': WaypointView.neighbours: has no neighbours, but FaceCarView 'car-1' can reach it and would have nowhere to go"
        },
    };

    [Theory]
    [MemberData(nameof(BadLevels))]
    public void Each_rule_refuses_a_level_that_breaks_it_with_a_clear_message(string objects, string expected)
    {
        var errors = Run(objects);

        // Single also proves that the other rules stay silent about the level.
        Assert.Equal(expected, Assert.Single(errors).ToString());
    }

    [Fact]
    public void A_sound_level_passes_and_a_dead_end_no_car_can_reach_is_allowed()
    {
        // The car can only go back and forth between w-1-0 and w-0-0, so the dead end w-5-5 is out
        // of its reach. The rest sits on the limits: two garage slots, which may be empty, one
        // pedestrian waypoint, one obstacle model and damage 0.
        var errors = Run(Road + """
            , { "id": "w-5-5", "components": [ { "$type": "WaypointView" } ] }
            , { "id": "car-1", "components": [ { "$type": "FaceCarView", "NextWaypoint": "w-1-0" } ] }
            , { "id": "garage-1", "components": [ { "$type": "GarageView", "cars": [ {}, {} ] } ] }
            , { "id": "pedestrian-1", "components": [ { "$type": "PedestrianView", "Waypoints": ["w-0-0"] } ] }
            , { "id": "obstacle-1", "components": [ { "$type": "ObstacleView", "Obstacles": ["w-0-0", "w-1-0"] } ] }
            , { "id": "obstacle-2", "components": [ { "$type": "ObstacleView", "damage": 0, "Obstacles": ["w-0-0"] } ] }
            """);

        Assert.Empty(errors);
    }

    private static List<ContentError> Run(string objects)
    {
        var errors = new List<ContentError>();
        var scene = SceneFile.ParseScene("content/levels/fixture.json", "{ \"objects\": [" + objects + "] }", errors);
        // Parsing must succeed first, so that the errors returned come from the checks and not
        // from a mistake in the JSON of the test.
        Assert.Empty(errors);
        foreach (var check in GameSceneChecks.All) check.Check(scene!, errors);
        return errors;
    }
}
