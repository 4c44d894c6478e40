/*
 * Checks that the game screen's buttons put the right event into the ECS world and that they start
 * to do so at the right time. Taps go through the scripted input and need the button on screen,
 * while Click calls the button directly. Events are counted on the world's living entities and
 * nothing here removes them, so counts add up over a test. The timing tests cover the wait before
 * wiring, a screen hidden during it and a World slot filled late.
 */
using DeliveryCity.Core.Components;
using DeliveryCity.Hud;
using DeliveryCity.Platform.Ecs;
using DeliveryCity.Platform.Hud;

namespace DeliveryCity.Tests.Hud;

public class GameUIScreenButtonTests
{
    private static readonly string[] EventNames =
        [nameof(AddGoodsEvent), nameof(UpgradeMaxLoadEvent), nameof(EndBuildRouteEvent), nameof(StartBuildRouteEvent), nameof(CancelBuildRouteEvent)];

    private static Dictionary<string, int> CountEvents(HudScreensFixture hud) => new()
    {
        [nameof(AddGoodsEvent)] = hud.Count<AddGoodsEvent>(),
        [nameof(UpgradeMaxLoadEvent)] = hud.Count<UpgradeMaxLoadEvent>(),
        [nameof(EndBuildRouteEvent)] = hud.Count<EndBuildRouteEvent>(),
        [nameof(StartBuildRouteEvent)] = hud.Count<StartBuildRouteEvent>(),
        [nameof(CancelBuildRouteEvent)] = hud.Count<CancelBuildRouteEvent>(),
    };

    /// <summary>
    /// Names without an arm of their own fall through to the cancel button, so a new button needs
    /// its own arm before it is added to the theory.
    /// </summary>
    private static Button ButtonOf(GameUIScreen screen, string field) => field switch
    {
        nameof(GameUIScreen.AddGoodsButton) => screen.AddGoodsButton,
        nameof(GameUIScreen.RemoveGoodsButton) => screen.RemoveGoodsButton,
        nameof(GameUIScreen.BuildPathButton) => screen.BuildPathButton,
        nameof(GameUIScreen.CreatePathButton) => screen.CreatePathButton,
        _ => screen.CancelBuildPathButton,
    };

    /// <summary>
    /// The pairs follow what the buttons send, not their names: RemoveGoodsButton sends
    /// UpgradeMaxLoadEvent. The flag tells which panel has to be open for the button to be tapped.
    /// </summary>
    [Theory]
    [InlineData(nameof(GameUIScreen.AddGoodsButton), nameof(AddGoodsEvent), true)]
    [InlineData(nameof(GameUIScreen.RemoveGoodsButton), nameof(UpgradeMaxLoadEvent), true)]
    [InlineData(nameof(GameUIScreen.BuildPathButton), nameof(StartBuildRouteEvent), true)]
    [InlineData(nameof(GameUIScreen.CreatePathButton), nameof(EndBuildRouteEvent), false)]
    [InlineData(nameof(GameUIScreen.CancelBuildPathButton), nameof(CancelBuildRouteEvent), false)]
    public void A_tap_on_a_button_sends_its_own_event_on_one_fresh_entity(string button, string expected, bool onGaragePanel)
    {
        var hud = new HudScreensFixture();
        hud.StartGameScreen();
        if (onGaragePanel) hud.OpenGaragePanel();
        else hud.Game.ShowBuildPath();
        // Eight frames of 0.125 s make one second, enough for the panel animation and the 0.7 s
        // footer slide to end before the tap aims at the button.
        hud.Frames(8);

        hud.Tap(ButtonOf(hud.Game, button));
        var once = CountEvents(hud);
        hud.Tap(ButtonOf(hud.Game, button));
        var twice = CountEvents(hud);

        foreach (var name in EventNames)
        {
            Assert.Equal(name == expected ? 1 : 0, once[name]);
            Assert.Equal(name == expected ? 2 : 0, twice[name]);
        }

        // Two taps leave two entities in all, so each event has an entity of its own and no tap
        // creates a spare one.
        Assert.Equal(2, hud.World.AliveEntityCount);
    }

    [Fact]
    public void Clicks_before_the_one_frame_wait_is_over_send_nothing_and_later_ones_go_to_the_world_in_the_slot_then()
    {
        var hud = new HudScreensFixture();
        hud.OpenGaragePanel();
        hud.Game.Show(true);
        hud.Frames(1);

        // The button already takes clicks at this point, so the missing event is due to the wiring
        // and not to a disabled button.
        Assert.True(hud.Game.AddGoodsButton.IsInteractableInHierarchy);
        hud.Game.AddGoodsButton.Click();
        Assert.Equal(0, hud.Count<AddGoodsEvent>());

        // The slot changes hands during the wait: the buttons follow the world found when they are wired.
        var level = new World();
        hud.Engine.Services.Set(level);
        hud.Frames(1);
        hud.Game.AddGoodsButton.Click();
        // Two clicks must give exactly two events, which also rules out handlers added twice.
        hud.Game.AddGoodsButton.Click();

        Assert.Equal(0, hud.Count<AddGoodsEvent>());
        Assert.Equal(2, level.GetFilter<Filter<AddGoodsEvent>>().GetEntitiesCount());
    }

    [Fact]
    public void A_screen_hidden_before_its_buttons_were_wired_wires_them_once_shown_again()
    {
        var hud = new HudScreensFixture();
        hud.OpenGaragePanel();
        hud.Game.Show(true);
        hud.Frames(1);
        // Hidden after one frame, while the wait for wiring is still running.
        hud.Game.Show(false);
        hud.Frames(3);

        hud.StartGameScreen();
        hud.Game.BuildPathButton.Click();
        hud.Frames(4);
        // The second click comes after further frames: a total of 2 shows that the wiring was
        // neither lost nor done again later.
        hud.Game.BuildPathButton.Click();

        Assert.Equal(2, hud.Count<StartBuildRouteEvent>());
    }

    [Fact]
    public void With_the_World_slot_still_empty_the_buttons_wait_for_it_instead_of_failing()
    {
        // The fixture's world exists but is not in the service slot, so the first click has
        // nowhere to send to and only the second one counts.
        var hud = new HudScreensFixture(fillSlots: false);
        hud.OpenGaragePanel();
        hud.StartGameScreen();
        hud.Frames(3);
        hud.Game.AddGoodsButton.Click();

        hud.Engine.Services.Set(hud.World);
        hud.Frames(1);
        hud.Game.AddGoodsButton.Click();

        Assert.Equal(1, hud.Count<AddGoodsEvent>());
    }
}
