namespace DeliveryCity.Roads;

// What kind of thing the pointer rests on.
public enum HoverKind
{
    None,
    Garage,
    Crossing,
    Button,
    // A HUD widget that is not a button that could be pressed: it still keeps the pointer off the city.
    Widget,
}
