using System.Globalization;
using DeliveryCity.Platform.Content;

namespace DeliveryCity.Core.Content;

// Boot picks its scene from the level list, so the list must name scenes the content folder holds and leave at least
// one after the skipped ones: otherwise boot leaves an empty scene, or folding a stored index divides by zero.
public static class LevelListCheck
{
    private const string ScenesField = nameof(StaticData.Levels) + "." + nameof(Levels.Scenes);
    private const string SkipField = nameof(StaticData.Levels) + "." + nameof(Levels.SkipLevels);

    // Adds a fault for each breach, naming `file`, the tuning file the list came from.
    public static void Check(Levels? levels, ContentPaths paths, string file, ICollection<ContentError> errors)
    {
        ArgumentNullException.ThrowIfNull(paths);
        ArgumentNullException.ThrowIfNull(errors);
        var scenes = levels?.Scenes ?? [];
        if (scenes.Length == 0)
        {
            errors.Add(new ContentError(file, null, ScenesField, "must list at least one scene"));
            return;
        }

        for (var i = 0; i < scenes.Length; i++)
        {
            var field = string.Create(CultureInfo.InvariantCulture, $"{ScenesField}[{i}]");
            if (!paths.TryGetLevelPath(scenes[i], out var path, out var fault)) errors.Add(new ContentError(file, null, field, fault!));
            else if (!File.Exists(path)) errors.Add(new ContentError(file, null, field, $"no level file {paths.Display(path)}"));
        }

        var skip = levels!.SkipLevels;
        if (skip < 0 || skip >= scenes.Length)
        {
            var message = string.Create(CultureInfo.InvariantCulture, $"must be at least 0 and below the number of scenes ({scenes.Length}), found {skip}");
            errors.Add(new ContentError(file, null, SkipField, message));
        }
    }
}
