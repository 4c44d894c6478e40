/*
 * Tests the tip box from the event that asks for a tip to the slide-out that ends it. SendTip puts
 * a ShowTipBoxEvent in the world; the next frame sets the text, fires the animator's "Show" where
 * needed and, for a tip that hides itself, leaves one HideTipBoxFlag holding the time left. When
 * that time is used up "Hide" fires, and the box's object ends up inactive. The tests follow this
 * through the animator's trigger count, its last trigger and the pending flags.
 */
using DeliveryCity.Core;
using DeliveryCity.Core.Components;
using DeliveryCity.Platform.Ecs;
using DeliveryCity.Platform.Input;

namespace DeliveryCity.Tests.Guidance;

public class TipBoxSystemTests
{
    private const float Dt = PeriodFixture.Dt;

    public enum Box
    {
        Hidden,
        UpWithPendingHide,
        UpWithoutPendingHide,
        HiddenByKeyWithPendingHide,
    }

    private static PeriodFixture Level()
    {
        var period = new PeriodFixture();
        period.Start();
        period.Frames(2);
        return period;
    }

    // As a sender does: a fresh entity with the event, handled by the tip box in the next run.
    private static void SendTip(PeriodFixture period, string text, bool autoHide, float hideTime)
    {
        ref var tip = ref period.World.SendEvent<ShowTipBoxEvent>();
        tip.TipBoxText = text;
        tip.AutoHide = autoHide;
        tip.HideTime = hideTime;
    }

    /// <summary>
    /// Used where a test needs the flag's Timer as well as the number of flags.
    /// </summary>
    private static Filter<HideTipBoxFlag> Pending(PeriodFixture period) => period.World.GetFilter<Filter<HideTipBoxFlag>>();

    /// <summary>
    /// Across these cases "Show" is held back only when a hide is pending. A box brought up by key
    /// has none, so it gets a second "Show".
    /// </summary>
    [Theory]
    [InlineData(Box.Hidden, true, true)]
    [InlineData(Box.Hidden, false, true)]
    [InlineData(Box.UpWithPendingHide, true, false)] // the box is up already: text replaced, no second "Show"
    [InlineData(Box.UpWithPendingHide, false, false)]
    [InlineData(Box.UpWithoutPendingHide, true, true)]
    [InlineData(Box.UpWithoutPendingHide, false, true)]
    [InlineData(Box.HiddenByKeyWithPendingHide, true, true)] // the hide cancelled the pending one: the tip must show
    [InlineData(Box.HiddenByKeyWithPendingHide, false, true)]
    public void A_new_tip_shows_in_the_box_whatever_state_it_finds_the_box_in(Box before, bool autoHide, bool showFired)
    {
        using var period = Level();
        var animator = period.Game.TipBoxAnimator;
        switch (before)
        {
            case Box.UpWithPendingHide:
            case Box.HiddenByKeyWithPendingHide:
                // Ten seconds outlasts the few setup frames, so this hide is still pending when
                // the new tip or the key press arrives.
                SendTip(period, "old", autoHide: true, hideTime: 10f);
                period.Frames(4);
                if (before == Box.HiddenByKeyWithPendingHide)
                {
                    period.Press(Key.S);
                    period.Frames(4);
                }

                break;
            case Box.UpWithoutPendingHide:
                period.Press(Key.W);
                period.Frames(4);
                break;
        }

        // Read after the setup, so that triggers fired by the old tip and the keys do not count.
        var triggers = animator.FiredTriggers;
        SendTip(period, "new", autoHide, hideTime: 3f);
        period.Frames(1);

        Assert.Equal("new", period.Game.TipBoxText.Value);
        Assert.Equal(showFired ? triggers + 1 : triggers, animator.FiredTriggers);
        if (showFired) Assert.Equal("Show", animator.LastTrigger);
        var pending = Pending(period);
        // A tip that does not hide itself must also clear the old tip's pending hide, or the box
        // would close on the old timer.
        Assert.Equal(autoHide ? 1 : 0, pending.GetEntitiesCount());
        // The frame that shows the tip already takes its step off the timer: 3 - 0.125 = 2.875.
        if (autoHide) Assert.Equal(3f - Dt, pending.Get1(0).Timer);
        // Half a second more is well short of the 3 seconds, so an inactive box here would mean an
        // earlier slide-out had run on over the new tip.
        period.Frames(4);
        Assert.True(animator.SceneObject.ActiveSelf);
        Assert.Equal(0, period.Count<ShowTipBoxEvent>());
    }

    /// <summary>
    /// The timer is tested before the step is taken off. With 0.3 and steps of 0.25 it stands at
    /// 0.05 after frame 1 and -0.2 after frame 2, so frame 3 hides the box.
    /// </summary>
    [Theory]
    [InlineData(2f, 0.25f, 9)] // up for about the hide time: the hide comes the frame after the steps reach it
    [InlineData(0.3f, 0.25f, 3)]
    [InlineData(1f, 0.25f, 5)] // the bonus tip with the default display time of 0
    [InlineData(0f, 0.25f, 1)] // shown and hidden in one frame
    [InlineData(-1f, 0.25f, 1)]
    public void A_tip_shows_once_stays_its_hide_time_and_slides_out_once(float hideTime, float dt, int hideFrame)
    {
        using var period = Level();
        var animator = period.Game.TipBoxAnimator;
        var triggers = animator.FiredTriggers;
        SendTip(period, "Tap a garage", autoHide: true, hideTime);

        // Does not run at all when hideFrame is 1; "Show" and "Hide" then both fire in the single
        // frame below.
        for (var frame = 1; frame < hideFrame; frame++)
        {
            period.Frames(1, dt);
            Assert.Equal(triggers + 1, animator.FiredTriggers);
            Assert.Equal("Show", animator.LastTrigger);
        }

        period.Frames(1, dt);
        Assert.Equal(triggers + 2, animator.FiredTriggers);
        Assert.Equal("Hide", animator.LastTrigger);
        Assert.Equal("Tap a garage", period.Game.TipBoxText.Value);

        period.Frames(40, dt);
        Assert.Equal(triggers + 2, animator.FiredTriggers);
        Assert.False(animator.SceneObject.ActiveSelf);
        Assert.Equal(0, period.Count<ShowTipBoxEvent>() + period.Count<HideTipBoxFlag>() + period.Count<HideTipBoxEvent>());
    }

    [Fact]
    public void Of_several_tips_in_one_frame_the_last_text_stays_with_its_own_hide_time()
    {
        using var period = Level();
        var animator = period.Game.TipBoxAnimator;
        var triggers = animator.FiredTriggers;
        SendTip(period, "first", autoHide: true, hideTime: 5f);
        SendTip(period, "second", autoHide: true, hideTime: 0.5f);
        // A null text must come out as an empty label, and it still replaces "second".
        SendTip(period, null!, autoHide: true, hideTime: 1f);

        period.Frames(1);

        Assert.Equal("", period.Game.TipBoxText.Value);
        Assert.Equal(triggers + 1, animator.FiredTriggers);
        Assert.Equal(1, Pending(period).GetEntitiesCount());
        // One second is eight steps of 0.125, so the hide comes in the ninth frame, the last of
        // these. The first tip's 5 seconds would still be running.
        period.Frames(8);
        Assert.Equal("Hide", animator.LastTrigger);
        Assert.Equal(triggers + 2, animator.FiredTriggers);
    }
}
