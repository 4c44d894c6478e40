using System.Numerics;
using DeliveryCity.Platform.Hud;

namespace DeliveryCity.camera;

// A virtual camera's orthographic view as plain numbers: where world points land on a screen of the given pixels, and
// where the camera has to stand for them to land elsewhere. Moves stay on the horizontal plane, as the pan does.
internal readonly record struct OrthoView(Vector3 Position, Quaternion Rotation, float Size, Vector2 Screen)
{
    private Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    private Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public float PixelsPerUnit => Screen.Y / (2f * MathF.Max(Size, 0.01f));

    public Vector2 ToScreen(Vector3 world)
    {
        var d = world - Position;
        return (Screen * 0.5f) + (new Vector2(Vector3.Dot(d, Right), Vector3.Dot(d, Up)) * PixelsPerUnit);
    }

    // The view slid by this many world units to the screen's right and up, with the camera kept at its height.
    public OrthoView Slid(Vector2 by)
    {
        var right = Right;
        var up = Up;
        var det = (right.X * up.Z) - (right.Z * up.X);
        if (MathF.Abs(det) < 1e-5f) return this;
        var x = ((by.X * up.Z) - (right.Z * by.Y)) / det;
        var z = ((right.X * by.Y) - (up.X * by.X)) / det;
        return this with { Position = Position + new Vector3(x, 0f, z) };
    }

    // Zoomed to another size with the world point under a screen point staying under it.
    public OrthoView ZoomedAbout(float size, Vector2 screenPoint)
    {
        var offset = screenPoint - (Screen * 0.5f);
        var before = offset / PixelsPerUnit;
        var zoomed = this with { Size = size };
        return zoomed.Slid(before - (offset / zoomed.PixelsPerUnit));
    }

    // The view at the given size that puts the middle of the points' screen box at the middle of the area.
    public OrthoView Centred(ReadOnlySpan<Vector3> points, Rect area, float size)
    {
        var view = this with { Size = size };
        var (min, max) = view.ScreenBox(points);
        var by = ((min + max) * 0.5f - area.Center) / view.PixelsPerUnit;
        return view.Slid(by);
    }

    // The largest view (never smaller than minSize) that holds every point inside the area, centred in it.
    public OrthoView Fitted(ReadOnlySpan<Vector3> points, Rect area, float minSize)
    {
        var (min, max) = (this with { Size = 1f }).ScreenBox(points);
        var span = (max - min) / (Screen.Y / 2f);
        var needed = MathF.Max(
            area.Width > 0f ? span.X * Screen.Y / (2f * area.Width) : float.MaxValue,
            area.Height > 0f ? span.Y * Screen.Y / (2f * area.Height) : float.MaxValue);
        return Centred(points, area, MathF.Max(needed, minSize));
    }

    // The smallest slide that brings every point inside the area, zooming out (up to maxSize) when they can't fit.
    public OrthoView Holding(ReadOnlySpan<Vector3> points, Rect area, float maxSize)
    {
        var fitted = Fitted(points, area, Size);
        if (fitted.Size > Size + 1e-4f) return fitted.Size > maxSize ? Centred(points, area, MathF.Max(maxSize, Size)) : fitted;
        var (min, max) = ScreenBox(points);
        var shift = new Vector2(Push(min.X, max.X, area.X, area.X + area.Width), Push(min.Y, max.Y, area.Y, area.Y + area.Height));
        return shift == Vector2.Zero ? this : Slid(-shift / PixelsPerUnit);
    }

    public bool Holds(ReadOnlySpan<Vector3> points, Rect area)
    {
        foreach (var point in points)
        {
            var at = ToScreen(point);
            if (at.X < area.X || at.Y < area.Y || at.X > area.X + area.Width || at.Y > area.Y + area.Height) return false;
        }

        return true;
    }

    private (Vector2 Min, Vector2 Max) ScreenBox(ReadOnlySpan<Vector3> points)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var point in points)
        {
            var at = ToScreen(point);
            min = Vector2.Min(min, at);
            max = Vector2.Max(max, at);
        }

        return (min, max);
    }

    // How far a span has to move to lie inside [low, high]; 0 when it does.
    private static float Push(float min, float max, float low, float high)
    {
        if (min < low) return low - min;
        return max > high ? high - max : 0f;
    }
}
