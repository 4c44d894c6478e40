using System.Numerics;
using DeliveryCity.Platform.Scene;

namespace DeliveryCity.Platform.Hud;

/// <summary>
/// A HUD rectangle laid out inside its parent's rectangle: anchors and pivot are fractions of the parent
/// (0,0 bottom left), the anchored position is the pivot's offset from the anchor point, in reference pixels.
/// </summary>
public sealed class RectTransform : Behaviour
{
    /// <summary>Lower-left anchor as a fraction of the parent rectangle.</summary>
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);

    /// <summary>Upper-right anchor as a fraction of the parent rectangle.</summary>
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);

    /// <summary>The rectangle's own pivot as a fraction of its size.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>Offset of the pivot from the anchor reference point, in reference pixels.</summary>
    public Vector2 AnchoredPosition { get; set; }

    /// <summary>Size beyond the anchors' span, in reference pixels (the plain size when both anchors meet).</summary>
    public Vector2 SizeDelta { get; set; } = new(100, 100);
}
