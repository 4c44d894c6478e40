/*
 * Runs the game from its boot scene into city1 and checks that the UI is still alive there, and
 * that a click on one of its buttons adds one event entity to the world registered with the
 * engine.
 */
using DeliveryCity.Core.Components;
using DeliveryCity.Platform.Ecs;
using DeliveryCity.Tests.Core;

namespace DeliveryCity.Tests.Hud;

public class LevelHudTests
{
    [Fact]
    public void From_boot_to_the_first_level_the_hud_is_kept_and_its_buttons_send_to_the_level_world()
    {
        using var level = new LevelFixture();
        var engine = level.Engine;
        engine.LoadSceneNow("boot");
        // Boot gets at most three frames to bring city1 up; the assert that follows turns a slow
        // or failed load into a test failure instead of an endless loop.
        for (var i = 0; i < 3 && engine.ActiveScene.Name != "city1"; i++) engine.Frame(0.1f);
        Assert.Equal("city1", engine.ActiveScene.Name);
        var ui = level.Ui;
        var world = engine.Services.Get<World>()!;

        // The level's first frame shows the game screen; its buttons answer from the frame after its start.
        engine.Frame(0.1f);
        Assert.True(ui.gameUIScreen.SceneObject.ActiveSelf);
        ui.gameUIScreen.GarageButtons.SetActive(true);
        ui.gameUIScreen.GarageButtonsAnimator.SetTrigger("Show");
        engine.Frame(0.1f);
        engine.Frame(0.1f);
        // Taken as a baseline, so the check holds whatever the world already contains.
        var before = world.GetFilter<Filter<UpgradeMaxLoadEvent>>().GetEntitiesCount();
        ui.gameUIScreen.RemoveGoodsButton.Click();

        Assert.Equal(before + 1, world.GetFilter<Filter<UpgradeMaxLoadEvent>>().GetEntitiesCount());
        Assert.False(ui.SceneObject.IsDestroyed);
        Assert.Same(ui.SceneObject, engine.FindObject("UI"));
    }
}
