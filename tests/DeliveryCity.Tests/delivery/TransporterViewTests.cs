/*
 * Checks what UpdateProdCount writes to a truck's load, its label and its x2 badge, using a truck
 * built from bare labels with no world or schedule.
 */
using DeliveryCity.Delivery;
using DeliveryCity.Platform.Drawing;
using DeliveryCity.Platform.Scene;

namespace DeliveryCity.Tests.Delivery;

public class TransporterViewTests
{
    [Theory]
    [InlineData(0, 10, 10, "10", false)]
    [InlineData(1, 10, 10, "10", false)]
    [InlineData(2, 7, 7, "7", true)]
    [InlineData(3, 0, 0, "0", true)]
    [InlineData(2, -2, 0, "-2", true)]
    public void The_load_sets_its_label_and_the_badge_shows_from_two_shops_on(int connectedShops, int value, int carried, string label, bool badge)
    {
        var truck = Truck();
        truck.connectedShops = connectedShops;
        // Starts the badge in the opposite state, so the check passes only if UpdateProdCount sets
        // it, whether on or off.
        truck.x2Text.SceneObject.SetActive(!badge);

        truck.UpdateProdCount(value);

        // The load is held at zero while the label keeps the raw number: -2 gives a load of 0 and
        // the text "-2".
        Assert.Equal(carried, truck.CarryProducts);
        Assert.Equal(label, truck.LoadUIText.Text);
        Assert.Equal(badge, truck.x2Text.SceneObject.ActiveSelf);
        Assert.Equal("x2", truck.x2Text.Text);
    }

    private static TransporterView Truck()
    {
        var engine = new Engine();
        var root = engine.CreateObject("truck");
        return root.AddBehaviour(new TransporterView
        {
            LoadUIText = engine.CreateObject("load", root).AddBehaviour<WorldLabel>(),
            DamageText = engine.CreateObject("damage", root).AddBehaviour<WorldLabel>(),
            x2Text = engine.CreateObject("x2", root).AddBehaviour<WorldLabel>(),
        });
    }
}
