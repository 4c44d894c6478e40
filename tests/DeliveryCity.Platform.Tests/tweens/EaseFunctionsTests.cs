/*
 * Checks the easing curves by their values alone: the ends shared by all of them, known points in
 * between, and how far the back eases overshoot.
 */
using DeliveryCity.Platform.Tweens;

namespace DeliveryCity.Tests.Platform.Tweens;

public class EaseFunctionsTests
{
    /// <summary>
    /// Built from the enum itself, so a newly added ease is tested without touching this list.
    /// </summary>
    public static TheoryData<Ease> AllEases() => new(Enum.GetValues<Ease>());

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_ease_starts_at_zero_and_ends_at_one(Ease ease)
    {
        // Exact equality matters because tweens must land on their end value. Times outside 0 to 1
        // are held to the nearer end.
        Assert.Equal(0f, EaseFunctions.Evaluate(ease, 0f));
        Assert.Equal(1f, EaseFunctions.Evaluate(ease, 1f));
        Assert.Equal(0f, EaseFunctions.Evaluate(ease, -0.5f));
        Assert.Equal(1f, EaseFunctions.Evaluate(ease, 1.5f));
    }

    /// <summary>
    /// Expected values follow from the usual formulas: InOutCubic at 0.25 is 4 * 0.25^3 = 0.0625,
    /// and InSine at 0.5 is 1 - cos(45°) = 0.29289.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.5f, 0.5f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InOutQuad, 0.75f, 0.875f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InOutCubic, 0.25f, 0.0625f)]
    [InlineData(Ease.InOutCubic, 0.75f, 0.9375f)]
    [InlineData(Ease.InSine, 0.5f, 0.29289f)]
    [InlineData(Ease.OutSine, 0.5f, 0.70711f)]
    [InlineData(Ease.InOutSine, 0.25f, 0.14645f)]
    [InlineData(Ease.InOutSine, 0.5f, 0.5f)]
    [InlineData(Ease.InOutBack, 0.5f, 0.5f)]
    public void Eases_pass_through_their_known_points(Ease ease, float t, float expected)
    {
        Assert.Equal(expected, EaseFunctions.Evaluate(ease, t), 1e-4f);
    }

    [Theory]
    [InlineData(Ease.OutBack, true)]
    [InlineData(Ease.InBack, false)]
    public void Back_eases_overshoot_on_their_side(Ease ease, bool above)
    {
        // Starts at the far end of the float range so that the first sample replaces it.
        var extreme = above ? float.MinValue : float.MaxValue;
        for (var t = 0.01f; t < 1f; t += 0.01f)
        {
            var value = EaseFunctions.Evaluate(ease, t);
            extreme = above ? MathF.Max(extreme, value) : MathF.Min(extreme, value);
        }

        // The usual overshoot constant reaches about 10% past the end.
        if (above) Assert.InRange(extreme, 1.09f, 1.11f);
        else Assert.InRange(extreme, -0.11f, -0.09f);
    }
}
