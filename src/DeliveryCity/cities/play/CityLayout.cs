using DeliveryCity.Cities.Generate;
using DeliveryCity.Cities.Scan;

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
}
