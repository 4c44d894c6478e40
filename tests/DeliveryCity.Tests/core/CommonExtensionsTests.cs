/*
 * Tests the animated text setter and the random pick from a list. The text tests step an engine by
 * hand and watch the label's scale, since the value changes at once while the bounce needs frames
 * to play. The random tests use fixed seeds, so their draws are the same in each run.
 */
using System.Numerics;
using DeliveryCity.Core;
using DeliveryCity.Platform.Core;
using DeliveryCity.Platform.Hud;
using DeliveryCity.Platform.Scene;
using DeliveryCity.Platform.Tweens;

namespace DeliveryCity.Tests.Core;

public class CommonExtensionsTests
{
    [Fact]
    public void An_animated_text_is_set_at_once_and_its_bounce_ends_on_the_starting_scale()
    {
        var engine = new Engine();
        var label = engine.CreateObject("money").AddBehaviour<Text>();

        label.SetTextAnimated("250");

        Assert.Equal("250", label.Value);
        engine.Frame(0.05f);
        Assert.NotEqual(Vector3.One, label.SceneObject.LocalScale);
        // Together with the frame above this makes 0.35 seconds, enough for the bounce to end. The
        // scale must then be exactly one, with no rounding left over.
        for (var i = 0; i < 6; i++)
            engine.Frame(0.05f);
        Assert.Equal(Vector3.One, label.SceneObject.LocalScale);
        Assert.False(TweenRunner.Of(engine).IsTweening(label.SceneObject));
    }

    [Theory]
    [InlineData(1f, 0.05f)]
    [InlineData(1f, 0.1f)]
    [InlineData(1f, 0.2f)]
    [InlineData(0.8f, 0.15f)]
    public void Quick_updates_restart_the_bounce_and_always_leave_the_label_at_its_rest_scale(float rest, float gap)
    {
        var engine = new Engine();
        var label = engine.CreateObject("money").AddBehaviour<Text>();
        label.SceneObject.LocalScale = new Vector3(rest);
        const float Dt = 1f / 60f;
        // The extremes show whether restarts pile up: a bounce that started from an already
        // swollen label would go beyond the swing of a single one. At a rest scale of 0.8 the
        // largest must lie between 1.3 and 1.9 and the smallest between 0.36 and 0.8.
        var largest = 0f;
        var smallest = float.MaxValue;

        for (var update = 0; update < 10; update++)
        {
            label.SetTextAnimated(update.ToString(System.Globalization.CultureInfo.InvariantCulture));
            for (var t = 0f; t < gap; t += Dt)
            {
                engine.Frame(Dt);
                largest = Math.Max(largest, label.SceneObject.LocalScale.X);
                smallest = Math.Min(smallest, label.SceneObject.LocalScale.X);
            }
        }

        // Half a second without updates lets the last bounce finish before the rest scale is
        // checked.
        for (var i = 0; i < 30; i++)
            engine.Frame(Dt);

        Assert.Equal("9", label.Value);
        Assert.Equal(new Vector3(rest), label.SceneObject.LocalScale);
        // One punch of 1.1 with an elasticity of 0.4 swings between rest - 0.44 and rest + 1.1.
        Assert.InRange(largest, rest + 0.5f, rest + 1.1f + 1e-4f);
        Assert.InRange(smallest, rest - 0.44f - 1e-4f, rest);
    }

    [Fact]
    public void GetRandom_of_one_element_always_returns_it_and_of_none_refuses()
    {
        var random = new RandomSource(7);
        string[] one = ["only"];

        for (var i = 0; i < 20; i++)
            Assert.Equal("only", one.GetRandom(random));
        Assert.Throws<InvalidOperationException>(() => Array.Empty<int>().GetRandom(random));
    }

    [Fact]
    public void GetRandom_reaches_every_element()
    {
        var random = new RandomSource(11);
        int[] items = [1, 2, 3, 4];
        var seen = new HashSet<int>();

        for (var i = 0; i < 200; i++)
            seen.Add(items.GetRandom(random));

        // A set has no order of its own, so it is sorted first, and items must stay in ascending
        // order to match.
        Assert.Equal(items, seen.Order());
    }
}
