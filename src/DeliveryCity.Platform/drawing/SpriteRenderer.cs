using System.Numerics;

namespace DeliveryCity.Platform.Drawing;

/// <summary>A flat image in the world ("marker-ring", "stop-sign", "arrow") centred on its object.</summary>
public sealed class SpriteRenderer : Drawable
{
    /// <summary>The image's name in the renderer's sprite library.</summary>
    public string Sprite { get; set; } = "";

    /// <summary>The tint.</summary>
    public DrawColor Color { get; set; } = DrawColor.White;

    /// <summary>Width and height in world units (before the object's scale).</summary>
    public Vector2 Size { get; set; } = Vector2.One;

    /// <summary>How the image is turned.</summary>
    public SpriteFacing Facing { get; set; } = SpriteFacing.Billboard;
}
