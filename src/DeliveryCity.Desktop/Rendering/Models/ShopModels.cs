/*
 * Builds the shops, each by calling Shell for the common body, awning and sign and then adding its
 * own roof icon, with crates or pots by the door for some. Icons are placed from Body.Y, so they
 * follow a change of wall height. Crates and pots stand at fixed spots in front of the wall and do
 * not follow the body's depth.
 */
using System.Numerics;
using Raylib_cs;
using static DeliveryCity.Desktop.Rendering.Models.ModelPalette;

namespace DeliveryCity.Desktop.Rendering.Models;

// Shops share a body (front facing +Z with a big window) and differ by awning colours, sign and roof icon,
// which is what tells them apart from above.
public static class ShopModels
{
    /// <summary>
    /// Width, height and depth. The walls reach x = 1.1 and z = 0.9 either side of the centre. The
    /// awning and sign heights in Shell are plain numbers, so check them when changing the height.
    /// </summary>
    private static readonly Vector3 Body = new(2.2f, 1.5f, 1.8f);

    public static void Bakery(MeshBuilder b)
    {
        Shell(b, new Color(246, 226, 190, 255), new Color(196, 110, 52, 255), White);
        // A loaf on the roof, scored on top.
        b.AddIcosphere(Placement.At(new(0f, Body.Y + 0.32f, 0.1f), new(1.1f, 0.5f, 0.6f)), new Color(204, 138, 66, 255), 1);
        for (var i = -1; i <= 1; i++)
            b.AddBox(Placement.At(new(i * 0.28f, Body.Y + 0.56f, 0.1f), new(0.08f, 0.04f, 0.36f), 20f), new Color(238, 196, 130, 255), bottom: false);
    }

    public static void Grocery(MeshBuilder b)
    {
        Shell(b, new Color(226, 236, 214, 255), new Color(74, 160, 86, 255), White);
        // A big apple on the roof and fruit crates by the door.
        b.AddIcosphere(Placement.At(new(0f, Body.Y + 0.38f, 0f), new(0.7f, 0.66f, 0.7f)), new Color(218, 56, 48, 255), 1);
        b.AddCylinder(Placement.Sit(new(0f, Body.Y + 0.68f, 0f), new(0.06f, 0.18f, 0.06f)), Trunk, sides: 5);
        b.AddBox(Placement.At(new(0.14f, Body.Y + 0.8f, 0f), new(0.22f, 0.03f, 0.12f), 30f), LeafLight, bottom: false);
        Crate(b, new(-0.75f, 0f, 1.1f), new Color(250, 160, 40, 255));
        Crate(b, new(0.75f, 0f, 1.1f), new Color(120, 190, 70, 255));
    }

    public static void Flowers(MeshBuilder b)
    {
        Shell(b, new Color(250, 230, 236, 255), new Color(226, 104, 150, 255), White);
        // A flower on the roof: petals round a yellow heart, and pots by the door.
        var petal = new Color(240, 120, 170, 255);
        for (var i = 0; i < 6; i++)
        {
            // Six petals, 60 degrees apart. At a radius of 0.32 neighbouring centres are also 0.32
            // apart, a little less than the petal width of 0.34, so the petals touch into a closed
            // ring.
            var a = i * MathF.Tau / 6f;
            b.AddIcosphere(Placement.At(new(MathF.Cos(a) * 0.32f, Body.Y + 0.3f, MathF.Sin(a) * 0.32f), new(0.34f, 0.14f, 0.34f)), petal);
        }
        b.AddIcosphere(Placement.At(new(0f, Body.Y + 0.34f, 0f), new(0.3f, 0.2f, 0.3f)), Yellow);
        b.AddCylinder(Placement.Sit(new(0f, Body.Y, 0f), new(0.08f, 0.26f, 0.08f)), LeafDark, sides: 5);
        Pot(b, new(-0.8f, 0f, 1.05f), new Color(250, 210, 80, 255));
        Pot(b, new(0.8f, 0f, 1.05f), new Color(180, 120, 220, 255));
    }

    public static void Books(MeshBuilder b)
    {
        Shell(b, new Color(222, 228, 240, 255), new Color(64, 96, 168, 255), new Color(246, 232, 180, 255));
        // A stack of books on the roof.
        Color[] covers = [new(180, 60, 60, 255), new(60, 120, 170, 255), new(230, 180, 60, 255)];
        for (var i = 0; i < covers.Length; i++)
        {
            var y = Body.Y + i * 0.16f;
            // Each book is smaller and turned 14 degrees further than the one below: yaws of -10,
            // 4 and 18. The cover colour goes on the sides and White on the top face.
            b.AddBox(Placement.Sit(new(0f, y, 0f), new(0.95f - i * 0.1f, 0.14f, 0.7f - i * 0.05f), i * 14f - 10f), covers[i], White, bottom: false);
        }
    }

    private static void Shell(MeshBuilder b, Color wall, Color awning, Color awningStripe)
    {
        b.AddBox(Placement.Sit(Vector3.Zero, Body), wall, RoofSlab, bottom: false);
        // The slab is 0.06 larger than the body, so it overhangs each wall by 0.03. Its top is at
        // Body.Y + 0.08, which hides the lowest part of icons that start at Body.Y.
        b.AddBox(Placement.Sit(new(0f, Body.Y, 0f), new(Body.X + 0.06f, 0.08f, Body.Z + 0.06f)), awning, awning, bottom: false);
        Facade.Panel(b, Body, 0, -0.35f, 0.55f, 1.1f, 0.7f, Glass);
        Facade.Panel(b, Body, 0, 0.7f, 0.38f, 0.36f, 0.76f, Door);
        Facade.Windows(b, Body, 0.3f, 1, 0.9f, Glass, spacing: 0.7f);
        // Striped awning sloping out over the shop window.
        const int stripes = 6;
        var width = Body.X - 0.2f;
        for (var i = 0; i < stripes; i++)
        {
            var x = -width * 0.5f + (i + 0.5f) * width / stripes;
            // Tilting by a positive angle about X lowers the +Z edge. With a depth of 0.55, the
            // inner edge meets the wall near z = 0.9 at about y = 1.21, and the outer edge hangs
            // near z = 1.38 at about 0.95.
            var t = Matrix4x4.CreateScale(width / stripes, 0.05f, 0.55f)
                * Matrix4x4.CreateRotationX(Placement.Radians(28f))
                * Matrix4x4.CreateTranslation(x, 1.08f, Body.Z * 0.5f + 0.24f);
            b.AddBox(t, i % 2 == 0 ? awning : awningStripe, bottom: false);
        }
        // Sign block above the awning.
        b.AddBox(Placement.Sit(new(0f, 1.2f, Body.Z * 0.5f + 0.05f), new(1.3f, 0.26f, 0.1f)), awning, White, bottom: false);
        // This box is deeper than the body on purpose: half of Body.Z + 0.2 is 1.0, the z of the
        // sign block's front face, and 1.33 is the middle of its height.
        Facade.Panel(b, new(1.3f, 0.26f, Body.Z + 0.2f), 0, 0f, 1.33f, 1.0f, 0.1f, awningStripe);
    }

    private static void Crate(MeshBuilder b, Vector3 at, Color fruit)
    {
        b.AddBox(Placement.Sit(at, new(0.4f, 0.22f, 0.3f)), Wood, bottom: false);
        // Two fruits, at x offsets of -0.09 and 0.09. Their centres are only 0.04 above the
        // crate's top, so they look partly sunk into it.
        for (var i = -1; i <= 1; i += 2)
            b.AddIcosphere(Placement.At(at + new Vector3(i * 0.09f, 0.26f, 0f), new(0.16f, 0.14f, 0.16f)), fruit);
    }

    private static void Pot(MeshBuilder b, Vector3 at, Color bloom)
    {
        // A ratio above 1 makes the pot widen upwards, from 0.26 across at the foot to 0.325 at
        // the rim.
        b.AddFrustum(Placement.Sit(at, new(0.26f, 0.2f, 0.26f)), new Color(190, 100, 70, 255), 1.25f, sides: 6);
        b.AddIcosphere(Placement.At(at + new Vector3(0f, 0.3f, 0f), new(0.3f, 0.22f, 0.3f)), LeafDark);
        b.AddIcosphere(Placement.At(at + new Vector3(0.02f, 0.38f, 0.02f), new(0.18f, 0.12f, 0.18f)), bloom);
    }
}
