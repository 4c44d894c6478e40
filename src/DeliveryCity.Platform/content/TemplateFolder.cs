using DeliveryCity.Platform.Scene;

namespace DeliveryCity.Platform.Content;

/// <summary>Loads every <c>templates/NAME.json</c> of a content folder into the registry as the template NAME.</summary>
public static class TemplateFolder
{
    /// <summary>
    /// Registers the folder's templates and returns the faults of broken ones, which are left out of the registry.
    /// Every name is registered before any file is checked, so templates may name one another.
    /// </summary>
    public static IReadOnlyList<ContentError> LoadAll(ContentPaths paths, SceneLoader loader)
    {
        ArgumentNullException.ThrowIfNull(paths);
        ArgumentNullException.ThrowIfNull(loader);
        var errors = new List<ContentError>();
        var files = new List<(string Name, string Display, string Json)>();
        foreach (var name in paths.TemplateNames())
        {
            var path = Path.Combine(paths.TemplatesFolder, name + ".json");
            var display = paths.Display(path);
            try
            {
                files.Add((name, display, File.ReadAllText(path)));
            }
            catch (Exception fault) when (fault is IOException or UnauthorizedAccessException)
            {
                errors.Add(new ContentError(display, null, null, $"cannot be read: {fault.Message}"));
            }
        }

        // Each template builds whatever plan its name has once all are checked.
        var plans = new Dictionary<string, ScenePlan>(StringComparer.Ordinal);
        foreach (var file in files)
        {
            var name = file.Name;
            loader.Registry.AddTemplate(new Template(
                name,
                engine => plans.TryGetValue(name, out var plan)
                    ? SceneLoader.BuildRoot(plan, engine)
                    : throw new InvalidOperationException($"Template '{name}' has content faults."),
                type => plans.TryGetValue(name, out var plan) && plan.Holds(type)));
        }

        foreach (var file in files)
        {
            var plan = loader.PlanTemplate(file.Display, file.Json, errors);
            if (plan is not null) plans[file.Name] = plan;
        }

        foreach (var file in files)
        {
            if (!plans.ContainsKey(file.Name)) loader.Registry.RemoveTemplate(file.Name);
        }

        return errors;
    }
}
