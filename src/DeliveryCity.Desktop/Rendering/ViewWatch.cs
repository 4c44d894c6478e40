using System.Numerics;

namespace DeliveryCity.Desktop.Rendering;

// Remembers the view of the last frame, to tell a camera that holds still from one that moves. Exact comparison: a
// camera at rest repeats its matrices bit for bit, while one easing to a stop changes them until it is there.
public sealed class ViewWatch
{
    private Matrix4x4 _view;
    private Matrix4x4 _projection;
    private (int Width, int Height) _size;
    private bool _seen;

    // Whether this frame's view is the last frame's; then remembers this one.
    public bool Still(in Matrix4x4 view, in Matrix4x4 projection, int width, int height)
    {
        var still = _seen && view == _view && projection == _projection && _size == (width, height);
        _view = view;
        _projection = projection;
        _size = (width, height);
        _seen = true;
        return still;
    }
}
