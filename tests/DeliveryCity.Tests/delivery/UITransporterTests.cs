/*
 * Checks the buttons of the truck panel by clicking them and looking at the panel's visibility and
 * the events in the world. The panel is handed no world directly; the fixture registers one in the
 * engine's services. No schedule runs, so an event sent by a click stays in the world to be
 * counted.
 */
using DeliveryCity.Core.Components;
using DeliveryCity.Delivery;
using DeliveryCity.Platform.Ecs;
using DeliveryCity.Platform.Hud;
using DeliveryCity.Platform.Scene;

namespace DeliveryCity.Tests.Delivery;

public class UITransporterTests
{
    [Theory]
    [InlineData("start", true, 1)]
    [InlineData("close", true, 0)]
    [InlineData("add", false, 0)]
    [InlineData("minus", false, 0)]
    public void Close_hides_the_panel_and_start_sends_the_truck_off_and_hides_it(string button, bool hidden, int sent)
    {
        var (engine, world, panel) = Panel();

        var clicked = button switch
        {
            "start" => panel.startRouteBtn,
            "close" => panel.closeBtn,
            "add" => panel.addCargoBtn,
            _ => panel.minusCargoBtn,
        };
        // Click must report true, so a row expecting no change cannot pass merely because the
        // button did not respond.
        Assert.True(clicked.Click());

        Assert.Equal(!hidden, panel.SceneObject.ActiveSelf);
        Assert.Equal(sent, world.GetFilter<Filter<EndBuildRouteEvent>>().GetEntitiesCount());
        // The count set up by the fixture must survive each of the four buttons, start included.
        Assert.Equal("2", panel.freeTransportersCount.Value);
    }

    [Fact]
    public void Start_after_the_level_world_is_gone_only_hides_the_panel()
    {
        var (_, world, panel) = Panel();
        // The world is destroyed but stays registered in the services, so the click meets a dead
        // world rather than a missing one. It must neither throw nor leave the panel open.
        world.Destroy();

        panel.startRouteBtn.Click();

        Assert.False(panel.SceneObject.ActiveSelf);
    }

    private static (Engine Engine, World World, UITransporter Panel) Panel()
    {
        var engine = new Engine();
        var world = new World();
        engine.Services.Set(world);
        var root = engine.CreateObject("transporter-panel");
        Button ButtonNamed(string name) => engine.CreateObject(name, root).AddBehaviour<Button>();
        var panel = root.AddBehaviour(new UITransporter
        {
            freeTransportersCount = engine.CreateObject("count", root).AddBehaviour(new Text { Value = "2" }),
            closeBtn = ButtonNamed("close"),
            addCargoBtn = ButtonNamed("add"),
            minusCargoBtn = ButtonNamed("minus"),
            startRouteBtn = ButtonNamed("start"),
        });
        // A frame passes before the panel is handed out, so the tests click on a panel that has
        // already been through one engine update.
        engine.Frame(0.1f);
        return (engine, world, panel);
    }
}
