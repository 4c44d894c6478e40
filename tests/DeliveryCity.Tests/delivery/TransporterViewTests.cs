/*
 * Checks the load label and the shop-leg badge on a bare truck view, with no world or schedule
 * running. The two tests cover two ways the badge is refreshed: a load update through
 * UpdateProdCount, and the connectedShops assignment alone. Truck builds a new engine for each
 * case, so no label state carries over.
 */
using DeliveryCity.Delivery;
using DeliveryCity.Platform.Drawing;
using DeliveryCity.Platform.Scene;

namespace DeliveryCity.Tests.Delivery;

public class TransporterViewTests
{
    // The badge names the multiplier the trip is paid at, and shows from two shop legs on.
    [Theory]
    [InlineData(0, 10, 10, "10", null)]
    [InlineData(1, 10, 10, "10", null)]
    [InlineData(2, 7, 7, "7", "x2")]
    [InlineData(3, 0, 0, "0", "x3")]
    [InlineData(5, 4, 4, "4", "x5")]
    [InlineData(12, 1, 1, "1", "x12")]
    [InlineData(2, -2, 0, "-2", "x2")]
    public void The_load_sets_its_label_and_the_badge_names_the_multiplier_from_two_shop_legs_on(int connectedShops, int value, int carried, string label, string? badge)
    {
        var truck = Truck();
        truck.connectedShops = connectedShops;
        // Puts the badge in the opposite of the expected state, so the check below passes only if
        // UpdateProdCount itself sets it, whatever the assignment above did.
        truck.x2Text.SceneObject.SetActive(badge is null);

        truck.UpdateProdCount(value);

        // A load of -2 is carried as 0, while the label still prints -2.
        Assert.Equal(carried, truck.CarryProducts);
        Assert.Equal(label, truck.LoadUIText.Text);
        Assert.Equal(badge is not null, truck.x2Text.SceneObject.ActiveSelf);
        if (badge is not null)
            Assert.Equal(badge, truck.x2Text.Text);
    }

    // Whoever changes the count, the badge follows it without waiting for the next load change.
    [Theory]
    [InlineData(3, 0, false)]
    [InlineData(0, 4, true)]
    [InlineData(5, 1, false)]
    public void The_badge_follows_the_shop_count_whenever_it_changes(int before, int after, bool shown)
    {
        var truck = Truck();
        truck.connectedShops = before;
        // Settles the badge for the old count, so going from 5 to 1 starts with it shown.
        truck.UpdateProdCount(10);

        truck.connectedShops = after;

        Assert.Equal(shown, truck.x2Text.SceneObject.ActiveSelf);
        if (shown)
            Assert.Equal(BonusLabels.Badge(after), truck.x2Text.Text);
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
