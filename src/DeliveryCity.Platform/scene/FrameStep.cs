namespace DeliveryCity.Platform.Scene;

/// <summary>The service steps of a frame that hooks attach to; the whole order lives in <see cref="Engine.Frame"/>.</summary>
public enum FrameStep
{
    /// <summary>1: touches, keys, screen size.</summary>
    Input,

    /// <summary>2: pointer over widgets, button clicks.</summary>
    HudEvents,

    /// <summary>3: trigger contacts that began since the last frame.</summary>
    Physics,

    /// <summary>7: tweens and animations advance.</summary>
    Tweens,

    /// <summary>8: the virtual camera of highest priority drives the main camera; behaviours' late updates follow it.</summary>
    Cameras,
}
