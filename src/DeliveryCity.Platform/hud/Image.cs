using DeliveryCity.Platform.Scene;

namespace DeliveryCity.Platform.Hud;

/// <summary>A picture, or a plain (optionally rounded) rectangle without a sprite, filling its rectangle; switched on and off by <see cref="Behaviour.Enabled"/>.</summary>
public sealed class Image : Behaviour
{
    /// <summary>Colour (the sprite's tint).</summary>
    public HudColor Color { get; set; } = HudColor.White;

    /// <summary>The sprite's name, or null for a plain rectangle.</summary>
    public string? Sprite { get; set; }

    /// <summary>Whether the image catches the pointer (so taps on it don't reach the city).</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>Corner radius in reference pixels for rounded panels; 0 for square corners.</summary>
    public float CornerRadius { get; set; }
}
