using System.Numerics;
using static DeliveryCity.Desktop.Rendering.Models.ModelPalette;

namespace DeliveryCity.Desktop.Rendering.Models;

public static class NatureModels
{
    // A round tree: trunk under three stacked faceted crowns, each smaller and lighter.
    public static void Tree(MeshBuilder b)
    {
        b.AddCylinder(Placement.Sit(Vector3.Zero, new(0.16f, 0.7f, 0.16f)), Trunk, sides: 6, caps: false);
        b.AddIcosphere(Placement.At(new(0f, 0.85f, 0f), new(1.0f, 0.8f, 1.0f)), LeafDark);
        b.AddIcosphere(Placement.At(new(0.05f, 1.25f, -0.03f), new(0.78f, 0.66f, 0.78f), 30f), Leaf);
        b.AddIcosphere(Placement.At(new(-0.02f, 1.58f, 0.02f), new(0.5f, 0.46f, 0.5f), 60f), LeafLight);
    }

    // A pine: trunk under three stacked cones.
    public static void Pine(MeshBuilder b)
    {
        b.AddCylinder(Placement.Sit(Vector3.Zero, new(0.14f, 0.5f, 0.14f)), Trunk, sides: 6, caps: false);
        b.AddCone(Placement.Sit(new(0f, 0.35f, 0f), new(0.95f, 0.75f, 0.95f)), PineGreen, sides: 7);
        b.AddCone(Placement.Sit(new(0f, 0.78f, 0f), new(0.74f, 0.64f, 0.74f), 20f), LeafDark, sides: 7);
        b.AddCone(Placement.Sit(new(0f, 1.16f, 0f), new(0.5f, 0.56f, 0.5f), 40f), Leaf, sides: 7);
    }

    public static void Bush(MeshBuilder b)
    {
        b.AddIcosphere(Placement.At(new(0f, 0.18f, 0f), new(0.55f, 0.4f, 0.5f)), LeafDark);
        b.AddIcosphere(Placement.At(new(0.15f, 0.22f, 0.1f), new(0.38f, 0.34f, 0.38f), 40f), Leaf);
    }
}
