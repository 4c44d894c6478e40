/*
 * Fills the blocks between crossings, then rings the grid with trees. `AddBlocks` hands each block
 * to `FillBlock` and tells it whether a shop stands there, so `_shopBlocks` must be complete
 * first. `AddOutskirts` sends candidate spots to `AddTree`, which checks them against
 * `_keepClear`. Choices come from the shared `_random`, so the order of draws decides which city a
 * seed gives.
 */
using System.Numerics;

namespace DeliveryCity.Cities.Generate;

// Blocks between the roads (pavement, lots, buildings, parks) and trees round the city's edge.
public sealed partial class CityGenerator
{
    private void AddBlocks()
    {
        var blocks = Describe.Object("blocks");
        for (var r = 0; r < Rows - 1; r++)
        {
            for (var c = 0; c < Columns - 1; c++)
            {
                var block = CityParts.Block(c, r, _style.Sidewalk, _style.Lot);
                FillBlock(block, _shopBlocks.Contains((c, r)));
                blocks.AddChild(block);
            }
        }

        _roots.Add(blocks);
    }

    private void FillBlock(Platform.Content.ObjectDescription block, bool hasShop)
    {
        if (hasShop)
        {
            var left = Pick(_style.Trees);
            CityParts.ShopCorners(block, _scenery, left, Pick(_style.Trees));
            return;
        }

        // Drawn before the kind is known, though only towers and pairs use it; moving it into
        // those branches would shift later draws.
        var yaw = _random.Range(0, 4) * 90f;
        var roll = _random.Value;
        // One roll picks the kind by bands: with a park share of 0.2, below 0.2 is a park, below
        // 0.5 a tower, below 0.8 a pair, and the rest houses.
        if (roll < _style.ParkShare)
        {
            var trees = new List<(Vector3, string, float)>();
            var count = _random.Range(3, 6);
            for (var i = 0; i < count; i++)
            {
                var x = _random.Range(-1.5f, 1.5f);
                var spot = new Vector3(x, 0, _random.Range(-1.5f, 1.5f));
                var tree = Pick(_style.Trees);
                trees.Add((spot, tree, _random.Range(0, 360)));
            }

            CityParts.Park(block, _scenery, trees);
        }
        else if (roll < _style.ParkShare + 0.3f)
        {
            CityParts.Tower(block, _scenery, yaw, Pick(_style.BuildingTints));
        }
        else if (roll < _style.ParkShare + 0.6f)
        {
            var first = Pick(_style.BuildingTints);
            CityParts.Pair(block, _scenery, yaw, first, Pick(_style.BuildingTints));
        }
        else
        {
            var tints = new string[4];
            for (var i = 0; i < tints.Length; i++) tints[i] = Pick(_style.BuildingTints);
            CityParts.Houses(block, _scenery, tints);
        }
    }

    // A loose ring of trees round the city, leaving the garages' forecourts clear.
    private void AddOutskirts(Vector3 min, Vector3 max)
    {
        var outskirts = Describe.Object("outskirts");
        const float margin = 5f;
        for (var x = min.X - margin; x <= max.X + margin; x += 3.2f)
        {
            AddTree(outskirts, new Vector3(x, 0, min.Z - margin - _random.Range(0f, 2f)));
            AddTree(outskirts, new Vector3(x, 0, max.Z + margin + _random.Range(0f, 2f)));
        }

        // These columns stop at the grid's own edges because the rows above already run 5 past
        // each end and cover the corners.
        for (var z = min.Z; z <= max.Z; z += 3.2f)
        {
            AddTree(outskirts, new Vector3(min.X - margin - _random.Range(0f, 2f), 0, z));
            AddTree(outskirts, new Vector3(max.X + margin + _random.Range(0f, 2f), 0, z));
        }

        _roots.Add(outskirts);
    }

    private void AddTree(Platform.Content.ObjectDescription into, Vector3 at)
    {
        // The distance test comes first, so a spot near a garage uses up no draw here; of the
        // others about one in five is dropped.
        if (_keepClear.Exists(p => Vector3.Distance(p, at) < 5.5f) || _random.Value < 0.2f) return;
        into.AddChild(CityParts.Scenery(_scenery, at, Pick(_style.Trees), _random.Range(0, 360)));
    }
}
