using System.Globalization;
using DeliveryCity.Desktop.App;

namespace DeliveryCity.Shot;

/// <summary>The shot verb's options.</summary>
public sealed record ShotOptions
{
    public string? Level { get; init; }
    public string? ContentDir { get; init; }
    public string? SettingsFile { get; init; }
    // The player's cities, where a level name the content does not ship is looked for; null is the player's own folder.
    public string? CitiesFolder { get; init; }
    public int Frames { get; init; } = 120;

    /// <summary>Frames (0-based) to save; none given saves the last one.</summary>
    public IReadOnlyList<int> At { get; init; } = [];
    public string OutDir { get; init; } = "shots";
    public string? ScriptFile { get; init; }
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;
    public int Seed { get; init; } = 1;
    public AntiAliasing AntiAliasing { get; init; } = AntiAliasing.FilterWhenStill;

    /// <summary>The first frame that is timed, so a script can set a scene up before it is measured.</summary>
    public int TimeFrom { get; init; }

    /// <summary>The autoplayer plays the level (beside any script).</summary>
    public bool Autoplay { get; init; }

    /// <summary>The frames to save: those asked for, or the last frame.</summary>
    public IReadOnlyList<int> ShotFrames => At.Count > 0 ? At : [Frames - 1];

    /// <summary>Parses the arguments after the verb; a fault throws <see cref="ArgumentException"/> with a message for the user.</summary>
    public static ShotOptions Parse(IReadOnlyList<string> args)
    {
        var options = new ShotOptions();
        for (var i = 0; i < args.Count; i++)
        {
            var name = args[i];
            string Value() => i + 1 < args.Count ? args[++i] : throw new ArgumentException($"{name} needs a value");
            options = name switch
            {
                "--level" => options with { Level = Value() },
                "--content" => options with { ContentDir = Value() },
                "--settings" => options with { SettingsFile = Value() },
                "--cities" => options with { CitiesFolder = Value() },
                "--frames" => options with { Frames = Int(name, Value(), 1) },
                "--at" => options with { At = FrameList(name, Value()) },
                "--out" => options with { OutDir = Value() },
                "--script" => options with { ScriptFile = Value() },
                "--size" => Size(options, Value()),
                "--seed" => options with { Seed = Int(name, Value(), int.MinValue) },
                "--aa" => options with { AntiAliasing = AntiAliasingOption.Parse(Value()) },
                // The older name of --aa off.
                "--no-msaa" => options with { AntiAliasing = AntiAliasing.None },
                "--time-from" => options with { TimeFrom = Int(name, Value(), 0) },
                "--autoplay" => options with { Autoplay = true },
                _ => throw new ArgumentException($"unknown option {name}"),
            };
        }

        foreach (var frame in options.At)
        {
            if (frame >= options.Frames) throw new ArgumentException($"--at {frame} is past the last frame ({options.Frames - 1}); raise --frames");
        }

        if (options.TimeFrom >= options.Frames) throw new ArgumentException($"--time-from {options.TimeFrom} is past the last frame ({options.Frames - 1}); raise --frames");
        return options;
    }

    private static ShotOptions Size(ShotOptions options, string value)
    {
        var (w, h) = PlayOptions.ParseSize(value);
        return options with { Width = w, Height = h };
    }

    private static int[] FrameList(string name, string value)
    {
        var parts = value.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length == 0) throw new ArgumentException($"{name} needs frame numbers like 0,59,119");
        var frames = new int[parts.Length];
        for (var i = 0; i < parts.Length; i++) frames[i] = Int(name, parts[i], 0);
        // Duplicates stay in the sorted list ("59,0,0" gives 0, 0, 59); ShotRunner collects the
        // frames in a set, so a repeated frame is saved once.
        Array.Sort(frames);
        return frames;
    }

    /// <summary>
    /// Text that is not a whole number, overflows an int or lies below min gets the same message;
    /// passing int.MinValue, as --seed does, lifts the lower limit.
    /// </summary>
    private static int Int(string name, string value, int min) =>
        int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) && n >= min
            ? n
            : throw new ArgumentException($"{name} needs a whole number of at least {min}, got '{value}'");
}
