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
        for (var i = 0; i < 6; i++)
            engine.Frame(0.05f);
        Assert.Equal(Vector3.One, label.SceneObject.LocalScale);
        Assert.False(TweenRunner.Of(engine).IsTweening(label.SceneObject));
    }

    [Fact]
    public void A_second_call_during_a_bounce_stops_it_where_it_is_and_bounces_from_there()
    {
        var engine = new Engine();
        var label = engine.CreateObject("money").AddBehaviour<Text>();
        label.SetTextAnimated("1");
        engine.Frame(0.05f);
        var midBounce = label.SceneObject.LocalScale;
        Assert.NotEqual(Vector3.One, midBounce);

        label.SetTextAnimated("2");
        for (var i = 0; i < 7; i++)
            engine.Frame(0.05f);

        Assert.Equal("2", label.Value);
        Assert.Equal(midBounce, label.SceneObject.LocalScale);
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

        Assert.Equal(items, seen.Order());
    }
}
