using System.Numerics;

namespace DeliveryCity.Platform.Hud;

/// <summary>A keyframe: the value of a track at a time (seconds from the clip's start). Alpha tracks use X.</summary>
public readonly record struct HudKey(float Time, Vector2 Value)
{
    /// <summary>A key of a one-number track (alpha).</summary>
    public HudKey(float time, float value)
        : this(time, new Vector2(value, value))
    {
    }
}
