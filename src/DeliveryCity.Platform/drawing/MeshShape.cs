namespace DeliveryCity.Platform.Drawing;

/// <summary>What a <see cref="MeshRenderer"/> draws: a primitive of its size, or a named model.</summary>
public enum MeshShape
{
    /// <summary>A box of the renderer's size, centred on its offset.</summary>
    Box,

    /// <summary>An upright cylinder: size X and Z are the diameters, Y the height.</summary>
    Cylinder,

    /// <summary>A sphere (an ellipsoid when the size is not uniform).</summary>
    Sphere,

    /// <summary>An upright cone, tip up: size X and Z the base diameters, Y the height.</summary>
    Cone,

    /// <summary>A flat rectangle in the XZ plane facing up: size X by Z.</summary>
    Quad,

    /// <summary>A flat disk in the XZ plane facing up: size X and Z the diameters.</summary>
    Disk,

    /// <summary>The model named by <see cref="MeshRenderer.Model"/>, scaled by the size.</summary>
    Model,
}
