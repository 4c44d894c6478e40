/*
 * Turns the box's corners into clip space and tallies, plane by plane, how many fall outside; a
 * box near a corner of the view can pass although none of it shows.
 */
using System.Numerics;

namespace DeliveryCity.Desktop.Rendering;

// Conservative box-against-view test in clip space: false only when all eight corners lie beyond one plane.
public static class Frustum
{
    public static bool Intersects(in Matrix4x4 viewProjection, Vector3 min, Vector3 max)
    {
        Span<int> outside = stackalloc int[6];
        for (var i = 0; i < 8; i++)
        {
            // Bits 0, 1 and 2 of i choose max over min for X, Y and Z, so i = 5 gives (max.X,
            // min.Y, max.Z).
            var corner = new Vector3((i & 1) == 0 ? min.X : max.X, (i & 2) == 0 ? min.Y : max.Y, (i & 4) == 0 ? min.Z : max.Z);
            var c = Vector4.Transform(new Vector4(corner, 1f), viewProjection);
            // Comparing against W instead of dividing by it avoids a division by zero; one corner
            // may count against several planes.
            if (c.X < -c.W) outside[0]++;
            if (c.X > c.W) outside[1]++;
            if (c.Y < -c.W) outside[2]++;
            if (c.Y > c.W) outside[3]++;
            if (c.Z < -c.W) outside[4]++;
            if (c.Z > c.W) outside[5]++;
        }
        for (var p = 0; p < 6; p++)
            if (outside[p] == 8) return false;
        return true;
    }
}
