using DeliveryCity.Cities.Generate;
using DeliveryCity.Cities.Scan;
using DeliveryCity.Platform.Content;

namespace DeliveryCity.Cities.Play;

/// <summary>A generated city made ready to load: laid out, then its crossings' neighbour lists filled by the scan.</summary>
public static class CityLayout
{
    /// <summary>How the city's scene is named in messages.</summary>
    public static string FileOf(GeneratedCity city)
    {
        ArgumentNullException.ThrowIfNull(city);
        return $"generated/{city.Name}";
    }

    public static CityPlan Build(GeneratedCity city)
    {
        ArgumentNullException.ThrowIfNull(city);
        var plan = CityGenerator.Plan(city.Style(), FileOf(city));
        NeighbourScan.Run(plan.Scene, new DescribedColliders(plan.Scene), write: true);
        return plan;
    }

    /// <summary>
    /// The level file the game plays for a generated city's name (what a save's content hash should cover, since no
    /// file holds it), or null when the name is no generated city's.
    /// </summary>
    public static string? TextOf(string scene) =>
        GeneratedCity.TryParse(scene, out var city) ? SceneFileWriter.Write(Build(city).Scene) : null;
}
