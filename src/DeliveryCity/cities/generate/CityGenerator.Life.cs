/*
 * Adds walkers and cars to `_roots`, drawing on the shared `_random`, so adding, dropping or
 * reordering a draw here changes what the same seed generates afterwards.
 */
namespace DeliveryCity.Cities.Generate;

// Pedestrians walking round blocks on the sidewalk, and decorative cars wandering the roads.
public sealed partial class CityGenerator
{
    private void AddPedestrians()
    {
        // A grid of 5 by 4 crossings encloses 4 by 3 blocks, so 12 entries.
        var blocks = new List<(int C, int R)>();
        for (var r = 0; r < Rows - 1; r++)
        {
            for (var c = 0; c < Columns - 1; c++) blocks.Add((c, r));
        }

        CityGraph.Shuffle(blocks, _random);
        var paths = Describe.Object("pedestrian-paths");
        // Taking blocks from the front of the shuffled list gives each walker its own block; a
        // style asking for more walkers than blocks gets one per block.
        for (var n = 1; n <= _style.Pedestrians && n <= blocks.Count; n++)
        {
            var (c, r) = blocks[n - 1];
            var reversed = _random.Range(0, 2) == 0;
            // Somewhere along one side of the loop, walking toward that side's end.
            var leg = _random.Range(0, 4);
            var (points, walker) = CityParts.Walk(n, c, r, reversed, leg, 0.2f + (_random.Value * 0.6f));
            foreach (var point in points) paths.AddChild(point);
            _roots.Add(walker);
        }

        _roots.Add(paths);
    }

    private void AddCars()
    {
        var links = _graph.Links.Where(l => !TouchesGarage(l)).ToList();
        CityGraph.Shuffle(links, _random);
        for (var n = 1; n <= _style.Cars && n <= links.Count; n++)
        {
            var link = links[n - 1];
            var from = (link.C, link.R);
            var to = link.To;
            if (_random.Range(0, 2) == 0) (from, to) = (to, from);
            _roots.Add(CityParts.Traffic(n, from, to));
        }
    }
}
