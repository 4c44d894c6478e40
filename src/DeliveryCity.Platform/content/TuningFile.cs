using System.Text.Json;

namespace DeliveryCity.Platform.Content;

/// <summary>
/// Fills a tuning record from a JSON object whose keys are the record's field names exactly (any script, such as
/// a Cyrillic letter in a name, matches as written). Keys left out keep the record's values, so a second file
/// applied after the first layers its keys over it. Nothing is set unless the whole file is sound.
/// </summary>
public static class TuningFile
{
    /// <summary>Reads the file at <paramref name="path"/> (named <paramref name="file"/> in messages) into <paramref name="target"/>.</summary>
    public static IReadOnlyList<ContentError> Apply(object target, string path, string file, ContentRegistry registry)
    {
        string json;
        try
        {
            json = File.ReadAllText(path);
        }
        catch (Exception fault) when (fault is IOException or UnauthorizedAccessException)
        {
            return [new ContentError(file, null, null, $"cannot be read: {fault.Message}")];
        }

        return ApplyText(target, json, file, registry);
    }

    /// <summary>Reads JSON text (named <paramref name="file"/> in messages) into <paramref name="target"/>.</summary>
    public static IReadOnlyList<ContentError> ApplyText(object target, string json, string file, ContentRegistry registry)
    {
        var errors = new List<ContentError>();
        return SceneFile.TryParseJson(file, json, errors, out var root) ? Apply(target, root, file, registry) : errors;
    }

    /// <summary>Sets <paramref name="target"/>'s fields from a parsed JSON object; the faults, or none.</summary>
    public static IReadOnlyList<ContentError> Apply(object target, JsonElement root, string file, ContentRegistry registry)
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(registry);
        var errors = new List<ContentError>();
        if (root.ValueKind != JsonValueKind.Object)
        {
            errors.Add(new ContentError(file, null, null, $"expected an object of {target.GetType().Name} fields, found {Json.Describe(root)}"));
            return errors;
        }

        var type = target.GetType();
        var keys = new List<KeyValuePair<string, JsonElement>>();
        foreach (var property in root.EnumerateObject())
        {
            if (ContentMember.Find(type, property.Name) is null)
            {
                errors.Add(new ContentError(file, null, property.Name, $"unknown key: {type.Name} has no field of that name"));
                continue;
            }

            keys.Add(new(property.Name, property.Value));
        }

        var converter = new ValueConverter(registry, file, null, errors);
        var plans = converter.ConvertMembers(keys, type, "");
        if (errors.Count > 0) return errors;

        var context = new BuildContext();
        foreach (var plan in plans) plan.ApplyTo(target, context);
        return errors;
    }
}
