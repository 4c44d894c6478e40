using DeliveryCity.Hazards;

namespace DeliveryCity.Autoplay;

// One road between two neighbouring crossings as a player reads the map: whether it runs past a shop (which raises
// the pay), which shops (by their index on the map) a truck on it drives into, and which obstacle places stand on it.
public sealed record MapLeg(int From, int To, float Length, bool PassesShop, IReadOnlyList<int> Shops, IReadOnlyList<ObstacleView> Obstacles);
