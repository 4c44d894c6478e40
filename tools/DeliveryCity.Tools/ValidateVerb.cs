using DeliveryCity.Cities.Check;
namespace DeliveryCity.Tools;

/// <summary>
/// <c>validate [--level NAME | --all] [--content DIR] [--cities DIR]</c>: 0 when sound, 1 with one line per fault. A
/// level the content does not ship is looked for among the player's cities; --all checks the content alone.
/// </summary>
public static class ValidateVerb
{
    public static int Run(ToolOptions options, ContentSetup setup, TextWriter output, TextWriter errors)
    {
        ArgumentNullException.ThrowIfNull(options);
        ArgumentNullException.ThrowIfNull(output);
        ArgumentNullException.ThrowIfNull(errors);
        var level = options.Get("level");
        if ((level is null) == !options.Has("all") || (level is not null && options.Has("all")))
        {
            errors.WriteLine("validate: give --level NAME or --all");
            return 2;
        }

        var paths = ToolContent.Find(options);
        var validator = new ContentValidator(paths, setup) { CitiesFolder = options.Get("cities") ?? DeliveryCity.Editor.PlayerCities.DefaultFolder() };
        var faults = level is null ? validator.ValidateAll() : [.. validator.SetupErrors, .. validator.ValidateLevel(level)];
        foreach (var fault in faults) errors.WriteLine(fault);
        if (faults.Count > 0)
        {
            errors.WriteLine($"validate: {faults.Count} fault(s)");
            return 1;
        }

        var count = level is null ? paths.LevelNames().Count : 1;
        output.WriteLine($"validate: {paths.Display(paths.LevelsFolder)}: {count} level(s) sound");
        return 0;
    }
}
