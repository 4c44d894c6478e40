namespace DeliveryCity.Tests.Desktop;

// Whether a window can be opened here: on Linux that needs an X11 or Wayland display.
internal static class DisplayCheck
{
    public const string SkipReason = "no display (set DISPLAY or run under xvfb-run)";

    public static bool Available =>
        !OperatingSystem.IsLinux()
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
}
