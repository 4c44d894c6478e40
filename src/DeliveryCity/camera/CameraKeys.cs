using System.Numerics;
using DeliveryCity.Platform.Input;

namespace DeliveryCity.camera;

// The desktop's camera keys on the city camera: + and - zoom in and out a step, eased like a pinch; the arrow keys pan
// while they are held, at a pace that follows the zoom so a second of holding crosses the same share of the screen.
internal sealed class CameraKeys
{
    public const float ZoomStep = 1.25f;

    // World units per second per unit of lens size (half the screen's height).
    public const float PanPace = 1.2f;

    private float? _zoomTarget;

    // A pinch takes the zoom over from the keys.
    public void Cancel() => _zoomTarget = null;

    // Returns the view moved by the keys of this frame (and the zoom still easing), or null when nothing moves.
    public OrthoView? Run(InputState input, OrthoView view, Vector2 zoomCentre, float minSize, float maxSize, float lerpRate, float dt)
    {
        if (input.GetKeyDown(Key.Plus)) _zoomTarget = Math.Clamp((_zoomTarget ?? view.Size) / ZoomStep, minSize, maxSize);
        if (input.GetKeyDown(Key.Minus)) _zoomTarget = Math.Clamp((_zoomTarget ?? view.Size) * ZoomStep, minSize, maxSize);

        var moved = false;
        if (_zoomTarget is { } target)
        {
            var factor = Math.Clamp(lerpRate * dt, 0f, 1f);
            var size = view.Size + ((target - view.Size) * factor);
            if (MathF.Abs(target - size) < 1e-3f)
            {
                size = target;
                _zoomTarget = null;
            }

            view = view.ZoomedAbout(size, zoomCentre);
            moved = true;
        }

        var pan = Vector2.Zero;
        if (input.GetKey(Key.Left)) pan.X -= 1f;
        if (input.GetKey(Key.Right)) pan.X += 1f;
        if (input.GetKey(Key.Down)) pan.Y -= 1f;
        if (input.GetKey(Key.Up)) pan.Y += 1f;
        if (pan != Vector2.Zero)
        {
            view = view.Slid(pan * (view.Size * PanPace * dt));
            moved = true;
        }

        return moved ? view : null;
    }
}
