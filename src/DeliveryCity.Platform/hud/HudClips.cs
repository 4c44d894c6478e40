using DeliveryCity.Platform.Tweens;
using System.Numerics;

namespace DeliveryCity.Platform.Hud;

/// <summary>Ready-made clips for HUD content.</summary>
public static class HudClips
{
    private const float PopScale = 0.8f;

    /// <summary>Activates the object and slides it from <paramref name="from"/> (offset in reference pixels) to its rest position.</summary>
    public static HudClip SlideIn(Vector2 from, float duration, Ease ease = Ease.OutCubic) =>
        new([HudTrack.Tween(HudProperty.Offset, from, Vector2.Zero, duration, ease)], activateAtStart: true);

    /// <summary>Slides the object from its rest position to <paramref name="to"/> and deactivates it at the end.</summary>
    public static HudClip SlideOut(Vector2 to, float duration, Ease ease = Ease.InCubic) =>
        new([HudTrack.Tween(HudProperty.Offset, Vector2.Zero, to, duration, ease)], deactivateAtEnd: true);

    /// <summary>Activates the object and fades it in from transparent.</summary>
    public static HudClip FadeIn(float duration, Ease ease = Ease.OutQuad) =>
        new([HudTrack.Tween(HudProperty.Alpha, Vector2.Zero, Vector2.One, duration, ease)], activateAtStart: true);

    /// <summary>Fades the object out and deactivates it at the end.</summary>
    public static HudClip FadeOut(float duration, Ease ease = Ease.InQuad) =>
        new([HudTrack.Tween(HudProperty.Alpha, Vector2.One, Vector2.Zero, duration, ease)], deactivateAtEnd: true);

    /// <summary>Activates the object and pops it in: scale from 0.8 with a little overshoot while fading in.</summary>
    public static HudClip PopIn(float duration) =>
        new(
            [
                HudTrack.Tween(HudProperty.Scale, new Vector2(PopScale), Vector2.One, duration, Ease.OutBack),
                HudTrack.Tween(HudProperty.Alpha, Vector2.Zero, Vector2.One, duration, Ease.OutQuad),
            ],
            activateAtStart: true);

    /// <summary>Shrinks the object to 0.8 while fading it out, then deactivates it.</summary>
    public static HudClip PopOut(float duration) =>
        new(
            [
                HudTrack.Tween(HudProperty.Scale, Vector2.One, new Vector2(PopScale), duration, Ease.InBack),
                HudTrack.Tween(HudProperty.Alpha, Vector2.One, Vector2.Zero, duration, Ease.InQuad),
            ],
            deactivateAtEnd: true);

    /// <summary>One clip playing the tracks of all the given clips together, with either flag set when any clip sets it.</summary>
    public static HudClip Combine(params HudClip[] clips) =>
        new(clips.SelectMany(static c => c.Tracks), clips.Any(static c => c.ActivateAtStart), clips.Any(static c => c.DeactivateAtEnd));
}
