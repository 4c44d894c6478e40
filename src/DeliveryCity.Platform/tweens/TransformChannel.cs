namespace DeliveryCity.Platform.Tweens;

/// <summary>Which vector of a scene object a <see cref="VectorTween"/> drives.</summary>
internal enum TransformChannel
{
    Position,
    LocalPosition,
    LocalScale,
}
