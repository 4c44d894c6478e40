namespace DeliveryCity.Platform.Scene;

/// <summary>Yielded by a routine to resume once this many real seconds have passed.</summary>
public sealed class WaitForSecondsRealtime(float seconds)
{
    /// <summary>The wait in real seconds.</summary>
    public float Seconds { get; } = seconds;
}
