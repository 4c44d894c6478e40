using Raylib_cs;

namespace DeliveryCity.Desktop.Text;

// Size is in logical pixels; an outline (for labels over the busy city) is optional.
public struct TextStyle
{
    public float Size;
    public bool Bold;
    public Color Color;
    public Color OutlineColor;
    public float Outline;

    public static TextStyle Plain(float size, Color color, bool bold = false) =>
        new() { Size = size, Bold = bold, Color = color };

    public static TextStyle Label(float size, Color color, Color outline, bool bold = true) =>
        new() { Size = size, Bold = bold, Color = color, OutlineColor = outline, Outline = 2f };
}
