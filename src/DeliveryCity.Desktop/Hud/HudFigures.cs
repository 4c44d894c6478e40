namespace DeliveryCity.Desktop.Hud;

// Which picture a HUD image's sprite name is painted as.
public static class HudFigures
{
    public const string ObstacleMarker = "marker-obstacle";
    public const string StorageMarker = "marker-storage";

    // Without colour-blind markers the obstacle and garage border markers are the same badge in two colours.
    public static HudFigure For(string name, bool colourBlind) => name switch
    {
        HudSprites.Coin => HudFigure.Coin,
        HudSprites.Truck => HudFigure.Truck,
        HudSprites.Shop => HudFigure.Shop,
        ObstacleMarker when colourBlind => HudFigure.Warning,
        StorageMarker when colourBlind => HudFigure.Garage,
        _ => HudFigure.Badge,
    };
}
