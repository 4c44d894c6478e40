using System.Numerics;
using Raylib_cs;
using static DeliveryCity.Desktop.Rendering.Models.ModelPalette;

namespace DeliveryCity.Desktop.Rendering.Models;

// Buildings stand on y = 0, centred on the origin, their front (door) facing +Z. Walls are tintable.
public static class BuildingModels
{
    public static readonly Color WallBase = Tintable(new Color(252, 246, 236, 255));

    // Flat roofs take the wall tint too, darker, so the city reads colourful from above.
    public static readonly Color RoofBase = Tintable(new Color(206, 198, 188, 255));

    public static void Small(MeshBuilder b)
    {
        var size = new Vector3(2.2f, 1.9f, 2.0f);
        b.AddBox(Placement.Sit(Vector3.Zero, size), WallBase, RoofBase, bottom: false);
        Parapet(b, size, 0.12f, WallBase);
        Facade.Windows(b, size, 0.2f, 2, 0.8f, Glass, spacing: 0.62f);
        Facade.Panel(b, size, 0, 0f, 0.3f, 0.36f, 0.6f, Door);
        b.AddBox(Placement.Sit(new(0.45f, size.Y, -0.35f), new(0.42f, 0.26f, 0.36f)), Metal, bottom: false);
    }

    public static void Tall(MeshBuilder b)
    {
        var size = new Vector3(2.4f, 5.2f, 2.4f);
        b.AddBox(Placement.Sit(Vector3.Zero, size), WallBase, RoofBase, bottom: false);
        Facade.WindowBands(b, size, 0.7f, 6, 0.72f, Glass, bandHeight: 0.34f, inset: 0.2f);
        Facade.Panel(b, size, 0, 0f, 0.32f, 0.6f, 0.64f, GlassDark);
        // Set-back top floor and roof plant read as a tower from above.
        var top = new Vector3(1.6f, 0.55f, 1.6f);
        b.AddBox(Placement.Sit(new(0f, size.Y, 0f), top), WallBase, RoofSlate, bottom: false);
        Parapet(b, size, 0.1f, WallBase);
        b.AddBox(Placement.Sit(new(0.3f, size.Y + top.Y, -0.25f), new(0.5f, 0.25f, 0.4f)), Metal, bottom: false);
        b.AddCylinder(Placement.Sit(new(-0.4f, size.Y + top.Y, 0.3f), new(0.3f, 0.35f, 0.3f)), MetalDark, sides: 8);
    }

    public static void House(MeshBuilder b)
    {
        var size = new Vector3(1.9f, 1.2f, 1.6f);
        b.AddBox(Placement.Sit(Vector3.Zero, size), WallBase, WallBase, bottom: false);
        // Roof ridge runs across the front so the gable faces the sides.
        b.AddWedge(Placement.Sit(new(0f, size.Y, 0f), new(1.8f, 0.8f, 2.1f), 90f), RoofTile, WallBase);
        b.AddBox(Placement.Sit(new(0.5f, size.Y + 0.2f, -0.35f), new(0.22f, 0.7f, 0.22f)), WallBrick, bottom: false);
        Facade.Panel(b, size, 0, -0.45f, 0.34f, 0.34f, 0.62f, Door);
        Facade.Windows(b, size, 0.15f, 1, 0.9f, Glass, spacing: 0.7f, windowWidth: 0.32f, windowHeight: 0.34f);
        b.AddBox(Placement.Sit(new(-0.45f, 0f, 0.93f), new(0.5f, 0.06f, 0.25f)), Pavement, bottom: false);
    }

    // A depot: wide hall with a big roll-up door at the front, a painted sign band and a small office.
    public static void Garage(MeshBuilder b)
    {
        var hall = new Vector3(3.6f, 1.7f, 2.8f);
        var sign = Tintable(new Color(232, 120, 60, 255));
        b.AddBox(Placement.Sit(Vector3.Zero, hall), new Color(214, 212, 204, 255), RoofSlate, bottom: false);
        // Painted parapet round the roof: the depot's colour shows from above without hiding the roof.
        Parapet(b, hall + new Vector3(0.1f, 0f, 0.1f), 0.16f, sign);
        b.AddBox(Placement.Sit(new(-0.7f, hall.Y, -0.5f), new(0.9f, 0.22f, 0.7f)), Metal, bottom: false);
        b.AddBox(Placement.Sit(new(0.8f, hall.Y, -0.4f), new(0.6f, 0.18f, 0.6f)), Metal, bottom: false);
        // Roll-up door with slats.
        Facade.Panel(b, hall, 0, 0f, 0.62f, 2.3f, 1.24f, MetalDark);
        for (var i = 0; i < 6; i++)
            Facade.Panel(b, hall + new Vector3(0f, 0f, 0.01f), 0, 0f, 0.12f + i * 0.2f, 2.2f, 0.05f, Metal);
        Facade.Panel(b, hall, 0, 0f, 1.46f, 1.4f, 0.28f, sign);
        Facade.Windows(b, hall, 0.7f, 1, 0.8f, Glass, spacing: 0.8f, walls: 0b1110);
        b.AddBox(Placement.Sit(new(-1.45f, 0f, 1.6f), new(0.7f, 0.02f, 0.5f)), Yellow, bottom: false);
        b.AddBox(Placement.Sit(new(1.45f, 0f, 1.6f), new(0.7f, 0.02f, 0.5f)), Yellow, bottom: false);
        // Office annex on the right.
        var office = new Vector3(1.1f, 1.1f, 1.2f);
        b.AddBox(Placement.Sit(new(2.35f, 0f, 0.6f), office), WallBase, RoofSlab, bottom: false);
        b.AddBox(Placement.Sit(new(2.35f, 1.1f, 0.6f), new(1.2f, 0.06f, 1.3f)), sign, sign, bottom: false);
    }

    private static void Parapet(MeshBuilder b, Vector3 size, float height, Color color)
    {
        const float t = 0.1f;
        var y = size.Y;
        b.AddBox(Placement.Sit(new(0f, y, size.Z * 0.5f - t * 0.5f), new(size.X, height, t)), color, bottom: false);
        b.AddBox(Placement.Sit(new(0f, y, -size.Z * 0.5f + t * 0.5f), new(size.X, height, t)), color, bottom: false);
        b.AddBox(Placement.Sit(new(size.X * 0.5f - t * 0.5f, y, 0f), new(t, height, size.Z - 2 * t)), color, bottom: false);
        b.AddBox(Placement.Sit(new(-size.X * 0.5f + t * 0.5f, y, 0f), new(t, height, size.Z - 2 * t)), color, bottom: false);
    }
}
