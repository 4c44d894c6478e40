using DeliveryCity.Platform.Scene;

namespace DeliveryCity.Platform.Content;

/// <summary>What a load produced: the faults, or (when there are none) the built roots and every object by id.</summary>
public sealed class LoadResult
{
    internal LoadResult(IReadOnlyList<ContentError> errors, IReadOnlyList<SceneObject> roots, IReadOnlyDictionary<string, SceneObject> objects)
    {
        Errors = errors;
        Roots = roots;
        Objects = objects;
    }

    /// <summary>Every fault found; empty when the file loaded.</summary>
    public IReadOnlyList<ContentError> Errors { get; }

    /// <summary>The built root objects (none when there were faults).</summary>
    public IReadOnlyList<SceneObject> Roots { get; }

    /// <summary>Every built object by its id.</summary>
    public IReadOnlyDictionary<string, SceneObject> Objects { get; }

    /// <summary>True when the file was built.</summary>
    public bool Succeeded => Errors.Count == 0;

    internal static LoadResult Failed(IReadOnlyList<ContentError> errors) =>
        new(errors, [], new Dictionary<string, SceneObject>());
}
