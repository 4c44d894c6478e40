using System.Numerics;

namespace DeliveryCity.Platform.Hud;

/// <summary>
/// A laid-out rectangle: <see cref="Local"/> in the object's own (unscaled) reference units, and the map
/// canvas = Offset + Scale * local that carries the scales of the object and its ancestors.
/// </summary>
internal readonly record struct LayoutFrame(Rect Local, Vector2 Scale, Vector2 Offset, float ScaleFactor)
{
    public Vector2 ToCanvas(Vector2 local) => Offset + (Scale * local);

    public Vector2 FromCanvas(Vector2 canvas) =>
        new(Scale.X == 0f ? 0f : (canvas.X - Offset.X) / Scale.X, Scale.Y == 0f ? 0f : (canvas.Y - Offset.Y) / Scale.Y);

    public Rect CanvasRect => Rect.FromCorners(ToCanvas(Local.Min), ToCanvas(Local.Max));

    public Rect ScreenRect => CanvasRect.Scaled(ScaleFactor);
}
