/*
 * Follows a level from loading through its first frames: the state, money and screens it starts
 * with, the stored level index, and the requests that change the game state. Loading already runs
 * the start-up code, so some results show before any Frame call, while state requests wait as
 * events in the world until a frame handles them. Tests that send their own request first run one
 * frame to get the start-up request out of the way. Frame lengths are exact binary fractions where
 * a start time is compared.
 */
using DeliveryCity.Core;
using DeliveryCity.Core.Components;
using DeliveryCity.Platform.Ecs;
using DeliveryCity.Roads;

namespace DeliveryCity.Tests.Core;

public class LevelStartTests
{
    /// <summary>
    /// Play is on straight after loading, but the game screen waits for the state request that the
    /// first frame handles. That same frame sets the start time, hence 0.25 and not 0.
    /// </summary>
    [Fact]
    public void Right_after_the_level_start_play_is_on_and_the_money_is_shown_but_the_hud_only_appears_in_the_first_frame()
    {
        using var level = new LevelFixture();

        level.Engine.LoadSceneNow("city1");

        var data = level.Game.runtimeData;
        var ui = level.Ui;
        Assert.Equal(GameState.Playing, data.GameState);
        Assert.Equal(250f, data.PlayerMoney);
        Assert.Equal("250", ui.gameUIScreen.PlayerMoneyText.Value);
        Assert.False(ui.menuUIScreen.SceneObject.ActiveSelf);
        Assert.False(ui.gameUIScreen.SceneObject.ActiveSelf);
        Assert.False(ui.winUIScreen.SceneObject.ActiveSelf);

        level.Engine.Frame(0.25f);

        Assert.True(ui.gameUIScreen.SceneObject.ActiveSelf);
        Assert.False(ui.menuUIScreen.SceneObject.ActiveSelf);
        Assert.Equal(level.Engine.Clock.RealtimeSinceStartup, data.LevelStartedTime);
        Assert.Equal(0.25f, data.LevelStartedTime);
    }

    [Theory]
    [InlineData(0f, "0")]
    [InlineData(12.5f, "12.5")]
    [InlineData(1000000f, "1000000")]
    public void The_starting_money_shows_in_its_shortest_decimal_form(float initMoney, string shown)
    {
        using var level = new LevelFixture();
        level.StaticData.initMoney = initMoney;

        level.Engine.LoadSceneNow("city1");

        Assert.Equal(shown, level.Ui.gameUIScreen.PlayerMoneyText.Value);
    }

    /// <summary>
    /// A missing value and a negative one both give level 0, but just the negative one leaves a log
    /// line.
    /// </summary>
    [Theory]
    [InlineData(null, 0)]
    [InlineData(1, 1)]
    [InlineData(7, 7)]
    [InlineData(-2, 0)]
    public void The_level_state_copies_the_stored_index(int? stored, int expected)
    {
        using var level = new LevelFixture(stored);

        level.Engine.LoadSceneNow("city1");

        Assert.Equal(expected, level.Game.runtimeData.Level);
        // Comparing a null int? with 0 gives false, so the case with nothing stored expects no log
        // line.
        Assert.Equal(stored < 0, level.Engine.Log.Lines.Any(l => l.Text.Contains("negative", StringComparison.Ordinal)));
    }

    /// <summary>
    /// Two frames are needed: the first still ends in the boot scene, the second in the level. The
    /// index is read on the way through boot and again by the level, yet the log may mention -5
    /// once, and not as an error.
    /// </summary>
    [Fact]
    public void A_negative_stored_index_boots_into_the_first_level_with_a_log_line()
    {
        using var level = new LevelFixture(-5);

        level.Engine.LoadSceneNow("boot");
        level.Engine.Frame(0.02f);
        level.Engine.Frame(0.02f);

        Assert.Equal("city1", level.Engine.ActiveScene.Name);
        Assert.Equal(0, level.Game.runtimeData.Level);
        Assert.Single(level.Engine.Log.Lines, l => l.Text.Contains("-5", StringComparison.Ordinal));
        Assert.Equal(0, level.Engine.Log.TotalErrors);
    }

    [Fact]
    public void The_boot_scene_loads_the_stored_level()
    {
        using var level = new LevelFixture(1);

        level.Engine.LoadSceneNow("boot");
        level.Engine.Frame(0.02f);
        level.Engine.Frame(0.02f);

        Assert.Equal("city2", level.Engine.ActiveScene.Name);
    }

    [Fact]
    public void The_level_start_asks_for_a_report_timer_and_an_obstacle_cycle_and_its_state_request_is_handled_in_the_first_frame()
    {
        using var level = new LevelFixture();
        level.Engine.LoadSceneNow("city1");
        var world = level.Engine.Services.Get<World>()!;
        // The filter is live, so the same object counts 1 before the frame and is empty after it.
        var requests = world.GetFilter<Filter<ChangeStateEvent>>();

        Assert.Equal(1, requests.GetEntitiesCount());
        Assert.Equal(1, world.GetFilter<Filter<ResetReportTimerEvent>>().GetEntitiesCount());
        Assert.Equal(1, world.GetFilter<Filter<GenerateObstacleEvent>>().GetEntitiesCount());

        level.Engine.Frame(0.02f);

        Assert.True(requests.IsEmpty());
    }

    [Fact]
    public void A_view_inactive_at_level_start_is_bound_only_once_it_is_switched_on()
    {
        using var level = new LevelFixture();
        WaypointView? late = null;
        level.ExtraLevelObjects = e =>
        {
            var holder = e.CreateObject("late");
            // Switched off before the view is added, so the view does not awake with the rest of
            // the level.
            holder.SetActive(false);
            late = holder.AddBehaviour<WaypointView>();
        };
        level.Engine.LoadSceneNow("city1");
        level.Engine.Frame(0.02f);
        Assert.Null(late!.World);

        late.SceneObject.SetActive(true);
        level.Engine.Frame(0.02f);

        var world = level.Engine.Services.Get<World>()!;
        Assert.Same(world, late.World);
        // One waypoint from the fixture's crossing and one from the late view.
        Assert.Equal(2, world.GetFilter<Filter<WaypointComponent>>().GetEntitiesCount());
    }

    /// <summary>
    /// Three requests sent between two frames are three separate events, so none overwrites
    /// another. They are applied in the order sent, which makes the last one the state that stays.
    /// </summary>
    [Theory]
    [InlineData(new[] { GameState.Win, GameState.Playing }, GameState.Playing)]
    [InlineData(new[] { GameState.Playing, GameState.Win }, GameState.Win)]
    [InlineData(new[] { GameState.Before, GameState.Win, GameState.None }, GameState.None)]
    public void State_requests_of_one_frame_are_applied_in_order_and_the_last_one_stays(GameState[] requests, GameState expected)
    {
        using var level = new LevelFixture();
        level.Engine.LoadSceneNow("city1");
        level.Engine.Frame(0.02f);
        var world = level.Engine.Services.Get<World>()!;
        foreach (var state in requests)
            GameStateHelper.ChangeState(world, state);

        level.Engine.Frame(0.02f);

        Assert.Equal(expected, level.Game.runtimeData.GameState);
        Assert.True(world.GetFilter<Filter<ChangeStateEvent>>().IsEmpty());
    }

    /// <summary>
    /// The screens are set to the opposite of what play shows, so a change can only come from a
    /// handled request. Win is applied at 1.0 s and must leave the start time at 0.5 and the
    /// screens alone; Playing at 1.5 s records the new time and swaps them.
    /// </summary>
    [Fact]
    public void Only_a_playing_request_records_the_start_time_and_shows_the_game_screen()
    {
        using var level = new LevelFixture();
        level.Engine.LoadSceneNow("city1");
        level.Engine.Frame(0.5f);
        var data = level.Game.runtimeData;
        var world = level.Engine.Services.Get<World>()!;
        level.Ui.gameUIScreen.Show(false);
        level.Ui.menuUIScreen.Show(true);

        GameStateHelper.ChangeState(world, GameState.Win);
        level.Engine.Frame(0.5f);

        Assert.Equal(0.5f, data.LevelStartedTime);
        Assert.False(level.Ui.gameUIScreen.SceneObject.ActiveSelf);
        Assert.True(level.Ui.menuUIScreen.SceneObject.ActiveSelf);

        GameStateHelper.ChangeState(world, GameState.Playing);
        level.Engine.Frame(0.5f);

        Assert.Equal(1.5f, data.LevelStartedTime);
        Assert.True(level.Ui.gameUIScreen.SceneObject.ActiveSelf);
        Assert.False(level.Ui.menuUIScreen.SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData(GameState.Before, GameState.Playing)]
    [InlineData(GameState.Win, GameState.Win)]
    [InlineData(GameState.None, GameState.None)]
    public void The_start_of_play_acts_only_in_the_before_state(GameState from, GameState after)
    {
        using var level = new LevelFixture();
        level.Engine.LoadSceneNow("city1");
        level.Engine.Frame(0.02f);
        var data = level.Game.runtimeData;
        // Written straight into the data, with no request, so that the next frame begins in
        // exactly this state.
        data.GameState = from;

        level.Engine.Frame(0.02f);
        Assert.Equal(from, data.GameState); // a request made in this frame is applied in the next
        // ChangeStateSystem runs before StartGameSystem, so a request made in the previous frame
        // is applied here and the start check then already sees Playing. The frame after it would
        // show a second request if one had been made.
        level.Engine.Frame(0.02f);
        level.Engine.Frame(0.02f);

        Assert.Equal(after, data.GameState);
        Assert.True(level.Engine.Services.Get<World>()!.GetFilter<Filter<ChangeStateEvent>>().IsEmpty());
    }
}
