using System.Numerics;

namespace DeliveryCity.Desktop.Rendering;

// Colours are linear 0..1 RGB; SunDirection is the way the light travels (pointing down into the scene).
public struct Lighting
{
    public Vector3 SunDirection;
    public Vector3 SunColor;
    public Vector3 SkyColor;
    public Vector3 GroundColor;
    public Vector3 FogColor;
    public float FogStart;
    public float FogEnd;
    public float FogStrength;

    // Sun from the upper left behind the city camera, so the walls it sees are lit.
    public static Lighting Daylight => new()
    {
        SunDirection = Vector3.Normalize(new Vector3(0.4f, -1f, 0.75f)),
        SunColor = new Vector3(0.58f, 0.55f, 0.48f),
        SkyColor = new Vector3(0.52f, 0.56f, 0.64f),
        GroundColor = new Vector3(0.34f, 0.32f, 0.28f),
        FogColor = new Vector3(0.62f, 0.80f, 0.93f),
        FogStart = 85f,
        FogEnd = 150f,
        FogStrength = 0.7f,
    };
}
