using System.Numerics;
using DeliveryCity.Platform.Input;

namespace DeliveryCity.Tools.Sim;

/// <summary>One finger in one played frame, and the HUD widget it was over (null for the city).</summary>
public readonly record struct SimTouch(int Frame, int Finger, TouchPhase Phase, Vector2 At, string? Widget);
