/*
 * Turns the road graph into scene objects: crossings learn which sides are open, links still
 * present become roads, and links taken out become gaps. It reads `_graph` and `_removed`, so
 * `RemoveLinks` must have run first.
 */
using DeliveryCity.Platform.Content;

namespace DeliveryCity.Cities.Generate;

// Crossings with their scan sides, the drawn road stretches, and the small buildings closing left-out stretches.
public sealed partial class CityGenerator
{
    private ObjectDescription Crossing(int c, int r)
    {
        var garage = _garages.Find(g => g.C == c && g.R == r);
        // A link is stored at its lower end, so Down and Left ask the neighbour: Left of (2, 1) is
        // the east link of (1, 1).
        var sides = (Up: _graph.Has(c, r, false), Down: r > 0 && _graph.Has(c, r - 1, false), Right: _graph.Has(c, r, true), Left: c > 0 && _graph.Has(c - 1, r, true));
        return CityParts.Crossing(c, r, sides, garage?.ExceptId, _style.Road);
    }

    private void AddRoads()
    {
        var roads = Describe.Object("roads");
        foreach (var link in _graph.Links) roads.AddChild(CityParts.Road(link, _style.Road));
        _roots.Add(roads);

        var gaps = Describe.Object("gaps");
        var index = 1;
        foreach (var link in _removed)
        {
            var yaw = link.East ? (_random.Range(0, 2) == 0 ? 0 : 180) : (_random.Range(0, 2) == 0 ? 90 : 270);
            var model = _random.Range(0, 2) == 0 ? "house" : "building-small";
            var (pavement, gap) = CityParts.Gap(index++, link, yaw, model, Pick(_style.BuildingTints), _style.Sidewalk);
            gaps.AddChild(pavement);
            gaps.AddChild(gap);
        }

        _roots.Add(gaps);
    }
}
