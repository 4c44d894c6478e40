using System.Numerics;
using DeliveryCity.Cities.Generate;

namespace DeliveryCity.Editor;

// Where a point of the ground lies on the draft's grid: the nearest crossing, the stretch whose line it is nearer
// to, the block it is in and which of that block's sides it is nearest.
public readonly record struct GridPick(float X, float Z)
{
    private const float Spacing = CityGenerator.Spacing;

    public static GridPick At(Vector3 ground) => new(ground.X, ground.Z);

    public (int C, int R) Crossing => ((int)MathF.Round(X / Spacing), (int)MathF.Round(Z / Spacing));

    // How far the point is from its nearest crossing, in world units.
    public float CrossingDistance
    {
        get
        {
            var (c, r) = Crossing;
            return Vector2.Distance(new Vector2(X, Z), new Vector2(c * Spacing, r * Spacing));
        }
    }

    public (int C, int R) Block => ((int)MathF.Floor(X / Spacing), (int)MathF.Floor(Z / Spacing));

    // The stretch of the grid line nearest the point.
    public Link Stretch
    {
        get
        {
            var (fx, fz) = (X / Spacing, Z / Spacing);
            var offRow = MathF.Abs(fz - MathF.Round(fz));
            var offColumn = MathF.Abs(fx - MathF.Round(fx));
            return offRow <= offColumn
                ? new Link((int)MathF.Floor(fx), (int)MathF.Round(fz), true)
                : new Link((int)MathF.Round(fx), (int)MathF.Floor(fz), false);
        }
    }

    // How far the point is from the nearest grid line.
    public float StretchDistance
    {
        get
        {
            var (fx, fz) = (X / Spacing, Z / Spacing);
            return MathF.Min(MathF.Abs(fz - MathF.Round(fz)), MathF.Abs(fx - MathF.Round(fx))) * Spacing;
        }
    }

    // Whether the point lies in the far half of its stretch (toward its east or north end).
    public bool FarHalf
    {
        get
        {
            var link = Stretch;
            return link.East ? X / Spacing - link.C > 0.5f : Z / Spacing - link.R > 0.5f;
        }
    }

    // The side of the block the point is nearest, as the stretch along it and whether the block is on that stretch's far side.
    public (Link Street, bool Far) BlockSide
    {
        get
        {
            var (c, r) = Block;
            var (u, v) = (X / Spacing - c, Z / Spacing - r);
            var sides = new (float Distance, Link Street, bool Far)[]
            {
                (v, new Link(c, r, true), true),
                (1 - v, new Link(c, r + 1, true), false),
                (u, new Link(c, r, false), true),
                (1 - u, new Link(c + 1, r, false), false),
            };
            var best = sides.MinBy(s => s.Distance);
            return (best.Street, best.Far);
        }
    }
}
