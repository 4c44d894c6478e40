namespace DeliveryCity.Platform.Tweens;

/// <summary>One axis of a world position.</summary>
public enum Axis
{
    /// <summary>World X (right).</summary>
    X,

    /// <summary>World Y (up).</summary>
    Y,

    /// <summary>World Z (forward).</summary>
    Z,
}
