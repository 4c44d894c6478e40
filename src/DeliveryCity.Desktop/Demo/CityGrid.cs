using System.Numerics;

namespace DeliveryCity.Desktop.Demo;

// The demo city's street grid: crossings on a regular lattice centred on the origin.
public sealed class CityGrid
{
    public CityGrid(int columns, int rows, float spacing, float roadWidth)
    {
        Columns = columns;
        Rows = rows;
        Spacing = spacing;
        RoadWidth = roadWidth;
    }

    public int Columns { get; }

    public int Rows { get; }

    public float Spacing { get; }

    public float RoadWidth { get; }

    public float HalfRoad => RoadWidth * 0.5f;

    public float X(int column) => (column - (Columns - 1) * 0.5f) * Spacing;

    public float Z(int row) => (row - (Rows - 1) * 0.5f) * Spacing;

    public Vector3 Crossing(int column, int row) => new(X(column), 0f, Z(row));

    // Centre of the block to the +X/+Z side of crossing (column, row).
    public Vector3 BlockCenter(int column, int row) => new((X(column) + X(column + 1)) * 0.5f, 0f, (Z(row) + Z(row + 1)) * 0.5f);

    public float BlockSize => Spacing - RoadWidth;
}
