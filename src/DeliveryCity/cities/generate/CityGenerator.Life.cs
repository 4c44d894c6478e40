using System.Numerics;
using DeliveryCity.Platform.Content;

namespace DeliveryCity.Cities.Generate;

// Pedestrians walking round blocks on the sidewalk, and decorative cars wandering the roads.
public sealed partial class CityGenerator
{
    private void AddPedestrians()
    {
        var blocks = new List<(int C, int R)>();
        for (var r = 0; r < Rows - 1; r++)
        {
            for (var c = 0; c < Columns - 1; c++) blocks.Add((c, r));
        }

        CityGraph.Shuffle(blocks, _random);
        var paths = Describe.Object("pedestrian-paths");
        for (var n = 1; n <= _style.Pedestrians && n <= blocks.Count; n++)
        {
            var (c, r) = blocks[n - 1];
            var low = CrossingPosition(c, r) + new Vector3(Ring, 0, Ring);
            var high = CrossingPosition(c + 1, r + 1) - new Vector3(Ring, 0, Ring);
            var corners = new List<Vector3> { low, new(low.X, 0, high.Z), high, new(high.X, 0, low.Z) };
            if (_random.Range(0, 2) == 0) corners.Reverse();

            var id = $"pedestrian-{n}";
            var points = new List<string>();
            for (var i = 0; i < corners.Count; i++)
            {
                var point = $"{id}-p{i}";
                points.Add(point);
                paths.AddChild(Describe.Object(point, corners[i]));
            }

            // Somewhere along one side of the loop, walking toward that side's end.
            var leg = _random.Range(0, corners.Count);
            var next = (leg + 1) % corners.Count;
            var start = Vector3.Lerp(corners[leg], corners[next], 0.2f + (_random.Value * 0.6f));
            _roots.Add(Describe.Object(id, start, YawOf(corners[next] - corners[leg]), layer: VehicleLayer).With(
                MovingModel("pedestrian", PersonTints[(n - 1) % PersonTints.Length]),
                Describe.Component("PedestrianView", new { CurrentPoint = next, Waypoints = points.ToArray(), Animators = System.Array.Empty<string>() })));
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
            var a = CrossingPosition(from.Item1, from.Item2);
            var b = CrossingPosition(to.Item1, to.Item2);
            // Named without "car": only trucks may pass a shop's child trigger.
            _roots.Add(Describe.Object($"traffic-{n}", Vector3.Lerp(a, b, 0.35f), YawOf(b - a), layer: VehicleLayer).With(
                MovingModel("car", CarTints[(n - 1) % CarTints.Length]),
                Describe.Component("FaceCarView", new { NextWaypoint = CrossingId(to.Item1, to.Item2) })));
        }
    }
}
