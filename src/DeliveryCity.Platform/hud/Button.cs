using DeliveryCity.Platform.Scene;

namespace DeliveryCity.Platform.Hud;

/// <summary>
/// A pressable widget: a press and a release on it clicks it and calls <see cref="OnClick"/> in the HUD events step.
/// It catches the pointer over its rectangle, and presses on its children bubble up to it.
/// </summary>
public sealed class Button : Behaviour
{
    /// <summary>A non-interactable button still catches the pointer but never clicks.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>Called on every click.</summary>
    public HudListeners OnClick { get; } = new();

    /// <summary>Held down by a pointer that is still over it (for the pressed look).</summary>
    public bool IsPressed { get; internal set; }

    /// <summary>A pointer is over it (for the hover look).</summary>
    public bool IsHovered { get; internal set; }

    /// <summary>Colour multiplier of the button's images when idle.</summary>
    public HudColor NormalTint { get; set; } = HudColor.White;

    /// <summary>Colour multiplier while hovered.</summary>
    public HudColor HoverTint { get; set; } = new(0.96f, 0.96f, 0.96f);

    /// <summary>Colour multiplier while pressed.</summary>
    public HudColor PressedTint { get; set; } = new(0.78f, 0.78f, 0.78f);

    /// <summary>Colour multiplier while not interactable.</summary>
    public HudColor DisabledTint { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    /// <summary>Interactable itself, enabled, active and not inside a non-interactable group.</summary>
    public bool IsInteractableInHierarchy => Interactable && IsActiveAndEnabled && HudGroup.InteractableAt(SceneObject);

    /// <summary>The tint for the button's current state.</summary>
    public HudColor CurrentTint =>
        !IsInteractableInHierarchy ? DisabledTint
        : IsPressed ? PressedTint
        : IsHovered ? HoverTint
        : NormalTint;

    /// <summary>Clicks the button as a finger would (tools and scripts); does nothing unless it is interactable.</summary>
    public bool Click()
    {
        if (!IsInteractableInHierarchy) return false;
        OnClick.Invoke();
        return true;
    }

    /// <inheritdoc />
    protected internal override void OnDisable()
    {
        IsPressed = false;
        IsHovered = false;
    }
}
