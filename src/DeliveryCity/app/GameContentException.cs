using DeliveryCity.Platform.Content;

namespace DeliveryCity.App;

/// <summary>The content folder could not be loaded; each error names its file, object and field.</summary>
public sealed class GameContentException(IReadOnlyList<ContentError> errors)
    : Exception($"content could not be loaded: {errors.Count} fault(s)")
{
    public IReadOnlyList<ContentError> Errors { get; } = errors;
}
