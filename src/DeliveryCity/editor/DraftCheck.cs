using System.Diagnostics;
using DeliveryCity.Cities.Scan;
using DeliveryCity.Platform.Content;

namespace DeliveryCity.Editor;

// Checks a draft as validate checks a level file: the scene it makes, scanned, through the game's loader with
// every rule of the game. Each fault keeps the checker's wording and gets the spot of the object it names.
public static class DraftCheck
{
    public static IReadOnlyList<DraftFault> Run(CityDraft draft, string file, SceneLoader loader) => Run(DraftScene.Build(draft, file), loader, out _);

    // The faults of a draft's scene (built and scanned already), and how long the checks took.
    public static IReadOnlyList<DraftFault> Run(SceneDescription scene, SceneLoader loader, out double milliseconds)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(loader);
        var watch = Stopwatch.StartNew();
        var errors = new List<ContentError>();
        loader.Plan(scene, errors);
        var spots = scene.AllObjects().GroupBy(o => o.Id).ToDictionary(g => g.Key, g => DescribedTransforms.Position(g.First()), StringComparer.Ordinal);
        var faults = errors.Select(e => new DraftFault(e, e.ObjectId is { } id && spots.TryGetValue(id, out var at) ? at : null)).ToList();
        milliseconds = watch.Elapsed.TotalMilliseconds;
        return faults;
    }
}
