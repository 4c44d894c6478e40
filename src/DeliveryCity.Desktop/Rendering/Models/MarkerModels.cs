using System.Numerics;
using Raylib_cs;
using static DeliveryCity.Desktop.Rendering.Models.ModelPalette;

namespace DeliveryCity.Desktop.Rendering.Models;

// Crossing markers lie flat just above the road, about a road's width across.
public static class MarkerModels
{
    private const float Lift = 0.03f;

    public static void Marker(MeshBuilder b)
    {
        b.AddRing(Placement.At(new(0f, Lift, 0f), new(1.5f, 1f, 1.5f)), new Color(250, 250, 250, 255), 0.78f, sides: 24);
        b.AddDisk(Placement.At(new(0f, Lift - 0.005f, 0f), new(0.3f, 1f, 0.3f)), new Color(250, 250, 250, 255), sides: 12);
    }

    // The next crossing to tap: a thick amber ring with a chevron hovering over it.
    public static void MarkerNext(MeshBuilder b)
    {
        var amber = new Color(255, 186, 40, 255);
        b.AddRing(Placement.At(new(0f, Lift, 0f), new(1.7f, 1f, 1.7f)), amber, 0.62f, sides: 24);
        b.AddRing(Placement.At(new(0f, Lift + 0.005f, 0f), new(1.0f, 1f, 1.0f)), new Color(255, 236, 170, 255), 0.8f, sides: 20);
        // Downward pointing cone as an arrow, on a short stem.
        var flip = Matrix4x4.CreateScale(0.42f, 0.5f, 0.42f) * Matrix4x4.CreateRotationX(MathF.PI)
            * Matrix4x4.CreateTranslation(0f, 0.9f, 0f);
        b.AddCone(flip, amber, sides: 4, baseCap: true);
        b.AddBox(Placement.Sit(new(0f, 1.12f, 0f), new(0.16f, 0.3f, 0.16f), 45f), amber);
    }

    // A chosen crossing: a green disk inside a ring with four ticks.
    public static void MarkerSelected(MeshBuilder b)
    {
        var green = new Color(70, 200, 110, 255);
        b.AddDisk(Placement.At(new(0f, Lift, 0f), new(1.1f, 1f, 1.1f)), new Color(160, 236, 170, 255), sides: 20);
        b.AddRing(Placement.At(new(0f, Lift + 0.005f, 0f), new(1.6f, 1f, 1.6f)), green, 0.72f, sides: 24);
        for (var i = 0; i < 4; i++)
            b.AddBox(Placement.Sit(new(0f, 0f, 0.95f), new(0.14f, 0.06f, 0.3f)) * Matrix4x4.CreateRotationY(i * MathF.PI / 2f), green, bottom: false);
    }

    // What a name that is not in the library draws: impossible to miss.
    public static void Missing(MeshBuilder b) =>
        b.AddBox(Placement.Sit(Vector3.Zero, new(0.8f, 0.8f, 0.8f)), Magenta, Magenta);
}
