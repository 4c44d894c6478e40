/*
 * Checks that a LookAtCamera billboard has the main camera's rotation after each frame, also while
 * the view blends from one virtual camera to another. The test compares world rotations through a
 * turned parent.
 */
using System.Numerics;
using DeliveryCity.camera;
using DeliveryCity.Platform.Cameras;
using DeliveryCity.Platform.Maths;
using DeliveryCity.Tests.Delivery;

namespace DeliveryCity.Tests.camera;

public class LookAtCameraTests
{
    [Fact]
    public void A_billboard_under_a_turned_parent_is_turned_like_the_main_camera_in_every_frame_of_a_blend()
    {
        var city = new FixtureCity();
        var parent = city.Engine.CreateObject("shop");
        // With an unturned parent, a billboard that wrongly set its local rotation would pass too.
        parent.Rotation = Rotations.Euler(0f, 70f, 10f);
        var billboard = city.Engine.CreateObject("order-label", parent);
        billboard.AddBehaviour<LookAtCamera>();
        var side = city.Engine.CreateObject("side-camera");
        side.SetPositionAndRotation(new Vector3(30f, 10f, 0f), Rotations.Euler(20f, -90f, 0f));
        var sideCamera = side.AddBehaviour(new VirtualCamera());
        // A quick blend, so a billboard a frame behind would be turned well away from the camera.
        CameraBrain.Of(city.Engine).MainCamera!.DefaultBlend = 0.25f;
        city.Frames(1);

        city.SwitchTo(sideCamera);
        var turns = new List<float>();
        for (var i = 0; i < 30; i++)
        {
            // Both rotations are read after the same frame, so a billboard updated before the
            // camera would show the lag.
            city.Frames(1);
            turns.Add(Rotations.Angle(city.MainCamera.SceneObject.Rotation, billboard.Rotation));
        }

        Assert.All(turns, angle => Assert.True(angle < 0.01f, $"{angle}° off the camera"));
        // The blend is over, so the billboard must match the side camera itself.
        Assert.True(Rotations.Angle(side.Rotation, billboard.Rotation) < 0.01f);
    }
}
