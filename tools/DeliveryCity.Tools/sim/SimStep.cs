using System.Numerics;

namespace DeliveryCity.Tools.Sim;

/// <summary>One line of a sim script: wait <see cref="After"/> frames, then act.</summary>
public sealed record SimStep(int Line, int After, SimStepKind Kind)
{
    /// <summary>Object name for a tap, widget name for a click, key name for a key, the file of a save.</summary>
    public string Target { get; init; } = "";

    /// <summary>Screen point of a tap at a point, pixels from the bottom left.</summary>
    public Vector2 At { get; init; }

    public Vector2 From { get; init; }

    public Vector2 To { get; init; }

    /// <summary>Pinch centre.</summary>
    public Vector2 Center { get; init; }

    /// <summary>Pinch finger distances, start and end.</summary>
    public float FromDistance { get; init; }

    public float ToDistance { get; init; }

    /// <summary>Frames a drag or pinch takes, or a key is held.</summary>
    public int Frames { get; init; } = 1;
}
