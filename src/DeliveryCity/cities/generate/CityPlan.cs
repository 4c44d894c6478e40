using DeliveryCity.Platform.Content;

namespace DeliveryCity.Cities.Generate;

/// <summary>A laid-out city with what its generator meant by it: which stretches carry a shop's volume or an obstacle place.</summary>
public sealed record CityPlan(SceneDescription Scene, IReadOnlyList<PlannedStretch> ShopStretches, IReadOnlyList<PlannedStretch> ObstacleStretches);
