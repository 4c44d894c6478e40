namespace DeliveryCity.Platform.Content;

/// <summary>
/// Where content lives: <c>tuning.json</c>, <c>levels/NAME.json</c> and <c>templates/NAME.json</c> under one folder.
/// Scene and template names are plain identifiers, so outside input never picks a file elsewhere.
/// </summary>
public sealed class ContentPaths
{
    /// <summary>Content in <paramref name="root"/>.</summary>
    public ContentPaths(string root)
    {
        ArgumentException.ThrowIfNullOrEmpty(root);
        Root = Path.GetFullPath(root);
    }

    /// <summary>The content folder.</summary>
    public string Root { get; }

    /// <summary>The shipped tuning record.</summary>
    public string TuningPath => Path.Combine(Root, "tuning.json");

    /// <summary>The folder of scene files.</summary>
    public string LevelsFolder => Path.Combine(Root, "levels");

    /// <summary>The folder of template files.</summary>
    public string TemplatesFolder => Path.Combine(Root, "templates");

    /// <summary>The content folder next to the binaries.</summary>
    public static ContentPaths NextToBinaries() => new(Path.Combine(AppContext.BaseDirectory, "content"));

    /// <summary>The folder given (a --content option), else the one next to the binaries.</summary>
    public static ContentPaths Find(string? given) => given is null ? NextToBinaries() : new ContentPaths(given);

    /// <summary>Whether a name is a plain scene or template name: letters, digits, '-' and '_', at most 64.</summary>
    public static bool IsPlainName(string? name)
    {
        if (string.IsNullOrEmpty(name) || name.Length > 64) return false;
        foreach (var c in name)
        {
            if (!(char.IsAsciiLetterOrDigit(c) || c is '-' or '_')) return false;
        }

        return true;
    }

    /// <summary>Why a name is not a plain name, or null when it is one.</summary>
    public static string? NameFault(string? name) => IsPlainName(name)
        ? null
        : $"'{name}' is not a scene name: use only letters, digits, '-' and '_' (at most 64), never a path";

    /// <summary>The file of the level scene <paramref name="name"/>; false with the reason for a name that is not plain.</summary>
    public bool TryGetLevelPath(string? name, out string path, out string? fault)
    {
        fault = NameFault(name);
        path = fault is null ? Path.Combine(LevelsFolder, name + ".json") : "";
        return fault is null;
    }

    /// <summary>The names of the level scenes present, in ordinal order.</summary>
    public IReadOnlyList<string> LevelNames() => NamesIn(LevelsFolder);

    /// <summary>The names of the template files present, in ordinal order.</summary>
    public IReadOnlyList<string> TemplateNames() => NamesIn(TemplatesFolder);

    /// <summary>A file of this folder as named in messages: <c>content/levels/city1.json</c>.</summary>
    public string Display(string fullPath)
    {
        var relative = Path.GetRelativePath(Root, Path.GetFullPath(fullPath));
        return ("content/" + relative).Replace('\\', '/');
    }

    private static List<string> NamesIn(string folder)
    {
        if (!Directory.Exists(folder)) return [];
        var names = Directory.EnumerateFiles(folder, "*.json")
            .Select(Path.GetFileNameWithoutExtension)
            .Where(IsPlainName)
            .Select(n => n!)
            .ToList();
        names.Sort(StringComparer.Ordinal);
        return names;
    }
}
