/*
 * Exercises garage loading through FixtureCity, from the tap that opens the panel to the add and
 * upgrade presses. Taps and buttons lead to events that the fixture's schedule handles, and the
 * tests read the outcome from the runtime data, HUD labels, cameras, log and remaining event
 * entities. Button presses need TapGarageAndWait first, since the panel slides in, and LeaveGarage
 * comes before another garage is tapped.
 */
using DeliveryCity.Core;
using DeliveryCity.Core.Components;
using DeliveryCity.Delivery;

namespace DeliveryCity.Tests.Delivery;

public class GoodsLoadSystemTests
{
    [Fact]
    public void Tapping_a_garage_opens_its_panel_on_its_first_free_truck_and_flies_the_camera_to_it()
    {
        var city = new FixtureCity();
        var truck = city.GarageA.cars[0].Car;
        // The old load and the old label differ from each other and from 0, so the checks can tell
        // which of them the opening resets.
        truck.CarryProducts = 7;
        truck.LoadUIText.Text = "3";

        // Runs a single frame, so the checks up to the camera priorities describe the very frame
        // in which the event was sent.
        city.TapGarage(city.GarageA);

        Assert.Same(truck, city.Runtime.transporter);
        Assert.Same(city.GarageA, city.Runtime.selectedGarage);
        Assert.Equal(0, truck.CarryProducts);
        // The truck's own label keeps what it showed until the first press.
        Assert.Equal("3", truck.LoadUIText.Text);
        Assert.Equal("0", city.Screen.CurrentLoadText.Value);
        Assert.Equal("25", city.Screen.MaxLoadText.Value);
        Assert.True(city.Screen.GarageButtons.ActiveSelf);
        Assert.Equal("Show", city.Screen.GarageButtonsAnimator.LastTrigger);
        Assert.Equal("$100", city.Screen.UpgradePriceLabel.Value);
        Assert.Equal(1, city.Clicks);
        Assert.Equal(0, city.Count<GoodsLoadEvent>());

        // One camera of raised priority, the garage's; the main camera blends over and comes to rest on it.
        Assert.Equal(1, city.GarageA.GarageCamera.Priority);
        // The city camera drops from 10 to 0; otherwise it would still outrank the garage camera's
        // 1.
        Assert.All(new[] { city.CityCamera, city.GarageB.GarageCamera }, c => Assert.Equal(0, c.Priority));
        // 160 frames of 1/64 s are 2.5 s, time enough for the blend to end.
        city.Frames(160);
        Assert.Equal(city.GarageA.GarageCamera.SceneObject.Position, city.MainCamera.SceneObject.Position);
        // The lens size the fixture gives garage cameras; the city camera has 16.
        Assert.Equal(5.5f, city.MainCamera.OrthographicSize);
    }

    [Fact]
    public void Only_the_first_opening_of_the_level_shows_the_loading_tip()
    {
        var city = new FixtureCity();

        city.TapGarageAndWait(city.GarageA);
        city.LeaveGarage();
        city.TapGarageAndWait(city.GarageB);

        // The event is still alive after both openings, so a tip sent by the second one would be
        // counted here as well.
        var tip = Assert.Single(city.Events<ShowTipBoxEvent>());
        Assert.Equal("Load the truck", tip.TipBoxText);
        Assert.True(tip.AutoHide);
        Assert.Equal(6f, tip.HideTime);
        Assert.True(city.Runtime.AddGoodsTipShowed);
    }

    /// <summary>
    /// A press adds GoodsForLoad, 10, capped at the limit: with 25 the third press adds 5 and the
    /// fourth nothing. With limit 5 even the first press is cut short, and with 0 the truck stays
    /// empty.
    /// </summary>
    [Theory]
    [InlineData(25, "10,20,25,25")]
    [InlineData(30, "10,20,30,30")]
    [InlineData(5, "5,5")]
    [InlineData(0, "0")]
    public void Each_add_press_loads_a_step_and_the_load_stops_at_the_garage_limit(int limit, string loads)
    {
        var city = new FixtureCity();
        city.GarageA.TransporterMaxLoad = limit;
        var truck = city.GarageA.cars[0].Car;
        city.TapGarageAndWait(city.GarageA);
        var seen = new List<string>();

        // The expected list also sets the number of presses, one for each entry.
        foreach (var _ in loads.Split(','))
        {
            city.Click(city.Screen.AddGoodsButton);
            Assert.Equal(city.Screen.CurrentLoadText.Value, truck.LoadUIText.Text);
            seen.Add(truck.CarryProducts.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }

        Assert.Equal(loads, string.Join(",", seen));
        // The opening's click and one for every press, also the presses at the limit.
        Assert.Equal(1 + seen.Count, city.Clicks);
        Assert.Equal(0, city.GarageA.cars[1].Car.CarryProducts);
    }

    /// <summary>
    /// The price is 100 times the level. Exactly 100 is enough and leaves 0, short of the next
    /// $200, so the button is dimmed; 350 leaves 250 and it stays lit; 99.5 buys nothing and keeps
    /// the $100 price.
    /// </summary>
    [Theory]
    [InlineData(100f, true, 0f, "$200", true)]
    [InlineData(350f, true, 250f, "$200", false)]
    [InlineData(99.5f, false, 99.5f, "$100", true)]
    public void An_upgrade_is_bought_only_with_the_money_for_it(float money, bool bought, float moneyAfter, string priceLabel, bool dimmed)
    {
        var city = new FixtureCity(initMoney: money);
        city.TapGarageAndWait(city.GarageA);
        // Taken after the opening's own click, so the difference below is the press alone, which
        // clicks even when the purchase is refused.
        var clicks = city.Clicks;

        // This button buys the upgrade: it raises the garage's limit by 10 and takes no goods off
        // the truck.
        city.Click(city.Screen.RemoveGoodsButton);

        Assert.Equal(moneyAfter, city.Runtime.PlayerMoney);
        Assert.Equal(bought ? 35 : 25, city.GarageA.TransporterMaxLoad);
        Assert.Equal(bought ? "35" : "25", city.Screen.MaxLoadText.Value);
        Assert.Equal(bought ? 2 : 1, city.Runtime.maxLoadLevel);
        Assert.Equal(priceLabel, city.Screen.UpgradePriceLabel.Value);
        Assert.Equal(dimmed, city.Screen.UpgradeBackImage.SceneObject.ActiveSelf);
        Assert.Equal(moneyAfter.ToString(System.Globalization.CultureInfo.InvariantCulture), city.Screen.PlayerMoneyText.Value);
        Assert.Equal(clicks + 1, city.Clicks);
        // Money spent on an upgrade is not booked as a round loss.
        Assert.Equal(0f, city.Runtime.roundLossMoney);
    }

    [Fact]
    public void A_bought_upgrade_raises_the_price_for_every_garage_but_the_limit_of_its_own_only()
    {
        var city = new FixtureCity(initMoney: 1000f);
        city.TapGarageAndWait(city.GarageA);
        // Two purchases cost 100 + 200, leaving 700 of 1000 and lifting garage A's limit from 25
        // to 45.
        city.Click(city.Screen.RemoveGoodsButton);
        city.Click(city.Screen.RemoveGoodsButton);
        city.LeaveGarage();

        city.TapGarageAndWait(city.GarageB);

        Assert.Equal(700f, city.Runtime.PlayerMoney);
        Assert.Equal("$300", city.Screen.UpgradePriceLabel.Value);
        Assert.Equal(45, city.GarageA.TransporterMaxLoad);
        Assert.Equal(25, city.GarageB.TransporterMaxLoad);
        Assert.Equal("25", city.Screen.MaxLoadText.Value);

        // The raised limit lets garage B's truck take the extra step once B is upgraded too.
        city.Click(city.Screen.RemoveGoodsButton);
        // With the limit at 35 the loads run 10, 20, 30, 35, so the fourth press adds only 5.
        for (var i = 0; i < 4; i++) city.Click(city.Screen.AddGoodsButton);
        Assert.Equal(35, city.GarageB.cars[0].Car.CarryProducts);
        Assert.Equal(400f, city.Runtime.PlayerMoney);
    }

    [Fact]
    public void A_garage_with_every_truck_out_holds_its_opening_until_one_is_home()
    {
        var city = new FixtureCity();
        // This is the garage's own list, not a copy: clearing it sends every truck out, and adding
        // to it brings one home.
        var slots = city.FreeSlots(city.GarageA);
        var home = slots[1];
        slots.Clear();
        city.World.SendEvent<AddGoodsEvent>();

        city.TapGarage(city.GarageA);
        city.Frames(2);

        // One line for each frame the opening waits: one from TapGarage and two from Frames.
        Assert.Equal(3, city.LogLines().Count(l => l == "no free cars"));
        Assert.False(city.Screen.GarageButtons.ActiveSelf);
        Assert.Null(city.Runtime.transporter);
        Assert.Equal(1, city.Count<GoodsLoadEvent>());
        // The press is kept while an opening is pending, unlike a press with no garage tapped,
        // which is used up in one frame.
        Assert.Equal(1, city.Count<AddGoodsEvent>());
        Assert.Equal(0, city.Clicks);
        Assert.Equal(10, city.CityCamera.Priority);

        // The return handling frees a truck after loading has run; the panel opens in the next frame, and the press
        // that waited meanwhile loads the truck then.
        slots.Add(home);
        city.Frames(1);

        // The second truck is chosen, as the first free slot counts and not the first in the
        // garage.
        Assert.Same(home.Car, city.Runtime.transporter);
        Assert.True(city.Screen.GarageButtons.ActiveSelf);
        Assert.Equal(1, city.GarageA.GarageCamera.Priority);
        Assert.Equal(10, home.Car.CarryProducts);
        Assert.Equal(0, city.Count<GoodsLoadEvent>() + city.Count<AddGoodsEvent>());
        Assert.Equal(3, city.LogLines().Count(l => l == "no free cars"));
    }

    [Fact]
    public void Presses_with_no_garage_opened_change_nothing_and_leave_the_next_opening_sound()
    {
        var city = new FixtureCity(initMoney: 500f);
        city.World.SendEvent<AddGoodsEvent>();
        city.World.SendEvent<UpgradeMaxLoadEvent>();
        city.World.SendEvent<CloseGoodsLoadEvent>();

        city.Frames(1);

        Assert.Equal(500f, city.Runtime.PlayerMoney);
        Assert.Equal(1, city.Runtime.maxLoadLevel);
        Assert.All(city.GarageA.cars.Concat(city.GarageB.cars), s => Assert.Equal(0, s.Car.CarryProducts));
        // All three events are consumed although there was nothing to act on, so none can take
        // effect later.
        Assert.Equal(0, city.Count<AddGoodsEvent>() + city.Count<UpgradeMaxLoadEvent>() + city.Count<CloseGoodsLoadEvent>());
        Assert.Contains("no truck to load", city.LogLines());
        Assert.Contains("no garage to upgrade", city.LogLines());

        city.TapGarageAndWait(city.GarageA);
        city.Click(city.Screen.AddGoodsButton);
        // One step of 10, not 20: the earlier press was dropped, not saved up for this truck.
        Assert.Equal(10, city.GarageA.cars[0].Car.CarryProducts);
    }
}
