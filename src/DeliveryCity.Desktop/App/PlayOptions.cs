using System.Globalization;
using DeliveryCity.Settings;

namespace DeliveryCity.Desktop.App;

// The play command's few options, for developers: which level, which content, what window.
public sealed record PlayOptions
{
    public const string Usage = "usage: DeliveryCity.Desktop [--level NAME | --edit NAME] [--content DIR] [--size WxH] [--aa auto|still|filter|msaa|off] [--no-msaa] [--verbose] [--debug-keys] [--version] [--write-icon FILE.png]";

    public string? Level { get; init; }

    public string? ContentDir { get; init; }

    // Opens the player's city of this name in the editor (a new one when none is saved yet).
    public string? Edit { get; init; }

    public int Width { get; init; } = 1280;

    public int Height { get; init; } = 720;

    // --aa (or --no-msaa) when given: it wins over the stored anti-aliasing for this run.
    public AntiAliasingChoice? AntiAliasing { get; init; }

    // --size was given: it wins over the stored window size for this run.
    public bool SizeGiven { get; init; }

    // Every debug-log line on standard error, not only the errors.
    public bool Verbose { get; init; }

    // The developer's debug keys (J, T, G, W, S, A, D, F11, F12); off for players, whose hands rest on WASD.
    public bool DebugKeys { get; init; }

    // Print the game's version and exit, opening nothing.
    public bool Version { get; init; }

    // Write the game's icon as a PNG and exit (how the Linux desktop entry's icon is made).
    public string? WriteIcon { get; init; }

    // Throws ArgumentException naming the bad option.
    public static PlayOptions Parse(IReadOnlyList<string> args)
    {
        var options = new PlayOptions();
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            string Value() => i + 1 < args.Count ? args[++i] : throw new ArgumentException($"{arg} needs a value");
            options = arg switch
            {
                "--level" => options with { Level = Value() },
                "--content" => options with { ContentDir = Value() },
                "--edit" => options with { Edit = Value() },
                "--size" => WithSize(options, Value()),
                "--aa" => options with { AntiAliasing = AntiAliasingOption.ParseChoice(Value()) },
                // The older name of --aa off.
                "--no-msaa" => options with { AntiAliasing = AntiAliasingChoice.Off },
                "--verbose" => options with { Verbose = true },
                "--debug-keys" => options with { DebugKeys = true },
                "--version" => options with { Version = true },
                "--write-icon" => options with { WriteIcon = Value() },
                _ => throw new ArgumentException($"unknown option '{arg}'"),
            };
        }
        if (options.Level is not null && options.Edit is not null) throw new ArgumentException("--level and --edit cannot be given together");
        return options;
    }

    public static (int Width, int Height) ParseSize(string text)
    {
        var parts = text.Split('x', 'X');
        // NumberStyles.None admits digits only, so signs and spaces are refused. "1280x720" gives
        // (1280, 720), while "1x2x3" splits into three parts and throws.
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h)
            && w is >= 160 and <= 8192 && h is >= 120 and <= 8192)
            return (w, h);
        throw new ArgumentException($"--size wants WIDTHxHEIGHT (160x120 to 8192x8192), not '{text}'");
    }

    private static PlayOptions WithSize(PlayOptions options, string text)
    {
        var (w, h) = ParseSize(text);
        return options with { Width = w, Height = h, SizeGiven = true };
    }
}
