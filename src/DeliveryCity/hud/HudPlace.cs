using System.Numerics;

namespace DeliveryCity.Hud;

// Where a HUD rectangle sits in its parent, in reference pixels.
internal readonly record struct HudPlace(Vector2 AnchorMin, Vector2 AnchorMax, Vector2 Pivot, Vector2 Position, Vector2 Size)
{
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopCenter = new(0.5f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);
    public static readonly Vector2 MiddleLeft = new(0f, 0.5f);
    public static readonly Vector2 Center = new(0.5f, 0.5f);
    public static readonly Vector2 MiddleRight = new(1f, 0.5f);
    public static readonly Vector2 BottomLeft = new(0f, 0f);
    public static readonly Vector2 BottomCenter = new(0.5f, 0f);
    public static readonly Vector2 BottomRight = new(1f, 0f);

    // A fixed-size rectangle whose pivot sits (x, y) away from an anchor point of the parent.
    public static HudPlace At(Vector2 anchor, Vector2 pivot, float x, float y, float width, float height) =>
        new(anchor, anchor, pivot, new Vector2(x, y), new Vector2(width, height));

    // Pinned to an anchor point with the pivot on that same point, the usual case for corners and edges.
    public static HudPlace At(Vector2 anchor, float x, float y, float width, float height) => At(anchor, anchor, x, y, width, height);

    // Stretched over the parent, kept the given distances inside its edges (negative ones reach past them).
    public static HudPlace Fill(float left = 0f, float bottom = 0f, float right = 0f, float top = 0f) =>
        new(Vector2.Zero, Vector2.One, Center, new Vector2((left - right) * 0.5f, (bottom - top) * 0.5f), new Vector2(-(left + right), -(bottom + top)));
}
