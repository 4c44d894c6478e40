using System.Numerics;
using Raylib_cs;

namespace DeliveryCity.Desktop.World;

// An opaque rectangle lying flat at height Y with its sides along world X and Z.
public readonly record struct FlatRect(Vector2 Min, Vector2 Max, float Y, Color Color)
{
    public Vector2 Size => Max - Min;

    public bool Overlaps(Vector2 min, Vector2 max) => Min.X < max.X && min.X < Max.X && Min.Y < max.Y && min.Y < Max.Y;
}
