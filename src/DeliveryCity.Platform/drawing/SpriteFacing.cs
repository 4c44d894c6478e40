namespace DeliveryCity.Platform.Drawing;

/// <summary>How a sprite is turned in the world.</summary>
public enum SpriteFacing
{
    /// <summary>Always faces the camera.</summary>
    Billboard,

    /// <summary>Lies in the XZ plane at its object's position, facing up, turned by its object's yaw.</summary>
    Flat,

    /// <summary>Stands upright facing its object's forward axis.</summary>
    Upright,
}
