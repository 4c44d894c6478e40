using System.Security.Cryptography;
using DeliveryCity.Cities.Play;
using DeliveryCity.Platform.Content;

namespace DeliveryCity.Saves;

// Hashes of the content files a save depends on; a save made with other content would not play back the same.
public static class ContentHash
{
    public static string OfFiles(IEnumerable<string> files)
    {
        ArgumentNullException.ThrowIfNull(files);
        return OfNamed(files.Select(file => (Path.GetFileName(file), File.Exists(file) ? File.ReadAllBytes(file) : null)));
    }

    // The tuning record as loaded: tuning.json, any overlay, and the templates it builds from.
    public static string Tuning(ContentPaths paths, string? overlay)
    {
        ArgumentNullException.ThrowIfNull(paths);
        var files = new List<string> { paths.TuningPath };
        if (overlay is not null) files.Add(overlay);
        if (Directory.Exists(paths.TemplatesFolder))
            files.AddRange(Directory.GetFiles(paths.TemplatesFolder, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal));
        return OfFiles(files);
    }

    // A scene as it would load: a city made from its name (a seed's, the day's) is hashed as the text it is made
    // into, so a changed generator shows as a changed city; otherwise the levels' file, then the player's own.
    public static string Scene(ContentPaths paths, string scene, string? playerFolder = null)
    {
        ArgumentNullException.ThrowIfNull(paths);
        if (CityLayout.TextOf(scene) is { } made) return OfNamed([(scene + ".json", System.Text.Encoding.UTF8.GetBytes(made))]);

        var level = Path.Combine(paths.LevelsFolder, scene + ".json");
        var own = playerFolder is null || !ContentPaths.IsPlainName(scene) ? null : Path.Combine(playerFolder, scene + ".json");
        return OfFiles([!File.Exists(level) && own is not null && File.Exists(own) ? own : level]);
    }

    // Each piece's name on a line of its own, then its bytes (none for a file that is not there).
    private static string OfNamed(IEnumerable<(string Name, byte[]? Bytes)> pieces)
    {
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        foreach (var (name, bytes) in pieces)
        {
            hash.AppendData(System.Text.Encoding.UTF8.GetBytes(name + "\n"));
            if (bytes is not null) hash.AppendData(bytes);
        }

        return Convert.ToHexStringLower(hash.GetHashAndReset());
    }
}
