namespace DeliveryCity.Desktop.Hud;

// What a HUD image's sprite name is painted as.
public enum HudFigure
{
    Badge,
    Coin,
    Truck,
    Shop,
    // The colour-blind safe border markers: an octagon with "!" for an obstacle, a badge with a truck for a garage.
    Warning,
    Garage,
}
