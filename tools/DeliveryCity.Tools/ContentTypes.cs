using DeliveryCity.Platform.Content;

namespace DeliveryCity.Tools;

/// <summary>
/// The one place that says what content may name: the behaviour types, the layers, the code-built templates and
/// the values resolved by name. Every verb (and the game's host) registers through here.
/// </summary>
public static class ContentTypes
{
    /// <summary>The physics layers content names, with their indices.</summary>
    public static IReadOnlyList<(string Name, int Index)> LayerTable { get; } =
    [
        ("Default", 0), ("TransparentFX", 1), ("Ignore Raycast", 2), ("Water", 4), ("UI", 5), ("Obstacle", 8),
    ];

    /// <summary>Registers everything content may use.</summary>
    public static void Register(ContentRegistry registry)
    {
        ArgumentNullException.ThrowIfNull(registry);
        foreach (var (name, index) in LayerTable) registry.AddLayer(name, index);

        // The game's behaviour list (GameContentTypes.All), the code-built "hud" template, the colour parsers and the
        // clip resolver join here once they share a branch with this tool; until then levels report those types unknown.
        registry.Add<Platform.Hud.RectTransform>();
    }

    /// <summary>
    /// A fresh tuning record for <c>tuning.json</c>, or null while the game's record type is not registered (then the
    /// file is only checked to be a JSON object). Content names the loaded record "tuning".
    /// </summary>
    public static object? CreateTuningRecord() => null;
}
