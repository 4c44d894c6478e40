using DeliveryCity.Settings;

namespace DeliveryCity.Desktop.App;

// The --aa option's words, shared by the game and shot.
public static class AntiAliasingOption
{
    public const string Choices = "still, filter, msaa or off";

    public static AntiAliasing Parse(string text) => text switch
    {
        "still" => AntiAliasing.FilterWhenStill,
        "filter" => AntiAliasing.Filter,
        "msaa" => AntiAliasing.Msaa4x,
        "off" => AntiAliasing.None,
        _ => throw new ArgumentException($"--aa wants {Choices}, not '{text}'"),
    };

    public const string PlayChoices = "auto, still, filter, msaa or off";

    // The game's --aa also takes "auto", which picks by the renderer once the window is open.
    public static AntiAliasingChoice ParseChoice(string text) => text switch
    {
        "auto" => AntiAliasingChoice.Auto,
        "still" => AntiAliasingChoice.Still,
        "filter" => AntiAliasingChoice.Filter,
        "msaa" => AntiAliasingChoice.Msaa,
        "off" => AntiAliasingChoice.Off,
        _ => throw new ArgumentException($"--aa wants {PlayChoices}, not '{text}'"),
    };

    // How a frame-time line names it.
    public static string Describe(AntiAliasing antiAliasing) => antiAliasing switch
    {
        AntiAliasing.Filter => "smoothing filter",
        AntiAliasing.FilterWhenStill => "smoothing filter while the camera holds still",
        AntiAliasing.Msaa4x => "4x MSAA",
        _ => "no anti-aliasing",
    };
}
