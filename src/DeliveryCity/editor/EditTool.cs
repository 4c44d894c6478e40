namespace DeliveryCity.Editor;

// What a click on the city does in the editor.
public enum EditTool
{
    Street,
    Erase,
    House,
    Tower,
    Park,
    Bakery,
    Grocery,
    Florist,
    Bookshop,
    Garage,
    Obstacle,
    Car,
    Walk,
}
