/*
 * Builds the vehicles from boxes and cylinders, with Wheels and Lights shared between car and
 * truck. Both are laid out along Z with the front at +Z; Truck then turns its result by changing
 * the builder's Transform around TruckAlongZ. Painted parts use Tintable(White), while glass,
 * tyres, lights and the truck's cargo box keep their own colours.
 */
using System.Numerics;
using Raylib_cs;
using static DeliveryCity.Desktop.Rendering.Models.ModelPalette;

namespace DeliveryCity.Desktop.Rendering.Models;

// Cars face +Z; trucks face +X, the way the driving turns them. Their paint is tintable.
public static class VehicleModels
{
    // Turns the truck drawn along +Z a quarter round so its cab leads along +X.
    private static readonly Matrix4x4 TruckFacing = Matrix4x4.CreateRotationY(MathF.PI / 2f);

    public static void Car(MeshBuilder b)
    {
        var paint = Tintable(White);
        Wheels(b, 0.25f, 0.095f, 0.3f, -0.3f);
        b.AddBox(Placement.Sit(new(0f, 0.07f, 0f), new(0.5f, 0.19f, 0.96f)), paint, paint, bottom: false);
        // Cabin: glass sides under a painted roof, set back from the bonnet.
        b.AddBox(Placement.Sit(new(0f, 0.26f, -0.06f), new(0.44f, 0.15f, 0.52f)), GlassDark, GlassDark, bottom: false);
        b.AddBox(Placement.Sit(new(0f, 0.41f, -0.07f), new(0.42f, 0.03f, 0.46f)), paint, paint, bottom: false);
        b.AddBox(Placement.Sit(new(0f, 0.05f, 0.47f), new(0.52f, 0.07f, 0.05f)), MetalDark, bottom: false);
        b.AddBox(Placement.Sit(new(0f, 0.05f, -0.47f), new(0.52f, 0.07f, 0.05f)), MetalDark, bottom: false);
        // The lamps are 0.02 deep and centred at 0.485, so they stick out 0.015 beyond the body,
        // which ends at 0.48. Move them along if the body's length changes.
        Lights(b, 0.16f, 0.18f, 0.485f, -0.485f, 0.09f);
    }

    public static void Truck(MeshBuilder b)
    {
        var outer = b.Transform;
        // The quarter turn is the left factor, so it applies before the caller's own placement and
        // turns the truck about its own origin.
        b.Transform = TruckFacing * outer;
        try
        {
            TruckAlongZ(b);
        }
        finally
        {
            // Runs even if building throws, so the builder never keeps the quarter turn for later
            // shapes.
            b.Transform = outer;
        }
    }

    private static void TruckAlongZ(MeshBuilder b)
    {
        var paint = Tintable(White);
        // One front axle and two close together under the cargo box.
        Wheels(b, 0.3f, 0.12f, 0.46f, -0.38f, -0.62f);
        b.AddBox(Placement.Sit(new(0f, 0.08f, -0.02f), new(0.5f, 0.08f, 1.42f)), MetalDark, bottom: false);
        // Cab at the front, painted, with a wide windscreen.
        b.AddBox(Placement.Sit(new(0f, 0.14f, 0.5f), new(0.62f, 0.46f, 0.42f)), paint, paint, bottom: false);
        b.AddBox(Placement.Sit(new(0f, 0.6f, 0.47f), new(0.6f, 0.05f, 0.36f)), White, bottom: false);
        Facade.Panel(b, new(0.62f, 0.46f, 0.42f), 0, 0f, 0.14f + 0.3f, 0.52f, 0.17f, GlassDark);
        Facade.Panel(b, new(0.62f, 0.46f, 0.42f), 1, 0.07f, 0.14f + 0.32f, 0.2f, 0.14f, GlassDark);
        Facade.Panel(b, new(0.62f, 0.46f, 0.42f), 3, -0.07f, 0.14f + 0.32f, 0.2f, 0.14f, GlassDark);
        // Cargo box: white with a painted band and roof edge.
        var cargo = new Vector3(0.68f, 0.62f, 0.98f);
        b.AddBox(Placement.Sit(new(0f, 0.14f, -0.24f), cargo), White, new Color(232, 234, 236, 255), bottom: false);
        // The band is 0.02 wider and longer than the cargo box, so its faces stand 0.01 proud of
        // the white walls instead of sharing their plane and flickering.
        b.AddBox(Placement.Sit(new(0f, 0.3f, -0.24f), new(0.7f, 0.12f, 1.0f)), paint, paint, bottom: false);
        b.AddBox(Placement.Sit(new(0f, 0.76f, -0.24f), new(0.7f, 0.03f, 1.0f)), paint, paint, bottom: false);
        Lights(b, 0.2f, 0.22f, 0.715f, -0.74f, 0.1f);
    }

    private static void Wheels(MeshBuilder b, float halfTrack, float radius, params float[] zs)
    {
        foreach (var z in zs)
        {
            for (var side = -1f; side <= 1f; side += 2f)
            {
                // The cylinder is built upright, so it is scaled to a disc 0.09 thick and then
                // rolled a quarter turn about Z to lay its axle along X. Lifting it by its radius
                // makes it touch y = 0.
                var t = Matrix4x4.CreateScale(radius * 2f, 0.09f, radius * 2f)
                    * Matrix4x4.CreateRotationZ(MathF.PI / 2f)
                    * Matrix4x4.CreateTranslation(side * halfTrack, radius, z);
                b.AddCylinder(t, Tyre, sides: 8);
            }
        }
    }

    private static void Lights(MeshBuilder b, float halfSpacing, float y, float zFront, float zBack, float size)
    {
        for (var side = -1f; side <= 1f; side += 2f)
        {
            // Front and back lamps share x, height and size, and differ in z and colour. For the
            // car, a size of 0.09 gives a lamp 0.09 wide and 0.054 high.
            b.AddBox(Placement.At(new(side * halfSpacing, y, zFront), new(size, size * 0.6f, 0.02f)), Headlight, bottom: false);
            b.AddBox(Placement.At(new(side * halfSpacing, y, zBack), new(size, size * 0.6f, 0.02f)), Taillight, bottom: false);
        }
    }
}
