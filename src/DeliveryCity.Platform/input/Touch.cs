using System.Numerics;

namespace DeliveryCity.Platform.Input;

/// <summary>One finger in one frame; positions are screen pixels from the bottom left.</summary>
public readonly record struct Touch(int FingerId, Vector2 Position, Vector2 DeltaPosition, TouchPhase Phase);
