/*
 * Exercises the HUD in process: the free truck count, closing the screens, the win screen's
 * Continue button, the event system object and survival across scene loads. The first three tests
 * drive HudScreensFixture, running frames between an action and its checks, while the last two
 * build a bare Engine and instantiate the HUD template themselves. CodeScenes and Boot serve the
 * scene load test: one builds scenes from code, the other creates the HUD and requests a load
 * within one update.
 */
using System.Numerics;
using DeliveryCity.Core.Components;
using DeliveryCity.Hud;
using DeliveryCity.Platform.Hud;
using DeliveryCity.Platform.Scene;
using DeliveryCity.Platform.Tweens;

namespace DeliveryCity.Tests.Hud;

public class ScreenTests
{
    private sealed class CodeScenes(params string[] names) : ISceneSource
    {
        public bool HasScene(string name) => names.Contains(name);
        public void BuildScene(string name, Engine engine) => engine.CreateObject(name);
    }

    [Theory]
    [InlineData(0, "0")]
    [InlineData(2, "2")]
    [InlineData(1234, "1234")]
    public void Free_trucks_show_as_plain_digits_with_a_bounce(int count, string text)
    {
        var hud = new HudScreensFixture();
        hud.StartGameScreen();
        var label = hud.Game.FreeCarsText;

        hud.Game.UpdateFreeCars(count);
        // One frame of 0.05 s lands inside the bounce, so the tween still runs and the scale is
        // off one. The four later frames of 0.1 s bring the total to 0.45 s, by when the scale
        // must be exactly one again.
        hud.Frames(1, 0.05f);

        Assert.Equal(text, label.Value);
        Assert.True(TweenRunner.Of(hud.Engine).IsTweening(label));
        Assert.NotEqual(Vector3.One, label.SceneObject.LocalScale);
        hud.Frames(4, 0.1f);
        Assert.Equal(Vector3.One, label.SceneObject.LocalScale);
    }

    [Fact]
    public void CloseAll_hides_the_three_screens_and_their_labels_keep_their_text()
    {
        var hud = new HudScreensFixture();
        UIScreen[] screens = [hud.Ui.menuUIScreen, hud.Game, hud.Win];
        foreach (var screen in screens) screen.Show(true);
        hud.Frames(1);
        hud.Game.PlayerMoneyText.Value = "250";
        Assert.All(screens, s => Assert.True(s.SceneObject.ActiveInHierarchy));

        hud.Ui.CloseAll();

        Assert.All(screens, s => Assert.False(s.SceneObject.ActiveSelf));
        Assert.False(hud.Game.PlayerMoneyText.IsActiveAndEnabled);
        Assert.Equal("250", hud.Game.PlayerMoneyText.Value);
        Assert.True(hud.Root.ActiveSelf);
    }

    [Fact]
    public void Continue_clears_the_period_figures_and_sends_one_hide_event_per_press()
    {
        var hud = new HudScreensFixture();
        hud.Runtime.roundEarnedMoney = 1234.4f;
        hud.Runtime.roundLossMoney = 40f;
        hud.Runtime.PlayerMoney = 900f;
        hud.Win.Show(true);
        hud.Win.WinPanelAnimator.SetTrigger("Show");
        hud.Frames(8);

        hud.Tap(hud.Win.ContinueButton);

        Assert.Equal(0f, hud.Runtime.roundEarnedMoney);
        Assert.Equal(0f, hud.Runtime.roundLossMoney);
        Assert.Equal(900f, hud.Runtime.PlayerMoney);
        Assert.Equal(1, hud.Count<HideWinScreenEvent>());

        // A second press with a new figure shows that the button still works: the figure is
        // cleared again and the event count goes from 1 to 2.
        hud.Runtime.roundEarnedMoney = 5f;
        hud.Tap(hud.Win.ContinueButton);
        Assert.Equal(0f, hud.Runtime.roundEarnedMoney);
        Assert.Equal(2, hud.Count<HideWinScreenEvent>());
        Assert.Equal(2, hud.World.AliveEntityCount);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_event_system_object_is_on_exactly_when_the_engine_has_a_hud_dispatcher(bool dispatcher)
    {
        var engine = new Engine();
        // Called for its effect on the engine, which gains a HUD dispatcher; the result is not
        // needed.
        if (dispatcher) HudModule.Of(engine);
        var ui = engine.Instantiate(HudTemplate.Create()).GetBehaviour<UI>()!;

        engine.Frame(0.1f);

        Assert.Equal(dispatcher, ui.EventSystem.ActiveSelf);
    }

    // Makes the HUD and asks for the first level in the same update, as a boot scene does.
    private sealed class Boot : Behaviour
    {
        public UI? Ui;

        protected override void Update()
        {
            // Update runs each frame, so this guard keeps the HUD and the load request to one of
            // each.
            if (Ui is not null) return;
            Ui = Engine.Instantiate(HudTemplate.Create()).GetBehaviour<UI>();
            Engine.LoadScene("city1");
        }
    }

    [Fact]
    public void The_hud_survives_scene_loads_with_its_screens_even_one_asked_for_in_the_frame_it_was_made()
    {
        var engine = new Engine();
        engine.SetSceneSource(new CodeScenes("boot", "city1", "city2"));
        engine.LoadSceneNow("boot");
        var boot = engine.CreateObject("booter").AddBehaviour<Boot>();
        engine.Frame(0.1f);
        var ui = boot.Ui!;
        // The single frame ran Boot's update and also carried out the load it asked for.
        Assert.Equal("city1", engine.ActiveScene.Name);
        engine.LoadScene("city2");
        engine.Frame(0.1f);

        Assert.Equal("city2", engine.ActiveScene.Name);
        // The booter went with its scene, which shows that the loads do destroy ordinary objects
        // and that the HUD is kept apart from them.
        Assert.Null(engine.FindObject("booter"));
        Assert.False(ui.SceneObject.IsDestroyed);
        Assert.Same(ui.SceneObject, engine.FindObject("UI"));
        Assert.False(ui.gameUIScreen.footer.SceneObject.IsDestroyed);
        Assert.Same(ui, engine.FindBehaviour<UI>());
    }
}
