using Raylib_cs;

namespace DeliveryCity.Desktop.Demo;

// A model going round a loop at a steady speed.
public sealed class Mover
{
    public Mover(string model, Color tint, LoopPath path, float speed, float start)
    {
        Model = model;
        Tint = tint;
        Path = path;
        Speed = speed;
        Distance = start;
    }

    public string Model { get; }

    public Color Tint { get; }

    public LoopPath Path { get; }

    public float Speed { get; }

    public float Distance { get; set; }
}
