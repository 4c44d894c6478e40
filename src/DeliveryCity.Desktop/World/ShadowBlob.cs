using System.Numerics;

namespace DeliveryCity.Desktop.World;

// One soft shadow on the ground: centre, full extent along the caster's local X and Z, yaw in degrees.
internal struct ShadowBlob
{
    public Vector3 Center;
    public Vector2 Size;
    public float Yaw;
    public float Opacity;
    public bool Round;
}
