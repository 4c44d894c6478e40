namespace DeliveryCity.Desktop.App;

// How the game window opens. TargetFps 0 leaves the rate to vsync alone (or uncapped where vsync is ignored).
public sealed record WindowSettings
{
    public int Width { get; init; } = 1280;

    public int Height { get; init; } = 720;

    public bool Msaa { get; init; } = true;

    public bool Vsync { get; init; } = true;

    public int TargetFps { get; init; } = 60;

    public bool Resizable { get; init; } = true;

    public bool Hidden { get; init; }

    public string Title { get; init; } = "Delivery City";
}
