using DeliveryCity.Platform.Maths;
using DeliveryCity.Platform.Scene;

namespace DeliveryCity.camera;

// Spins its object at a steady rate about the chosen axes; a plain flag turns it the negative way.
public sealed class RotateScript : Behaviour
{
    public bool X;
    public bool Y;
    public bool Z;
    public bool ReverseX;
    public bool ReverseY;
    public bool ReverseZ;
    public RotateSpace RotateSpace = RotateSpace.World;
    public float Speed;

    protected override void Update()
    {
        var step = Speed * Engine.Clock.DeltaTime;
        var turn = Rotations.Euler(Angle(X, ReverseX, step), Angle(Y, ReverseY, step), Angle(Z, ReverseZ, step));
        var target = SceneObject;
        if (RotateSpace == RotateSpace.Self)
            target.LocalRotation *= turn;
        else
            target.Rotation = turn * target.Rotation;
    }

    private static float Angle(bool axis, bool reverse, float step)
    {
        if (!axis)
            return 0f;
        return reverse ? step : -step;
    }
}
