/*
 * Builds plants by adding low-poly primitives to the caller's MeshBuilder, stacked upwards from
 * the ground at y = 0. Parts overlap the ones below, so the trunks can go without caps: their tops
 * end inside the foliage.
 */
using System.Numerics;
using static DeliveryCity.Desktop.Rendering.Models.ModelPalette;

namespace DeliveryCity.Desktop.Rendering.Models;

public static class NatureModels
{
    // A round tree: trunk under two stacked faceted crowns and a small tip, each smaller and lighter.
    public static void Tree(MeshBuilder b)
    {
        b.AddCylinder(Placement.Sit(Vector3.Zero, new(0.16f, 0.7f, 0.16f)), Trunk, sides: 5, caps: false);
        b.AddIcosphere(Placement.At(new(0f, 0.9f, 0f), new(1.0f, 0.85f, 1.0f)), LeafDark);
        b.AddIcosphere(Placement.At(new(0.05f, 1.36f, -0.03f), new(0.72f, 0.64f, 0.72f), 30f), Leaf);
        b.AddCone(Placement.Sit(new(-0.02f, 1.6f, 0.02f), new(0.36f, 0.3f, 0.36f), 60f), LeafLight, sides: 5);
    }

    // A pine: trunk under three stacked cones.
    public static void Pine(MeshBuilder b)
    {
        b.AddCylinder(Placement.Sit(Vector3.Zero, new(0.14f, 0.5f, 0.14f)), Trunk, sides: 5, caps: false);
        // Each higher cone starts below the tip of the one under it: this one ends at 1.10 and the
        // next starts at 0.78, ending at 1.42 above the last base at 1.16.
        b.AddCone(Placement.Sit(new(0f, 0.35f, 0f), new(0.95f, 0.75f, 0.95f)), PineGreen, sides: 7);
        b.AddCone(Placement.Sit(new(0f, 0.78f, 0f), new(0.74f, 0.64f, 0.74f), 20f), LeafDark, sides: 7);
        b.AddCone(Placement.Sit(new(0f, 1.16f, 0f), new(0.5f, 0.56f, 0.5f), 40f), Leaf, sides: 7);
    }

    public static void Bush(MeshBuilder b)
    {
        b.AddIcosphere(Placement.At(new(0f, 0.2f, 0f), new(0.6f, 0.44f, 0.55f)), Leaf);
    }
}
