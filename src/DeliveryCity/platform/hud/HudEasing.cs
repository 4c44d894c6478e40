/*
 * Computes an eased fraction with a stateless switch, where OutQuad, OutCubic and OutBack mirror
 * their In curves as 1 - In(1 - t).
 */
namespace DeliveryCity.Platform.Hud;

/// <summary>Evaluates <see cref="HudEase"/> curves: 0 at 0, 1 at 1.</summary>
public static class HudEasing
{
    private const float Back = 1.70158f;

    /// <summary>The eased fraction for a time fraction <paramref name="t"/> (clamped to 0..1).</summary>
    public static float Evaluate(HudEase ease, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        switch (ease)
        {
            case HudEase.InQuad: return t * t;
            case HudEase.OutQuad: return 1f - ((1f - t) * (1f - t));
            // Both halves meet at 0.5; t = 0.75 gives 1 - 0.5² / 2 = 0.875.
            case HudEase.InOutQuad: return t < 0.5f ? 2f * t * t : 1f - (MathF.Pow((-2f * t) + 2f, 2f) / 2f);
            case HudEase.InCubic: return t * t * t;
            case HudEase.OutCubic: return 1f - MathF.Pow(1f - t, 3f);
            case HudEase.InOutCubic: return t < 0.5f ? 4f * t * t * t : 1f - (MathF.Pow((-2f * t) + 2f, 3f) / 2f);
            // Dips below 0 until t reaches Back / (Back + 1), about 0.63; t = 0.5 gives about
            // -0.088.
            case HudEase.InBack: return ((Back + 1f) * t * t * t) - (Back * t * t);
            case HudEase.OutBack:
                var u = t - 1f;
                return 1f + ((Back + 1f) * u * u * u) + (Back * u * u);
            // Linear and undefined enum values return the clamped t.
            default: return t;
        }
    }
}
