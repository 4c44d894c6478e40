namespace DeliveryCity.Desktop.Text;

// Which point of the text's box sits on the given position.
public enum TextAnchor
{
    TopLeft,
    Top,
    TopRight,
    Left,
    Center,
    Right,
    BottomLeft,
    Bottom,
    BottomRight,
}
