using System.Numerics;
using DeliveryCity.Desktop.Rendering;
using Raylib_cs;

namespace DeliveryCity.Desktop.World;

// The colour-blind safe markers (see MarkerShapes): the same pictures as SpriteArt's, each on a dark edge, with the
// shapes pushed apart: the offered crossing a ring with a plus, the route's crossing a diamond with a tick, the
// obstacle an octagon with a cross, the order a bubble with a square corner.
internal static class SafeSpriteArt
{
    private static readonly Color Ink = SpriteArt.Ink;
    private static readonly Color White = SpriteArt.White;

    // A ring round a dot with a plus: "tap here to add".
    public static void MarkerNext(MeshBuilder b)
    {
        b.AddRing(SpriteArt.At(0, 1f), Ink, 0.62f, sides: 32);
        b.AddRing(SpriteArt.At(1, 0.9f), White, 0.76f, sides: 32);
        b.AddDisk(SpriteArt.At(1, 0.56f), Ink, sides: 24);
        b.AddDisk(SpriteArt.At(2, 0.48f), SpriteArt.Sky, sides: 24);
        b.AddFlatQuad(Placement.At(new Vector3(0f, 3 * 0.004f, 0f), new Vector3(0.3f, 1f, 0.08f)), White);
        b.AddFlatQuad(Placement.At(new Vector3(0f, 3 * 0.004f, 0f), new Vector3(0.08f, 1f, 0.3f)), White);
    }

    // A diamond, not a disc, with the tick.
    public static void MarkerSelected(MeshBuilder b)
    {
        b.AddPolygon(Diamond(0.52f), Ink, SpriteArt.Lift(0));
        b.AddPolygon(Diamond(0.46f), White, SpriteArt.Lift(1));
        b.AddPolygon(Diamond(0.38f), SpriteArt.Amber, SpriteArt.Lift(2));
        SpriteArt.Stroke(b, new Vector2(-0.17f, 0.0f), new Vector2(-0.05f, -0.13f), 0.08f, Ink, 3);
        SpriteArt.Stroke(b, new Vector2(-0.07f, -0.13f), new Vector2(0.19f, 0.15f), 0.08f, Ink, 3);
    }

    // The octagon with a cross instead of a bar: it reads as "no" in any colour.
    public static void StopSign(MeshBuilder b)
    {
        b.AddPolygon(SpriteArt.Octagon(0.54f), Ink, SpriteArt.Lift(0));
        b.AddPolygon(SpriteArt.Octagon(0.48f), White, SpriteArt.Lift(1));
        b.AddPolygon(SpriteArt.Octagon(0.41f), SpriteArt.SignRed, SpriteArt.Lift(2));
        SpriteArt.Stroke(b, new Vector2(-0.2f, -0.2f), new Vector2(0.2f, 0.2f), 0.11f, White, 3);
        SpriteArt.Stroke(b, new Vector2(-0.2f, 0.2f), new Vector2(0.2f, -0.2f), 0.11f, White, 3);
    }

    // The bubble with a thicker edge and a square tail, so it never looks like a round crossing marker.
    public static void OrderBubble(MeshBuilder b)
    {
        b.AddDisk(Placement.At(new Vector3(0f, 0f, 0.06f), new Vector3(0.94f, 1f, 0.86f)), Ink, sides: 28);
        b.AddFlatQuad(Placement.At(new Vector3(-0.2f, 0f, -0.26f), new Vector3(0.3f, 1f, 0.36f)), Ink);
        b.AddDisk(Placement.At(new Vector3(0f, 0.004f, 0.06f), new Vector3(0.8f, 1f, 0.72f)), White, sides: 28);
        b.AddFlatQuad(Placement.At(new Vector3(-0.2f, 0.004f, -0.22f), new Vector3(0.18f, 1f, 0.24f)), White);
    }

    private static Vector3[] Diamond(float radius) =>
        [new(0f, 0f, radius), new(radius, 0f, 0f), new(0f, 0f, -radius), new(-radius, 0f, 0f)];
}
