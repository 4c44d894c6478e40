/*
 * Checks how an Animator plays named clips on a HUD panel, and the tracks and ease curves the
 * clips are built from. Most tests build a Panel, fire a trigger, then call Step to run engine
 * frames and compare the panel's screen Y after each one. Firing a trigger applies the clip's
 * first pose at once, while later poses need frames, so assertions made before and after Step look
 * at different moments. The last three tests need no engine and call HudTrack and EaseFunctions
 * directly.
 */
using DeliveryCity.Platform.Tweens;
using System.Numerics;
using DeliveryCity.Platform.Hud;
using DeliveryCity.Platform.Scene;

namespace DeliveryCity.Tests.Platform.Hud;

/// <summary>
/// Clips last 0.5 s and a frame 0.125 s, so a clip ends on the fourth frame after its trigger.
/// Changing either number shifts the expected lists of positions.
/// </summary>
public class AnimatorTests
{
    // A binary fraction, so clip times add up exactly.
    private const float Dt = 0.125f;
    /// <summary>
    /// Moves the panel from its rest place at Y 100 down to Y -200. It is 100 high, so its top edge
    /// is then at -100, wholly under the screen.
    /// </summary>
    private static readonly Vector2 Below = new(0, -300);

    /// <summary>
    /// Holds one panel with a Show and a Hide clip on a screen of its own, so a test can hide the
    /// screen without touching the panel's own active flag.
    /// </summary>
    private sealed class Panel
    {
        /// <summary>
        /// The flag reaches only the Hide clip, where it decides whether the panel is switched off
        /// when the clip ends.
        /// </summary>
        public Panel(bool deactivateOnHide = true)
        {
            Hud = new HudFixture();
            Screen = Hud.Screen("game");
            Rect = HudFixture.Place(Hud.Engine.CreateObject("panel", Screen), 100, 100, 200, 100);
            // The panel starts inactive, so a test that finds it active knows that the Show
            // trigger switched it on.
            Rect.SceneObject.SetActive(false);
            Animator = Rect.SceneObject.AddBehaviour(new Animator
            {
                Controller = new AnimatorController()
                    .Add("Show", HudClips.SlideIn(Below, 0.5f, Ease.Linear))
                    .Add("Hide", new HudClip([HudTrack.Tween(HudProperty.Offset, Vector2.Zero, Below, 0.5f, Ease.Linear)], deactivateAtEnd: deactivateOnHide)),
            });
        }

        public HudFixture Hud { get; }
        public SceneObject Screen { get; }
        public RectTransform Rect { get; }
        public Animator Animator { get; }
        /// <summary>
        /// The fixture's 1280x720 canvas has scale 1, so this pixel value equals the layout value
        /// with the animated offset added.
        /// </summary>
        public float Y => Rect.GetScreenRect().Y;

        /// <summary>
        /// Runs whole engine frames and returns Y as it stands after each one. The pose set by the
        /// trigger itself is not in the list; read Y before stepping to see it.
        /// </summary>
        public List<float> Step(int frames)
        {
            var ys = new List<float>();
            for (var i = 0; i < frames; i++)
            {
                Hud.Engine.Frame(Dt);
                ys.Add(Y);
            }

            return ys;
        }
    }

    [Fact]
    public void Show_activates_the_panel_and_slides_it_from_its_offset_to_rest_over_the_clip()
    {
        var panel = new Panel();

        panel.Animator.SetTrigger("Show");

        Assert.True(panel.Rect.SceneObject.ActiveSelf);
        // No frame has run yet: the trigger itself put the panel at its first key, 100 - 300 =
        // -200.
        Assert.Equal(-200f, panel.Y);
        // A linear move of 300 units over four frames is 75 a frame. The clip counts as finished
        // on the frame that reaches rest.
        Assert.Equal([-125f, -50f, 25f, 100f], panel.Step(4));
        Assert.False(panel.Animator.IsPlaying);
        Assert.Equal("Show", panel.Animator.LastTrigger);
        Assert.Equal(1, panel.Animator.FiredTriggers);
        // The slide works through a separate offset, so the anchored position set by the layout is
        // left as it was.
        Assert.Equal(new Vector2(100, 100), panel.Rect.AnchoredPosition);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Hide_plays_out_and_deactivates_at_the_end_only_when_the_clip_says_so(bool deactivate)
    {
        var panel = new Panel(deactivate);
        panel.Animator.SetTrigger("Show");
        panel.Step(4);

        panel.Animator.SetTrigger("Hide");
        // Stops one frame short of the end, to show that deactivation waits for the last frame and
        // does not come with the trigger.
        var ys = panel.Step(3);
        Assert.True(panel.Rect.SceneObject.ActiveSelf, "still active while the clip plays");
        ys.AddRange(panel.Step(1));

        Assert.Equal([25f, -50f, -125f, -200f], ys);
        Assert.Equal(!deactivate, panel.Rect.SceneObject.ActiveSelf);
        Assert.Equal("Hide", panel.Animator.LastTrigger);
        Assert.Equal(2, panel.Animator.FiredTriggers);
    }

    [Fact]
    public void A_trigger_fired_mid_clip_starts_the_new_clip_from_the_current_pose()
    {
        var panel = new Panel();
        panel.Animator.SetTrigger("Show");
        panel.Step(2);
        Assert.Equal(-50f, panel.Y);

        panel.Animator.SetTrigger("Hide");

        Assert.Equal(-50f, panel.Y);
        // Hide's first key is offset zero, but the clip starts from the pose it finds, offset
        // -150. The remaining 150 units are spread over the full 0.5 s, which gives 37.5 a frame
        // instead of a jump to Y 100.
        Assert.Equal([-87.5f, -125f, -162.5f, -200f], panel.Step(4));
        Assert.False(panel.Rect.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Unknown_triggers_are_recorded_and_leave_the_running_clip_alone()
    {
        var panel = new Panel();
        panel.Animator.SetTrigger("Show");
        panel.Step(1);

        panel.Animator.SetTrigger("Wobble");
        Assert.Equal("Wobble", panel.Animator.LastTrigger);
        // No clip is called Jump, yet its name comes back from the id, because StringToHash was
        // given the text first. The bare number below was never hashed from a name, so it is shown
        // as # and its digits.
        panel.Animator.SetTrigger(Animator.StringToHash("Jump"));
        Assert.Equal("Jump", panel.Animator.LastTrigger);
        panel.Animator.SetTrigger(12345);
        Assert.Equal("#12345", panel.Animator.LastTrigger);

        Assert.Equal(4, panel.Animator.FiredTriggers);
        // Show had run one frame, to -125, and goes on from there as if the three unknown triggers
        // had not been fired.
        Assert.Equal([-50f, 25f, 100f], panel.Step(3));

        // An animator without a controller still counts the trigger but has nothing to play.
        var bare = panel.Hud.Engine.CreateObject("bare", panel.Screen).AddBehaviour<Animator>();
        bare.SetTrigger("Show");
        Assert.False(bare.IsPlaying);
        Assert.Equal(1, bare.FiredTriggers);
    }

    [Fact]
    public void A_precomputed_id_fires_the_same_clip_as_its_name()
    {
        var panel = new Panel();
        var showId = Animator.StringToHash("Show");

        panel.Animator.SetTrigger(showId);

        Assert.Equal("Show", panel.Animator.LastTrigger);
        Assert.True(panel.Animator.IsPlaying);
        Assert.Equal(-200f, panel.Y);
        Assert.Equal(showId, Animator.StringToHash("Show"));
        Assert.NotEqual(showId, Animator.StringToHash("Hide"));
    }

    [Theory]
    [InlineData(false, -200f)]
    [InlineData(true, 100f)]
    public void Animators_follow_scaled_time_unless_set_to_unscaled(bool unscaled, float y)
    {
        var panel = new Panel();
        // With time stopped, a scaled animator stays on the first pose at -200, while an unscaled
        // one reaches rest at 100.
        panel.Hud.Engine.Clock.TimeScale = 0f;
        panel.Animator.UpdateUnscaled = unscaled;

        panel.Animator.SetTrigger("Show");
        panel.Step(4);

        Assert.Equal(y, panel.Y);
    }

    [Fact]
    public void A_hide_fired_on_a_hidden_screen_still_ends_with_the_panel_out_of_view()
    {
        var panel = new Panel();
        panel.Animator.SetTrigger("Show");
        panel.Step(4);
        // Hiding the parent makes the panel inactive in the scene while its own flag stays on.
        // Hide must still clear that flag and leave the end offset, or the panel would reappear
        // when the screen is shown again.
        panel.Screen.SetActive(false);

        panel.Animator.SetTrigger("Hide");
        panel.Step(4);

        Assert.False(panel.Rect.SceneObject.ActiveSelf);
        Assert.Equal(-200f, panel.Y);
    }

    [Fact]
    public void A_fade_dims_the_children_and_a_pop_scales_about_the_pivot()
    {
        var panel = new Panel();
        var label = panel.Hud.Engine.CreateObject("label", panel.Rect.SceneObject);
        panel.Animator.Controller!.Add("Fade", HudClips.FadeOut(0.5f, Ease.Linear)).Add("Pop", HudClips.PopIn(0.5f));
        // Moving the pivot to the centre would shift the panel, so the position moves by half its
        // size too, to (200, 150), and the resting rectangle stays at (100, 100).
        panel.Rect.Pivot = new Vector2(0.5f, 0.5f);
        panel.Rect.AnchoredPosition = new Vector2(200, 150);

        panel.Animator.SetTrigger("Pop");
        // Pop starts at 0.8 of full size about the centre: 160 x 80 around (200, 150) has its
        // corner at (120, 110).
        Assert.Equal(new Rect(120, 110, 160, 80), panel.Rect.GetScreenRect());
        Assert.Equal(0f, HudGroup.EffectiveAlpha(label));
        panel.Step(4);
        Assert.Equal(new Rect(100, 100, 200, 100), panel.Rect.GetScreenRect());
        Assert.Equal(1f, HudGroup.EffectiveAlpha(label));

        panel.Animator.SetTrigger("Fade");
        panel.Step(2);
        Assert.Equal(0.5f, HudGroup.EffectiveAlpha(label), 1e-4f);
        panel.Step(2);
        Assert.Equal(0f, HudGroup.EffectiveAlpha(label));
        Assert.False(panel.Rect.SceneObject.ActiveSelf);
    }

    [Fact]
    public void An_animator_destroyed_mid_clip_drops_out_of_the_tweens_step()
    {
        var panel = new Panel();
        panel.Animator.SetTrigger("Show");
        panel.Step(1);

        panel.Hud.Engine.Destroy(panel.Rect.SceneObject);
        // Seven frames in all run past the clip's end, so a destroyed animator still being stepped
        // would show up here. Step also reads the rectangle of the destroyed object.
        panel.Step(6);

        Assert.True(panel.Rect.SceneObject.IsDestroyed);
    }

    /// <summary>
    /// The second argument of Evaluate replaces the first key's value, which is how a clip starts
    /// from the current pose. At 0.75, halfway from the first key to the second, a start of 4 gives
    /// (4 + 10) / 2 = 7 and a start of 0 gives 5. From the second key on the start no longer
    /// matters.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 4f)]
    [InlineData(0.25f, 0f, 4f)]
    [InlineData(0.5f, 0f, 4f)]
    [InlineData(0.75f, 5f, 7f)]
    [InlineData(1f, 10f, 10f)]
    [InlineData(1.5f, 5f, 5f)]
    [InlineData(2f, 0f, 0f)]
    [InlineData(3f, 0f, 0f)]
    public void Tracks_hold_before_the_first_key_ease_between_keys_and_hold_after_the_last(float time, float value, float valueFromPose)
    {
        var track = new HudTrack(HudProperty.Alpha, Ease.Linear, new HudKey(0.5f, 0f), new HudKey(1f, 10f), new HudKey(2f, 0f));

        Assert.Equal(value, track.Evaluate(time, track.Keys[0].Value).X, 1e-4f);
        Assert.Equal(valueFromPose, track.Evaluate(time, new Vector2(4f)).X, 1e-4f);
    }

    /// <summary>
    /// The Back curves leave the 0 to 1 range on purpose, and the two middles mirror each other: 1
    /// - 1.0876975 = -0.0876975. Code that uses an ease must not assume a clamped result.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.5f)]
    [InlineData(Ease.InQuad, 0.25f)]
    [InlineData(Ease.OutQuad, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.5f)]
    [InlineData(Ease.InCubic, 0.125f)]
    [InlineData(Ease.OutCubic, 0.875f)]
    [InlineData(Ease.OutBack, 1.0876975f)]
    [InlineData(Ease.InBack, -0.0876975f)]
    public void Eases_start_at_0_end_at_1_and_shape_the_middle(Ease ease, float middle)
    {
        Assert.Equal(0f, EaseFunctions.Evaluate(ease, 0f), 1e-5f);
        Assert.Equal(1f, EaseFunctions.Evaluate(ease, 1f), 1e-5f);
        Assert.Equal(middle, EaseFunctions.Evaluate(ease, 0.5f), 1e-5f);
    }

    [Fact]
    public void Keys_out_of_order_are_refused()
    {
        Assert.Throws<ArgumentException>(() => new HudTrack(HudProperty.Offset, Ease.Linear, new HudKey(1f, Vector2.Zero), new HudKey(0.5f, Vector2.One)));
        // A track without keys is refused as well, since it would have no first value to hold.
        Assert.Throws<ArgumentException>(() => new HudTrack(HudProperty.Offset, Ease.Linear));
    }
}
