using DeliveryCity.Platform.Content;

namespace DeliveryCity.Cities.Play;

/// <summary>The generated cities as scenes the engine loads by name, laid out and scanned in memory on each load.</summary>
public sealed class GeneratedScenes : IDescribedScenes
{
    public bool Holds(string name) => GeneratedCity.TryParse(name, out _);

    public SceneDescription? Describe(string name, ICollection<ContentError> faults)
    {
        ArgumentNullException.ThrowIfNull(faults);
        if (!GeneratedCity.TryParse(name, out var city))
        {
            faults.Add(new ContentError("generated", null, null, $"'{name}' names no generated city"));
            return null;
        }

        return CityLayout.Build(city).Scene;
    }
}
