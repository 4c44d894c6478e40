namespace DeliveryCity.Platform.Tweens;

/// <summary>The shape of a tween's progress over its duration; every curve starts at 0 and ends at 1.</summary>
public enum Ease
{
    /// <summary>Constant speed.</summary>
    Linear,

    /// <summary>Starts slow, along a quarter sine.</summary>
    InSine,

    /// <summary>Ends slow, along a quarter sine.</summary>
    OutSine,

    /// <summary>Slow at both ends, along a half cosine.</summary>
    InOutSine,

    /// <summary>Starts slow (t²).</summary>
    InQuad,

    /// <summary>Ends slow; the default of every tween.</summary>
    OutQuad,

    /// <summary>Slow at both ends, quadratic.</summary>
    InOutQuad,

    /// <summary>Starts slow (t³).</summary>
    InCubic,

    /// <summary>Ends slow, cubic.</summary>
    OutCubic,

    /// <summary>Slow at both ends, cubic.</summary>
    InOutCubic,

    /// <summary>Pulls back below 0 before it starts.</summary>
    InBack,

    /// <summary>Overshoots past 1 and settles back.</summary>
    OutBack,

    /// <summary>Pulls back at the start and overshoots at the end.</summary>
    InOutBack,
}
