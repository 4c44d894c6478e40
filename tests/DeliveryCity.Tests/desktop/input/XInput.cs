using System.Diagnostics;

namespace DeliveryCity.Tests.Desktop.Input;

// Real mouse and key events through the X server (XTEST, by xdotool), as a player's hand would send them.
internal static class XInput
{
    public static string? Tool { get; } = Find("xdotool");

    // Runs one xdotool command line and waits for it: when it has exited the server has taken its events.
    public static void Send(string arguments)
    {
        using var process = Process.Start(new ProcessStartInfo(Tool ?? "xdotool", arguments)
        {
            RedirectStandardError = true,
            UseShellExecute = false,
        }) ?? throw new InvalidOperationException("xdotool did not start");
        var errors = process.StandardError.ReadToEnd();
        if (!process.WaitForExit(10_000)) throw new TimeoutException($"xdotool {arguments} did not finish");
        if (process.ExitCode != 0) throw new InvalidOperationException($"xdotool {arguments} failed: {errors}");
    }

    private static string? Find(string name)
    {
        foreach (var folder in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            var path = Path.Combine(folder, name);
            if (File.Exists(path)) return path;
        }

        return null;
    }
}
