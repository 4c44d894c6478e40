namespace DeliveryCity.Tests.Desktop;

// Whether a window can be opened here: on Linux that needs a reachable X11 or Wayland display.
internal static class DisplayCheck
{
    public const string SkipReason = "no display (set DISPLAY or run under xvfb-run)";

    public static bool Available => !OperatingSystem.IsLinux() || X11Reachable() || WaylandReachable();

    // A local X display ":N" listens on /tmp/.X11-unix/XN; a stale DISPLAY with no server behind it counts as none.
    private static bool X11Reachable()
    {
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display)) return false;
        if (!display.StartsWith(':')) return true;
        var number = display[1..].Split('.')[0];
        return File.Exists($"/tmp/.X11-unix/X{number}");
    }

    private static bool WaylandReachable()
    {
        var wayland = Environment.GetEnvironmentVariable("WAYLAND_DISPLAY");
        if (string.IsNullOrEmpty(wayland)) return false;
        var runtime = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        return Path.IsPathRooted(wayland) ? File.Exists(wayland) : runtime == null || File.Exists(Path.Combine(runtime, wayland));
    }
}
