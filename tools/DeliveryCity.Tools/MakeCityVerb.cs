using DeliveryCity.Platform.Content;
using DeliveryCity.Cities.Generate;

namespace DeliveryCity.Tools;

/// <summary>
/// <c>make-city --name NAME [--seed N] [--write] [--content DIR]</c>: lays out one of the shipped cities; <c>--write</c>
/// stores it as <c>levels/NAME.json</c> with empty neighbour lists, for <c>scan --write</c> to fill.
/// </summary>
public static class MakeCityVerb
{
    public static int Run(ToolOptions options, TextWriter output, TextWriter errors)
    {
        ArgumentNullException.ThrowIfNull(options);
        ArgumentNullException.ThrowIfNull(output);
        ArgumentNullException.ThrowIfNull(errors);
        var name = options.Get("name");
        var style = name is null ? null : CityStyle.Find(name);
        if (style is null)
        {
            errors.WriteLine($"make-city: give --name with one of {string.Join(", ", CityStyle.Shipped.Select(s => s.Name))}");
            return 2;
        }

        if (options.Has("seed"))
        {
            if (!int.TryParse(options.Get("seed"), System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var seed))
            {
                errors.WriteLine("make-city: --seed needs a whole number");
                return 2;
            }

            style = style with { Seed = seed };
        }

        var paths = ToolContent.Find(options);
        paths.TryGetLevelPath(style.Name, out var path, out _);
        var scene = CityGenerator.Generate(style, paths.Display(path));
        var text = SceneFileWriter.Write(scene);
        var objects = scene.AllObjects().Count();
        if (!options.Has("write"))
        {
            output.Write(text);
            return 0;
        }

        Directory.CreateDirectory(paths.LevelsFolder);
        File.WriteAllText(path, text);
        output.WriteLine($"make-city: {paths.Display(path)}: {objects} objects written; now run: scan --level {style.Name} --write");
        return 0;
    }
}
