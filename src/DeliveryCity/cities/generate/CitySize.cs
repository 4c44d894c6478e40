namespace DeliveryCity.Cities.Generate;

/// <summary>How big a generated city is laid out.</summary>
public enum CitySize
{
    Small,
    Medium,
    Large,
}
