/*
 * Checks PunchScale, which swings an object's scale around its starting value and brings it back.
 * The tests advance the engine in small frames, sample the scale after each, and look at the size,
 * number and decay of the swings and at the final value. Others stop a punch midway with KillAll,
 * because the scale it leaves behind is where a following punch starts and ends.
 */
using System.Numerics;
using DeliveryCity.Platform.Scene;
using DeliveryCity.Platform.Tweens;

namespace DeliveryCity.Tests.Platform.Tweens;

public class PunchScaleTests
{
    /// <summary>
    /// The punch is an offset added to the starting scale, not a scale to reach: from 1, the first
    /// swing peaks near 2.1.
    /// </summary>
    private static readonly Vector3 LabelPunch = Vector3.One * 1.1f;

    /// <summary>
    /// The rows include a vibrato of 0 and 1, an elasticity of 0, and frame lengths that do not
    /// divide the 0.3 s evenly, so the last frame runs past the end.
    /// </summary>
    [Theory]
    [InlineData(4, 0.4f, 1f, 0.1f)]
    [InlineData(4, 0.4f, 0.75f, 0.016f)]
    [InlineData(10, 1f, 2f, 0.033f)]
    [InlineData(1, 0f, 1f, 0.07f)]
    [InlineData(0, 0.5f, 1.5f, 0.1f)]
    public void A_punch_swings_out_and_ends_exactly_on_its_starting_scale(int vibrato, float elasticity, float start, float dt)
    {
        var engine = new Engine();
        var label = engine.CreateObject("label");
        // Y differs from X and Z, so an ending that restored one number to all axes would fail.
        label.LocalScale = new Vector3(start, start * 2f, start);
        var startScale = label.LocalScale;
        var punch = TweenRunner.Of(engine).PunchScale(label, LabelPunch, 0.3f, vibrato, elasticity);

        var largest = 0f;
        while (punch.IsActive)
        {
            engine.Frame(dt);
            largest = MathF.Max(largest, MathF.Abs(label.LocalScale.X - startScale.X));
        }

        Assert.True(largest > 0.05f, $"the punch barely moved ({largest})");
        Assert.Equal(startScale, label.LocalScale);
    }

    [Fact]
    public void The_swings_decay_and_each_swing_back_passes_the_start_by_the_elasticity()
    {
        var engine = new Engine();
        var label = engine.CreateObject("label");
        // The linear ease keeps the curve undistorted, and 1 ms frames give some 900 samples,
        // enough to catch each peak closely.
        var punch = TweenRunner.Of(engine).PunchScale(label, LabelPunch, 0.9f, vibrato: 4, elasticity: 0.4f).SetEase(Ease.Linear);
        var offsets = new List<float>();
        while (punch.IsActive)
        {
            engine.Frame(0.001f);
            offsets.Add(label.LocalScale.X - 1f);
        }

        var peaks = new List<float>();
        var troughs = new List<float>();
        for (var i = 1; i < offsets.Count - 1; i++)
        {
            // One side is strict and the other is not, so a flat top counts once: in 1.0, 1.1,
            // 1.1, 1.0 only the first 1.1 is a peak.
            if (offsets[i] > offsets[i - 1] && offsets[i] >= offsets[i + 1]) peaks.Add(offsets[i]);
            if (offsets[i] < offsets[i - 1] && offsets[i] <= offsets[i + 1]) troughs.Add(offsets[i]);
        }

        Assert.Equal(4, peaks.Count);
        Assert.Equal(4, troughs.Count);
        Assert.Equal(1.1f, peaks[0], 0.01f);
        // Each swing back is 0.4 of the peak before it, so the first trough lies near -0.44.
        for (var i = 0; i < 4; i++) Assert.Equal(-0.4f * peaks[i], troughs[i], 0.01f);
        for (var i = 1; i < 4; i++) Assert.True(peaks[i] < peaks[i - 1], "the swings must shrink");
    }

    [Fact]
    public void Stopping_a_punch_where_it_stands_leaves_the_scale_there()
    {
        var engine = new Engine();
        var runner = TweenRunner.Of(engine);
        var label = engine.CreateObject("label");
        var completed = false;
        var punch = runner.PunchScale(label, LabelPunch, 0.3f, 4, 0.4f).OnComplete(() => completed = true);
        engine.Frame(0.05f);
        var stoppedAt = label.LocalScale;

        Assert.Equal(1, runner.KillAll(label));
        for (var i = 0; i < 10; i++) engine.Frame(0.05f);

        // Guards the test itself: had the punch not moved yet, an unchanged scale would prove
        // nothing.
        Assert.NotEqual(Vector3.One, stoppedAt);
        Assert.Equal(stoppedAt, label.LocalScale);
        Assert.False(punch.IsActive);
        Assert.False(completed);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(4)]
    public void A_punch_started_after_stopping_one_springs_back_to_where_the_first_was_stopped(int framesBetween)
    {
        var engine = new Engine();
        var runner = TweenRunner.Of(engine);
        var label = engine.CreateObject("label");

        // The label text update: stop the label's tweens where they stand, then punch again.
        void Animate()
        {
            runner.KillAll(label);
            runner.PunchScale(label, LabelPunch, 0.3f, 4, 0.4f);
        }

        Animate();
        for (var i = 0; i < framesBetween; i++) engine.Frame(0.05f);
        Animate();
        // No frame has run since the second punch began, so this is still the scale at which the
        // first was stopped.
        var secondStart = label.LocalScale;
        for (var i = 0; i < 10; i++) engine.Frame(0.05f);

        Assert.Equal(secondStart, label.LocalScale);
        // Without frames in between the start is untouched; with 1, 2 or 4 it must differ from 1,
        // which shows that the first punch was stopped in mid-swing.
        Assert.Equal(framesBetween == 0, secondStart == Vector3.One);
    }
}
