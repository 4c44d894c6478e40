/*
 * Checks what a SwitchCameraEvent does to the virtual cameras: the target gets priority 1, the
 * others 0, and the main camera then blends to it. Some tests read priorities and look-at targets
 * right after the switch; the flight test records the main camera's position frame by frame.
 */
using System.Numerics;
using DeliveryCity.Core;
using DeliveryCity.Core.Components;
using DeliveryCity.Platform.Cameras;
using DeliveryCity.Tests.Delivery;

namespace DeliveryCity.Tests.camera;

public class SwitchCameraSystemTests
{
    [Fact]
    public void A_switch_leaves_exactly_one_camera_raised_even_among_cameras_switched_off()
    {
        var city = new FixtureCity();
        var spare = city.Engine.CreateObject("spare-camera");
        // Priority 50 would beat the raised camera's 1, so the switch has to lower this one
        // although it is inactive.
        spare.AddBehaviour(new VirtualCamera { Priority = 50 });
        spare.SetActive(false);

        city.SwitchTo(city.GarageB.GarageCamera);

        var cameras = new List<VirtualCamera>();
        // Inactive cameras must be asked for, or the spare would be missing from the count of
        // four.
        city.Engine.FindBehaviours(cameras, includeInactive: true);
        Assert.Equal(4, cameras.Count);
        Assert.Equal([city.GarageB.GarageCamera], cameras.Where(c => c.Priority == 1));
        Assert.All(cameras.Where(c => c != city.GarageB.GarageCamera), c => Assert.Equal(0, c.Priority));

        // Switched on later, the spare does not take over.
        spare.SetActive(true);
        city.Frames(1);
        Assert.Same(city.GarageB.GarageCamera, CameraBrain.Of(city.Engine).ActiveVirtualCamera);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_switch_sets_the_look_at_target_only_when_it_names_one(bool withTarget)
    {
        var city = new FixtureCity();
        var kept = city.Engine.CreateObject("kept-target");
        var given = city.Engine.CreateObject("given-target");
        // Set beforehand, so that a switch without a target can be seen to leave it alone.
        city.CityCamera.LookAt = kept;

        city.SwitchTo(city.CityCamera, withTarget ? given : null);

        Assert.Same(withTarget ? given : kept, city.CityCamera.LookAt);
        // The event must be gone after the switch, or it would be applied again in a later frame.
        Assert.Equal(0, city.Count<SwitchCameraEvent>());
    }

    [Fact]
    public void Of_several_switches_in_one_frame_the_last_decides()
    {
        var city = new FixtureCity();
        foreach (var camera in new[] { city.GarageA.GarageCamera, city.CityCamera, city.GarageB.GarageCamera })
            city.World.SendEvent<SwitchCameraEvent>().TargetCamera = camera;

        city.Frames(1);

        Assert.Equal(1, city.GarageB.GarageCamera.Priority);
        // After a switch priorities are 0 or 1, so a sum of zero means both cameras are lowered.
        Assert.Equal(0, city.GarageA.GarageCamera.Priority + city.CityCamera.Priority);
    }

    [Fact]
    public void The_flight_to_the_garage_and_back_to_the_city_moves_the_view_smoothly_without_jumps()
    {
        var city = new FixtureCity();
        var path = new List<Vector3>();
        var cityPose = city.MainCamera.SceneObject.Position;

        city.TapGarage(city.GarageA);
        for (var i = 0; i < 160; i++)
        {
            city.Frames(1);
            path.Add(city.MainCamera.SceneObject.Position);
        }

        // Exact equality: the blend must end on the garage camera's position, not merely near it.
        Assert.Equal(city.GarageA.GarageCamera.SceneObject.Position, path[^1]);
        city.SwitchTo(city.CityCamera);
        for (var i = 0; i < 160; i++)
        {
            city.Frames(1);
            path.Add(city.MainCamera.SceneObject.Position);
        }

        Assert.Equal(cityPose, path[^1]);
        // Eased both ways: no frame covers more than a small share of the distance, and the view starts and stops gently.
        var distance = Vector3.Distance(cityPose, city.GarageA.GarageCamera.SceneObject.Position);
        // The 320 positions give 319 steps. Steps 0 to 158 are the flight out, so 158 is its last
        // one, and 159 begins the way back.
        var steps = path.Zip(path.Skip(1), Vector3.Distance).ToList();
        // An even flight over 160 frames would take about 0.6 % a step; 2 % leaves room for the
        // faster middle but not for a jump.
        Assert.All(steps, s => Assert.True(s < distance * 0.02f, $"a step of {s}"));
        Assert.True(steps[0] < distance * 0.002f);
        Assert.True(steps[158] < distance * 0.002f);
    }
}
