namespace DeliveryCity.Platform.Hud;

/// <summary>What an animation track drives.</summary>
public enum HudProperty
{
    /// <summary>Slide: the rectangle's offset from its rest position, in reference pixels (<see cref="RectTransform.AnimatedOffset"/>).</summary>
    Offset,

    /// <summary>Fade: the alpha of the object and its children (<see cref="HudGroup.Alpha"/>, the key's X).</summary>
    Alpha,

    /// <summary>Scale: the object's local scale in X and Y.</summary>
    Scale,
}
