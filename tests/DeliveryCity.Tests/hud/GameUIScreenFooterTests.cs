/*
 * Follows the footer's slide frame by frame against a formula of its own, and checks which widgets
 * are on while a path is built and after the garage is left. The slide is a tween in the engine's
 * TweenRunner, so it moves only when frames run, and it goes on when the footer is switched off.
 * Showing the footer again replaces the running slide with a new one from the hidden height.
 */
using DeliveryCity.Platform.Tweens;

namespace DeliveryCity.Tests.Hud;

public class GameUIScreenFooterTests
{
    private const float RestY = 20f;
    private const float HiddenY = -300f;
    private const float Dt = 0.1f;

    // The slide's default ease (out-quad) over 0.7 s, from the hidden height to the rest height.
    private static float SlideY(float seconds)
    {
        // At 0.1 s t is 1/7, the eased share 1 - (6/7)^2 = 0.265 and the height about -215.1; at
        // 0.3 s it is about -84.5. The clamp holds the rest height after 0.7 s.
        var t = Math.Clamp(seconds / 0.7f, 0f, 1f);
        return HiddenY + ((RestY - HiddenY) * (1f - ((1f - t) * (1f - t))));
    }

    private static float FooterY(HudScreensFixture hud) => hud.Game.footer.AnchoredPosition.Y;

    [Theory]
    [InlineData("nothing")]
    [InlineData("show again")]
    [InlineData("hide")]
    public void The_footer_slides_up_from_below_over_0_7_seconds_to_its_rest_height(string midway)
    {
        var hud = new HudScreensFixture();
        hud.StartGameScreen();
        var footer = hud.Game.footer.SceneObject;
        Assert.Equal(RestY, FooterY(hud));

        hud.Game.ShowFooter(true);
        Assert.True(footer.ActiveSelf);
        hud.Frames(1, Dt);
        // Not snapped to whole pixels.
        Assert.Equal(SlideY(0.1f), FooterY(hud), 3);
        Assert.NotEqual(MathF.Round(FooterY(hud)), FooterY(hud));
        hud.Frames(2, Dt);
        var stoppedAt = FooterY(hud);
        Assert.Equal(SlideY(0.3f), stoppedAt, 3);

        var elapsed = 0.3f;
        switch (midway)
        {
            case "show again":
                hud.Game.ShowFooter(true);
                // Stopped where it stood: the old slide writes nothing more.
                Assert.Equal(stoppedAt, FooterY(hud));
                // One active tween means that the old slide was dropped, not left to compete with
                // the new one. The new one counts from zero, so the next frame takes the footer
                // from about -84.5 back down to -215.1.
                Assert.Equal(1, TweenRunner.Of(hud.Engine).ActiveCount);
                elapsed = 0f;
                break;
            case "hide":
                hud.Game.ShowFooter(false);
                Assert.False(footer.ActiveSelf);
                Assert.True(TweenRunner.Of(hud.Engine).IsTweening(footer));
                break;
        }

        hud.Frames(1, Dt);
        Assert.Equal(SlideY(elapsed + Dt), FooterY(hud), 3);
        // Eight frames since the switch make 0.8 s, past the 0.7 s that even a restarted slide
        // needs.
        hud.Frames(7, Dt);
        Assert.Equal(RestY, FooterY(hud));
        Assert.Equal(midway != "hide", footer.ActiveSelf);
        Assert.False(TweenRunner.Of(hud.Engine).IsTweening(footer));
    }

    [Fact]
    public void Quick_re_shows_always_bring_the_footer_back_to_the_same_rest_height()
    {
        var hud = new HudScreensFixture();
        hud.StartGameScreen();

        // Each round breaks the slide off after 0.1 s, far below the rest height. If a show took
        // the current height as its target, the footer would sink a little with each round.
        for (var i = 0; i < 4; i++)
        {
            hud.Game.ShowFooter(true);
            hud.Frames(1, Dt);
            hud.Game.ShowFooter(false);
        }

        hud.Game.ShowFooter(true);
        hud.Frames(8, Dt);

        Assert.Equal(RestY, FooterY(hud));
    }

    [Fact]
    public void Building_a_path_brings_the_route_buttons_and_sends_the_garage_panel_off_and_leaving_hides_them()
    {
        var hud = new HudScreensFixture();
        hud.StartGameScreen();
        var game = hud.Game;
        hud.OpenGaragePanel();
        hud.Frames(8);

        game.ShowBuildPath();
        Assert.True(game.footer.SceneObject.ActiveSelf);
        Assert.True(game.CreatePathButton.SceneObject.ActiveSelf);
        Assert.True(game.CancelBuildPathButton.SceneObject.ActiveSelf);
        Assert.Equal("Hide", game.GarageButtonsAnimator.LastTrigger);
        // The panel is switched off only when its Hide animation has ended, so the checks on it
        // wait for these frames.
        hud.Frames(8);
        Assert.False(game.GarageButtonsAnimator.SceneObject.ActiveSelf);
        Assert.False(game.BuildPathButton.IsInteractableInHierarchy);
        Assert.True(game.CreatePathButton.IsInteractableInHierarchy);

        // Switched on by hand, so that the check below proves ExitGarage turns it off.
        game.x2BonusText.SetActive(true);
        game.ExitGarage();

        Assert.False(game.x2BonusText.ActiveSelf);
        Assert.False(game.footer.SceneObject.ActiveSelf);
        Assert.False(game.CreatePathButton.SceneObject.ActiveSelf);
        Assert.False(game.CancelBuildPathButton.SceneObject.ActiveSelf);
    }
}
