/*
 * Checks VectorMath's stepping, interpolation and clamping helpers. Each theory row holds inputs
 * and an expected result, and many rows sit on an edge, such as a zero, negative, NaN or infinite
 * step, equal ends or inverted bounds. Scalar results are compared exactly, while Near leaves room
 * for rounding in vectors. The tests share no state, so their order does not matter.
 */
using System.Numerics;
using DeliveryCity.Platform.Maths;
using static DeliveryCity.Tests.Platform.Maths.MathsAssert;

namespace DeliveryCity.Tests.Platform.Maths;

public class VectorMathTests
{
    [Theory]
    [InlineData(0f, 10f, 3f, 3f)]
    [InlineData(10f, 0f, 3f, 7f)]
    [InlineData(0f, 10f, 10f, 10f)]
    [InlineData(0f, 10f, 12f, 10f)]
    [InlineData(-2f, -5f, 100f, -5f)]
    [InlineData(0f, 10f, float.PositiveInfinity, 10f)]
    [InlineData(5f, 5f, 1f, 5f)]
    [InlineData(5f, 5f, 0f, 5f)]
    [InlineData(0f, 10f, 0f, 0f)]
    [InlineData(0f, 10f, -2f, 0f)]
    [InlineData(0f, 10f, float.NaN, 0f)]
    public void Float_move_towards_steps_without_overshoot(float current, float target, float maxDelta, float expected)
    {
        // A step that is zero, negative or NaN must leave the value where it is, and an infinite
        // one must land on the target, not produce NaN.
        Assert.Equal(expected, VectorMath.MoveTowards(current, target, maxDelta));
    }

    [Theory]
    [InlineData(new[] { 0f, 0f, 0f }, new[] { 3f, 0f, 4f }, 1f, new[] { 0.6f, 0f, 0.8f })]
    [InlineData(new[] { 0f, 0f, 0f }, new[] { 3f, 0f, 4f }, 5f, new[] { 3f, 0f, 4f })]
    [InlineData(new[] { 0f, 0f, 0f }, new[] { 3f, 0f, 4f }, 7f, new[] { 3f, 0f, 4f })]
    [InlineData(new[] { 1f, 2f, 3f }, new[] { 1f, 2f, 3f }, 0f, new[] { 1f, 2f, 3f })]
    [InlineData(new[] { 1f, 2f, 3f }, new[] { 1f, -8f, 3f }, 2.5f, new[] { 1f, -0.5f, 3f })]
    [InlineData(new[] { 0f, 0f, 0f }, new[] { 3f, 0f, 4f }, 0f, new[] { 0f, 0f, 0f })]
    [InlineData(new[] { 0f, 0f, 0f }, new[] { 3f, 0f, 4f }, -1f, new[] { 0f, 0f, 0f })]
    public void Vector_move_towards_steps_along_the_line_without_overshoot(
        float[] current, float[] target, float maxDelta, float[] expected)
    {
        // The offset (3, 0, 4) has length 5, so a step of 1 covers a fifth of it, (0.6, 0, 0.8),
        // and steps of 5 and 7 both end on the target.
        Near(V(expected), VectorMath.MoveTowards(V(current), V(target), maxDelta));

        // The same rows drive the Vector2 overload with Y dropped. In the row that moves only in
        // Y, start and target then coincide, which covers a zero distance with a positive step.
        var flat = VectorMath.MoveTowards(new Vector2(current[0], current[2]), new Vector2(target[0], target[2]), maxDelta);
        Near(new Vector2(expected[0], expected[2]), flat);
    }

    [Theory]
    [InlineData(0.3f)]
    [InlineData(0.1f)]
    [InlineData(1f / 60f)]
    public void Repeated_steps_land_exactly_on_the_target_and_never_pass_it(float step)
    {
        var start = new Vector3(-2f, 0.5f, 7f);
        var target = new Vector3(4f, 0.5f, -1f);
        float total = Vector3.Distance(start, target);
        Vector3 position = start;
        int steps = 0;
        while (position != target)
        {
            Vector3 next = VectorMath.MoveTowards(position, target, step);
            // Demanding strict progress on each pass catches a step that stalls or overshoots.
            Assert.True(Vector3.Distance(next, target) < Vector3.Distance(position, target));
            // Still on the segment: distance walked plus distance left is the whole way.
            Near(total, Vector3.Distance(start, next) + Vector3.Distance(next, target), 1e-3f);
            position = next;
            // The distance is 10, so a step of 0.3 needs 34 moves. One more is allowed for
            // rounding, and the cap keeps a failing test from looping forever.
            Assert.True(++steps <= (int)MathF.Ceiling(total / step) + 1, "did not arrive");
        }

        Assert.Equal(target, position);
    }

    [Theory]
    [InlineData(2f, 6f, 0.25f, 3f)]
    [InlineData(2f, 6f, 0f, 2f)]
    [InlineData(2f, 6f, 1f, 6f)]
    [InlineData(2f, 6f, -0.5f, 2f)]
    [InlineData(2f, 6f, 1.5f, 6f)]
    [InlineData(6f, 2f, 0.25f, 5f)]
    [InlineData(0.1f, 0.7f, 1f, 0.7f)]
    public void Lerp_clamps_t_and_is_exact_at_the_ends(float a, float b, float t, float expected)
    {
        // The row from 0.1 to 0.7 needs exactly 0.7 at t = 1, where a rounded a + (b - a) * t
        // could be slightly off.
        Assert.Equal(expected, VectorMath.Lerp(a, b, t));
        Near(new Vector3(expected), VectorMath.Lerp(new Vector3(a), new Vector3(b), t));
        Near(new Vector2(expected), VectorMath.Lerp(new Vector2(a), new Vector2(b), t));
    }

    [Fact]
    public void Lerp_unclamped_extrapolates()
    {
        Assert.Equal(8f, VectorMath.LerpUnclamped(2f, 6f, 1.5f));
        Assert.Equal(0f, VectorMath.LerpUnclamped(2f, 6f, -0.5f));
    }

    [Theory]
    [InlineData(2f, 6f, 3f, 0.25f)]
    [InlineData(2f, 6f, 6f, 1f)]
    [InlineData(2f, 6f, 9f, 1f)]
    [InlineData(2f, 6f, -9f, 0f)]
    [InlineData(6f, 2f, 5f, 0.25f)]
    [InlineData(4f, 4f, 4f, 0f)]
    [InlineData(4f, 4f, 9f, 0f)]
    public void Inverse_lerp_finds_the_clamped_fraction(float a, float b, float value, float expected)
    {
        // Descending ranges work too: (5 - 6) / (2 - 6) = 0.25. Equal ends would divide by zero,
        // so they must give 0.
        Assert.Equal(expected, VectorMath.InverseLerp(a, b, value));
    }

    [Theory]
    [InlineData(5f, 0f, 10f, 5f)]
    [InlineData(-1f, 0f, 10f, 0f)]
    [InlineData(11f, 0f, 10f, 10f)]
    [InlineData(4f, 5f, 3f, 5f)]
    [InlineData(6f, 5f, 3f, 3f)]
    public void Clamp_limits_and_never_throws_on_inverted_bounds(float value, float min, float max, float expected)
    {
        // With min 5 and max 3 the lower bound decides first: 4 is below 5 and becomes 5, while 6
        // passes that check and is cut to 3.
        Assert.Equal(expected, VectorMath.Clamp(value, min, max));
        Assert.Equal((int)expected, VectorMath.Clamp((int)value, (int)min, (int)max));
    }

    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(-0.1f, 0f)]
    [InlineData(1.1f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void Clamp01_limits_to_the_unit_interval(float value, float expected)
    {
        Assert.Equal(expected, VectorMath.Clamp01(value));
    }
}
