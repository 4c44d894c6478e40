namespace DeliveryCity.Platform.Cameras;

/// <summary>The lens a virtual camera gives the main camera while it is live.</summary>
public sealed class LensSettings
{
    /// <summary>Half the view height in world units (orthographic).</summary>
    public float OrthographicSize { get; set; } = 5f;

    /// <summary>Vertical field of view in degrees (perspective).</summary>
    public float FieldOfView { get; set; } = 60f;
}
