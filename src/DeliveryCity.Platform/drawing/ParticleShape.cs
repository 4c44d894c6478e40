namespace DeliveryCity.Platform.Drawing;

/// <summary>What each particle of an effect looks like.</summary>
public enum ParticleShape
{
    /// <summary>A small ball.</summary>
    Sphere,

    /// <summary>A small spinning cube.</summary>
    Cube,

    /// <summary>A streak along the particle's velocity.</summary>
    Spark,

    /// <summary>A spinning coin.</summary>
    Coin,
}
