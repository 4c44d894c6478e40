/*
 * Builds a fixed set of moving models and standing obstacles on a city grid. The constructor fills
 * three lists: vehicles on rectangular loops between crossings, pedestrians on loops around
 * blocks, and obstacles at offsets from crossings. After that only Advance changes anything here,
 * and only each mover's distance. A position comes from passing that distance to the Sample method
 * of the mover's path.
 */
using System.Numerics;
using DeliveryCity.Desktop.Rendering;
using Raylib_cs;

namespace DeliveryCity.Desktop.Demo;

// Everything that moves or changes in the demo, drawn one by one each frame.
public sealed class DemoTraffic
{
    private const float LaneOffset = 0.48f;

    private readonly CityGrid _grid;

    public DemoTraffic(CityGrid grid)
    {
        _grid = grid;
        AddVehicle("car", new Color(226, 70, 64, 255), 0, 0, 2, 2, 3.2f, 0f);
        AddVehicle("car", new Color(70, 132, 220, 255), 2, 1, 4, 3, 3.0f, 6f);
        AddVehicle("car", new Color(250, 200, 70, 255), 1, 2, 3, 4, 3.4f, 3f);
        AddVehicle("car", new Color(120, 200, 130, 255), 3, 0, 5, 2, 2.8f, 10f);
        AddVehicle("car", new Color(245, 245, 245, 255), 0, 2, 1, 4, 3.1f, 2f);
        AddVehicle("car", new Color(170, 110, 210, 255), 4, 2, 5, 4, 2.9f, 7f);
        AddVehicle("truck", new Color(236, 128, 52, 255), 0, 0, 3, 1, 2.4f, 12f);
        AddVehicle("truck", new Color(60, 160, 200, 255), 2, 3, 5, 4, 2.2f, 4f);
        Color[] shirts = [new(220, 80, 80, 255), new(80, 140, 220, 255), new(250, 190, 60, 255), new(110, 190, 120, 255), new(200, 120, 200, 255), new(240, 240, 240, 255)];
        for (var i = 0; i < 10; i++)
        {
            // The remainders spread ten walkers over the blocks and need at least two columns and
            // two rows, or they divide by zero. With 6 columns and 5 rows, walker 4 gets column 4
            // and row 12 % 4 = 0.
            var c = i % (grid.Columns - 1);
            var r = (i * 3) % (grid.Rows - 1);
            var b = grid.BlockCenter(c, r);
            // Half a block less 0.25 keeps the loop just inside the block's edge.
            var s = grid.BlockSize * 0.5f - 0.25f;
            var loop = new LoopPath([b + new Vector3(-s, 0.08f, -s), b + new Vector3(-s, 0.08f, s), b + new Vector3(s, 0.08f, s), b + new Vector3(s, 0.08f, -s)], 0.2f, 0f);
            Walkers.Add(new Mover("pedestrian", shirts[i % shirts.Length], loop, 0.55f + (i % 3) * 0.08f, i * 5.3f));
        }
        Obstacles.Add(("cone", _grid.Crossing(1, 1) + new Vector3(3.0f, 0.02f, 0.55f), 0f));
        Obstacles.Add(("cone", _grid.Crossing(1, 1) + new Vector3(3.5f, 0.02f, 0.45f), 0f));
        Obstacles.Add(("barrier", _grid.Crossing(3, 2) + new Vector3(0.5f, 0.02f, 4.0f), 90f));
        Obstacles.Add(("crate-pile", _grid.Crossing(4, 1) + new Vector3(-4.2f, 0.02f, -0.5f), 20f));
        Obstacles.Add(("roadworks", _grid.Crossing(2, 4) + new Vector3(4.0f, 0.02f, -0.4f), 0f));
    }

    public List<Mover> Vehicles { get; } = [];

    public List<Mover> Walkers { get; } = [];

    public List<(string Model, Vector3 Position, float Yaw)> Obstacles { get; } = [];

    /// <summary>
    /// Distance grows without wrapping because LoopPath.Sample takes the remainder by the loop
    /// length.
    /// </summary>
    public void Advance(float dt)
    {
        foreach (var m in Vehicles) m.Distance += m.Speed * dt;
        foreach (var m in Walkers) m.Distance += m.Speed * dt;
    }

    // A rectangular loop through crossings (c0, r0) and (c1, r1), driven on the right.
    private void AddVehicle(string model, Color tint, int c0, int r0, int c1, int r1, float speed, float start)
    {
        // Only the far crossing is limited to the grid. It must still differ from (c0, r0) in both
        // column and row, since LoopPath normalizes each side and a zero-length one gives NaN.
        c1 = Math.Min(c1, _grid.Columns - 1);
        r1 = Math.Min(r1, _grid.Rows - 1);
        var y = 0.02f;
        Vector3[] corners =
        [
            _grid.Crossing(c0, r0) with { Y = y }, _grid.Crossing(c0, r1) with { Y = y },
            _grid.Crossing(c1, r1) with { Y = y }, _grid.Crossing(c1, r0) with { Y = y },
        ];
        Vehicles.Add(new Mover(model, tint, new LoopPath(corners, 1.2f, LaneOffset), speed, start));
    }
}
