/*
 * Keeps the tip box's hide timer on an entity between frames.
 */
namespace DeliveryCity.Core.Components;

public struct HideTipBoxFlag
{
    public float Timer;
}
