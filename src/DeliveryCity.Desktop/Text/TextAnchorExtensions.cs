using System.Numerics;

namespace DeliveryCity.Desktop.Text;

public static class TextAnchorExtensions
{
    // Fraction of the box (0..1 on each axis, y down) that the anchor stands for.
    public static Vector2 Pivot(this TextAnchor anchor) => anchor switch
    {
        TextAnchor.TopLeft => new(0f, 0f),
        TextAnchor.Top => new(0.5f, 0f),
        TextAnchor.TopRight => new(1f, 0f),
        TextAnchor.Left => new(0f, 0.5f),
        TextAnchor.Center => new(0.5f, 0.5f),
        TextAnchor.Right => new(1f, 0.5f),
        TextAnchor.BottomLeft => new(0f, 1f),
        TextAnchor.Bottom => new(0.5f, 1f),
        _ => new(1f, 1f),
    };
}
