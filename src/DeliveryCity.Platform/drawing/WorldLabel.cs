using System.Numerics;

namespace DeliveryCity.Platform.Drawing;

/// <summary>Text in the world, centred on its object plus <see cref="Offset"/> (a truck's load, a floating number).</summary>
public sealed class WorldLabel : Drawable
{
    /// <summary>The text; empty draws nothing.</summary>
    public string Text { get; set; } = "";

    /// <summary>Glyph height in world units.</summary>
    public float FontSize { get; set; } = 1f;

    /// <summary>The text colour.</summary>
    public DrawColor Color { get; set; } = DrawColor.White;

    /// <summary>The outline colour; transparent draws no outline.</summary>
    public DrawColor OutlineColor { get; set; } = DrawColor.Transparent;

    /// <summary>Faces the camera; otherwise it faces along its object's forward axis.</summary>
    public bool Billboard { get; set; } = true;

    /// <summary>Where the text is centred, in local units.</summary>
    public Vector3 Offset { get; set; }

    /// <summary>Bold face.</summary>
    public bool Bold { get; set; }
}
