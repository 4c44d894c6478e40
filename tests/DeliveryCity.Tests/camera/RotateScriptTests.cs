using System.Numerics;
using DeliveryCity.camera;
using DeliveryCity.Platform.Maths;
using DeliveryCity.Platform.Scene;

namespace DeliveryCity.Tests.camera;

public class RotateScriptTests
{
    // A second at 90° a second. A positive yaw turns +Z toward +X, a positive pitch turns +Z down, a positive roll
    // turns +X up; the plain spin is the negative way. Rolled a quarter turn, the object's own Y is the world's -X.
    [Theory]
    [InlineData("Y", false, RotateSpace.World, 0f, -1f, 0f, 0f)]
    [InlineData("Y", true, RotateSpace.World, 0f, 1f, 0f, 0f)]
    [InlineData("Y", false, RotateSpace.World, 90f, -1f, 0f, 0f)]
    [InlineData("Y", false, RotateSpace.Self, 90f, 0f, -1f, 0f)]
    [InlineData("Y", true, RotateSpace.Self, 90f, 0f, 1f, 0f)]
    [InlineData("X", false, RotateSpace.World, 0f, 0f, 1f, 0f)]
    [InlineData("Z", false, RotateSpace.World, 0f, 0f, 0f, 1f)]
    [InlineData("", false, RotateSpace.World, 0f, 0f, 0f, 1f)]
    public void A_spinner_turns_at_its_speed_about_its_axes_in_its_space(
        string axis, bool reverse, RotateSpace space, float startRoll, float forwardX, float forwardY, float forwardZ)
    {
        var engine = new Engine();
        var target = engine.CreateObject("spinner");
        target.Rotation = Rotations.Euler(0f, 0f, startRoll);
        target.AddBehaviour(new RotateScript
        {
            X = axis == "X",
            Y = axis == "Y",
            Z = axis == "Z",
            ReverseX = reverse,
            ReverseY = reverse,
            ReverseZ = reverse,
            RotateSpace = space,
            Speed = 90f,
        });

        for (var i = 0; i < 4; i++) engine.Frame(0.25f);

        var forward = target.Forward;
        Assert.Equal(forwardX, forward.X, 4);
        Assert.Equal(forwardY, forward.Y, 4);
        Assert.Equal(forwardZ, forward.Z, 4);
    }

    [Fact]
    public void A_spin_about_z_turns_the_right_axis_the_negative_way()
    {
        var engine = new Engine();
        var target = engine.CreateObject("spinner");
        target.AddBehaviour(new RotateScript { Z = true, Speed = 45f });

        for (var i = 0; i < 8; i++) engine.Frame(0.25f);

        Assert.True(Vector3.Distance(new Vector3(0f, -1f, 0f), target.Right) < 1e-4f, $"right is {target.Right}");
    }
}
