/*
 * Plays position, scale, rotation and anchor tweens against a real scene and checks the values
 * they leave on the object. Each test builds its own Engine, gets the runner with TweenRunner.Of,
 * makes a tween and calls engine.Frame, which steps it. Progress is therefore frames times Dt over
 * the duration, and the expected numbers follow from that count. Changing Dt, a duration or a loop
 * length means working out the others again.
 */
using System.Numerics;
using DeliveryCity.Platform.Hud;
using DeliveryCity.Platform.Scene;
using DeliveryCity.Platform.Tweens;

namespace DeliveryCity.Tests.Platform.Tweens;

public class TransformTweenTests
{
    /// <summary>
    /// Ten frames fill a tween of 1 s, eleven one of 1.1 s and seven one of 0.7 s.
    /// </summary>
    private const float Dt = 0.1f;

    public enum Channel
    {
        Move,
        MoveLocal,
        Scale,
    }

    [Theory]
    [InlineData(Channel.Move)]
    [InlineData(Channel.MoveLocal)]
    [InlineData(Channel.Scale)]
    public void Vector_tweens_drive_their_own_vector_under_a_moved_and_scaled_parent(Channel channel)
    {
        var engine = new Engine();
        var runner = TweenRunner.Of(engine);
        var parent = engine.CreateObject("parent");
        // The offset and scale pull world and local values apart: local (4, 2, -6) is world (108,
        // 4, -12) here, so a tween that wrote the wrong one of the two would miss its target.
        parent.Position = new Vector3(100f, 0f, 0f);
        parent.LocalScale = Vector3.One * 2f;
        var box = engine.CreateObject("box", parent);
        var to = new Vector3(4f, 2f, -6f);
        var tween = channel switch
        {
            Channel.Move => runner.Move(box, to, 1f),
            Channel.MoveLocal => runner.MoveLocal(box, to, 1f),
            _ => runner.ScaleTo(box, to, 1f),
        };
        tween.SetEase(Ease.Linear);
        Vector3 Read() => channel switch
        {
            Channel.Move => box.Position,
            Channel.MoveLocal => box.LocalPosition,
            _ => box.LocalScale,
        };
        // Read before the first frame because the start differs by channel: the world position
        // starts at the parent, the local one at zero and the scale at one.
        var start = Read();

        for (var i = 0; i < 5; i++) engine.Frame(Dt);
        TweenAssert.Near(Vector3.Lerp(start, to, 0.5f), Read());
        for (var i = 0; i < 5; i++) engine.Frame(Dt);
        TweenAssert.Near(to, Read(), 1e-5f);
        Assert.True(tween.IsComplete);
        // The vector that the tween does not own must keep the value it was created with.
        if (channel == Channel.Scale) Assert.Equal(Vector3.Zero, box.LocalPosition);
        else Assert.Equal(Vector3.One, box.LocalScale);
    }

    [Theory]
    [InlineData(Axis.X)]
    [InlineData(Axis.Y)]
    [InlineData(Axis.Z)]
    public void MoveBy_moves_one_world_axis_and_leaves_the_others_to_whoever_moves_them(Axis axis)
    {
        var engine = new Engine();
        var runner = TweenRunner.Of(engine);
        var label = engine.CreateObject("label");
        label.Position = new Vector3(1f, 2f, 3f);
        var unit = axis switch
        {
            Axis.X => Vector3.UnitX,
            Axis.Y => Vector3.UnitY,
            _ => Vector3.UnitZ,
        };
        // Something else carries the label along the other two axes meanwhile (a truck under it).
        var carried = (Vector3.One - unit) * 0.25f;
        runner.MoveBy(label, axis, 0.5f, 1.1f);

        for (var i = 0; i < 11; i++)
        {
            // Written between tween steps, so a tween that put back a whole position remembered
            // from its start would wipe this out.
            label.Position += carried;
            engine.Frame(Dt);
        }

        // For the X axis this is (1.5, 4.75, 5.75): 0.5 from the tween on X, and 11 times 0.25
        // from the carrying on Y and Z.
        TweenAssert.Near(new Vector3(1f, 2f, 3f) + (carried * 11f) + (unit * 0.5f), label.Position);
    }

    [Fact]
    public void A_damage_number_floats_up_then_drops_back_in_one_step_and_hides()
    {
        var engine = new Engine();
        var runner = TweenRunner.Of(engine);
        var label = engine.CreateObject("damage");
        label.Position = new Vector3(0f, 3f, 0f);
        runner.MoveBy(label, Axis.Y, 0.5f, 1.1f).OnComplete(() =>
        {
            // Started inside the tween step, this zero-length move waits for the next frame. The
            // label is hidden while still at 3.5 and drops to 3 one frame later, so the drop also
            // has to work on an inactive object.
            runner.MoveBy(label, Axis.Y, -0.5f, 0f);
            label.SetActive(false);
        });

        for (var i = 0; i < 11; i++) engine.Frame(Dt);
        Assert.Equal(3.5f, label.Position.Y, 1e-5f);
        Assert.False(label.ActiveSelf);
        engine.Frame(Dt);
        Assert.Equal(3f, label.Position.Y, 1e-5f);
    }

    [Fact]
    public void RotateLocalTo_turns_the_short_way_through_zero()
    {
        var engine = new Engine();
        var runner = TweenRunner.Of(engine);
        var truck = engine.CreateObject("truck");
        truck.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 350f * MathF.PI / 180f);
        runner.RotateLocalTo(truck, new Vector3(0f, 10f, 0f), 1f).SetEase(Ease.Linear);
        var yaws = new List<float>();

        for (var i = 0; i < 10; i++)
        {
            engine.Frame(Dt);
            var forward = Vector3.Transform(Vector3.UnitZ, truck.LocalRotation);
            // A yaw turns +Z into (sin, 0, cos), so Atan2 of X and Z gives the yaw back between
            // -180 and 180. The starting 350 degrees reads as -10, which keeps the sequence free
            // of a jump at zero.
            yaws.Add(MathF.Atan2(forward.X, forward.Z) * 180f / MathF.PI);
        }

        // Linear over 20 degrees makes 2 degrees a frame: -8 after the first, 0 after the fifth,
        // 10 after the last.
        for (var i = 0; i < yaws.Count; i++) Assert.InRange(yaws[i], -10f + (2f * (i + 1)) - 0.01f, -10f + (2f * (i + 1)) + 0.01f);
        Assert.Equal(0f, yaws[4], 0.01f);
    }

    /// <summary>
    /// The two yaws of each pair lie 20 degrees apart by the short way, across zero or across 180.
    /// </summary>
    [Theory]
    [InlineData(350f, 10f)]
    [InlineData(10f, 350f)]
    [InlineData(-170f, 170f)]
    public void RotateLocalTo_never_turns_more_than_the_short_angle(float fromYaw, float toYaw)
    {
        var engine = new Engine();
        var runner = TweenRunner.Of(engine);
        var truck = engine.CreateObject("truck");
        truck.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, fromYaw * MathF.PI / 180f);
        var startForward = Vector3.Transform(Vector3.UnitZ, truck.LocalRotation);
        runner.RotateLocalTo(truck, new Vector3(0f, toYaw, 0f), 1f);
        var widest = 0f;

        for (var i = 0; i < 10; i++)
        {
            engine.Frame(Dt);
            var forward = Vector3.Transform(Vector3.UnitZ, truck.LocalRotation);
            // The dot product of two unit vectors is the cosine of their angle. Rounding can push
            // it just past 1, where Acos returns NaN, hence the clamp.
            widest = MathF.Max(widest, MathF.Acos(Math.Clamp(Vector3.Dot(startForward, forward), -1f, 1f)) * 180f / MathF.PI);
        }

        // The upper bound rules out a detour, while the lower one shows that the turn was really
        // made.
        Assert.InRange(widest, 19.9f, 20.1f);
    }

    /// <summary>
    /// The first two rows fix the order. With x and y at 90, +Z goes to -Y about X and then stays
    /// there about Y; turning about Y first would give +X. The last two rows turn about a single
    /// axis and fix the direction of a positive angle.
    /// </summary>
    [Theory]
    [InlineData(90f, 90f, 0f, 0f, 0f, 1f, 0f, -1f, 0f)]
    [InlineData(0f, 90f, 90f, 1f, 0f, 0f, 0f, 1f, 0f)]
    [InlineData(0f, 0f, 90f, 1f, 0f, 0f, 0f, 1f, 0f)]
    [InlineData(0f, 90f, 0f, 0f, 0f, 1f, 1f, 0f, 0f)]
    public void Euler_angles_turn_about_z_then_x_then_y(float x, float y, float z, float ax, float ay, float az, float ex, float ey, float ez)
    {
        var engine = new Engine();
        var truck = engine.CreateObject("truck");
        TweenRunner.Of(engine).RotateLocalTo(truck, new Vector3(x, y, z), 0f);

        engine.Frame(Dt);

        TweenAssert.Near(new Vector3(ex, ey, ez), Vector3.Transform(new Vector3(ax, ay, az), truck.LocalRotation));
    }

    [Fact]
    public void A_footer_slides_in_from_below_to_where_it_rests_with_its_x_untouched()
    {
        var engine = new Engine();
        var runner = TweenRunner.Of(engine);
        var footer = engine.CreateObject("footer").AddBehaviour<RectTransform>();
        footer.AnchoredPosition = new Vector2(40f, 120f);
        // The target is the place where the footer already stands, and From supplies the start, so
        // the slide covers 420 units.
        var slide = runner.AnchorPosY(footer, footer.AnchoredPosition.Y, 0.7f).From(-300f);
        var ys = new List<float>();

        for (var i = 0; i < 7; i++)
        {
            engine.Frame(Dt);
            ys.Add(footer.AnchoredPosition.Y);
            Assert.Equal(40f, footer.AnchoredPosition.X);
        }

        // No ease was set, so this also pins OutQuad as the default: 13/49 of the way after one
        // frame of seven, about -188.6.
        Assert.Equal(-300f + (420f * EaseFunctions.Evaluate(Ease.OutQuad, 1f / 7f)), ys[0], 0.01f);
        for (var i = 1; i < 6; i++) Assert.InRange(ys[i], ys[i - 1] + 1f, 119.99f);
        Assert.Equal(120f, ys[6]);
        Assert.True(slide.IsComplete);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void A_second_slide_stops_the_first_and_ends_where_the_footer_stood_when_it_was_asked(int framesBetween)
    {
        var engine = new Engine();
        var runner = TweenRunner.Of(engine);
        var footer = engine.CreateObject("footer").AddBehaviour<RectTransform>();
        footer.AnchoredPosition = new Vector2(0f, 120f);

        void Show()
        {
            // The kill comes first, so the old slide cannot go on writing the position that the
            // new one animates.
            runner.KillAll(footer);
            runner.AnchorPosY(footer, footer.AnchoredPosition.Y, 0.7f).From(-300f);
        }

        Show();
        for (var i = 0; i < framesBetween; i++) engine.Frame(Dt);
        // With three frames between, the footer is caught at about -17.1, and the second slide
        // must end there and not at 120.
        var standing = footer.AnchoredPosition.Y;
        Show();
        engine.Frame(Dt);
        Assert.InRange(footer.AnchoredPosition.Y, -300f, standing - 1f);
        // Eight frames in all, one more than the slide needs, so a late write would show.
        for (var i = 0; i < 7; i++) engine.Frame(Dt);

        Assert.Equal(standing, footer.AnchoredPosition.Y);
        // A start fixed with From is not written until the tween steps, so two calls in one frame keep the resting place.
        if (framesBetween == 0) Assert.Equal(120f, standing);
    }

    [Fact]
    public void AnchorPos_moves_both_coordinates()
    {
        var engine = new Engine();
        var footer = engine.CreateObject("footer").AddBehaviour<RectTransform>();
        TweenRunner.Of(engine).AnchorPos(footer, new Vector2(10f, -20f), 1f).From(new Vector2(-10f, 20f)).SetEase(Ease.Linear);

        for (var i = 0; i < 5; i++) engine.Frame(Dt);

        // Halfway from (-10, 20) to (10, -20) is zero on both axes.
        TweenAssert.Near(Vector2.Zero, footer.AnchoredPosition);
    }
}
