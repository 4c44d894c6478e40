using System.Security.Cryptography;
using DeliveryCity.Platform.Content;

namespace DeliveryCity.Saves;

// Hashes of the content files a save depends on; a save made with other content would not play back the same.
public static class ContentHash
{
    public static string OfFiles(IEnumerable<string> files)
    {
        ArgumentNullException.ThrowIfNull(files);
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        foreach (var file in files)
        {
            hash.AppendData(System.Text.Encoding.UTF8.GetBytes(Path.GetFileName(file) + "\n"));
            if (File.Exists(file)) hash.AppendData(File.ReadAllBytes(file));
        }

        return Convert.ToHexStringLower(hash.GetHashAndReset());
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

    public static string Scene(ContentPaths paths, string scene)
    {
        ArgumentNullException.ThrowIfNull(paths);
        return OfFiles([Path.Combine(paths.LevelsFolder, scene + ".json")]);
    }
}
