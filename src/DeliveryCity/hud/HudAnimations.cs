using DeliveryCity.Platform.Tweens;
using System.Numerics;
using DeliveryCity.Platform.Hud;

namespace DeliveryCity.Hud;

// The clips behind the HUD's "Show" and "Hide" triggers; every "Hide" ends with its panel inactive, out of view.
internal static class HudAnimations
{
    private static readonly Vector2 AboveTop = new(0f, 150f);
    private static readonly Vector2 BelowBottom = new(0f, -200f);

    public static HudClip TipShow() => HudClips.Combine(HudClips.SlideIn(AboveTop, 0.45f, Ease.OutBack), HudClips.FadeIn(0.25f));

    public static HudClip TipHide() => HudClips.Combine(HudClips.SlideOut(AboveTop, 0.3f), HudClips.FadeOut(0.3f));

    public static HudClip PanelShow() => HudClips.Combine(HudClips.SlideIn(BelowBottom, 0.4f, Ease.OutBack), HudClips.FadeIn(0.2f));

    public static HudClip PanelHide() => HudClips.Combine(HudClips.SlideOut(BelowBottom, 0.3f), HudClips.FadeOut(0.3f));

    public static HudClip PopShow() => HudClips.PopIn(0.35f);

    public static HudClip PopHide() => HudClips.PopOut(0.25f);

    // With reduced motion every panel only fades, briefly, where it stands.
    public static HudClip CalmShow() => HudClips.FadeIn(0.15f);

    public static HudClip CalmHide() => HudClips.FadeOut(0.15f);
}
