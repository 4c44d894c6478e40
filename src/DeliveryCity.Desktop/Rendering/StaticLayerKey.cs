using System.Numerics;

namespace DeliveryCity.Desktop.Rendering;

// What a kept picture of the static city depends on: the camera's matrices, the frame's size and the bake it drew.
public readonly record struct StaticLayerKey(Matrix4x4 View, Matrix4x4 Projection, int Width, int Height, int Bake);
