using System.Numerics;
using DeliveryCity.Platform.Scene;

namespace DeliveryCity.Platform.Hud;

/// <summary>What the HUD knows of one finger (or the mouse) in the current frame.</summary>
internal sealed class HudPointer
{
    public int Id;
    public bool Present;
    public Vector2 Position;

    /// <summary>The topmost widget under the pointer this frame.</summary>
    public RectTransform? Hit;

    /// <summary>The button or slider the finger went down on, until it lifts.</summary>
    public Behaviour? Pressed;

    public void Reset(int id)
    {
        Id = id;
        Present = false;
        Position = default;
        Hit = null;
        Pressed = null;
    }
}
