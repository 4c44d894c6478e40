/*
 * Checks how garages hand their trucks over at level start, first in a small DeliveryScene stepped
 * frame by frame, then in the three shipped cities run through GameApp. The tests compare each
 * garage's GarageCarClots lists with its cars and with the home count in RuntimeData.
 */
using DeliveryCity.App;
using DeliveryCity.Core;
using DeliveryCity.Core.Components;
using DeliveryCity.Delivery;

namespace DeliveryCity.Tests.Delivery;

public class GarageSetupTests
{
    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    public void Each_garage_hands_its_trucks_over_one_per_frame_and_only_the_first_two_ever_become_free(int trucks)
    {
        // The first garage gets two or three trucks, the second always two.
        using var scene = new DeliveryScene(trucks, 2);
        scene.Engine.LoadSceneNow("city1");
        var first = scene.Garage;
        Assert.Equal([first.cars[0], first.cars[1]], first.Entity.Get<GarageCarClots>().allSlots);

        // Free slots and the home count are recorded together because they part ways at a third
        // truck: it raises the count from 4 to 5 in frame four, yet the free list stays at two.
        var freeAfterFrame = new List<(int First, int Second, int AtHome)>();
        for (var frame = 1; frame <= 4; frame++)
        {
            scene.Step(1);
            freeAfterFrame.Add((scene.FreeSlots(0).Count, scene.FreeSlots(1).Count, scene.Runtime.NumOfCarsInGarage));
        }

        // The first truck of each garage is free in the run after the routine's first resumption, the next one a run later.
        Assert.Equal([(0, 0, 0), (1, 1, 2), (2, 2, 4), (2, 2, 2 + trucks)], freeAfterFrame);
        Assert.Equal([scene.Truck(0, 0), scene.Truck(0, 1)], scene.FreeTrucks(0));
        Assert.Equal([scene.Truck(1, 0), scene.Truck(1, 1)], scene.FreeTrucks(1));
        // Ownership covers the third truck too, although it never enters the slot lists.
        Assert.All(first.cars, slot => Assert.Equal(first.Entity, slot.Car.Entity.Get<GarageOwner>().Value));
        Assert.Equal("2", scene.Level.Ui.gameUIScreen.FreeCarsText.Value);
    }

    [Fact]
    public void A_first_placement_leaves_the_truck_where_it_stands()
    {
        using var scene = new DeliveryScene();
        scene.Engine.LoadSceneNow("city1");
        var truck = scene.Truck(0, 0);
        // Read before the start, so that any move made by the placement would show up below.
        var parked = truck.SceneObject.Position;

        scene.Start();
        scene.StepSeconds(1.2f);

        Assert.Equal(parked, truck.SceneObject.Position);
        Assert.Equal(truck.startRotation, truck.SceneObject.Rotation);
    }

    [Theory]
    [InlineData("city1")]
    [InlineData("city2")]
    [InlineData("city3")]
    public void Every_truck_of_a_shipped_city_is_home_and_free_three_frames_into_the_level(string city)
    {
        var app = GameApp.Create(new GameAppOptions
        {
            Seed = 1,
            SettingsPath = System.IO.Path.Combine(System.IO.Path.GetTempPath(), $"dc-garages-{Guid.NewGuid():N}", "settings.json"),
        });
        app.StartLevel(city);

        // Trucks come home one per frame from the second frame on, so three frames cover two per
        // garage; the total below therefore relies on no garage having a third.
        for (var i = 0; i < 3; i++)
            app.Frame(DeliveryScene.Frame);

        var garages = app.Find<GarageView>();
        Assert.NotEmpty(garages);
        Assert.All(garages, g => Assert.Equal(g.cars.Take(2), g.Entity.Get<GarageCarClots>().freeSlots));
        Assert.Equal(garages.Sum(g => g.cars.Count), app.Engine.Services.Get<RuntimeData>()!.NumOfCarsInGarage);
    }
}
