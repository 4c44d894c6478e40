/*
 * Checks how FakeCarSystem moves cars between crossings and chooses their next target. The
 * constructor wires four crossings and the car settings into a HazardScene; each test then adds a
 * car, starts the system, advances frames and reads the car's position, forward vector and
 * NextWaypoint.
 */
using System.Numerics;
using DeliveryCity.Delivery;
using DeliveryCity.Platform.Maths;
using DeliveryCity.Roads;
using DeliveryCity.Tests.Hazards;

namespace DeliveryCity.Tests.Delivery;

// Crossings: home (0, 0), east (3, 0), north (0, 3), lonely (-3, 0) with no neighbours; east's only neighbour is north.
public sealed class FakeCarSystemTests
{
    private readonly HazardScene _scene = new();
    private readonly Dictionary<string, WaypointView> _crossings = [];

    /// <summary>
    /// xUnit builds a new instance for each case, so a test can change the speed or move a car
    /// without touching the next case.
    /// </summary>
    public FakeCarSystemTests()
    {
        _crossings["home"] = _scene.Crossing("home", 0, 0);
        _crossings["east"] = _scene.Crossing("east", 3, 0);
        _crossings["north"] = _scene.Crossing("north", 0, 3);
        _crossings["lonely"] = _scene.Crossing("lonely", -3, 0);
        _crossings["home"].neighbours.AddRange([_crossings["east"], _crossings["north"]]);
        _crossings["east"].neighbours.Add(_crossings["north"]);
        _crossings["north"].neighbours.AddRange([_crossings["home"], _crossings["east"]]);
        _scene.StaticData.carMoveSpeed = 2f;
        // Smaller than the 0.5 units a car covers per frame in Drives, so at x = 2.5 it has not
        // yet arrived at east.
        _scene.StaticData.minDistanceToPathPoint = 0.1f;
    }

    /// <summary>
    /// Half of carMoveSpeed 2 gives 1 unit/s, or 0.5 per frame. Six frames reach x = 3; the seventh
    /// only picks north and turns, and the eighth moves 0.5 along the diagonal, 0.3536 on each
    /// axis. Heading 0 on the way to the first target shows that a car turns only when it picks.
    /// </summary>
    public static TheoryData<string, float, int, float, float, string, float> Drives() => new()
    {
        // first target, start x, frames of 0.5 s; then expected x, z, target and heading (degrees about +Y, +Z is 0)
        { "east", 0f, 1, 0.5f, 0f, "east", 0f },
        { "east", 0f, 6, 3f, 0f, "east", 0f },
        { "east", 0f, 7, 3f, 0f, "north", 315f },
        { "east", 0f, 8, 2.64644647f, 0.353553385f, "north", 315f },
        { "east", 3f, 1, 3f, 0f, "north", 315f },
        { "lonely", -3f, 20, -3f, 0f, "lonely", 0f },
        { "lonely", 0f, 20, -3f, 0f, "lonely", 0f },
    };

    // The car starts on the x axis facing +Z.
    [Theory]
    [MemberData(nameof(Drives))]
    public void A_car_drives_at_half_the_trucks_speed_and_turns_at_once_toward_the_neighbour_it_picks_on_arrival(
        string first, float startX, int frames, float x, float z, string target, float heading)
    {
        var car = _scene.Car("car", new Vector3(startX, 0, 0), Quaternion.Identity, _crossings[first]);
        _scene.Start(new FakeCarSystem());

        _scene.Frames(frames, 0.5f);

        Assert.Equal(x, car.SceneObject.Position.X, 1e-4f);
        Assert.Equal(z, car.SceneObject.Position.Z, 1e-4f);
        Assert.Same(_crossings[target], car.NextWaypoint);
        Assert.Equal(heading, Yaw(car.SceneObject.Forward), 0.01f);
    }

    [Fact]
    public void Arrivals_pick_among_all_neighbours_the_way_back_included()
    {
        var car = _scene.Car("car", Vector3.Zero, Quaternion.Identity, _crossings["north"]);
        // A step of 250 units per frame outruns the longest road (about 4.24), so 200 frames hold
        // many arrivals.
        _scene.StaticData.carMoveSpeed = 1000f;
        _scene.Start(new FakeCarSystem());

        var picked = new HashSet<string>();
        for (var frame = 0; frame < 200; frame++)
        {
            var from = car.NextWaypoint;
            _scene.Frame(0.5f);
            // No crossing lists itself as a neighbour, so a changed target marks each pick.
            if (from != car.NextWaypoint)
            {
                Assert.Contains(car.NextWaypoint, from.neighbours);
                picked.Add($"{from.SceneObject.Name}>{car.NextWaypoint.SceneObject.Name}");
            }
        }

        Assert.Equal(["east>north", "home>east", "home>north", "north>east", "north>home"], picked.Order());
    }

    private static float Yaw(Vector3 forward)
    {
        // X comes first so that the angle counts from +Z towards +X: forward (-1, 0, 1) gives -45,
        // returned as 315.
        var yaw = MathF.Atan2(forward.X, forward.Z) * Rotations.Rad2Deg;
        return yaw < 0 ? yaw + 360 : yaw;
    }
}
