/*
 * Lays out a city and prints it or stores it as a level file. With a name, Run uses that shipped
 * style; without one it hands over to Generated, which builds a city from a seed and a size. Both
 * check their options first and return 2 with a message on a fault, then resolve the level path,
 * build the scene and end in Write.
 */
using System.Globalization;
using DeliveryCity.Cities.Generate;
using DeliveryCity.Cities.Play;
using DeliveryCity.Platform.Content;

namespace DeliveryCity.Tools;

/// <summary>
/// <c>make-city --name NAME [--seed N] [--write] [--content DIR]</c>: lays out one of the shipped cities; <c>--write</c>
/// stores it as <c>levels/NAME.json</c> with empty neighbour lists, for <c>scan --write</c> to fill.
/// <c>make-city --seed N [--city-size small|medium|large] [--write]</c>: lays out the city the game makes from that
/// seed, scanned as the game scans it, as <c>levels/seed-N-SIZE.json</c>.
/// </summary>
public static class MakeCityVerb
{
    public static int Run(ToolOptions options, TextWriter output, TextWriter errors)
    {
        ArgumentNullException.ThrowIfNull(options);
        ArgumentNullException.ThrowIfNull(output);
        ArgumentNullException.ThrowIfNull(errors);
        var name = options.Get("name");
        if (name is null) return Generated(options, output, errors);
        var style = CityStyle.Find(name);
        if (style is null)
        {
            errors.WriteLine($"make-city: give --name with one of {string.Join(", ", CityStyle.Shipped.Select(s => s.Name))}, or --seed N for a city from any seed");
            return 2;
        }

        if (options.Has("city-size"))
        {
            errors.WriteLine("make-city: --city-size goes with --seed and no --name (a shipped city has its own size)");
            return 2;
        }

        if (options.Has("seed"))
        {
            // A shipped style takes any int, a leading minus included, so -4 is accepted here,
            // while the seed of a generated city must be digits from 0 to its maximum.
            if (!int.TryParse(options.Get("seed"), NumberStyles.Integer, CultureInfo.InvariantCulture, out var seed))
            {
                errors.WriteLine("make-city: --seed needs a whole number");
                return 2;
            }

            // The with expression changes a copy, so the style in the shipped list keeps its own
            // seed.
            style = style with { Seed = seed };
        }

        var paths = ToolContent.Find(options);
        paths.TryGetLevelPath(style.Name, out var path, out _);
        var scene = CityGenerator.Generate(style, paths.Display(path));
        return Write(options, output, paths, path, scene, $"now run: scan --level {style.Name} --write");
    }

    private static int Generated(ToolOptions options, TextWriter output, TextWriter errors)
    {
        if (!options.Has("seed"))
        {
            errors.WriteLine($"make-city: give --seed N [--city-size small|medium|large] for a city from any seed, or --name with one of {string.Join(", ", CityStyle.Shipped.Select(s => s.Name))}");
            return 2;
        }

        if (!GeneratedCity.TryParseSeed(options.Get("seed"), out var seed))
        {
            errors.WriteLine($"make-city: --seed needs a seed of digits, 0 to {GeneratedCity.MaxSeed}, got '{options.Get("seed")}'");
            return 2;
        }

        var size = CitySize.Medium;
        // Without the option the test stops at Has and size stays Medium. TryParseSize runs only
        // when a value was given, and a failure returns before size is used.
        if (options.Has("city-size") && !GeneratedCity.TryParseSize(options.Get("city-size"), out size))
        {
            errors.WriteLine($"make-city: --city-size needs small, medium or large, got '{options.Get("city-size")}'");
            return 2;
        }

        var city = new GeneratedCity(seed, size);
        var paths = ToolContent.Find(options);
        paths.TryGetLevelPath(city.Name, out var path, out _);
        var scene = CityLayout.Build(city).Scene;
        return Write(options, output, paths, path, scene, $"its neighbour lists are scanned; the game makes the same city from its name, {city.Name}");
    }

    private static int Write(ToolOptions options, TextWriter output, ContentPaths paths, string path, SceneDescription scene, string next)
    {
        var text = SceneFileWriter.Write(scene);
        // Without --write the scene text is all that goes to the output, so it can be redirected
        // to a file; the summary line is written only when the file is stored.
        if (!options.Has("write"))
        {
            output.Write(text);
            return 0;
        }

        // CreateDirectory does nothing when the folder exists. The write after it replaces a level
        // file of the same name without asking.
        Directory.CreateDirectory(paths.LevelsFolder);
        File.WriteAllText(path, text);
        output.WriteLine($"make-city: {paths.Display(path)}: {scene.AllObjects().Count()} objects written; {next}");
        return 0;
    }
}
