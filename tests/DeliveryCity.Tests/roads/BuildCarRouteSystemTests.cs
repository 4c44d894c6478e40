/*
 * Drives route building as a player would, with button clicks and crossing taps on a small grid,
 * and then reads the route, markers, runtime state, sounds, log lines and noted events. Each test
 * makes its own RouteFixture, so nothing carries over between them. StartBuild has to come before
 * the taps, because it puts the start crossing w-0-0 on the route; a dispatch or a cancel then
 * ends the build. Two trucks stand free at first, and TruckA is the one taken first.
 */
using System.Numerics;
using DeliveryCity.Core.Components;
using DeliveryCity.Platform.Hud;
using DeliveryCity.Platform.Physics;
using DeliveryCity.Platform.Scene;
using DeliveryCity.Platform.Tweens;
using DeliveryCity.Roads.Systems;
using Path = DeliveryCity.Core.Components.Path;

namespace DeliveryCity.Tests.Roads;

public class BuildCarRouteSystemTests
{
    [Fact]
    public void A_start_selects_the_first_free_slots_crossing_offers_its_neighbours_and_shows_the_tip_only_the_first_time()
    {
        var city = new RouteFixture();

        city.StartBuild();

        Assert.Equal(["w-0-0"], city.Route);
        Assert.Equal(["w-0-0"], city.Selected);
        Assert.Equal(["w-0-1", "w-1-0"], city.Offered);
        Assert.Same(city["w-0-0"], city.Runtime.selectedWaypoint);
        Assert.True(city.Runtime.BuildPathState);
        Assert.True(city.Screen.footer.SceneObject.ActiveSelf);
        Assert.True(city.Screen.CreatePathButton.SceneObject.ActiveSelf && city.Screen.CancelBuildPathButton.SceneObject.ActiveSelf);
        Assert.Equal(1, city.Played("click"));
        // Exactly one switch, back to the main camera with nothing to look at.
        var camera = Assert.Single(city.Game.AfterRoute.Cameras);
        Assert.Same(city.Game.sceneData.MainVirtualCamera, camera.TargetCamera);
        Assert.Null(camera.LookAt);
        var tip = Assert.Single(city.Game.AfterRoute.Tips, t => t.TipBoxText == city.StaticData.PathBuildTip);
        Assert.True(tip.AutoHide);
        Assert.Equal(6f, tip.HideTime);

        city.Click(city.Screen.CancelBuildPathButton);
        city.StartBuild();

        // The tip found above is gone from the notes by now, so they speak of the later presses:
        // the camera is switched again, but the tip does not return.
        Assert.Single(city.Game.AfterRoute.Cameras);
        Assert.DoesNotContain(city.Game.AfterRoute.Tips, t => t.TipBoxText == city.StaticData.PathBuildTip);
    }

    [Fact]
    public void A_start_whose_garage_has_no_free_truck_logs_and_builds_nothing()
    {
        var city = new RouteFixture();
        city.OpenGarage();
        // The slots are emptied after the garage has opened, so the start finds a garage but no
        // truck in it. Emptied earlier, the opening itself would be under test.
        city.FreeSlots.Clear();

        city.Click(city.Screen.BuildPathButton);

        Assert.Equal(1, city.Logged(BuildCarRouteSystem.NoFreeCarsAtStart));
        // The refused start leaves both flags up while there is no route, marker or footer.
        Assert.True(city.Runtime.BuildPathState && city.Runtime.GarageState);
        Assert.Empty(city.Route);
        Assert.Empty(city.Offered);
        Assert.Empty(city.Selected);
        Assert.False(city.Screen.footer.SceneObject.ActiveSelf);
        Assert.Empty(city.Game.AfterRoute.Cameras);
    }

    // From w-0-0 the exception rules keep w-0-1 (held by w-0-0) and w-2-0 (held by w-1-0) from being offered while
    // the route holds one or two crossings, but only after the first change; w-1-0's rule for another start never applies.
    [Theory]
    [InlineData(new string[0], new[] { "w-0-0" }, new[] { "w-0-1", "w-1-0" }, 0)]
    [InlineData(new[] { "w-1-0" }, new[] { "w-0-0", "w-1-0" }, new[] { "w-1-1" }, 1)]
    [InlineData(new[] { "w-0-1" }, new[] { "w-0-0", "w-0-1" }, new[] { "w-0-2", "w-1-1" }, 1)]
    [InlineData(new[] { "w-1-0", "w-1-1" }, new[] { "w-0-0", "w-1-0", "w-1-1" }, new[] { "w-0-1", "w-1-2", "w-2-1" }, 2)]
    [InlineData(new[] { "w-1-0", "w-1-0" }, new[] { "w-0-0" }, new[] { "w-1-0" }, 2)]
    [InlineData(new[] { "w-1-0", "w-0-0" }, new[] { "w-0-0", "w-1-0" }, new[] { "w-1-1" }, 2)]
    [InlineData(new[] { "w-1-0", "w-1-1", "w-1-1" }, new[] { "w-0-0", "w-1-0" }, new[] { "w-1-1" }, 3)]
    [InlineData(new[] { "w-1-0", "w-1-1", "w-2-1", "w-2-0" }, new[] { "w-0-0", "w-1-0", "w-1-1", "w-2-1", "w-2-0" }, new string[0], 4)]
    [InlineData(new[] { "w-0-0" }, new string[0], new string[0], 1)]
    [InlineData(new[] { "w-0-0", "w-0-0", "w-1-0" }, new string[0], new string[0], 1)]
    public void Taps_grow_and_shorten_the_route_and_the_refresh_offers_the_last_crossings_neighbours_but_the_excepted(
        string[] taps, string[] route, string[] offered, int changeSounds)
    {
        var city = new RouteFixture();
        city.StartBuild();

        // Tapping the route's last crossing takes it off again: w-1-0 twice leaves w-0-0, and the
        // refresh then offers w-1-0 but not the excepted w-0-1. Tapping w-0-0 first empties the
        // route, and the taps after it do nothing, which is why that row still expects one sound.
        city.TapAll(taps);

        Assert.Equal(route, city.Route);
        // The route is in tap order and the selected markers are in name order, so the route is
        // sorted first: a route ending w-2-1, w-2-0 shows as w-2-0, w-2-1.
        Assert.Equal(route.Order(StringComparer.Ordinal), city.Selected);
        Assert.Equal(offered, city.Offered);
        Assert.Equal(changeSounds, city.Played("path-point"));
        // A refresh with no crossing left has no neighbours to offer and logs this line instead.
        Assert.Equal(route.Length == 0 ? 1 : 0, city.Logged(BuildCarRouteSystem.CantUpdateMarkers));
    }

    // Shop volumes lie on w-0-0/w-1-0, w-1-0/w-1-1 and twice on w-0-1/w-0-2. The note names the multiplier the
    // route pays at.
    [Theory]
    [InlineData(new[] { "w-1-0" }, 1, null)]
    [InlineData(new[] { "w-1-0", "w-1-1" }, 2, "x2 bonus!")]
    [InlineData(new[] { "w-0-1", "w-0-2" }, 1, null)]
    [InlineData(new[] { "w-1-0", "w-1-1", "w-0-1", "w-0-2" }, 3, "x3 bonus!")]
    [InlineData(new[] { "w-1-0", "w-1-1", "w-0-1", "w-0-2", "w-0-2" }, 2, "x2 bonus!")]
    [InlineData(new[] { "w-1-0", "w-1-1", "w-1-1" }, 1, null)]
    [InlineData(new[] { "w-1-0", "w-1-0" }, 0, null)]
    public void The_garage_counts_the_route_legs_that_pass_a_shop_and_the_bonus_note_names_the_multiplier_from_two(string[] taps, int shops, string? note)
    {
        var city = new RouteFixture();
        city.StartBuild();

        city.TapAll(taps);

        // Legs are counted, not volumes. For w-1-0, w-1-1, w-0-1, w-0-2 the first two legs pass a
        // shop, the third passes none and the fourth passes two volumes but adds one, which makes
        // 3. Taking w-0-2 off again gives 2.
        Assert.Equal(shops, city.Garage.connectedShops);
        Assert.Equal(note is not null, city.Screen.x2BonusText.ActiveSelf);
        // The wording is read only where a note is due; below two shops it is enough that the note
        // is hidden.
        if (note is not null)
            Assert.Equal(note, city.Screen.x2BonusText.GetBehaviourInChildren<Text>()!.Value);
    }

    [Theory]
    [InlineData(Layers.IgnoreRaycast, 1)]
    [InlineData(Layers.Vehicle, 0)]
    [InlineData(Layers.Default, 0)]
    public void Only_volumes_on_the_shop_layer_make_a_leg_count(int layer, int shops)
    {
        var city = new RouteFixture();
        city.StartBuild();
        // The leg from w-0-0 to w-0-1 has no shop of its own, so a count of one can come only from
        // this box. It has to stand there before the tap, since the tap is what makes the leg
        // count.
        city.AddBox("on-the-leg", new Vector3(-8f, 0f, -4f), layer);

        city.Tap("w-0-1");

        Assert.Equal(shops, city.Garage.connectedShops);
    }

    [Fact]
    public void A_dispatch_sends_the_first_free_truck_along_its_own_copy_of_the_route_and_closes_the_garage()
    {
        var city = new RouteFixture();
        city.StartBuild(load: 20);
        city.TapAll("w-1-0", "w-1-1");

        city.Click(city.Screen.CreatePathButton);

        var truck = city.TruckA;
        var path = truck.Entity.Get<Path>();
        // The runtime's route is empty after the dispatch, as asserted further down, so the truck
        // can still hold its three crossings only if it was given a list of its own.
        Assert.Equal([city["w-0-0"], city["w-1-0"], city["w-1-1"]], path.Waypoints);
        Assert.Equal((0, false), (path.CurrentPoint, path.IsRewarded));
        Assert.False(city.TruckB.Entity.Has<Path>());
        Assert.True(truck.IsBusy);
        Assert.Equal(2, truck.connectedShops);
        Assert.Equal("Ride", truck.Animator.LastTrigger);
        // The truck shows its load of 20, and x2 for the two legs that pass a shop.
        Assert.Equal(("20", true, "x2"), (truck.LoadUIText.Text, truck.x2Text.SceneObject.ActiveSelf, truck.x2Text.Text));
        var (lockedTruck, locks) = Assert.Single(city.Game.AfterRoute.Locks);
        Assert.Equal(truck.Entity, lockedTruck);
        Assert.True(locks.status);
        Assert.Equal(path.Waypoints, locks.waypoints);
        // The lock event carries the same crossings in a separate list, so a change to the truck's
        // path does not reach it.
        Assert.NotSame(path.Waypoints, locks.waypoints);

        Assert.Equal([city.TruckB], city.FreeSlots.Select(s => s.Car));
        Assert.Equal(1, city.Runtime.NumOfCarsInGarage);
        Assert.Equal("1", city.Screen.FreeCarsText.Value);
        Assert.Empty(city.Offered);
        Assert.Empty(city.Selected);
        Assert.Empty(city.Route);
        Assert.Null(city.Runtime.road);
        Assert.Null(city.Runtime.selectedGarage);
        Assert.Null(city.Runtime.selectedWaypoint);
        Assert.False(city.Runtime.GarageState || city.Runtime.BuildPathState);
        Assert.False(city.Screen.footer.SceneObject.ActiveSelf || city.Screen.x2BonusText.ActiveSelf);
        Assert.False(city.Screen.CreatePathButton.SceneObject.ActiveSelf || city.Screen.CancelBuildPathButton.SceneObject.ActiveSelf);
        Assert.Equal(1, city.Played("truck-start"));

        // Opening the garage again shows that the slot and the state were really released: the
        // next truck picked is TruckB.
        city.OpenGarage();
        Assert.Same(city.TruckB, city.Runtime.transporter);
    }

    [Fact]
    public void A_dispatch_whose_garage_has_no_free_truck_sends_nothing_keeps_the_count_and_leaves_the_build_to_cancel()
    {
        var city = new RouteFixture();
        city.StartBuild();
        city.Tap("w-1-0");
        // The slots are emptied in the middle of the build, so the garage and route are in order
        // and the missing truck alone stops the dispatch.
        city.FreeSlots.Clear();

        city.Click(city.Screen.CreatePathButton);

        Assert.Equal(1, city.Logged(BuildCarRouteSystem.NoFreeCarsAtDispatch));
        // The runtime's count is a number apart from the slot list: it stays at 2 although the
        // list was emptied, because nothing was sent.
        Assert.Equal(2, city.Runtime.NumOfCarsInGarage);
        Assert.False(city.TruckA.Entity.Has<Path>() || city.TruckB.Entity.Has<Path>());
        Assert.Empty(city.Game.AfterRoute.Locks);

        // The failed dispatch has not closed the build, so cancel must still find the garage and
        // clear everything away.
        city.Click(city.Screen.CancelBuildPathButton);

        Assert.Empty(city.Route);
        Assert.Empty(city.Offered);
        Assert.Null(city.Runtime.road);
        Assert.False(city.Runtime.GarageState);
    }

    [Fact]
    public void A_cancel_empties_the_loaded_truck_hides_every_marker_and_lets_the_garage_open_again()
    {
        var city = new RouteFixture();
        city.StartBuild(load: 20);
        city.TapAll("w-1-0", "w-1-1");

        city.Click(city.Screen.CancelBuildPathButton);

        // The start loaded 20 goods into TruckA, so both the number and the text on the truck must
        // go back to zero, or the next build would begin with a loaded truck.
        Assert.Equal((0, "0", 0), (city.TruckA.CarryProducts, city.TruckA.LoadUIText.Text, city.TruckA.connectedShops));
        Assert.Equal(0, city.Garage.connectedShops);
        Assert.Empty(city.Offered);
        Assert.Empty(city.Selected);
        Assert.Empty(city.Route);
        Assert.Null(city.Runtime.road);
        Assert.Null(city.Runtime.selectedGarage);
        Assert.False(city.Runtime.GarageState || city.Runtime.BuildPathState);
        Assert.False(city.Screen.footer.SceneObject.ActiveSelf || city.Screen.x2BonusText.ActiveSelf);
        Assert.Equal(2, city.Runtime.NumOfCarsInGarage);
        Assert.Equal(2, city.FreeSlots.Count);
        // Cancel leaves no crossing to refresh from, so it logs the same line as taps that empty
        // the route.
        Assert.Equal(1, city.Logged(BuildCarRouteSystem.CantUpdateMarkers));
        // This one switch is the start's; cancel adds none.
        Assert.Single(city.Game.AfterRoute.Cameras);

        city.OpenGarage();
        Assert.Same(city.Garage, city.Runtime.selectedGarage);
    }

    [Theory]
    [InlineData("BuildPathButton", BuildCarRouteSystem.NoGarageAtStart)]
    [InlineData("CreatePathButton", BuildCarRouteSystem.NoGarageAtDispatch)]
    [InlineData("CancelBuildPathButton", BuildCarRouteSystem.NoGarageAtCancel)]
    public void Start_dispatch_and_cancel_without_an_open_garage_only_log_a_line(string pressed, string line)
    {
        var city = new RouteFixture();
        // Attribute arguments must be constants, so the rows name the button and it is looked up
        // here once the fixture exists.
        var button = pressed switch
        {
            "BuildPathButton" => city.Screen.BuildPathButton,
            "CreatePathButton" => city.Screen.CreatePathButton,
            _ => city.Screen.CancelBuildPathButton,
        };
        // No garage is open to bring the button up, so it is shown by hand for the click to reach
        // it.
        city.Show(button);

        city.Click(button);

        Assert.Equal(1, city.Logged(line));
        Assert.Empty(city.Route);
        Assert.Null(city.Runtime.road);
        Assert.False(city.Runtime.BuildPathState || city.Runtime.GarageState);
        Assert.Equal(2, city.Runtime.NumOfCarsInGarage);
        Assert.Equal(2, city.FreeSlots.Count);
        Assert.False(city.TruckA.Entity.Has<Path>());
        Assert.Empty(city.Game.AfterRoute.Cameras);
        Assert.Equal(0, city.Played("click") + city.Played("truck-start"));
        // The line that was logged must not count as an error.
        Assert.Equal(0, city.Engine.Log.TotalErrors);
    }

    [Fact]
    public void A_second_start_during_a_build_begins_again_without_the_old_routes_markers_or_shop_count()
    {
        var city = new RouteFixture();
        city.StartBuild();
        city.TapAll("w-1-0", "w-1-1");
        // The second click works only while the panel is still on its way out. If the button were
        // already inactive, the assertions below would fail for a reason that has nothing to do
        // with the restart.
        Assert.True(city.Screen.BuildPathButton.SceneObject.ActiveInHierarchy, "the panel should still be sliding away");

        city.Click(city.Screen.BuildPathButton);

        Assert.Equal(["w-0-0"], city.Route);
        Assert.Equal(["w-0-0"], city.Selected);
        Assert.Equal(["w-0-1", "w-1-0"], city.Offered);
        // The first route had passed two shops; the new one has no leg yet, so the count must fall
        // from 2 to 0.
        Assert.Equal(0, city.Garage.connectedShops);
        Assert.False(city.Screen.x2BonusText.ActiveSelf);
    }

    [Fact]
    public void A_truck_sent_on_the_start_crossing_alone_does_not_inherit_the_last_trips_shop_count()
    {
        var city = new RouteFixture();
        city.StartBuild();
        city.TapAll("w-1-0", "w-1-1");
        city.Click(city.Screen.CreatePathButton);
        Assert.Equal(2, city.TruckA.connectedShops);

        // No crossing is tapped this time. A shop count refreshed only by taps would still hold
        // the 2 of the first trip and pay TruckB for shops it never passes.
        city.StartBuild();
        city.Click(city.Screen.CreatePathButton);

        Assert.Equal([city["w-0-0"]], city.TruckB.Entity.Get<Path>().Waypoints);
        Assert.Equal(0, city.TruckB.connectedShops);
        Assert.False(city.TruckB.x2Text.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_road_template_without_a_polyline_leaves_no_object_behind_and_the_build_goes_on()
    {
        var city = new RouteFixture();
        // This template makes an object with no polyline on it, so there is no road to draw the
        // route with.
        city.StaticData.roadPath = new Template("plain", e => e.CreateObject("plain-road"));

        city.StartBuild();
        // Cancel has to cope with a road that is null, and the second start makes the object once
        // more, so two of them must have been removed by the time of the search.
        city.Click(city.Screen.CancelBuildPathButton);
        city.StartBuild();
        city.Frames(1);

        Assert.Null(city.Engine.FindObject("plain-road"));
        Assert.Null(city.Runtime.road);
        Assert.Equal(["w-0-0"], city.Route);
    }

    [Fact]
    public void A_truck_still_parking_when_it_is_sent_off_stops_its_parking_tweens()
    {
        var city = new RouteFixture();
        city.StartBuild();
        var tweens = TweenRunner.Of(city.Engine);
        // The tween lasts a second, so it is still running at the dispatch. Left alive, it would
        // go on moving the truck towards its parking place while the truck drives its route.
        tweens.Move(city.TruckA.SceneObject, city.TruckA.startPosition + new Vector3(-3f, 0f, 0f), 1f);

        city.Click(city.Screen.CreatePathButton);

        Assert.False(tweens.IsTweening(city.TruckA.SceneObject));
    }
}
