using System.Numerics;

namespace DeliveryCity.Desktop.Demo;

// Something baked into the static city that also needs a shadow and maybe a label.
public readonly record struct StaticProp(string Model, Vector3 Position, float Yaw, string? Label = null);
