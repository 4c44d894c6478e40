/*
 * Checks how PedestrianSystem moves walkers round a closed loop of points, turns them and picks
 * the next point. The tests create a pedestrian with its points and start index, set speed and
 * reach in StaticData, start the system and run frames of a fixed length. Each step is speed times
 * frame time, so positions can be worked out by hand. A frame that begins within reach of the
 * current point only moves the index on; walking to the next point starts in the frame after.
 */
using System.Numerics;
using DeliveryCity.Hazards;
using DeliveryCity.Platform.Maths;

namespace DeliveryCity.Tests.Hazards;

public sealed class PedestrianSystemTests
{
    private readonly HazardScene _scene = new();

    /// <summary>
    /// Each frame covers 2 * 0.5 = 1 unit. On the loop 0,0 1,0 from index 1, frame 1 arrives at x
    /// 1, frame 2 only turns the index to 0, frame 3 walks back to x 0 and frame 4 turns it to 1.
    /// With reach 0 the index never moves on, as a distance of 0 is not below 0. Start indexes
    /// outside the loop wrap: 3 and -1 both become 1 of two points; clamping -1 to 0 would leave
    /// the walker at x 0.
    /// </summary>
    public static TheoryData<string, float, float, int, int, float, float, int> Walks() => new()
    {
        // loop as "x,z x,z ...", speed, reach, frames of 0.5 s, start index; then the expected x, z and index
        { "0,0 4,0", 2f, 0.1f, 1, 1, 1f, 0f, 1 },
        { "0,0 1,0", 2f, 0.1f, 1, 1, 1f, 0f, 1 },
        { "0,0 1,0", 2f, 0.1f, 2, 1, 1f, 0f, 0 },
        { "0,0 1,0", 2f, 0.1f, 3, 1, 0f, 0f, 0 },
        { "0,0 1,0", 2f, 0.1f, 4, 1, 0f, 0f, 1 },
        { "0,0 4,0", 2f, 0.1f, 1, 0, 0f, 0f, 1 },
        { "3,0", 2f, 0.1f, 6, 0, 3f, 0f, 0 },
        { "0,0 1,0", 2f, 0f, 6, 1, 1f, 0f, 1 },
        { "0,0 1,0", 2f, 0.1f, 1, 3, 1f, 0f, 1 },
        { "0,0 1,0", 2f, 0.1f, 1, -1, 1f, 0f, 1 },
    };

    // The pedestrian starts at (0, 0, 0) facing +X.
    [Theory]
    [MemberData(nameof(Walks))]
    public void A_pedestrian_walks_its_loop_and_moves_on_in_the_frame_that_starts_on_its_point(
        string loop, float speed, float reach, int frames, int start, float x, float z, int index)
    {
        var points = loop.Split(' ').Select(p => p.Split(',')).Select(p => new Vector3(Parse(p[0]), 0, Parse(p[1]))).ToArray();
        var walker = _scene.Pedestrian("walker", Vector3.Zero, start, points);
        walker.SceneObject.Rotation = Rotations.Euler(0, 90, 0);
        _scene.StaticData.PedestrianMoveSpeed = speed;
        _scene.StaticData.MinDistanceToPedestrianPathPoint = reach;
        _scene.Start(new PedestrianSystem());

        _scene.Frames(frames, 0.5f);

        Assert.Equal(new Vector3(x, 0, z), walker.SceneObject.Position);
        Assert.Equal(index, walker.CurrentPoint);
    }

    [Fact]
    public void A_pedestrian_faces_the_point_it_walks_to_and_keeps_its_heading_while_it_stands_on_one()
    {
        // At one unit a frame the walker reaches the first point in frame 4, changes its index in
        // frame 5 and turns to -X in frame 6.
        var walker = _scene.Pedestrian("walker", Vector3.Zero, 0, new Vector3(0, 0, -4), new Vector3(-4, 0, -4));
        _scene.StaticData.PedestrianMoveSpeed = 1f;
        _scene.StaticData.MinDistanceToPedestrianPathPoint = 0.1f;
        _scene.Start(new PedestrianSystem());

        _scene.Frame(1f);
        AssertFacing(-Vector3.UnitZ, walker.SceneObject.Forward);

        // Arrived: on the point it has no direction to face, so it keeps the last one.
        _scene.Frames(3, 1f);
        Assert.Equal(new Vector3(0, 0, -4), walker.SceneObject.Position);
        AssertFacing(-Vector3.UnitZ, walker.SceneObject.Forward);

        _scene.Frame(1f);
        Assert.Equal(1, walker.CurrentPoint);
        AssertFacing(-Vector3.UnitZ, walker.SceneObject.Forward);

        _scene.Frame(1f);
        AssertFacing(-Vector3.UnitX, walker.SceneObject.Forward);
    }

    [Fact]
    public void A_pedestrian_under_a_moved_parent_walks_to_its_points_in_the_world()
    {
        // The parent is turned by 90 degrees, so a step taken in local space would go sideways in
        // the world. Two steps of one unit must end at z 2 with x still 10.
        var walker = _scene.Pedestrian("walker", new Vector3(10, 0, 0), 0, new Vector3(10, 0, 4));
        var parent = _scene.Engine.CreateObject("square");
        parent.SetPositionAndRotation(new Vector3(7, 0, 0), Rotations.Euler(0, 90, 0));
        walker.SceneObject.SetParent(parent);
        _scene.StaticData.PedestrianMoveSpeed = 1f;
        _scene.Start(new PedestrianSystem());

        _scene.Frames(2, 1f);

        Assert.True(Vector3.Distance(new Vector3(10, 0, 2), walker.SceneObject.Position) < 1e-4f, $"at {walker.SceneObject.Position}");
        AssertFacing(Vector3.UnitZ, walker.SceneObject.Forward);
    }

    [Fact]
    public void A_pedestrian_without_points_stands_still()
    {
        var walker = _scene.Pedestrian("walker", new Vector3(2, 0, 2), 0);
        // The second walker, created after the one without points, shows that the system goes on
        // to the others.
        var other = _scene.Pedestrian("other", Vector3.Zero, 0, new Vector3(5, 0, 0));
        _scene.StaticData.PedestrianMoveSpeed = 1f;
        _scene.Start(new PedestrianSystem());

        _scene.Frame(1f);

        Assert.Equal(new Vector3(2, 0, 2), walker.SceneObject.Position);
        Assert.Equal(new Vector3(1, 0, 0), other.SceneObject.Position);
    }

    /// <summary>
    /// Compares with a small tolerance, because a heading that comes out of a rotation carries
    /// rounding errors.
    /// </summary>
    internal static void AssertFacing(Vector3 expected, Vector3 forward)
    {
        Assert.True(Vector3.Distance(expected, forward) < 1e-4f, $"facing {forward}, expected {expected}");
    }

    /// <summary>
    /// The invariant culture keeps the table readable on machines whose decimal separator is a
    /// comma.
    /// </summary>
    private static float Parse(string text) => float.Parse(text, System.Globalization.CultureInfo.InvariantCulture);
}
