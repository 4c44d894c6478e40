using System.Numerics;
using Raylib_cs;

namespace DeliveryCity.Desktop.Rendering.Models;

// Flat details laid on the walls of a box standing on y = 0 centred on the origin.
public static class Facade
{
    private const float Lift = 0.012f;

    // A rectangle on one wall. Wall 0 faces +Z, 1 faces +X, 2 faces -Z, 3 faces -X.
    // `along` is the offset across the wall (to the wall's right seen from outside), `y` the centre height.
    public static void Panel(MeshBuilder b, Vector3 boxSize, int wall, float along, float y, float width, float height, Color color)
    {
        var yaw = wall * 90f;
        var depth = (wall % 2 == 0 ? boxSize.Z : boxSize.X) * 0.5f + Lift;
        var normal = Vector3.Transform(Vector3.UnitZ, Matrix4x4.CreateRotationY(Placement.Radians(yaw)));
        var right = Vector3.Transform(-Vector3.UnitX, Matrix4x4.CreateRotationY(Placement.Radians(yaw)));
        var center = normal * depth + right * along + new Vector3(0f, y, 0f);
        var t = Matrix4x4.CreateScale(width, 1f, height)
            * Matrix4x4.CreateRotationX(MathF.PI / 2f)
            * Matrix4x4.CreateRotationY(Placement.Radians(yaw))
            * Matrix4x4.CreateTranslation(center);
        b.AddFlatQuad(t, color);
    }

    // Rows of windows from `fromY` up, one row per floor, on the walls whose bit is set in `walls`.
    public static void Windows(MeshBuilder b, Vector3 boxSize, float fromY, int floors, float floorHeight, Color glass,
        float spacing = 0.7f, float windowWidth = 0.34f, float windowHeight = 0.4f, int walls = 0b1111)
    {
        for (var wall = 0; wall < 4; wall++)
        {
            if ((walls & (1 << wall)) == 0) continue;
            var wallWidth = wall % 2 == 0 ? boxSize.X : boxSize.Z;
            var count = Math.Max(1, (int)MathF.Floor((wallWidth - 0.3f) / spacing));
            var start = -(count - 1) * spacing * 0.5f;
            for (var f = 0; f < floors; f++)
            {
                var y = fromY + (f + 0.5f) * floorHeight;
                if (y + windowHeight * 0.5f > boxSize.Y - 0.1f) break;
                for (var i = 0; i < count; i++)
                    Panel(b, boxSize, wall, start + i * spacing, y, windowWidth, windowHeight, glass);
            }
        }
    }

    // One glass band per floor on every wall: reads as windows from above at a fraction of the faces.
    public static void WindowBands(MeshBuilder b, Vector3 boxSize, float fromY, int floors, float floorHeight, Color glass,
        float bandHeight = 0.36f, float inset = 0.25f)
    {
        for (var wall = 0; wall < 4; wall++)
        {
            var wallWidth = wall % 2 == 0 ? boxSize.X : boxSize.Z;
            for (var f = 0; f < floors; f++)
            {
                var y = fromY + (f + 0.5f) * floorHeight;
                if (y + bandHeight * 0.5f > boxSize.Y - 0.1f) break;
                Panel(b, boxSize, wall, 0f, y, wallWidth - 2f * inset, bandHeight, glass);
            }
        }
    }
}
