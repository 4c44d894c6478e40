/*
 * Supplies a ball of twenty triangles as shared unit-length vertices and index triples, both
 * computed once when the type initialises.
 */
using System.Numerics;

namespace DeliveryCity.Desktop.Rendering;

// Unit icosahedron with faces wound so (b - a) x (c - a) points outwards.
internal static class Icosahedron
{
    /// <summary>
    /// Static fields initialise in textual order, and Build reads G while Orient reads Vertices, so
    /// keep this order: with Vertices below Faces, Orient would meet a null array.
    /// </summary>
    private static readonly float G = (1f + MathF.Sqrt(5f)) / 2f;

    public static readonly Vector3[] Vertices = Build();

    public static readonly (int, int, int)[] Faces = Orient(
    [
        (0, 11, 5), (0, 5, 1), (0, 1, 7), (0, 7, 10), (0, 10, 11),
        (1, 5, 9), (5, 11, 4), (11, 10, 2), (10, 7, 6), (7, 1, 8),
        (3, 9, 4), (3, 4, 2), (3, 2, 6), (3, 6, 8), (3, 8, 9),
        (4, 9, 5), (2, 4, 11), (6, 2, 10), (8, 6, 7), (9, 8, 1),
    ]);

    private static Vector3[] Build()
    {
        Vector3[] raw =
        [
            new(-1, G, 0), new(1, G, 0), new(-1, -G, 0), new(1, -G, 0),
            new(0, -1, G), new(0, 1, G), new(0, -1, -G), new(0, 1, -G),
            new(G, 0, -1), new(G, 0, 1), new(-G, 0, -1), new(-G, 0, 1),
        ];
        // Each raw point has length sqrt(1 + G * G), about 1.902, so (-1, G, 0) becomes roughly
        // (-0.526, 0.851, 0).
        for (var i = 0; i < raw.Length; i++) raw[i] = Vector3.Normalize(raw[i]);
        return raw;
    }

    // Fix each face's winding by its geometry rather than trusting a table's handedness.
    private static (int, int, int)[] Orient((int, int, int)[] faces)
    {
        for (var f = 0; f < faces.Length; f++)
        {
            var (i, j, k) = faces[f];
            var n = Vector3.Cross(Vertices[j] - Vertices[i], Vertices[k] - Vertices[i]);
            // The solid is centred on the origin, so the sum of a face's corners points outwards;
            // a negative dot means the normal points inwards, and swapping the last two indices
            // flips it.
            if (Vector3.Dot(n, Vertices[i] + Vertices[j] + Vertices[k]) < 0f) faces[f] = (i, k, j);
        }
        return faces;
    }
}
