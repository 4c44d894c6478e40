using DeliveryCity.Platform.Scene;

namespace DeliveryCity.Platform.Hud;

/// <summary>A text label drawn in its rectangle.</summary>
public sealed class Text : Behaviour
{
    /// <summary>The text shown (a C# member may not share its type's name, hence Value).</summary>
    public string Value { get; set; } = "";

    /// <summary>Letter height in reference pixels (scaled with the canvas).</summary>
    public float FontSize { get; set; } = 24f;

    /// <summary>The text's colour.</summary>
    public HudColor Color { get; set; } = HudColor.White;

    /// <summary>Where the text sits in the rectangle.</summary>
    public TextAlignment Alignment { get; set; } = TextAlignment.MiddleCenter;

    /// <summary>Bold face.</summary>
    public bool Bold { get; set; }

    /// <inheritdoc />
    public override string ToString() => Value;
}
