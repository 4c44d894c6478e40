using DeliveryCity.Platform.Scene;

namespace DeliveryCity.Platform.Content;

/// <summary>
/// Turns content files into scene objects. A file is read and checked completely first (structure, types, fields,
/// values, references, duplicate ids, then the game's own checks), collecting every fault; only a file without
/// faults is built, inside <see cref="Engine.Build{T}"/> so that awakes run once the whole scene exists.
/// </summary>
public sealed class SceneLoader(ContentRegistry registry)
{
    /// <summary>The registry of what content may name.</summary>
    public ContentRegistry Registry { get; } = registry;

    /// <summary>The game's rules run over every described scene (not over templates).</summary>
    public List<ISceneCheck> Checks { get; } = [];

    /// <summary>Reads and checks a scene file's text; the faults, or none.</summary>
    public IReadOnlyList<ContentError> CheckScene(string file, string json)
    {
        var errors = new List<ContentError>();
        var scene = SceneFile.ParseScene(file, json, errors);
        if (scene is not null) Plan(scene, errors, runChecks: true);
        return errors;
    }

    /// <summary>Checks a described scene: every value, every reference, then the game's rules. Null when there are faults.</summary>
    public ScenePlan? Plan(SceneDescription scene, ICollection<ContentError> errors, bool runChecks = true)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var before = errors.Count;
        var objects = new Dictionary<string, ObjectDescription>(StringComparer.Ordinal);
        foreach (var item in scene.AllObjects())
        {
            if (!objects.TryAdd(item.Id, item)) errors.Add(new ContentError(scene.File, item.Id, "id", "duplicate id: another object of the file has it"));
        }

        var converter = new ValueConverter(Registry, scene.File, objects, errors);
        var unknown = new Dictionary<string, List<(string ObjectId, int Index)>>(StringComparer.Ordinal);
        var roots = scene.Roots.Select(r => PlanObject(r, converter, unknown)).ToList();

        // One message per unknown type, at its first use, so that a missing registration reads as one fault.
        foreach (var (typeName, uses) in unknown)
        {
            var more = uses.Count > 1 ? $" ({uses.Count - 1} more use(s) in this file)" : "";
            errors.Add(new ContentError(scene.File, uses[0].ObjectId, $"components[{uses[0].Index}]", $"unknown component type '{typeName}': it is not among the types content may use{more}"));
        }

        if (runChecks)
        {
            foreach (var check in Checks) check.Check(scene, errors);
        }

        return errors.Count == before ? new ScenePlan(scene.File, roots) : null;
    }

    /// <summary>Reads, checks and (only when sound) builds a scene file's text into the engine's loaded scene.</summary>
    public LoadResult LoadScene(string file, string json, Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var errors = new List<ContentError>();
        var scene = SceneFile.ParseScene(file, json, errors);
        var plan = scene is null ? null : Plan(scene, errors);
        return plan is null || errors.Count > 0 ? LoadResult.Failed(errors) : Build(plan, engine);
    }

    /// <summary>Builds a checked plan into the engine (as roots of the loaded scene, or under <paramref name="parent"/>).</summary>
    public static LoadResult Build(ScenePlan plan, Engine engine, SceneObject? parent = null)
    {
        ArgumentNullException.ThrowIfNull(plan);
        ArgumentNullException.ThrowIfNull(engine);
        return SceneBuilder.Build(plan, engine, parent);
    }

    /// <summary>
    /// Reads and checks a template file's text (one object) and makes a template of that name; null with the faults
    /// added when it is not sound. The template is not registered: the caller decides.
    /// </summary>
    public Template? MakeTemplate(string name, string file, string json, ICollection<ContentError> errors)
    {
        var plan = PlanTemplate(file, json, errors);
        return plan is null ? null : TemplateOf(name, plan);
    }

    /// <summary>Reads and checks a template file's text (one object); null with the faults added when it is not sound.</summary>
    public ScenePlan? PlanTemplate(string file, string json, ICollection<ContentError> errors)
    {
        var before = errors.Count;
        var scene = SceneFile.ParseTemplate(file, json, errors);
        var plan = scene is null ? null : Plan(scene, errors, runChecks: false);
        return errors.Count == before ? plan : null;
    }

    /// <summary>Builds a checked one-root plan while awakes are held back (inside a template's build).</summary>
    public static SceneObject BuildRoot(ScenePlan plan, Engine engine)
    {
        ArgumentNullException.ThrowIfNull(plan);
        var result = SceneBuilder.BuildHeld(plan, engine, null);
        if (!result.Succeeded) throw new InvalidOperationException(string.Join("; ", result.Errors));
        return result.Roots[0];
    }

    /// <summary>A template that builds a checked one-root plan.</summary>
    public static Template TemplateOf(string name, ScenePlan plan)
    {
        ArgumentNullException.ThrowIfNull(plan);
        if (plan.Roots.Count != 1) throw new ArgumentException("A template has exactly one root.", nameof(plan));
        return new Template(name, engine => BuildRoot(plan, engine), plan.Holds);
    }

    private ObjectPlan PlanObject(ObjectDescription description, ValueConverter converter, Dictionary<string, List<(string, int)>> unknown)
    {
        if (!Registry.TryGetLayer(description.Layer, out var layer))
        {
            converter.ObjectId = description.Id;
            converter.Report("layer", $"unknown layer '{description.Layer}' (known: {string.Join(", ", Registry.Layers.Keys.Select(k => $"'{k}'"))})");
        }

        var plan = new ObjectPlan(description, layer);
        converter.ObjectId = description.Id;
        for (var i = 0; i < description.Components.Count; i++)
        {
            var component = description.Components[i];
            if (!Registry.TryGetType(component.TypeName, out var type))
            {
                if (!unknown.TryGetValue(component.TypeName, out var uses)) unknown[component.TypeName] = uses = [];
                uses.Add((description.Id, i));
                continue;
            }

            var members = converter.ConvertMembers(component.Members, type, component.TypeName, whole: true);
            plan.Components.Add(new ComponentPlan(type, members));
        }

        foreach (var child in description.Children) plan.Children.Add(PlanObject(child, converter, unknown));
        return plan;
    }
}
