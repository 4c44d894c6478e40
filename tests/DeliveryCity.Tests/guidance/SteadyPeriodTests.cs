/*
 * Plays a whole period, its report and a restart as a warm-up, then checks that further frames
 * with a tip up allocate nothing.
 */
using DeliveryCity.Core;
using DeliveryCity.Core.Components;
using DeliveryCity.Platform.Hud;

namespace DeliveryCity.Tests.Guidance;

public class SteadyPeriodTests
{
    [Fact]
    public void A_running_period_with_a_tip_up_allocates_nothing_per_frame_once_its_labels_have_been_shown()
    {
        using var period = new PeriodFixture();
        period.StaticData.DefaultTimeToReport = 9f;
        period.ExtraLevelObjects = engine =>
        {
            var holder = engine.CreateObject("fps");
            holder.AddBehaviour(new FpsCounter { refresh = 0.5f, Text = holder.AddBehaviour<Text>() });
        };
        period.Start();
        // One whole period and a report shows every label a period has.
        period.FramesUntil(GameState.Win);
        period.Frames(40);
        period.Win.ContinueButton.Click();
        period.Frames(10);
        ref var tip = ref period.World.SendEvent<ShowTipBoxEvent>();
        tip.TipBoxText = "Tap a garage";
        tip.AutoHide = true;
        // At 0.125 seconds a frame this is 800 frames, so the hide is still pending when the
        // measurement ends.
        tip.HideTime = 100f;
        period.Frames(10);

        var allocated = SteadyAllocations.Measure(() => period.Frames(8));

        Assert.Equal(0, allocated);
        // Guards the measurement: had the period run out, the frames would not have been those of
        // a running timer.
        Assert.Equal(GameState.Playing, period.Runtime.GameState);
        Assert.Equal(1, period.Count<HideTipBoxFlag>());
    }
}
