using DeliveryCity.Platform.Scene;

namespace DeliveryCity.Platform.Hud;

/// <summary>Fades an object and its children together, and can keep them from taking taps or clicks.</summary>
public sealed class HudGroup : Behaviour
{
    private float _alpha = 1f;

    /// <summary>Opacity multiplier (0..1) of this object and everything under it.</summary>
    public float Alpha
    {
        get => _alpha;
        set => _alpha = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>When false, nothing under the group catches the pointer (taps go through to what lies below).</summary>
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>When false, buttons and sliders under the group don't react.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>The product of the alphas of the enabled groups on <paramref name="target"/> and its ancestors.</summary>
    public static float EffectiveAlpha(SceneObject target)
    {
        var alpha = 1f;
        for (var o = target; o is not null; o = o.Parent)
        {
            var group = o.GetBehaviour<HudGroup>();
            if (group is { Enabled: true }) alpha *= group._alpha;
        }

        return alpha;
    }

    internal static bool BlocksRaycastsAt(SceneObject target)
    {
        var alpha = 1f;
        for (var o = target; o is not null; o = o.Parent)
        {
            var group = o.GetBehaviour<HudGroup>();
            if (group is not { Enabled: true }) continue;
            if (!group.BlocksRaycasts) return false;
            alpha *= group._alpha;
        }

        // A panel faded out completely is gone for the player, so it must not swallow taps either.
        return alpha > 0f;
    }

    internal static bool InteractableAt(SceneObject target)
    {
        for (var o = target; o is not null; o = o.Parent)
        {
            if (o.GetBehaviour<HudGroup>() is { Enabled: true, Interactable: false }) return false;
        }

        return true;
    }
}
