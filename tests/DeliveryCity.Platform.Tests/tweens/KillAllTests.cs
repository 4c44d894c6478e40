/*
 * Checks which tweens TweenRunner.KillAll finds for a target and what it leaves behind. Tests
 * start tweens on a runner taken from the engine, advance them with engine.Frame, kill by target,
 * then run further frames to show that nothing killed still moves. The count returned by KillAll
 * and the completion callbacks tell whether tweens were dropped or finished.
 */
using System.Numerics;
using DeliveryCity.Platform.Hud;
using DeliveryCity.Platform.Scene;
using DeliveryCity.Platform.Tweens;

namespace DeliveryCity.Tests.Platform.Tweens;

public class KillAllTests
{
    private const float Dt = 0.1f;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void KillAll_stops_every_tween_of_the_target_where_it_stands_or_at_its_end(bool complete)
    {
        var engine = new Engine();
        var runner = TweenRunner.Of(engine);
        var box = engine.CreateObject("box");
        var other = engine.CreateObject("other");
        var completions = new List<string>();
        runner.Move(box, new Vector3(10f, 0f, 0f), 1f).SetEase(Ease.Linear).OnComplete(() => completions.Add("move"));
        // With a delay of 5 s this tween has not begun when the kill comes at 0.3 s. It must still
        // be found, and completing it must skip the delay and reach the full scale.
        runner.ScaleTo(box, Vector3.One * 3f, 1f).SetDelay(5f).OnComplete(() => completions.Add("scale"));
        runner.Move(other, Vector3.One, 1f).OnComplete(() => completions.Add("other"));
        for (var i = 0; i < 3; i++) engine.Frame(Dt);
        // The place reached after 0.3 s; a plain kill must leave the box exactly here.
        var where = box.Position;

        var killed = runner.KillAll(box, complete);
        for (var i = 0; i < 3; i++) engine.Frame(Dt);

        Assert.Equal(2, killed);
        Assert.Equal(complete ? new Vector3(10f, 0f, 0f) : where, box.Position);
        Assert.Equal(complete ? Vector3.One * 3f : Vector3.One, box.LocalScale);
        // Completions arrive in the order the tweens were started, and a plain kill reports none.
        Assert.Equal(complete ? ["move", "scale"] : [], completions);
        Assert.True(runner.IsTweening(other));
        Assert.False(runner.IsTweening(box));
        Assert.Equal(0, runner.KillAll(box, complete));
    }

    [Fact]
    public void KillAll_reaches_into_sequences_and_the_sequence_plays_on_without_the_killed_tween()
    {
        var engine = new Engine();
        var runner = TweenRunner.Of(engine);
        var label = engine.CreateObject("label");
        var box = engine.CreateObject("box");
        var completed = false;
        runner.Sequence()
            .Append(runner.ScaleTo(label, Vector3.One * 2f, 1f))
            .Join(runner.Move(box, Vector3.One, 2f))
            .OnComplete(() => completed = true);
        for (var i = 0; i < 5; i++) engine.Frame(Dt);
        var labelScale = label.LocalScale;

        // Only the label's own tween is counted, not the sequence that holds it. It is stopped
        // half-way, at 0.5 s of 1 s.
        Assert.Equal(1, runner.KillAll(label));
        // Brings the total to 2.5 s, past the 2 s the box's move needs, so the sequence can
        // finish.
        for (var i = 0; i < 20; i++) engine.Frame(Dt);

        Assert.Equal(labelScale, label.LocalScale);
        Assert.Equal(Vector3.One, box.Position);
        Assert.True(completed);
    }

    [Fact]
    public void A_hud_rectangle_and_its_scene_object_are_one_target()
    {
        var engine = new Engine();
        var runner = TweenRunner.Of(engine);
        var footer = engine.CreateObject("footer").AddBehaviour<RectTransform>();
        var slide = runner.AnchorPosY(footer, 10f, 1f);
        // A value tween names no object by itself, so it is tied to the footer with SetTarget
        // before KillAll can find it.
        var value = runner.Float(0f, 1f, 1f, _ => { }).SetTarget(footer);

        Assert.Same(footer.SceneObject, slide.Target);
        Assert.Equal(2, runner.KillAll(footer));
        Assert.False(slide.IsActive);
        Assert.False(value.IsActive);
    }

    [Fact]
    public void A_completion_callback_may_start_a_new_tween_of_the_same_target_and_it_survives_the_kill()
    {
        var engine = new Engine();
        var runner = TweenRunner.Of(engine);
        var box = engine.CreateObject("box");
        Tween? follow = null;
        // The callback runs inside KillAll, so the new tween appears while the kill is still under
        // way and must not be swept up by it.
        runner.Move(box, Vector3.One, 1f).OnComplete(() => follow = runner.Move(box, Vector3.Zero, 1f));

        runner.KillAll(box, complete: true);

        Assert.NotNull(follow);
        Assert.True(follow.IsActive);
        engine.Frame(Dt);
        // Completing the first move put the box at (1, 1, 1), so any other place shows that the
        // new tween is running.
        Assert.NotEqual(Vector3.One, box.Position);
    }
}
