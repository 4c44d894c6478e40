namespace DeliveryCity.Desktop.World;

// The colour-blind safe forms of the world's markers: each kind keeps a shape and a symbol of its own and gets a dark
// edge, so it is told apart from the others and from the ground without its colour.
public static class MarkerShapes
{
    public const string Suffix = "-safe";

    // Kinds with a safe form; every other sprite is drawn as it is.
    public static readonly string[] Markers = ["marker-next", "marker-selected", "stop-sign", "order-bubble"];

    public static string ColourBlind(string sprite) => Array.IndexOf(Markers, sprite) >= 0 ? sprite + Suffix : sprite;
}
