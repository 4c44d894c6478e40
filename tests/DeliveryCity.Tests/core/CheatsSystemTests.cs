/*
 * Tests the debug keys at two levels. Setup builds a small engine with only CheatsSystem and a
 * Recorder in its schedule, and Press turns one frame's effects into a line of text to compare.
 * The last two tests use PeriodFixture instead, to see what the report and tip keys do to the
 * screens over many frames. In Setup, keys queued in Keyboard are read during Engine.Frame, and
 * Bench runs the schedule in that same frame.
 */
using DeliveryCity.Core;
using DeliveryCity.Core.Components;
using DeliveryCity.Core.Systems;
using DeliveryCity.Hud;
using DeliveryCity.Platform;
using DeliveryCity.Platform.Cameras;
using DeliveryCity.Platform.Ecs;
using DeliveryCity.Platform.Input;
using DeliveryCity.Platform.Scene;
using DeliveryCity.Tests.Guidance;

namespace DeliveryCity.Tests.Core;

public class CheatsSystemTests
{
    // Keys that go down together in the next frame.
    private sealed class Keyboard : IInputSource
    {
        public List<Key> Next { get; } = [];

        public void Fill(InputState state, int frame)
        {
            // The queue is emptied once it is played, so a key goes down in one frame only and the
            // frame after it has none.
            foreach (var key in Next) state.PressKey(key);
            Next.Clear();
        }
    }

    // Runs the debug keys and, right after them, writes down what they sent and takes it away.
    private sealed class Bench : Behaviour
    {
        /// <summary>
        /// Setup assigns this right after adding the behaviour and before the next frame, since
        /// Update uses it unchecked.
        /// </summary>
        public SystemSchedule Schedule = null!;

        protected override void Update() => Schedule.Run();
    }

    /// <summary>
    /// Turns the events of one run into text and destroys their entities, so that the next run does
    /// not report them again.
    /// </summary>
    private sealed class Recorder(List<string> seen) : IRunSystem
    {
        private World _world = null!;
        private readonly List<Entity> _entities = [];

        public void Run()
        {
            // The loop walks this separate list, so destroying entities on the way does not
            // disturb it.
            _entities.Clear();
            _world.GetAliveEntities(_entities);
            foreach (var entity in _entities)
            {
                // The checks are independent: an entity holding two of these events adds two
                // entries.
                if (entity.Has<ShowWinScreenEvent>()) seen.Add("report");
                if (entity.Has<GenerateObstacleEvent>()) seen.Add("obstacles");
                if (entity.Has<ResetReportTimerEvent>()) seen.Add("timer");
                if (entity.Has<ShowTipBoxEvent>())
                {
                    var tip = entity.Get<ShowTipBoxEvent>();
                    seen.Add($"tip '{tip.TipBoxText}' {tip.AutoHide} {tip.HideTime}");
                }

                if (entity.Has<HideTipBoxEvent>()) seen.Add("hide tip");
                // The store order flag must outlive the run, because a later test counts it and
                // reads its time.
                if (!entity.Has<WaitForStoreOrderFlag>()) entity.Destroy();
            }
        }
    }

    private sealed class Setup
    {
        /// <summary>
        /// The order matters: the time scale is set before the first frame, that frame moves the
        /// clock before the systems initialise, and Bench comes last so the schedule does not run
        /// before Init.
        /// </summary>
        public Setup(float lensSize = 20f, float timeScale = 1f)
        {
            Engine.Clock.TimeScale = timeScale;
            PlatformModules.Install(Engine);
            InputModule.Of(Engine).Source = Keys;
            Ui = Engine.Instantiate(HudTemplate.Create()).GetBehaviour<UI>()!;
            var sceneData = Engine.CreateObject("scene-data").AddBehaviour<SceneData>();
            Camera = Engine.CreateObject("city-camera").AddBehaviour<VirtualCamera>();
            Camera.Lens.OrthographicSize = lensSize;
            sceneData.MainVirtualCamera = Camera;
            // The recorder comes after the cheats, so it sees their events in the same run.
            var schedule = new SystemSchedule(World).Add(new CheatsSystem()).Add(new Recorder(Seen));
            schedule.Inject(Ui).Inject(sceneData).Inject(Engine);
            Engine.Frame(0.5f);
            schedule.Init();
            Engine.CreateObject("bench").AddBehaviour<Bench>().Schedule = schedule;
        }

        public Engine Engine { get; } = new();
        public World World { get; } = new();
        public Keyboard Keys { get; } = new();
        public UI Ui { get; }
        public VirtualCamera Camera { get; }
        public List<string> Seen { get; } = [];

        /// <summary>
        /// Plays the keys in one frame and returns the effects joined by "; ". Events come first,
        /// in the order recorded, then the storage triggers, then the lens, wherever those two
        /// happened in the frame. A frame without effects gives an empty string.
        /// </summary>
        public string Press(params Key[] keys)
        {
            // The recorder holds this same list, so it is emptied and not replaced.
            Seen.Clear();
            // Triggers and lens leave no event behind, so they are read before the frame and
            // compared after it.
            var storage = Ui.gameUIScreen.StorageAnimator;
            var triggers = storage.FiredTriggers;
            var lens = Camera.Lens.OrthographicSize;
            Keys.Next.AddRange(keys);
            Engine.Frame(0.25f);
            if (storage.FiredTriggers > triggers) Seen.Add($"storage {storage.FiredTriggers - triggers} ending {storage.LastTrigger}");
            if (Camera.Lens.OrthographicSize != lens) Seen.Add($"lens {Camera.Lens.OrthographicSize}");
            return string.Join("; ", Seen);
        }
    }

    /// <summary>
    /// The last row presses the keys in an order unlike that of the effects, so the order of the
    /// events comes from the system and not from the keyboard. "storage 2 ending Hide" means both A
    /// and D fired, with D last.
    /// </summary>
    [Theory]
    [InlineData(new[] { Key.J }, "report")]
    [InlineData(new[] { Key.G }, "obstacles")]
    [InlineData(new[] { Key.T }, "timer")]
    [InlineData(new[] { Key.A }, "storage 1 ending Show")]
    [InlineData(new[] { Key.D }, "storage 1 ending Hide")]
    [InlineData(new[] { Key.W }, "tip 'If you need help, you won't get it!' False 0")]
    [InlineData(new[] { Key.S }, "hide tip")]
    [InlineData(new[] { Key.F11 }, "lens 15")]
    [InlineData(new[] { Key.F12 }, "lens 25")]
    [InlineData(new[] { Key.M, Key.Space, Key.Escape }, "")]
    [InlineData(new Key[0], "")]
    [InlineData(new[] { Key.F12, Key.S, Key.W, Key.D, Key.A, Key.T, Key.G, Key.J },
        "report; obstacles; timer; tip 'If you need help, you won't get it!' False 0; hide tip; storage 2 ending Hide; lens 25")]
    public void Each_debug_key_that_went_down_acts_once_and_keys_pressed_together_all_act_in_the_fixed_order(Key[] keys, string effects)
    {
        var setup = new Setup();

        Assert.Equal(effects, setup.Press(keys));
        Assert.Equal("", setup.Press());
    }

    /// <summary>
    /// Each press gets its own frame. A refused step leaves the size as it was instead of cutting
    /// it to a limit: from 3, two F11 presses change nothing and F12 then gives 8.
    /// </summary>
    [Theory]
    [InlineData(20f, new[] { Key.F11, Key.F11 }, 10f)]
    [InlineData(20f, new[] { Key.F12, Key.F12, Key.F11 }, 25f)]
    [InlineData(40f, new[] { Key.F12 }, 45f)] // past the pinch limits: they apply again at the next pinch
    [InlineData(6f, new[] { Key.F11 }, 1f)]
    [InlineData(5f, new[] { Key.F11 }, 5f)] // a step to a size of zero, or below, is not taken
    [InlineData(3f, new[] { Key.F11, Key.F11, Key.F12 }, 8f)]
    public void The_zoom_keys_step_the_city_camera_by_5_and_never_to_a_size_of_zero_or_below(float start, Key[] presses, float end)
    {
        var setup = new Setup(start);

        foreach (var key in presses) setup.Press(key);

        Assert.Equal(end, setup.Camera.Lens.OrthographicSize);
    }

    [Fact]
    public void The_level_gets_one_store_order_flag_five_seconds_of_game_time_ahead()
    {
        // Set up half a second into the game at half speed: a quarter of a second of game time.
        var setup = new Setup(timeScale: 0.5f);
        // These two frames move the game time on, yet must neither add a second flag nor shift the
        // time of the first.
        setup.Press();
        setup.Press(Key.J);

        var flags = setup.World.GetFilter<Filter<WaitForStoreOrderFlag>>();
        Assert.Equal(1, flags.GetEntitiesCount());
        // 0.5 s at half speed is 0.25 s, plus 5 makes 5.25; unscaled time would give 5.5.
        Assert.Equal(5.25f, flags.Get1(0).OrderTime);
    }

    [Fact]
    public void The_report_key_ends_the_period_without_hiding_the_hud_and_the_last_report_figures_stay_until_each_count_up()
    {
        using var period = new PeriodFixture();
        period.Start();
        period.Frames(4);
        period.Runtime.AddPlayerMoney(80f);
        // Made-up figures stand in for an earlier report, so it shows when each one is
        // overwritten.
        period.Win.ProfitValueText.Value = "12";
        period.Win.LossValueText.Value = "3";

        period.Press(Key.J);

        Assert.Equal(GameState.Win, period.Runtime.GameState);
        Assert.True(period.Win.SceneObject.ActiveSelf);
        Assert.True(period.Game.SceneObject.ActiveSelf);
        Assert.Equal(1, period.Count<ReportTimerFlag>());
        // The figures change one after the other: after 6 frames the old profit still stands,
        // after 16 it is 80 while the old loss remains, and after 32 the loss has become 0.
        period.Frames(6);
        Assert.Equal("12", period.Win.ProfitValueText.Value);
        period.Frames(10);
        Assert.Equal("80", period.Win.ProfitValueText.Value);
        Assert.Equal("3", period.Win.LossValueText.Value);
        period.Frames(16);
        Assert.Equal("0", period.Win.LossValueText.Value);

        // A second press while the report is up brings it up again.
        var shows = period.Win.WinPanelAnimator.FiredTriggers;
        period.Press(Key.J);
        period.Frames(1);
        Assert.Equal(shows + 1, period.Win.WinPanelAnimator.FiredTriggers);
        Assert.Equal(GameState.Win, period.Runtime.GameState);
    }

    [Fact]
    public void The_help_tip_key_brings_the_box_up_until_the_hide_key_takes_it_away()
    {
        using var period = new PeriodFixture();
        period.Start();
        period.Frames(2);
        var box = period.Game.TipBoxAnimator;

        period.Press(Key.W);
        // Forty frames without a key show that the tip does not go away by itself.
        period.Frames(40);

        Assert.Equal(CheatsSystem.HelpTip, period.Game.TipBoxText.Value);
        Assert.Equal("Show", box.LastTrigger);
        Assert.True(box.SceneObject.ActiveSelf);

        period.Press(Key.S);
        // The hide trigger alone is not enough: within these frames the box must also become
        // inactive.
        period.Frames(8);

        Assert.Equal("Hide", box.LastTrigger);
        Assert.False(box.SceneObject.ActiveSelf);
    }
}
