/*
 * Turns a command line into one verb run and its exit code. Main hands the process's arguments,
 * the shipped content setup and the console writers to Run, which other callers can use with
 * writers of their own. Run sends sim off with its raw arguments, and parses the options of the
 * other verbs before choosing the class that does the work. An unknown verb or a malformed option
 * list ends with 2 before any verb starts.
 */
using DeliveryCity.Cities.Check;
namespace DeliveryCity.Tools;

public static class Program
{
    private const string Usage = """
        usage: DeliveryCity.Tools <verb> [options]
          validate (--level NAME | --all) [--content DIR] [--cities DIR]   check content (a level not shipped: the player's city); exit 1 with one line per fault
          scan --level NAME [--write] [--check] [--content DIR]   recompute the crossings' neighbour lists
          make-city --name NAME [--seed N] [--write] [--content DIR]   lay out one of the shipped cities
          make-city --seed N [--city-size small|medium|large] [--write] [--content DIR]
                                                           lay out (and scan) the city the game makes from a seed
          sim [--level NAME] [--frames N | --seconds S] [--script FILE|-] [--seed N] [--dt S] [--dump-every N]
              [--tuning FILE] [--content DIR] [--cities DIR] [--out FILE] [--settings FILE] [--autoplay]
              [--save FILE] [--resume FILE] [--generate SEED [--city-size S]] [--title [--today YYYY-MM-DD]]
                                              play a level (a shipped one, a player's or a generated city)
                                              headless, state as JSON lines
        (shot, the real renderer in a window, is its own program: dotnet run --project tools/DeliveryCity.Shot -- shot)
        """;

    /// <summary>
    /// Per verb, the options that stand alone; ToolOptions gives any other option the next argument
    /// as its value. Were "all" missing here, "validate --all --content x" would store "--content"
    /// as the value of all and then reject x. The keys also serve as the list of verbs Run accepts
    /// after sim.
    /// </summary>
    private static readonly Dictionary<string, HashSet<string>> Flags = new(StringComparer.Ordinal)
    {
        ["validate"] = ["all"],
        ["scan"] = ["write", "check"],
        ["make-city"] = ["write"],
    };

    public static int Main(string[] args) => Run(args, ContentSetup.Shipped, Console.Out, Console.Error);

    /// <summary>Runs one verb with its output going to the writers given.</summary>
    public static int Run(string[] args, ContentSetup setup, TextWriter output, TextWriter errors)
    {
        ArgumentNullException.ThrowIfNull(args);
        ArgumentNullException.ThrowIfNull(errors);
        // Has to come before the lookup, because sim has no entry in Flags and would otherwise get
        // the usage text.
        if (args.Length > 0 && args[0] == "sim") return Sim.SimVerb.Run(args[1..], Console.In, output!, errors);
        if (args.Length == 0 || !Flags.TryGetValue(args[0], out var flags))
        {
            errors.Write(Usage);
            return 2;
        }

        var options = ToolOptions.Parse(args.Skip(1), flags, out var fault);
        if (fault is not null)
        {
            errors.WriteLine($"{args[0]}: {fault}");
            return 2;
        }

        // The lookup above let only the keys of Flags through, so the last arm means make-city. A
        // verb added to Flags without an arm here would run make-city.
        return args[0] switch
        {
            "validate" => ValidateVerb.Run(options, setup, output, errors),
            "scan" => ScanVerb.Run(options, output, errors),
            _ => MakeCityVerb.Run(options, output, errors),
        };
    }
}
