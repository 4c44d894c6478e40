/*
 * Plays scripted touches through the whole game schedule and checks which of them open a garage or
 * change the route. Each test builds its own RouteFixture, sets the runtime data or starts a
 * build, taps, and then reads the runtime state, the load events held by the AfterTap probe, or
 * the sounds and log lines that route building leaves behind. Most tests have a refused case
 * beside an accepted one, so a tap that did nothing at all would not pass.
 */
using System.Numerics;
using DeliveryCity.Platform.Hud;
using DeliveryCity.Platform.Input;
using DeliveryCity.Platform.Physics;
using DeliveryCity.Roads.Systems;

namespace DeliveryCity.Tests.Roads;

public class TapOnObjectSystemTests
{
    // The fixture's tapSensitivity is 5 pixels; a 3-4-5 offset lands on it exactly.
    [Theory]
    [InlineData(0f, 0f, TouchPhase.Ended, false, true)]
    [InlineData(3f, 4f, TouchPhase.Ended, false, true)]
    [InlineData(-3f, -4f, TouchPhase.Ended, false, true)]
    [InlineData(3f, 4.25f, TouchPhase.Ended, false, false)]
    [InlineData(0f, 0f, TouchPhase.Cancelled, false, false)]
    [InlineData(0f, 0f, TouchPhase.Ended, true, true)]
    [InlineData(6f, 0f, TouchPhase.Ended, true, false)]
    public void A_touch_opens_the_garage_only_when_it_ends_within_the_tap_sensitivity_of_where_it_began(
        float dx, float dy, TouchPhase end, bool secondFingerPinching, bool opens)
    {
        var city = new RouteFixture();
        // Whole pixels keep the offsets exact: 3 and 4 give a distance of exactly 5, which still
        // counts as a tap, while 3 and 4.25 give about 5.2 and do not.
        var start = Vector2.Round(city.ScreenPoint(city.Garage.SceneObject));
        var other = new Vector2(900f, 400f);
        // The first finger reaches half its offset in the middle step and all of it in the last.
        // The second moves 40 pixels a step and never begins or ends, so only the first can make
        // the tap.
        var frames = new (TouchPhase Phase, Vector2 At, Vector2 Second)[]
        {
            (TouchPhase.Began, start, other),
            (TouchPhase.Moved, start + new Vector2(dx, dy) * 0.5f, other + new Vector2(40f, 0f)),
            (end, start + new Vector2(dx, dy), other + new Vector2(80f, 0f)),
        };
        foreach (var (phase, at, second) in frames)
        {
            if (secondFingerPinching)
                city.Input.Touches(new Touch(0, at, default, phase), new Touch(1, second, new Vector2(40f, 0f), TouchPhase.Moved));
            else
                city.Input.Touches(new Touch(0, at, default, phase));
        }

        city.Frames(3);

        Assert.Equal(opens, city.Runtime.GarageState);
        Assert.Equal(opens ? city.Garage : null, city.Runtime.selectedGarage);
        // Comparing the whole list also proves that one tap sends exactly one load event.
        Assert.Equal(opens ? [city.Garage] : [], city.Game.AfterTap.Loads.Select(e => e.ClickedGarage));
    }

    [Theory]
    [InlineData(false, 1, true, false, true)]
    [InlineData(false, 1, false, false, true)]
    [InlineData(false, 0, true, false, false)]
    [InlineData(true, 2, true, false, false)]
    [InlineData(false, 2, true, true, false)]
    public void A_tap_on_a_garage_opens_it_while_no_garage_is_open_no_route_is_built_and_a_truck_is_home_anywhere(
        bool garageOpen, int trucksAtHome, bool garageHasFreeTruck, bool building, bool opens)
    {
        var city = new RouteFixture();
        city.Runtime.GarageState = garageOpen;
        city.Runtime.NumOfCarsInGarage = trucksAtHome;
        // Empties the garage's own list but leaves the runtime count at 1. The garage is still
        // expected to open, so the count decides and not this list.
        if (!garageHasFreeTruck)
            city.FreeSlots.Clear();
        if (building)
        {
            // GarageState stays false in this row, so an open garage cannot be what refuses the
            // tap.
            city.Runtime.selectedGarage = city.Garage;
            city.Runtime.route.Add(city["w-0-0"]);
        }

        city.Tap(city.Garage.SceneObject);

        // A garage that was open beforehand stays open, so this line alone cannot show a refusal;
        // the count of load events below does.
        Assert.Equal(opens || garageOpen, city.Runtime.GarageState);
        Assert.Equal(opens ? 1 : 0, city.Game.AfterTap.Loads.Count);
        if (opens)
            Assert.Same(city.Garage, city.Runtime.selectedGarage);
    }

    // The route-point sound plays for every change that route building handles, so it counts the tap's events.
    [Theory]
    [InlineData("w-2-2", new[] { "w-0-0" }, 0)]
    [InlineData("w-1-0", new[] { "w-0-0", "w-1-0" }, 1)]
    [InlineData("w-0-0", new string[0], 1)]
    public void While_a_route_is_built_only_a_crossing_showing_a_marker_sends_a_change(string tapped, string[] route, int changes)
    {
        var city = new RouteFixture();
        city.StartBuild();

        city.Tap(tapped);

        // The build starts with w-0-0 already in the route. Tapping w-2-2 leaves it alone, w-1-0
        // is offered and gets added, and w-0-0 is selected, so its tap takes it back and empties
        // the route.
        Assert.Equal(route, city.Route);
        Assert.Equal(changes, city.Played("path-point"));
    }

    [Fact]
    public void While_a_route_is_built_a_tap_on_the_garage_sends_nothing()
    {
        var city = new RouteFixture();
        city.StartBuild();

        city.Tap(city.Garage.SceneObject);

        // The one load comes from the tap that opened the garage: OpenGarage clears the sounds and
        // the AfterRoute probe, but not AfterTap.
        Assert.Single(city.Game.AfterTap.Loads);
        Assert.Equal(["w-0-0"], city.Route);
        Assert.True(city.Runtime.BuildPathState);
    }

    [Theory]
    [InlineData(Layers.Vehicle, true)]
    [InlineData(Layers.IgnoreRaycast, true)]
    [InlineData(Layers.Default, false)]
    public void Only_what_stands_on_a_layer_the_tap_ray_sees_can_swallow_the_tap_on_a_crossing_under_it(int layer, bool reachesCrossing)
    {
        var city = new RouteFixture();
        city.StartBuild();
        // The box reaches 2.25 above the ground and the crossing's sphere only 1, so a ray from
        // the camera overhead meets the box first unless its layer is left out.
        city.AddBox("stopped-truck", city["w-1-0"].SceneObject.Position, layer);

        city.Tap("w-1-0");

        Assert.Equal(reachesCrossing ? ["w-0-0", "w-1-0"] : ["w-0-0"], city.Route);
    }

    [Fact]
    public void A_tap_on_a_button_over_a_garage_acts_on_the_button_only()
    {
        var city = new RouteFixture();
        var button = city.Screen.CancelBuildPathButton;
        // Moves the garage under the button, so one screen point lies over both.
        var centre = city.ShowOverGarage(button);

        city.Click(button);

        Assert.False(city.Runtime.GarageState);
        Assert.Empty(city.Game.AfterTap.Loads);
        // Shows that the button did take the press: cancelling with no garage selected logs this
        // line.
        Assert.Equal(1, city.Logged(BuildCarRouteSystem.NoGarageAtCancel));

        // The same tap with the button gone reaches the garage.
        city.Screen.footer.SceneObject.SetActive(false);
        city.Input.Script.Tap(centre);
        city.Frames(2);
        Assert.True(city.Runtime.GarageState);
    }
}
