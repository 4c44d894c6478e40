namespace DeliveryCity.Cities.Generate;

/// <summary>Numbers the city's scenery in the order it is laid: scenery-1, scenery-2...</summary>
public sealed class SceneryNames
{
    private int _count;

    public string Next() => $"scenery-{++_count}";
}
