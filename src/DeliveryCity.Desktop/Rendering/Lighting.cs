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

    public static Lighting Daylight => new()
    {
        SunDirection = Vector3.Normalize(new Vector3(-0.45f, -1f, 0.35f)),
        SunColor = new Vector3(0.62f, 0.58f, 0.50f),
        SkyColor = new Vector3(0.62f, 0.68f, 0.78f),
        GroundColor = new Vector3(0.40f, 0.38f, 0.34f),
        FogColor = new Vector3(0.62f, 0.80f, 0.93f),
        FogStart = 60f,
        FogEnd = 140f,
        FogStrength = 0.85f,
    };
}
