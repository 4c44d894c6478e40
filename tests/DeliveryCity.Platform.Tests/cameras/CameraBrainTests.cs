/*
 * Checks how the brain picks a live virtual camera by priority and moves the main camera to it, by
 * a cut or a timed blend. Each test builds a fresh Fixture, changes priorities, targets or limits,
 * then runs whole engine frames of 0.1 s, because the main camera's pose is only brought up to
 * date by a frame. Expected counts rest on that step: a 2 s blend is 20 frames, of which 19 report
 * blending and the last lands. Two small behaviours at the end let tests act or look inside a
 * frame's update and late update steps.
 */
using System.Numerics;
using DeliveryCity.Platform.Cameras;
using DeliveryCity.Platform.Scene;

namespace DeliveryCity.Tests.Platform.Cameras;

public class CameraBrainTests
{
    private const float Dt = 0.1f;

    // A city camera high over the streets and a garage camera off to the side, two seconds of blend apart.
    private sealed class Fixture
    {
        public Fixture()
        {
            Brain = CameraBrain.Of(Engine);
            Main = Engine.CreateObject("Main Camera").AddBehaviour(new Camera { DefaultBlend = 2f });
            // City starts live with priority 1 over Garage's 0, so a test switches by raising
            // Garage above 1 and switches back by lowering it to 0. The two differ in position,
            // rotation and size, so a blend that leaves one of them out shows up.
            City = AddVirtualCamera("City Camera", new Vector3(0f, 30f, -20f), Pitch(50f), 20f, 1);
            Garage = AddVirtualCamera("Garage Camera", new Vector3(40f, 10f, 30f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f), 8f, 0);
        }

        /// <summary>
        /// Initialised before the constructor body runs, which needs the engine to get the brain
        /// and create the cameras.
        /// </summary>
        public Engine Engine { get; } = new();
        public CameraBrain Brain { get; }
        public Camera Main { get; }
        public VirtualCamera City { get; }
        public VirtualCamera Garage { get; }

        public VirtualCamera AddVirtualCamera(string name, Vector3 position, Quaternion rotation, float size, int priority)
        {
            var o = Engine.CreateObject(name);
            o.SetPositionAndRotation(position, rotation);
            var camera = o.AddBehaviour(new VirtualCamera { Priority = priority });
            camera.Lens.OrthographicSize = size;
            return camera;
        }

        public void Frames(int count)
        {
            for (var i = 0; i < count; i++) Engine.Frame(Dt);
        }
    }

    private static Quaternion Pitch(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitX, degrees * MathF.PI / 180f);

    /// <summary>
    /// Compares without a tolerance: a finished blend or a cut must give the target's very pose,
    /// not an interpolation that ends close to it.
    /// </summary>
    private static void AtExactly(VirtualCamera expected, Camera main)
    {
        Assert.Equal(expected.SceneObject.Position, main.Position);
        Assert.Equal(expected.SceneObject.Rotation, main.Rotation);
        Assert.Equal(expected.Lens.OrthographicSize, main.OrthographicSize);
    }

    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    [Fact]
    public void Raising_a_camera_blends_the_main_camera_to_it_with_ease_in_out_and_lands_exactly()
    {
        var f = new Fixture();
        f.Frames(1);
        // The first live camera is a cut.
        Assert.Same(f.City, f.Brain.ActiveVirtualCamera);
        Assert.False(f.Brain.IsBlending);
        AtExactly(f.City, f.Main);

        // The raise takes effect in the next frame, which already counts as the first 0.1 s of the
        // blend. Frames 1 to 19 are therefore under way and frame 20 reaches 2 s.
        f.Garage.Priority = 5;
        var from = f.City.SceneObject.Position;
        var to = f.Garage.SceneObject.Position;
        var travelled = new List<float>();
        for (var frame = 1; frame < 20; frame++)
        {
            f.Frames(1);
            Assert.Same(f.Garage, f.Brain.ActiveVirtualCamera);
            Assert.True(f.Brain.IsBlending, $"frame {frame}");
            travelled.Add(Vector3.Distance(from, f.Main.Position) / Vector3.Distance(from, to));
            if (frame == 5)
            {
                // A quarter of the time covers 3t^2 - 2t^3 = 0.15625 of the way: slow at the start.
                Assert.Equal(0.15625f, travelled[^1], 1e-4f);
                // The size eases with the position: from 20 towards 8, with 0.15625 of the way
                // done, it is 8 + 12 x 0.84375 = 18.125.
                Assert.Equal(8f + (12f * (1f - 0.15625f)), f.Main.OrthographicSize, 1e-3f);
            }

            if (frame == 10)
            {
                Near(Vector3.Lerp(from, to, 0.5f), f.Main.Position);
                Assert.Equal(14f, f.Main.OrthographicSize, 1e-3f);
                var halfway = Quaternion.Slerp(f.City.SceneObject.Rotation, f.Garage.SceneObject.Rotation, 0.5f);
                // A quaternion and its negative are the same rotation, so the dot product may be
                // near 1 or -1.
                Assert.True(MathF.Abs(Quaternion.Dot(halfway, f.Main.Rotation)) > 0.99999f);
            }
        }

        // Excluding both ends proves that the first frame has already moved and that the
        // nineteenth has not landed. Comparing the list with its sorted self proves the camera
        // never goes backwards.
        Assert.All(travelled, t => Assert.InRange(t, 1e-4f, 1f - 1e-4f));
        Assert.Equal(travelled.Order(), travelled);

        f.Frames(1);
        Assert.False(f.Brain.IsBlending);
        AtExactly(f.Garage, f.Main);
        f.Frames(3);
        AtExactly(f.Garage, f.Main);
    }

    [Fact]
    public void Lowering_the_live_camera_blends_back_to_the_next_one()
    {
        var f = new Fixture();
        // Raised before any frame has run, so Garage is the first live camera and is cut to, which
        // leaves no blend running when it is lowered.
        f.Garage.Priority = 5;
        f.Frames(1);
        AtExactly(f.Garage, f.Main);

        f.Garage.Priority = 0;
        f.Frames(1);
        Assert.Same(f.City, f.Brain.ActiveVirtualCamera);
        Assert.True(f.Brain.IsBlending);
        Assert.NotEqual(f.Garage.SceneObject.Position, f.Main.Position);
        Assert.NotEqual(f.City.SceneObject.Position, f.Main.Position);

        f.Frames(19);
        Assert.False(f.Brain.IsBlending);
        AtExactly(f.City, f.Main);
    }

    [Fact]
    public void A_switch_in_the_middle_of_a_blend_starts_from_where_the_main_camera_is()
    {
        var f = new Fixture();
        f.Frames(1);
        f.Garage.Priority = 5;
        // Nine frames and one more bring the blend to 1 s, its midpoint, where it moves fastest.
        // That last step is about 0.075 of the 67 units between the cameras, or 5 units.
        f.Frames(9);
        var before = f.Main.Position;
        f.Frames(1);
        var midway = f.Main.Position;
        var stepBefore = Vector3.Distance(before, midway);

        f.Garage.Priority = 0;
        f.Frames(1);

        // Eased from rest at the present pose: a small step, not a jump back to the city camera.
        Assert.True(f.Brain.IsBlending);
        // The new blend's first frame covers 0.00725 of the remaining 33.5 units, about 0.24,
        // below a tenth of the step before. The lower bound shows that it does move.
        Assert.InRange(Vector3.Distance(midway, f.Main.Position), 1e-3f, stepBefore / 10f);
        // With the frame above this makes 20: a switch takes the full blend time again, although
        // only half the distance is left.
        f.Frames(19);
        AtExactly(f.City, f.Main);
    }

    [Fact]
    public void A_tie_goes_to_the_camera_enabled_or_raised_most_recently()
    {
        var f = new Fixture();
        // Ties with City at priority 1 and wins because it was enabled later.
        var late = f.AddVirtualCamera("Late Camera", new Vector3(-50f, 5f, 0f), Quaternion.Identity, 3f, 1);
        f.Frames(1);
        Assert.Same(late, f.Brain.ActiveVirtualCamera);

        f.Garage.Priority = 1;
        f.Frames(1);
        Assert.Same(f.Garage, f.Brain.ActiveVirtualCamera);

        // Setting a priority it already has is no raise.
        f.City.Priority = 1;
        f.Frames(1);
        Assert.Same(f.Garage, f.Brain.ActiveVirtualCamera);

        // No frame runs between the two lines, yet turning the camera off and on still makes it
        // the most recent of the three at priority 1.
        f.City.Enabled = false;
        f.City.Enabled = true;
        f.Frames(1);
        Assert.Same(f.City, f.Brain.ActiveVirtualCamera);

        f.City.SceneObject.SetActive(false);
        f.Frames(1);
        Assert.NotSame(f.City, f.Brain.ActiveVirtualCamera);
    }

    [Fact]
    public void A_lens_change_on_the_live_camera_reaches_the_main_camera_in_the_same_frame()
    {
        var f = new Fixture();
        f.Frames(1);
        var zoom = f.Engine.CreateObject("zoom").AddBehaviour(new Driver());
        // Runs in the update step. Reading 20 - 5 = 15 after one frame shows that the brain copies
        // the lens after updates; copying before them would still give 20.
        zoom.OnUpdate = () => f.City.Lens.OrthographicSize -= 5f;

        f.Frames(1);

        Assert.Equal(15f, f.Main.OrthographicSize);
    }

    /// <summary>
    /// Seen from Garage at (40, 10, 30), the targets lie ahead and below, off to one side, straight
    /// down and straight up. In the last two the view runs along the vertical, where a look
    /// rotation built from world up has no sideways direction to start from.
    /// </summary>
    public static TheoryData<Vector3> LookAtTargets() => new()
    {
        new Vector3(40f, 0f, 45f),
        new Vector3(10f, 2f, 30f),
        new Vector3(40f, -20f, 30f),
        new Vector3(40f, 60f, 30f),
    };

    [Theory]
    [MemberData(nameof(LookAtTargets))]
    public void A_look_at_camera_keeps_its_position_and_faces_its_target_without_roll(Vector3 targetPosition)
    {
        var f = new Fixture();
        var target = f.Engine.CreateObject("target");
        target.Position = targetPosition;
        f.Garage.LookAt = target;
        f.Garage.Priority = 5;
        f.Main.DefaultBlend = 0f;

        f.Frames(1);

        var o = f.Garage.SceneObject;
        Near(new Vector3(40f, 10f, 30f), o.Position);
        Near(Vector3.Normalize(targetPosition - o.Position), o.Forward);
        // No roll means that the camera's right stays level. Up may be level too when looking
        // straight up or down, so the next check only rules out a negative Y beyond rounding.
        Assert.Equal(0f, o.Right.Y, 1e-4f);
        Assert.True(o.Up.Y >= -1e-4f, $"upside down: {o.Up}");
        Near(o.Forward, f.Main.Forward);

        // Moves the target sideways, which also takes the vertical cases off the vertical, and
        // expects the camera to turn within one frame.
        target.Position = targetPosition + new Vector3(7f, 0f, -3f);
        f.Frames(1);
        Near(Vector3.Normalize(target.Position - o.Position), f.Main.Forward);
    }

    [Fact]
    public void A_follow_camera_moves_with_its_target_at_the_offset_it_started_with()
    {
        var f = new Fixture();
        var truck = f.Engine.CreateObject("truck");
        truck.Position = new Vector3(38f, 0f, 36f);
        f.Garage.Follow = truck;
        // The offset is Garage's place less the truck's: (40, 10, 30) - (38, 0, 36) = (2, 10, -6).
        // Added to the truck's new place (50, 0, 20) it gives (52, 10, 14). City is live
        // throughout, so a camera follows its target even when it is not the one shown.
        f.Frames(1);

        truck.Position = new Vector3(50f, 0f, 20f);
        f.Frames(1);

        Near(new Vector3(52f, 10f, 14f), f.Garage.SceneObject.Position);
    }

    [Fact]
    public void The_brain_drives_the_camera_it_was_given_and_otherwise_the_first_enabled_one()
    {
        var f = new Fixture();
        var second = f.Engine.CreateObject("Second Camera").AddBehaviour(new Camera());
        f.Frames(1);
        Assert.Same(f.Main, f.Brain.MainCamera);
        // A camera that is not the main one is left where it was created.
        Assert.Equal(Vector3.Zero, second.Position);

        f.Brain.SetMainCamera(second);
        f.Frames(1);
        AtExactly(f.City, second);

        // Null returns the choice to the brain. No frame runs before the check, so MainCamera must
        // notice the disabled camera when it is read.
        f.Brain.SetMainCamera(null);
        f.Main.Enabled = false;
        Assert.Same(second, f.Brain.MainCamera);
    }

    [Fact]
    public void With_every_virtual_camera_gone_the_main_camera_stays_and_the_next_one_cuts_in()
    {
        var f = new Fixture();
        f.Frames(1);
        f.Garage.Priority = 5;
        // Stops 0.3 s into the blend, so the cameras vanish while the main camera is between them
        // and the blend has to end with no target.
        f.Frames(3);

        f.Engine.Destroy(f.City.SceneObject);
        f.Engine.Destroy(f.Garage.SceneObject);
        f.Frames(1);
        var left = f.Main.Position;
        f.Frames(2);
        Assert.Null(f.Brain.ActiveVirtualCamera);
        Assert.False(f.Brain.IsBlending);
        Assert.Equal(left, f.Main.Position);

        // Cuts in despite the main camera's 2 s blend, since no live camera is left to blend from.
        var fresh = f.AddVirtualCamera("Fresh Camera", new Vector3(1f, 2f, 3f), Quaternion.Identity, 6f, 0);
        f.Frames(1);
        AtExactly(fresh, f.Main);
    }

    [Fact]
    public void The_blend_time_is_the_main_cameras_and_a_camera_made_main_brings_its_own()
    {
        var f = new Fixture();
        f.Main.DefaultBlend = 0.5f;
        f.Frames(1);
        f.Garage.Priority = 5;
        // A blend of 0.5 s is five frames: four under way, and the fifth lands.
        f.Frames(4);
        Assert.True(f.Brain.IsBlending);
        f.Frames(1);
        Assert.False(f.Brain.IsBlending);
        AtExactly(f.Garage, f.Main);

        var cutter = f.Engine.CreateObject("Cutting Camera").AddBehaviour(new Camera { DefaultBlend = 0f });
        f.Brain.SetMainCamera(cutter);
        // The lowered priority would start a blend under the first camera's 0.5 s; the new main
        // camera's own 0 makes it a cut.
        f.Garage.Priority = 0;
        f.Frames(1);
        Assert.False(f.Brain.IsBlending);
        AtExactly(f.City, cutter);
    }

    // Less motion for those who want it: the blend is cut short, or becomes a cut; a longer limit changes nothing.
    [Theory]
    [InlineData(null, 19)]
    [InlineData(4f, 19)]
    [InlineData(0.25f, 2)]
    [InlineData(0f, 0)]
    [InlineData(-1f, 0)]
    public void The_brain_s_blend_limit_shortens_a_blend_and_zero_cuts(float? maxBlend, int blendFrames)
    {
        var f = new Fixture();
        // The shorter of this limit and the 2 s blend counts. With 0.25 the frames at 0.1 and 0.2
        // s are blending and the one at 0.3 s lands, hence 2. Null sets no limit, and a negative
        // one acts as 0.
        f.Brain.MaxBlend = maxBlend;
        f.Frames(1);
        f.Garage.Priority = 5;

        var blending = 0;
        // Forty frames are 4 s, enough to show up a limit of 4 that wrongly stretched the 2 s
        // blend.
        for (var i = 0; i < 40; i++)
        {
            f.Frames(1);
            if (f.Brain.IsBlending) blending++;
        }

        // Frames of 0.1 s: the one that reaches the blend's end lands and is no longer blending.
        Assert.Equal(blendFrames, blending);
        AtExactly(f.Garage, f.Main);
    }

    [Fact]
    public void A_late_update_sees_the_pose_the_main_camera_took_in_the_same_frame()
    {
        var f = new Fixture();
        var label = f.Engine.CreateObject("label");
        var billboard = label.AddBehaviour(new Billboard { Brain = f.Brain });
        f.Frames(1);
        f.Garage.Priority = 5;

        // While the blend runs the main camera moves every frame, so a reader in the update step lags one behind.
        var blendFrames = 0;
        // 22 frames take in the whole blend, its landing and two frames at rest. The late update
        // must match in all of them.
        for (var frame = 0; frame < 22; frame++)
        {
            f.Frames(1);
            Assert.True(MathF.Abs(Quaternion.Dot(f.Main.Rotation, label.Rotation)) > 0.999999f, $"frame {frame}");
            Assert.Equal(f.Main.Position, billboard.SeenPosition);
            // At rest the main camera stands still, so the update step reads the same position and
            // the inequality below would fail.
            if (!f.Brain.IsBlending) continue;
            blendFrames++;
            Assert.NotEqual(f.Main.Position, billboard.SeenInUpdate);
        }

        // Guards the loop: had no frame been blending, the check on the update step would never
        // have run.
        Assert.Equal(19, blendFrames);
    }

    // Turns its object the way the main camera looks, as a label that faces the screen does.
    private sealed class Billboard : Behaviour
    {
        /// <summary>
        /// Must be set where the object is created: Update and LateUpdate read it unchecked and
        /// expect it to have a main camera.
        /// </summary>
        public CameraBrain Brain { get; init; } = null!;
        public Vector3 SeenPosition { get; private set; }
        public Vector3 SeenInUpdate { get; private set; }

        protected internal override void Update() => SeenInUpdate = Brain.MainCamera!.Position;

        protected internal override void LateUpdate()
        {
            var main = Brain.MainCamera!;
            SceneObject.Rotation = main.Rotation;
            SeenPosition = main.Position;
        }
    }

    /// <summary>
    /// Lets a test run code in a frame's update step; until OnUpdate is set, the step does nothing.
    /// </summary>
    private sealed class Driver : Behaviour
    {
        public Action? OnUpdate { get; set; }

        protected internal override void Update() => OnUpdate?.Invoke();
    }
}
