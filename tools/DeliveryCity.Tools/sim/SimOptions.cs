using System.Globalization;
using DeliveryCity.Cities.Generate;
using DeliveryCity.Cities.Play;

namespace DeliveryCity.Tools.Sim;

/// <summary>The sim verb's options.</summary>
public sealed record SimOptions
{
    public string? ContentDir { get; init; }
    /// <summary>
    /// When null, SimRunner starts from boot instead of a named level.
    /// </summary>
    public string? Level { get; init; }
    public string? TuningFile { get; init; }
    public int Seed { get; init; } = 1;
    public float Dt { get; init; } = 1f / 60f;
    /// <summary>
    /// A target for the engine's frame count, not a number of extra frames: with 100 here and a
    /// script that ends at frame 90, SimRunner plays 10 more. Null adds none after the script.
    /// </summary>
    public int? Frames { get; init; }
    public string? ScriptFile { get; init; }
    /// <summary>
    /// Dumps on frames divisible by this number; 0 turns that off, though SimRunner still dumps
    /// once at the end.
    /// </summary>
    public int DumpEvery { get; init; }
    public string? OutFile { get; init; }
    public string? SettingsFile { get; init; }

    /// <summary>The screen the camera and the HUD lay out for, in pixels.</summary>
    public int Width { get; init; } = 1280;

    public int Height { get; init; } = 720;

    /// <summary>A file the save is written to at the end of the run.</summary>
    public string? SaveFile { get; init; }

    /// <summary>A save the run starts from (its city, not <see cref="Level"/>), at the frame it was made.</summary>
    public string? ResumeFile { get; init; }

    /// <summary>The autoplayer plays the level (beside any script).</summary>
    public bool Autoplay { get; init; }

    /// <summary>Boot's level starts behind the title screen, as the game's launch does (ignored with --level).</summary>
    public bool Title { get; init; }

    /// <summary>The local date the title's daily city is laid out for; without it the title offers no daily city.</summary>
    public DateOnly? Today { get; init; }

    /// <summary>The player's cities, where a level name the content does not ship is looked for; null is the player's own folder.</summary>
    public string? CitiesFolder { get; init; }

    /// <summary>The records file to gather into; none are gathered without it.</summary>
    public string? RecordsFile { get; init; }

    /// <summary>Parses the arguments after the verb; a fault throws <see cref="ArgumentException"/> with a message for the user.</summary>
    public static SimOptions Parse(IReadOnlyList<string> args)
    {
        var options = new SimOptions();
        float? seconds = null;
        int? generate = null;
        CitySize? citySize = null;
        for (var i = 0; i < args.Count; i++)
        {
            var name = args[i];
            string Value() => i + 1 < args.Count ? args[++i] : throw new ArgumentException($"{name} needs a value");
            options = name switch
            {
                "--content" => options with { ContentDir = Value() },
                "--level" => options with { Level = Value() },
                "--tuning" => options with { TuningFile = Value() },
                "--seed" => options with { Seed = Int(name, Value(), int.MinValue) },
                "--dt" => options with { Dt = Positive(name, Value()) },
                "--frames" => options with { Frames = Int(name, Value(), 0) },
                "--script" => options with { ScriptFile = Value() },
                "--dump-every" => options with { DumpEvery = Int(name, Value(), 0) },
                "--out" => options with { OutFile = Value() },
                "--settings" => options with { SettingsFile = Value() },
                "--autoplay" => options with { Autoplay = true },
                "--title" => options with { Title = true },
                "--records" => options with { RecordsFile = Value() },
                "--cities" => options with { CitiesFolder = Value() },
                "--save" => options with { SaveFile = Value() },
                "--resume" => options with { ResumeFile = Value() },
                "--size" => Size(options, name, Value()),
                "--seconds" => Seconds(options, name, Value(), ref seconds),
                "--generate" => Generate(options, name, Value(), ref generate),
                "--city-size" => CitySizeOf(options, name, Value(), ref citySize),
                "--today" => options with { Today = Day(name, Value()) },
                _ => throw new ArgumentException($"unknown option {name}"),
            };
        }

        // A generated city is played by its name, which is all a save or the records need to know of it.
        if (citySize is not null && generate is null) throw new ArgumentException("--city-size goes with --generate SEED");
        if (generate is { } seed)
        {
            if (options.Level is not null) throw new ArgumentException("give --level or --generate, not both");
            options = options with { Level = new GeneratedCity(seed, citySize ?? CitySize.Medium).Name };
        }

        if (seconds is { } s)
        {
            if (options.Frames is not null) throw new ArgumentException("give --frames or --seconds, not both");
            options = options with { Frames = (int)MathF.Ceiling(s / options.Dt) };
        }

        return options;
    }

    private static SimOptions Size(SimOptions options, string name, string value)
    {
        var parts = value.Split('x', 'X');
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var width)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var height)
            && width is > 0 and <= 16384 && height is > 0 and <= 16384)
            return options with { Width = width, Height = height };
        throw new ArgumentException($"{name} needs WIDTHxHEIGHT in pixels, such as 1280x720, got '{value}'");
    }

    /// <summary>
    /// Passes the options back unchanged so that it fits as a switch arm; the parsed number leaves
    /// through the ref parameter.
    /// </summary>
    private static SimOptions Seconds(SimOptions options, string name, string value, ref float? seconds)
    {
        seconds = Positive(name, value);
        return options;
    }

    private static SimOptions Generate(SimOptions options, string name, string value, ref int? seed)
    {
        seed = GeneratedCity.TryParseSeed(value, out var n)
            ? n
            : throw new ArgumentException($"{name} needs a seed of digits, 0 to {GeneratedCity.MaxSeed}, got '{value}'");
        return options;
    }

    private static SimOptions CitySizeOf(SimOptions options, string name, string value, ref CitySize? size)
    {
        size = GeneratedCity.TryParseSize(value, out var s)
            ? s
            : throw new ArgumentException($"{name} needs small, medium or large, got '{value}'");
        return options;
    }

    private static DateOnly Day(string name, string value) =>
        DateOnly.TryParseExact(value, "yyyy-MM-dd", CultureInfo.InvariantCulture, DateTimeStyles.None, out var day)
            ? day
            : throw new ArgumentException($"{name} needs a date as YYYY-MM-DD, got '{value}'");

    /// <summary>
    /// Text that overflows an int, such as 3000000000, fails to parse and is refused like any other
    /// bad value.
    /// </summary>
    private static int Int(string name, string value, int min) =>
        int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) && n >= min
            ? n
            : throw new ArgumentException($"{name} needs a whole number{(min == 0 ? ", 0 or more" : "")}, got '{value}'");

    /// <summary>
    /// The comparison with 0 also refuses NaN, and IsFinite refuses infinity, so Dt can be used as
    /// a divisor.
    /// </summary>
    private static float Positive(string name, string value) =>
        float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var f) && f > 0 && float.IsFinite(f)
            ? f
            : throw new ArgumentException($"{name} needs a positive number, got '{value}'");
}
