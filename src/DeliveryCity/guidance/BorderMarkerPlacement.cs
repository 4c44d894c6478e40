using System.Numerics;

namespace DeliveryCity.Guidance;

// Where a border marker goes, all in screen pixels: the target's point pushed inside the screen's border, and
// whether the picture shows (it hides while the target is well inside).
public static class BorderMarkerPlacement
{
    private const float HideInset = 5f;
    private const float PlaceInset = 15f;

    public static (Vector2 Position, bool Shown) Place(Vector2 target, Vector2 markerSize, Vector2 screenSize, Vector2 margin)
    {
        var minX = (markerSize.X / 2f) + margin.X;
        var maxX = screenSize.X - minX - margin.X;
        var minY = (markerSize.Y / 2f) + margin.Y;
        var maxY = screenSize.Y - minY - margin.Y;

        var inside = minX + HideInset < target.X && target.X < maxX - HideInset
            && minY + HideInset < target.Y && target.Y < maxY - HideInset;
        var position = new Vector2(
            Clamp(target.X, minX + PlaceInset, maxX - PlaceInset),
            Clamp(target.Y, minY + PlaceInset, maxY - PlaceInset));
        return (position, !inside);
    }

    // Low wins over high, so a screen too small for the marker still gives one point instead of failing.
    private static float Clamp(float value, float low, float high) => value < low ? low : value > high ? high : value;
}
