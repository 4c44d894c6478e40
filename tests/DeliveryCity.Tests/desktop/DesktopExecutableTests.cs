using System.Diagnostics;
using DeliveryCity.App;
using DeliveryCity.Desktop.App;

namespace DeliveryCity.Tests.Desktop;

// The game's executable started as a player's desktop starts it: from some other working directory. No display is
// given, so a start that found its content stops at the window with its own message; one that did not would
// stop earlier, at the content, and says so in one line.
public sealed class DesktopExecutableTests
{
    public static TheoryData<string[], int, string, string> Starts => new()
    {
        { ["--version"], 0, $"Delivery City {GameVersion.Text}\n", "" },
        { ["--level", "city1"], 1, "", "no display to open a window on" },
        { [], 1, "", "no display to open a window on" },
        { ["--content", "nowhere", "--level", "city1"], 1, "", "content: no content folder at /" },
        { ["--bogus"], 2, "", "unknown option '--bogus'\nusage: DeliveryCity.Desktop" },
    };

    [Theory]
    [MemberData(nameof(Starts))]
    public void Starts_from_another_working_directory(string[] args, int exit, string output, string error)
    {
        var run = Start(args);

        Assert.True(exit == run.Exit, $"exit {run.Exit}, wanted {exit}; it said: {run.Error}");
        Assert.Equal(output, run.Output);
        Assert.Contains(error, run.Error);
    }

    // A relative path is the player's, from where they are, not from where the game is.
    [Fact]
    public void The_icon_is_written_where_the_player_is()
    {
        var run = Start(["--write-icon", "icons/delivery-city.png"]);

        Assert.True(run.Exit == 0, run.Error);
        var png = File.ReadAllBytes(Path.Combine(run.Folder, "icons", "delivery-city.png"));
        Assert.Equal(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G' }, png[..4]);
        // The header's width and height, big-endian, right after the signature and the chunk's length and type.
        Assert.Equal((WindowIcon.PngSize, WindowIcon.PngSize), (BigEndian(png, 16), BigEndian(png, 20)));
    }

    private sealed record Run(int Exit, string Output, string Error, string Folder);

    private static Run Start(string[] args)
    {
        var folder = Path.Combine(Path.GetTempPath(), $"dc-start-{Guid.NewGuid():N}");
        Directory.CreateDirectory(folder);
        var binaries = AppContext.BaseDirectory;
        var host = Path.Combine(binaries, OperatingSystem.IsWindows() ? "DeliveryCity.Desktop.exe" : "DeliveryCity.Desktop");
        var start = File.Exists(host)
            ? new ProcessStartInfo(host)
            : new ProcessStartInfo("dotnet") { ArgumentList = { Path.Combine(binaries, "DeliveryCity.Desktop.dll") } };
        foreach (var arg in args) start.ArgumentList.Add(arg);
        start.WorkingDirectory = folder;
        start.RedirectStandardOutput = true;
        start.RedirectStandardError = true;
        start.Environment.Remove("DISPLAY");
        start.Environment.Remove("WAYLAND_DISPLAY");
        start.Environment["XDG_CONFIG_HOME"] = Path.Combine(folder, "config");
        start.Environment["XDG_DATA_HOME"] = Path.Combine(folder, "data");
        using var process = Process.Start(start) ?? throw new InvalidOperationException("the game did not start");
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(60_000))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"the game with '{string.Join(' ', args)}' did not end");
        }
        return new Run(process.ExitCode, output.Result.Replace("\r\n", "\n"), error.Result.Replace("\r\n", "\n"), folder);
    }

    private static int BigEndian(byte[] bytes, int at) => (bytes[at] << 24) | (bytes[at + 1] << 16) | (bytes[at + 2] << 8) | bytes[at + 3];
}
