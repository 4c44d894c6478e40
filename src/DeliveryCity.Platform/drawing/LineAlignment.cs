namespace DeliveryCity.Platform.Drawing;

/// <summary>Which way the strip of a <see cref="LineRenderer"/> faces.</summary>
public enum LineAlignment
{
    /// <summary>The strip turns to face the camera.</summary>
    View,

    /// <summary>The strip's face looks along its object's forward (+Z) axis: an object turned 90° about X lays it flat on the ground.</summary>
    TransformZ,
}
