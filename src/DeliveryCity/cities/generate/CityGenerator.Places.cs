using System.Numerics;

namespace DeliveryCity.Cities.Generate;

// Garages with their trucks, shops beside roads, and obstacle places on stretches.
public sealed partial class CityGenerator
{
    private void AddGarages()
    {
        foreach (var garage in _garages) _roots.AddRange(CityParts.Garage(garage, TruckTints[garage.Number - 1], _style.Road));
    }

    private bool TouchesGarage(Link link) => _garages.Exists(g => link.Touches(g.C, g.R));

    // Each shop stands in a block beside a stretch, facing it.
    private HashSet<Link> AddShops()
    {
        var links = _graph.Links.Where(l => !TouchesGarage(l)).ToList();
        CityGraph.Shuffle(links, _random);
        var used = new HashSet<Link>();
        var number = 1;
        foreach (var link in links)
        {
            if (number > _style.Shops) break;
            var sides = BlocksBeside(link).Where(b => !_shopBlocks.Contains(b.Block)).ToList();
            if (sides.Count == 0) continue;
            var (block, toward) = sides[_random.Range(0, sides.Count)];
            _shopBlocks.Add(block);
            used.Add(link);
            var kind = _random.Range(0, _style.ShopModels.Count);
            var id = $"shop-{number}";
            _roots.Add(CityParts.Shop(id, link, toward, _style.ShopModels[kind]));
            _shopStretches.Add(new PlannedStretch(id, CrossingId(link.C, link.R), CrossingId(link.To.C, link.To.R)));
            number++;
        }

        return used;
    }

    // The blocks on either side of a stretch inside the grid, with the direction from the block toward the road.
    private IEnumerable<((int C, int R) Block, Vector3 Toward)> BlocksBeside(Link link)
    {
        if (link.East)
        {
            if (link.R < Rows - 1) yield return ((link.C, link.R), -Vector3.UnitZ);
            if (link.R > 0) yield return ((link.C, link.R - 1), Vector3.UnitZ);
        }
        else
        {
            if (link.C < Columns - 1) yield return ((link.C, link.R), -Vector3.UnitX);
            if (link.C > 0) yield return ((link.C - 1, link.R), Vector3.UnitX);
        }
    }

    // Obstacle places sit on stretches without shops, each with two or three models.
    private void AddObstacles(HashSet<Link> shopLinks)
    {
        var links = _graph.Links.Where(l => !shopLinks.Contains(l) && !TouchesGarage(l)).ToList();
        CityGraph.Shuffle(links, _random);
        for (var n = 1; n <= _style.Obstacles && n <= links.Count; n++)
        {
            var link = links[n - 1];
            var id = $"obstacle-{n}";
            var along = (_random.Value - 0.5f) * 2f;
            var models = CityParts.ObstacleModels.ToList();
            CityGraph.Shuffle(models, _random);
            models = models.Take(_random.Range(2, 4)).ToList();
            _roots.Add(CityParts.ObstaclePlace(id, link, along, models, _random.Range(1, 4)));
            _obstacleStretches.Add(new PlannedStretch(id, CrossingId(link.C, link.R), CrossingId(link.To.C, link.To.R)));
        }
    }
}
