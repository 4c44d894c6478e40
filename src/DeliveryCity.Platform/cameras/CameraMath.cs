namespace DeliveryCity.Platform.Cameras;

internal static class CameraMath
{
    /// <summary>Smooth start and end: 0 at 0, 1 at 1, half way at one half, no speed at either end.</summary>
    public static float EaseInOut(float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return t * t * (3f - (2f * t));
    }
}
