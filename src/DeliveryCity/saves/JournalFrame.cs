namespace DeliveryCity.Saves;

// One frame's input as the game read it, or a run of identical quiet frames (Count of them).
public sealed record JournalFrame
{
    public int Count { get; init; } = 1;
    public float Dt { get; init; }
    public int Width { get; init; }
    public int Height { get; init; }
    public float Dpi { get; init; }

    // Each touch as finger, x, y, dx, dy, phase.
    public float[][]? Touches { get; init; }
    public string[]? Down { get; init; }
    public string[]? Held { get; init; }
}
