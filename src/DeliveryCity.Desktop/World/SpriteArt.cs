using System.Numerics;
using DeliveryCity.Desktop.Rendering;
using Raylib_cs;

namespace DeliveryCity.Desktop.World;

// The world's sprites drawn as flat shapes: each lies in the XZ plane facing +Y within -0.5..0.5, with the
// picture's up along +Z. Later layers sit a hair above earlier ones. White parts take the sprite's tint fully.
internal static class SpriteArt
{
    private const float Layer = 0.004f;

    public static readonly Color Ink = new(29, 39, 49, 255);
    internal static readonly Color White = new(255, 255, 255, 255);
    internal static readonly Color Amber = new(255, 196, 46, 255);
    internal static readonly Color AmberDark = new(214, 142, 20, 255);
    internal static readonly Color Sky = new(64, 164, 245, 255);
    internal static readonly Color SignRed = new(214, 44, 44, 255);
    private static readonly Color GarageBlue = new(46, 134, 171, 255);

    // The tintable ring every marker sits in.
    public static void Circle(MeshBuilder b) => b.AddRing(At(0, 1f), White, 0.8f, sides: 32);

    // Offered as the next step: an open ring round a blue "tap here" dot.
    public static void MarkerNext(MeshBuilder b)
    {
        b.AddRing(At(0, 1f), White, 0.72f, sides: 32);
        b.AddDisk(At(1, 0.5f), White, sides: 24);
        b.AddDisk(At(2, 0.4f), Sky, sides: 24);
        // Four ticks pointing in from the ring.
        for (var i = 0; i < 4; i++)
        {
            var turn = Matrix4x4.CreateRotationY(i * MathF.PI / 2f);
            b.AddTriangle(new Vector3(-0.07f, 0f, 0.34f), new Vector3(0f, 0f, 0.25f), new Vector3(0.07f, 0f, 0.34f), White,
                turn * Lift(1));
        }
    }

    // On the route: a filled amber disc with a white rim and a tick.
    public static void MarkerSelected(MeshBuilder b)
    {
        b.AddDisk(At(0, 1f), White, sides: 32);
        b.AddDisk(At(1, 0.84f), Amber, sides: 32);
        b.AddRing(At(2, 0.84f), AmberDark, 0.9f, sides: 32);
        Stroke(b, new Vector2(-0.2f, 0.0f), new Vector2(-0.06f, -0.15f), 0.09f, White, 3);
        Stroke(b, new Vector2(-0.085f, -0.15f), new Vector2(0.22f, 0.17f), 0.09f, White, 3);
    }

    // A red octagon with a white rim and a white bar: no way through.
    public static void StopSign(MeshBuilder b)
    {
        b.AddPolygon(Octagon(0.5f), White, Lift(0));
        b.AddPolygon(Octagon(0.44f), SignRed, Lift(1));
        b.AddFlatQuad(Placement.At(new Vector3(0f, 2 * Layer, 0f), new Vector3(0.58f, 1f, 0.16f)), White);
    }

    // A white speech bubble with a dark edge and a tail pointing down; the order's number is written over it.
    public static void OrderBubble(MeshBuilder b)
    {
        b.AddDisk(Placement.At(new Vector3(0f, 0f, 0.06f), new Vector3(0.88f, 1f, 0.82f)), Ink, sides: 28);
        b.AddTriangle(new Vector3(-0.17f, 0f, -0.22f), new Vector3(0f, 0f, -0.46f), new Vector3(0.17f, 0f, -0.22f), Ink, Lift(0));
        b.AddDisk(Placement.At(new Vector3(0f, Layer, 0.06f), new Vector3(0.8f, 1f, 0.74f)), White, sides: 28);
        b.AddTriangle(new Vector3(-0.12f, 0f, -0.22f), new Vector3(0f, 0f, -0.39f), new Vector3(0.12f, 0f, -0.22f), White, Lift(1));
    }

    // A blue badge with a white arrow pointing down at the garage.
    public static void GarageMarker(MeshBuilder b)
    {
        b.AddDisk(At(0, 1f), White, sides: 28);
        b.AddDisk(At(1, 0.86f), GarageBlue, sides: 28);
        b.AddFlatQuad(Placement.At(new Vector3(0f, 2 * Layer, 0.1f), new Vector3(0.16f, 1f, 0.3f)), White);
        b.AddTriangle(new Vector3(-0.22f, 0f, -0.02f), new Vector3(0f, 0f, -0.3f), new Vector3(0.22f, 0f, -0.02f), White, Lift(2));
    }

    // An arrow pointing up the picture.
    public static void Arrow(MeshBuilder b)
    {
        b.AddFlatQuad(Placement.At(new Vector3(0f, 0f, -0.15f), new Vector3(0.3f, 1f, 0.6f)), White);
        b.AddTriangle(new Vector3(-0.45f, 0f, 0.1f), new Vector3(0f, 0f, 0.5f), new Vector3(0.45f, 0f, 0.1f), White, Lift(0));
    }

    public static void Missing(MeshBuilder b) => b.AddFlatQuad(Matrix4x4.Identity, new Color(255, 0, 255, 255));

    internal static Matrix4x4 At(int layer, float diameter) =>
        Placement.At(new Vector3(0f, layer * Layer, 0f), new Vector3(diameter, 1f, diameter));

    internal static Matrix4x4 Lift(int layer) => Matrix4x4.CreateTranslation(0f, layer * Layer, 0f);

    // A thick straight line between two picture points (x right, y up).
    internal static void Stroke(MeshBuilder b, Vector2 from, Vector2 to, float width, Color color, int layer)
    {
        var d = to - from;
        var yaw = MathF.Atan2(d.X, d.Y) * (180f / MathF.PI);
        var mid = (from + to) * 0.5f;
        b.AddFlatQuad(Placement.At(new Vector3(mid.X, layer * Layer, mid.Y), new Vector3(width, 1f, d.Length() + width * 0.5f), yaw), color);
    }

    // Flat sides top and bottom, wound to face +Y.
    internal static Vector3[] Octagon(float radius)
    {
        var ring = new Vector3[8];
        for (var i = 0; i < 8; i++)
        {
            var a = -(i + 0.5f) * MathF.Tau / 8f;
            ring[i] = new Vector3(MathF.Cos(a) * radius, 0f, MathF.Sin(a) * radius);
        }
        return ring;
    }
}
