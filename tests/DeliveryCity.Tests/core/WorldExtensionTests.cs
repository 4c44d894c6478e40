/*
 * Checks that events sent through the world become separate entities. Both tests get the filter
 * first, send two events of one type and then read them back by index in sending order. Data
 * written to one event must not show up in the next.
 */
using DeliveryCity.Core;
using DeliveryCity.Core.Components;
using DeliveryCity.Platform.Ecs;

namespace DeliveryCity.Tests.Core;

public class WorldExtensionTests
{
    [Fact]
    public void Each_sent_event_is_a_fresh_entity_with_default_fields()
    {
        var world = new World();
        var filter = world.GetFilter<Filter<ShowTipBoxEvent>>();

        // SendEvent returns the component by reference, so the text is written straight into the
        // stored event.
        world.SendEvent<ShowTipBoxEvent>().TipBoxText = "first";
        world.SendEvent<ShowTipBoxEvent>();

        Assert.Equal(2, filter.GetEntitiesCount());
        Assert.Equal("first", filter.Get1(0).TipBoxText);
        Assert.Null(filter.Get1(1).TipBoxText);
        Assert.False(filter.Get1(1).AutoHide);
    }

    [Fact]
    public void A_state_request_is_an_event_on_a_fresh_entity()
    {
        var world = new World();
        var filter = world.GetFilter<Filter<ChangeStateEvent>>();

        GameStateHelper.ChangeState(world, GameState.Playing);
        GameStateHelper.ChangeState(world, GameState.Win);

        Assert.Equal(2, filter.GetEntitiesCount());
        Assert.NotEqual(filter.GetEntity(0), filter.GetEntity(1));
        Assert.Equal(GameState.Win, filter.Get1(1).NewGameState);
    }
}
