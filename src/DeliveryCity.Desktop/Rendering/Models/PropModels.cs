/*
 * Builds the small street props from boxes, frustums, cones and icospheres added to the caller's
 * MeshBuilder. Each method writes its parts in the prop's own space, and the builder's Transform
 * carries them to where the caller wants them. Roadworks reuses TrafficCone by changing that
 * shared Transform for one call and then putting it back. Many boxes leave out the bottom face,
 * which rests on the ground or on another part.
 */
using System.Numerics;
using Raylib_cs;
using static DeliveryCity.Desktop.Rendering.Models.ModelPalette;

namespace DeliveryCity.Desktop.Rendering.Models;

// People and the obstacles that block roads, all standing on y = 0 and facing +Z.
public static class PropModels
{
    // A simple figure; the shirt is tintable.
    public static void Pedestrian(MeshBuilder b)
    {
        var shirt = Tintable(White);
        var trousers = new Color(70, 80, 110, 255);
        b.AddBox(Placement.Sit(new(-0.045f, 0f, 0f), new(0.07f, 0.2f, 0.08f)), trousers, bottom: false);
        b.AddBox(Placement.Sit(new(0.045f, 0f, 0f), new(0.07f, 0.2f, 0.08f)), trousers, bottom: false);
        // The torso starts at 0.19 while the legs end at 0.2, so the two overlap by 0.01 and no
        // slit shows at the waist.
        b.AddFrustum(Placement.Sit(new(0f, 0.19f, 0f), new(0.2f, 0.2f, 0.14f)), shirt, 0.85f, sides: 6);
        b.AddBox(Placement.Sit(new(-0.12f, 0.2f, 0f), new(0.05f, 0.17f, 0.06f)), shirt, bottom: false);
        b.AddBox(Placement.Sit(new(0.12f, 0.2f, 0f), new(0.05f, 0.17f, 0.06f)), shirt, bottom: false);
        b.AddIcosphere(Placement.At(new(0f, 0.47f, 0f), new(0.14f, 0.15f, 0.14f)), Skin);
        // Hair, moved back by 0.01 so that more of the face stays uncovered on the +Z side.
        b.AddBox(Placement.Sit(new(0f, 0.5f, -0.01f), new(0.14f, 0.05f, 0.13f)), new Color(90, 60, 40, 255), bottom: false);
    }

    public static void TrafficCone(MeshBuilder b)
    {
        b.AddBox(Placement.Sit(Vector3.Zero, new(0.34f, 0.04f, 0.34f)), Orange, bottom: false);
        // Each section's top matches the next one's base: 0.26 * 0.65 is about 0.17, and 0.17 *
        // 0.7 is about 0.12. Change a width or ratio and its neighbour must follow, or the outline
        // gets a step with an open, uncapped end.
        b.AddFrustum(Placement.Sit(new(0f, 0.04f, 0f), new(0.26f, 0.16f, 0.26f)), Orange, 0.65f, sides: 8, caps: false);
        b.AddFrustum(Placement.Sit(new(0f, 0.2f, 0f), new(0.17f, 0.09f, 0.17f)), White, 0.7f, sides: 8, caps: false);
        b.AddCone(Placement.Sit(new(0f, 0.29f, 0f), new(0.12f, 0.2f, 0.12f)), Orange, sides: 8);
    }

    // Red and white striped bar on two legs, across X.
    public static void Barrier(MeshBuilder b)
    {
        for (var side = -1f; side <= 1f; side += 2f)
        {
            b.AddBox(Placement.Sit(new(side * 0.6f, 0f, 0f), new(0.06f, 0.5f, 0.06f)), MetalDark, bottom: false);
            b.AddBox(Placement.Sit(new(side * 0.6f, 0f, 0f), new(0.12f, 0.04f, 0.3f)), MetalDark, bottom: false);
        }
        const int stripes = 6;
        for (var i = 0; i < stripes; i++)
        {
            // Centre of stripe i on a bar 1.4 wide: i = 0 gives about -0.583 and i = 5 about
            // 0.583, so the stripes fill -0.7 to 0.7 without gaps and reach past the legs at 0.6.
            var x = -0.7f + (i + 0.5f) * 1.4f / stripes;
            b.AddBox(Placement.At(new(x, 0.4f, 0f), new(1.4f / stripes, 0.14f, 0.05f)), i % 2 == 0 ? Red : White, bottom: false);
        }
    }

    public static void CratePile(MeshBuilder b)
    {
        b.AddBox(Placement.Sit(new(-0.2f, 0f, 0f), new(0.38f, 0.34f, 0.38f), 8f), Wood, bottom: false);
        b.AddBox(Placement.Sit(new(0.22f, 0f, 0.05f), new(0.36f, 0.3f, 0.36f), -12f), WoodDark, bottom: false);
        b.AddBox(Placement.Sit(new(0.02f, 0.32f, 0.02f), new(0.34f, 0.3f, 0.34f), 25f), Wood, bottom: false);
        b.AddBox(Placement.Sit(new(0.1f, 0f, -0.34f), new(0.28f, 0.24f, 0.28f), 40f), new Color(196, 150, 96, 255), bottom: false);
    }

    // A dug patch with a mound, a warning sign and a cone.
    public static void Roadworks(MeshBuilder b)
    {
        b.AddBox(Placement.Sit(new(0f, 0f, 0f), new(1.2f, 0.03f, 0.8f)), new Color(110, 90, 70, 255), bottom: false);
        b.AddIcosphere(Placement.Sit(new(-0.25f, -0.02f, 0.05f), new(0.7f, 0.3f, 0.5f)), Dirt);
        b.AddBox(Placement.Sit(new(0.35f, 0f, -0.25f), new(0.05f, 0.5f, 0.05f)), MetalDark, bottom: false);
        // Triangular warning sign facing +Z.
        b.AddWedge(Placement.At(new(0.35f, 0.62f, -0.22f), new(0.36f, 0.32f, 0.04f)), Red, Yellow);
        b.AddBox(Placement.At(new(0.35f, 0.6f, -0.195f), new(0.04f, 0.12f, 0.01f)), new Color(40, 40, 40, 255), bottom: false);
        // The left factor applies first in System.Numerics, so the cone is shifted within the
        // roadworks' own space and then follows the caller's transform. Restoring it keeps the
        // shift from leaking into whatever is built next.
        var saved = b.Transform;
        b.Transform = Matrix4x4.CreateTranslation(0.45f, 0f, 0.25f) * saved;
        TrafficCone(b);
        b.Transform = saved;
    }

    // Octagonal red sign on a post, facing +Z.
    public static void StopSign(MeshBuilder b)
    {
        b.AddCylinder(Placement.Sit(Vector3.Zero, new(0.05f, 0.75f, 0.05f)), Metal, sides: 6);
        // The eighth-of-pi turn comes first, while the prism is still upright, so the octagon ends
        // up with a flat edge on top instead of a corner. The quarter turn about X then points its
        // upper cap along +Z.
        var face = Matrix4x4.CreateRotationY(MathF.PI / 8f) * Matrix4x4.CreateScale(0.36f, 0.04f, 0.36f)
            * Matrix4x4.CreateRotationX(MathF.PI / 2f) * Matrix4x4.CreateTranslation(0f, 0.86f, 0.03f);
        b.AddCylinder(face, White, sides: 8);
        // The red plate's front is at z = 0.066 and the white one's at 0.05, so the wider white
        // plate shows only as a rim.
        var inner = Matrix4x4.CreateRotationY(MathF.PI / 8f) * Matrix4x4.CreateScale(0.31f, 0.02f, 0.31f)
            * Matrix4x4.CreateRotationX(MathF.PI / 2f) * Matrix4x4.CreateTranslation(0f, 0.86f, 0.056f);
        b.AddCylinder(inner, Red, sides: 8);
        b.AddBox(Placement.At(new(0f, 0.86f, 0.07f), new(0.2f, 0.05f, 0.01f)), White, bottom: false);
    }
}
