namespace DeliveryCity.Platform.Hud;

/// <summary>Easing curves of HUD animation tracks.</summary>
public enum HudEase
{
    /// <summary>Constant speed.</summary>
    Linear,

    /// <summary>Starts slow (quadratic).</summary>
    InQuad,

    /// <summary>Ends slow (quadratic).</summary>
    OutQuad,

    /// <summary>Slow at both ends (quadratic).</summary>
    InOutQuad,

    /// <summary>Starts slow (cubic).</summary>
    InCubic,

    /// <summary>Ends slow (cubic).</summary>
    OutCubic,

    /// <summary>Slow at both ends (cubic).</summary>
    InOutCubic,

    /// <summary>Pulls back a little before leaving.</summary>
    InBack,

    /// <summary>Overshoots a little, then settles.</summary>
    OutBack,
}
