using System.Numerics;
using DeliveryCity.Platform.Core;
using DeliveryCity.Platform.Maths;
using static DeliveryCity.Tests.Platform.Maths.MathsAssert;

namespace DeliveryCity.Tests.Platform.Maths;

public class RotationsTests
{
    private static readonly Vector3 X = Vector3.UnitX, Y = Vector3.UnitY, Z = Vector3.UnitZ;

    public static TheoryData<Vector3, float, Vector3, Vector3> AxisTurns => new()
    {
        // Yaw: forward turns toward right, clockwise seen from above.
        { Y, 90, Z, X },
        { Y, 90, X, -Z },
        { Y, -90, Z, -X },
        { Y, 180, Z, -Z },
        // Pitch: a positive angle tips the nose down.
        { X, 90, Z, -Y },
        { X, 90, Y, Z },
        { X, -90, Z, Y },
        // Roll: right turns toward up.
        { Z, 90, X, Y },
        { Z, 90, Y, -X },
        // Axis length does not matter.
        { 5 * Y, 90, Z, X },
    };

    [Theory]
    [MemberData(nameof(AxisTurns))]
    public void Positive_angles_follow_the_left_hand_rule(Vector3 axis, float degrees, Vector3 input, Vector3 expected)
    {
        Near(expected, Vector3.Transform(input, Rotations.AngleAxis(degrees, axis)));
        // The library's own quaternions read the same way, so the two can be mixed freely.
        Near(expected, Vector3.Transform(input, Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * Rotations.Deg2Rad)));
    }

    [Fact]
    public void A_zero_axis_gives_identity()
    {
        Assert.Equal(Quaternion.Identity, Rotations.AngleAxis(45, Vector3.Zero));
    }

    [Theory]
    [InlineData(90f, 0f, 0f, 0f, 30f, 0f)]
    [InlineData(0f, 90f, 0f, 90f, 0f, 0f)]
    [InlineData(10f, 20f, 30f, -40f, 50f, 60f)]
    public void A_product_applies_the_right_factor_first(float ax, float ay, float az, float bx, float by, float bz)
    {
        Quaternion a = Rotations.Euler(ax, ay, az), b = Rotations.Euler(bx, by, bz);
        var v = new Vector3(0.3f, -1.2f, 2f);

        Near(Vector3.Transform(Vector3.Transform(v, b), a), Vector3.Transform(v, a * b));
    }

    public static TheoryData<Vector3, Vector3, Vector3, Vector3> EulerAxes => new()
    {
        // Euler angles, then where +Z, +Y and +X end up.
        { new(0, 90, 0), X, Y, -Z },
        { new(90, 0, 0), -Y, Z, X },
        { new(0, 0, 90), Z, -X, Y },
        // Pitch before yaw: looking straight down stays straight down whatever the yaw.
        { new(90, 90, 0), -Y, X, -Z },
        // Roll before yaw: the right axis rolls up, then the yaw leaves it up.
        { new(0, 90, 90), X, Z, Y },
        // Roll before pitch: the rolled up axis is -X, which the pitch leaves alone.
        { new(90, 0, 90), -Y, -X, Z },
    };

    [Theory]
    [MemberData(nameof(EulerAxes))]
    public void Euler_applies_z_then_x_then_y(Vector3 angles, Vector3 forward, Vector3 up, Vector3 right)
    {
        Quaternion q = Rotations.Euler(angles);

        Near(forward, Rotations.Forward(q));
        Near(up, Rotations.Up(q));
        Near(right, Rotations.Right(q));
        SameRotation(Rotations.AngleAxis(angles.Y, Y) * Rotations.AngleAxis(angles.X, X) * Rotations.AngleAxis(angles.Z, Z), q);
        // The library's yaw-pitch-roll has the same order.
        SameRotation(Quaternion.CreateFromYawPitchRoll(angles.Y * Rotations.Deg2Rad, angles.X * Rotations.Deg2Rad, angles.Z * Rotations.Deg2Rad), q);
    }

    [Fact]
    public void Euler_order_matters_where_the_yaw_applied_before_the_pitch_would_differ()
    {
        // Applied z, then y, then x instead, the same angles would look along +X rather than straight down.
        Quaternion yawFirst = Rotations.AngleAxis(90, X) * Rotations.AngleAxis(90, Y) * Rotations.AngleAxis(0, Z);
        Near(X, Rotations.Forward(yawFirst));
        Near(-Y, Rotations.Forward(Rotations.Euler(90, 90, 0)));
    }

    [Fact]
    public void A_pitched_and_turned_camera_looks_down_and_to_the_right()
    {
        float c = MathF.Cos(30 * Rotations.Deg2Rad), s45 = MathF.Sin(45 * Rotations.Deg2Rad);
        Near(new Vector3(c * s45, -0.5f, c * s45), Rotations.Forward(Rotations.Euler(30, 45, 0)));
    }

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(10f, 20f, 30f)]
    [InlineData(45f, 0f, 0f)]
    [InlineData(0f, 90f, 0f)]
    [InlineData(0f, 0f, 90f)]
    [InlineData(330f, 200f, 10f)]
    [InlineData(89f, 10f, 20f)]
    [InlineData(271f, 359f, 1f)]
    [InlineData(0f, 359.5f, 0f)]
    [InlineData(30f, 180f, 180f)]
    [InlineData(60f, 270f, 300f)]
    public void Euler_angles_in_range_come_back_unchanged(float x, float y, float z)
    {
        Vector3 back = Rotations.ToEuler(Rotations.Euler(x, y, z));

        Near(0, Rotations.DeltaAngle(x, back.X), 1e-3f);
        Near(0, Rotations.DeltaAngle(y, back.Y), 1e-3f);
        Near(0, Rotations.DeltaAngle(z, back.Z), 1e-3f);
    }

    [Theory]
    [InlineData(120f, 0f, 0f, 60f, 180f, 180f)]
    [InlineData(-30f, -90f, -10f, 330f, 270f, 350f)]
    [InlineData(380f, 720f, 365f, 20f, 0f, 5f)]
    // At the poles yaw and roll turn about the same line; the roll is folded into the yaw.
    [InlineData(90f, 30f, 20f, 90f, 10f, 0f)]
    [InlineData(-90f, 30f, 20f, 270f, 50f, 0f)]
    [InlineData(270f, 0f, 0f, 270f, 0f, 0f)]
    public void Euler_angles_out_of_range_or_at_a_pole_come_back_as_the_canonical_triple(
        float x, float y, float z, float ex, float ey, float ez)
    {
        Vector3 back = Rotations.ToEuler(Rotations.Euler(x, y, z));

        Near(0, Rotations.DeltaAngle(ex, back.X), 1e-3f);
        Near(0, Rotations.DeltaAngle(ey, back.Y), 1e-3f);
        Near(0, Rotations.DeltaAngle(ez, back.Z), 1e-3f);
        SameRotation(Rotations.Euler(x, y, z), Rotations.Euler(back));
    }

    [Fact]
    public void Any_rotation_survives_the_trip_through_euler_angles()
    {
        var random = new RandomSource(77);
        for (int i = 0; i < 5000; i++)
        {
            // Half the cases sit within a degree of a pole, where the extraction is delicate.
            float pitch = i % 2 == 0 ? random.Range(-720f, 720f) : (random.Range(0, 2) * 180 - 90) + random.Range(-1f, 1f);
            Quaternion q = Rotations.Euler(pitch, random.Range(-720f, 720f), random.Range(-720f, 720f));

            Vector3 e = Rotations.ToEuler(q);

            foreach (float angle in new[] { e.X, e.Y, e.Z })
                Assert.InRange(angle, 0f, 359.99997f);
            Assert.True(e.X <= 90f || e.X >= 270f, $"pitch {e.X} outside ±90");
            SameRotation(q, Rotations.Euler(e), 1e-4f);
        }
    }

    [Fact]
    public void To_euler_ignores_the_length_and_sign_of_the_quaternion()
    {
        Quaternion q = Rotations.Euler(20, 70, 10);
        Vector3 expected = Rotations.ToEuler(q);

        Near(expected, Rotations.ToEuler(q * 3f), 1e-3f);
        Near(expected, Rotations.ToEuler(-q), 1e-3f);
        Assert.Equal(Vector3.Zero, Rotations.ToEuler(default));
    }

    public static TheoryData<Vector3, Vector3, Vector3> Looks => new()
    {
        // forward, up hint, expected up of the result
        { Z, Y, Y },
        { -Z, Y, Y },
        { X, Y, Y },
        { -X, Y, Y },
        // Looking straight up or down: the shortest turn from +Z, so up tips toward -Z or +Z.
        { Y, Y, -Z },
        { -Y, Y, Z },
        // The tilted city camera: up leans forward.
        { new(0, -1, 1), Y, Vector3.Normalize(new Vector3(0, 1, 1)) },
        // An up hint that is not square to forward is straightened.
        { Z, new(1, 1, 0), Vector3.Normalize(new Vector3(1, 1, 0)) },
        { X, new(1, 1, 0), Y },
        { new(2, 0, 0), new(0, 3, 0), Y },
        { X, -Y, -Y },
    };

    [Theory]
    [MemberData(nameof(Looks))]
    public void Look_rotation_points_forward_with_up_as_close_to_the_hint_as_possible(Vector3 forward, Vector3 up, Vector3 expectedUp)
    {
        Quaternion q = Rotations.LookRotation(forward, up);

        Vector3 f = Vector3.Normalize(forward);
        Near(f, Rotations.Forward(q));
        Near(expectedUp, Rotations.Up(q));
        // Left-handed: right is up crossed with forward.
        Near(Vector3.Cross(expectedUp, f), Rotations.Right(q));
        Near(1f, q.Length(), 1e-5f);
    }

    [Fact]
    public void Look_rotation_matches_the_euler_angles_of_the_same_view()
    {
        SameRotation(Rotations.Euler(0, 90, 0), Rotations.LookRotation(X, Y));
        SameRotation(Rotations.Euler(0, 180, 0), Rotations.LookRotation(-Z, Y));
        SameRotation(Rotations.Euler(45, 0, 0), Rotations.LookRotation(new Vector3(0, -1, 1), Y));
        SameRotation(Rotations.Euler(270, 0, 0), Rotations.LookRotation(Y, Y));
        SameRotation(Rotations.Euler(0, 0, 315), Rotations.LookRotation(Z, new Vector3(1, 1, 0)));
        SameRotation(Rotations.Euler(30, 45, 0), Rotations.LookRotation(Rotations.Forward(Rotations.Euler(30, 45, 0))));
    }

    public static TheoryData<Vector3, Vector3, Quaternion, Vector3> KeptRolls => new()
    {
        // Straight down on the target: the right axis of the pose before stays, so the view does not spin.
        { -Y, Y, Rotations.Euler(60, 30, 0), Rotations.Right(Rotations.Euler(0, 30, 0)) },
        { Y, Y, Rotations.Euler(-60, 200, 0), Rotations.Right(Rotations.Euler(0, 200, 0)) },
        // A rolled pose gives its right axis squared to forward.
        { -Y, Y, Rotations.Euler(0, 0, 40), X },
        // Its right axis along forward: the shortest turn, as without a pose.
        { X, X, Quaternion.Identity, -Z },
        // Forward not along up: the pose before plays no part.
        { new(0, -1, 1), Y, Rotations.Euler(10, 120, 45), X },
    };

    [Theory]
    [MemberData(nameof(KeptRolls))]
    public void Look_rotation_along_up_keeps_the_roll_of_the_pose_before(Vector3 forward, Vector3 up, Quaternion current, Vector3 expectedRight)
    {
        Quaternion q = Rotations.LookRotation(forward, up, current);

        Near(Vector3.Normalize(forward), Rotations.Forward(q));
        Near(expectedRight, Rotations.Right(q));
        Near(1f, q.Length(), 1e-5f);
    }

    [Fact]
    public void Look_rotation_of_nothing_is_identity()
    {
        Assert.Equal(Quaternion.Identity, Rotations.LookRotation(Vector3.Zero, Y));
        Near(X, Rotations.Forward(Rotations.LookRotation(X, Vector3.Zero)));
    }

    public static TheoryData<Vector3, Vector3> Turns => new()
    {
        { Z, X },
        { Z, Z },
        { new(1, 2, 3), new(-3, 0.5f, 2) },
        { Z, -Z },
        { Y, -Y },
        { X, -X },
        { new(1, 1, 0), new(-1, -1, 0) },
    };

    [Theory]
    [MemberData(nameof(Turns))]
    public void From_to_rotation_turns_one_direction_onto_the_other(Vector3 from, Vector3 to)
    {
        Quaternion q = Rotations.FromToRotation(from, to);

        Near(Vector3.Normalize(to), Vector3.Normalize(Vector3.Transform(from, q)));
        Near(1f, q.Length(), 1e-5f);
    }

    [Fact]
    public void Turning_forward_onto_backward_keeps_up()
    {
        Near(Y, Rotations.Up(Rotations.FromToRotation(Z, -Z)));
    }

    [Fact]
    public void Slerp_is_exact_at_the_ends_clamps_t_and_takes_the_short_way()
    {
        Quaternion a = Rotations.Euler(0, 10, 0), b = Rotations.Euler(0, 100, 0);

        Assert.Equal(a, Rotations.Slerp(a, b, 0));
        Assert.Equal(b, Rotations.Slerp(a, b, 1));
        Assert.Equal(a, Rotations.Slerp(a, b, -1));
        Assert.Equal(b, Rotations.Slerp(a, b, 2));
        SameRotation(Rotations.Euler(0, 55, 0), Rotations.Slerp(a, b, 0.5f));
        SameRotation(Rotations.Euler(0, 32.5f, 0), Rotations.Slerp(a, b, 0.25f));
        // The same rotation written with the opposite sign must not send it the long way round.
        SameRotation(Rotations.Euler(0, 55, 0), Rotations.Slerp(a, -b, 0.5f));
        // 10 to 300 is 70 degrees backwards through 0, not 290 forwards.
        SameRotation(Rotations.Euler(0, 335, 0), Rotations.Slerp(a, Rotations.Euler(0, 300, 0), 0.5f));
    }

    [Theory]
    [InlineData(30f, 30f)]
    [InlineData(90f, 90f)]
    [InlineData(120f, 90f)]
    [InlineData(0f, 0f)]
    [InlineData(-10f, 0f)]
    public void Rotate_towards_turns_by_at_most_the_step(float maxDegrees, float expectedYaw)
    {
        Quaternion from = Quaternion.Identity, to = Rotations.Euler(0, 90, 0);

        Quaternion q = Rotations.RotateTowards(from, to, maxDegrees);

        SameRotation(Rotations.Euler(0, expectedYaw, 0), q);
        Near(expectedYaw, Rotations.Angle(from, q), 1e-3f);
    }

    [Fact]
    public void Repeated_rotate_towards_arrives_exactly()
    {
        Quaternion q = Rotations.Euler(10, 20, 30), to = Rotations.Euler(-40, 200, 5);
        float total = Rotations.Angle(q, to);
        int steps = 0;
        while (q != to)
        {
            q = Rotations.RotateTowards(q, to, 7f);
            Assert.True(++steps <= (int)MathF.Ceiling(total / 7f), "did not arrive");
        }

        Assert.Equal((int)MathF.Ceiling(total / 7f), steps);
    }

    public static TheoryData<Quaternion, Quaternion, float> Angles => new()
    {
        { Quaternion.Identity, Rotations.Euler(0, 90, 0), 90 },
        { Rotations.Euler(0, 10, 0), Rotations.Euler(0, 350, 0), 20 },
        { Quaternion.Identity, Rotations.AngleAxis(180, X), 180 },
        { Rotations.Euler(30, 40, 50), -Rotations.Euler(30, 40, 50), 0 },
        { Quaternion.Identity, Rotations.AngleAxis(0.01f, new Vector3(1, 1, 1)), 0.01f },
        { Rotations.Euler(0, 90, 0) * 2f, Rotations.Euler(90, 90, 0) * 0.5f, 90 },
    };

    [Theory]
    [MemberData(nameof(Angles))]
    public void Angle_measures_the_smallest_turn_between_rotations(Quaternion a, Quaternion b, float expected)
    {
        Near(expected, Rotations.Angle(a, b), 2e-4f);
        Near(expected, Rotations.Angle(b, a), 2e-4f);
    }

    [Theory]
    [InlineData(0f, 90f, 90f)]
    [InlineData(0f, 270f, -90f)]
    [InlineData(350f, 10f, 20f)]
    [InlineData(10f, 350f, -20f)]
    [InlineData(0f, 180f, 180f)]
    [InlineData(180f, 0f, 180f)]
    [InlineData(0f, -180f, 180f)]
    [InlineData(720f, 0f, 0f)]
    [InlineData(-1000f, 1000f, -160f)]
    [InlineData(0f, 179.99999f, 179.99999f)]
    [InlineData(0f, 180.00002f, -179.99998f)]
    // Just past 180 in double, yet -180 once rounded to float: must come out as 180.
    [InlineData(-0.000001f, 180f, 180f)]
    public void Delta_angle_is_the_shortest_signed_turn(float current, float target, float expected)
    {
        float delta = Rotations.DeltaAngle(current, target);

        Near(expected, delta, 1e-4f);
        Assert.InRange(delta, -179.99999f, 180f);
    }
}
