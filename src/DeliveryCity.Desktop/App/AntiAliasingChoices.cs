using DeliveryCity.Settings;

namespace DeliveryCity.Desktop.App;

// The player's anti-aliasing choice as the renderer's mode. "Auto" is MSAA on a graphics card, which is the cleanest,
// and the smoothing filter while still on a software renderer, where MSAA costs more than the rest of a frame.
public static class AntiAliasingChoices
{
    private static readonly string[] SoftwareRenderers = ["llvmpipe", "softpipe", "swrast", "software", "swiftshader", "gdi generic", "basic render"];

    public static bool IsSoftware(string renderer) =>
        Array.Exists(SoftwareRenderers, name => renderer.Contains(name, StringComparison.OrdinalIgnoreCase));

    // Whether to ask for a multisampled window: a multisampled picture costs a software renderer several milliseconds a
    // frame even with multisampling turned off, so "auto" asks only on a graphics card.
    public static bool WantsMsaaWindow(AntiAliasingChoice choice, string renderer) =>
        choice == AntiAliasingChoice.Msaa || (choice == AntiAliasingChoice.Auto && renderer.Length > 0 && !IsSoftware(renderer));

    // The mode to draw with; MSAA needs a window opened with it, else the filter stands in until the next start.
    public static AntiAliasing Resolve(AntiAliasingChoice choice, string renderer, bool msaaWindow) => choice switch
    {
        AntiAliasingChoice.Auto => msaaWindow && !IsSoftware(renderer) ? AntiAliasing.Msaa4x : AntiAliasing.FilterWhenStill,
        AntiAliasingChoice.Msaa => msaaWindow ? AntiAliasing.Msaa4x : AntiAliasing.FilterWhenStill,
        AntiAliasingChoice.Filter => AntiAliasing.Filter,
        AntiAliasingChoice.Off => AntiAliasing.None,
        _ => AntiAliasing.FilterWhenStill,
    };

    public static AntiAliasingChoice ToChoice(AntiAliasing mode) => mode switch
    {
        AntiAliasing.Msaa4x => AntiAliasingChoice.Msaa,
        AntiAliasing.Filter => AntiAliasingChoice.Filter,
        AntiAliasing.None => AntiAliasingChoice.Off,
        _ => AntiAliasingChoice.Still,
    };
}
