using System.Numerics;
using DeliveryCity.Platform.Content;

namespace DeliveryCity.Cities.Generate;

// Blocks between the roads (pavement, lots, buildings, parks) and trees round the city's edge.
public sealed partial class CityGenerator
{
    private int _sceneryCount;

    private void AddBlocks()
    {
        var blocks = Describe.Object("blocks");
        var inner = Spacing - (RoadHalf * 2);
        for (var r = 0; r < Rows - 1; r++)
        {
            for (var c = 0; c < Columns - 1; c++)
            {
                var center = CrossingPosition(c, r) + new Vector3(Spacing / 2, 0, Spacing / 2);
                var block = Describe.Object($"block-{c}-{r}", center).With(
                    Quad(new Vector3(inner, 1, inner), _style.Sidewalk, 0.012f));
                block.AddChild(Describe.Object($"block-{c}-{r}-lot", Vector3.Zero).With(
                    Quad(new Vector3(inner - 1.4f, 1, inner - 1.4f), _style.Lot, 0.016f)));
                FillBlock(block, _shopBlocks.Contains((c, r)));
                blocks.AddChild(block);
            }
        }

        _roots.Add(blocks);
    }

    // Things in a block stay inside the pedestrians' ring; a shop's block keeps its far corners for trees.
    private void FillBlock(ObjectDescription block, bool hasShop)
    {
        const float q = 1.15f;
        if (hasShop)
        {
            block.AddChild(Scenery(new Vector3(-q - 0.3f, 0, q + 0.3f), Pick(_style.Trees), 0));
            block.AddChild(Scenery(new Vector3(q + 0.3f, 0, q + 0.3f), Pick(_style.Trees), 0));
            return;
        }

        var yaw = _random.Range(0, 4) * 90f;
        var roll = _random.Value;
        if (roll < _style.ParkShare)
        {
            var trees = _random.Range(3, 6);
            for (var i = 0; i < trees; i++)
            {
                var spot = new Vector3(_random.Range(-1.5f, 1.5f), 0, _random.Range(-1.5f, 1.5f));
                block.AddChild(Scenery(spot, Pick(_style.Trees), _random.Range(0, 360)));
            }
        }
        else if (roll < _style.ParkShare + 0.3f)
        {
            block.AddChild(Scenery(Vector3.Zero, "building-tall", yaw, Pick(_style.BuildingTints)));
        }
        else if (roll < _style.ParkShare + 0.6f)
        {
            block.AddChild(Scenery(Along(yaw, new Vector3(-0.85f, 0, 0)), "building-small", yaw, Pick(_style.BuildingTints), 0.75f));
            block.AddChild(Scenery(Along(yaw, new Vector3(0.85f, 0, 0)), "building-small", yaw, Pick(_style.BuildingTints), 0.75f));
        }
        else
        {
            foreach (var spot in new[] { new Vector3(-q, 0, -q), new Vector3(q, 0, -q), new Vector3(-q, 0, q), new Vector3(q, 0, q) })
            {
                var facing = YawOf(new Vector3(spot.X, 0, spot.Z));
                block.AddChild(Scenery(spot, "house", facing, Pick(_style.BuildingTints), 0.6f));
            }
        }
    }

    private ObjectDescription Scenery(Vector3 local, string model, float yaw, string? tint = null, float scale = 1) =>
        Describe.Object($"scenery-{++_sceneryCount}", local, Describe.Round(yaw)).With(Model(model, tint, scale));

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

        for (var z = min.Z; z <= max.Z; z += 3.2f)
        {
            AddTree(outskirts, new Vector3(min.X - margin - _random.Range(0f, 2f), 0, z));
            AddTree(outskirts, new Vector3(max.X + margin + _random.Range(0f, 2f), 0, z));
        }

        _roots.Add(outskirts);
    }

    private void AddTree(ObjectDescription into, Vector3 at)
    {
        if (_keepClear.Exists(p => Vector3.Distance(p, at) < 5.5f) || _random.Value < 0.2f) return;
        into.AddChild(Scenery(at, Pick(_style.Trees), _random.Range(0, 360)));
    }
}
