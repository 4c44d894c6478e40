using System.Numerics;
using DeliveryCity.Platform.Content;

namespace DeliveryCity.Cities.Generate;

// Pedestrians walking round blocks on the sidewalk, decorative cars on the roads, and what stands in the blocks.
public static partial class CityParts
{
    /// <summary>The tints pedestrians are dressed in, by their number.</summary>
    public static IReadOnlyList<string> PersonTints { get; } = ["#F26419", "#33658A", "#86BBD8", "#F6AE2D", "#758E4F", "#9B5DE5"];

    /// <summary>The tints decorative cars are painted in, by their number.</summary>
    public static IReadOnlyList<string> CarTints { get; } = ["#E4572E", "#29335C", "#F3A712", "#A8C686", "#669BBC", "#F0F0F0", "#8E5572"];

    /// <summary>
    /// A pedestrian walking the sidewalk ring of the block (C, R), the ring's corners reversed or not, somewhere
    /// along its leg <paramref name="leg"/> (at <paramref name="share"/> of it), walking toward that leg's end.
    /// </summary>
    public static (IReadOnlyList<ObjectDescription> Points, ObjectDescription Walker) Walk(int number, int c, int r, bool reversed, int leg, float share)
    {
        var low = CityGenerator.CrossingPosition(c, r) + new Vector3(Ring, 0, Ring);
        var high = CityGenerator.CrossingPosition(c + 1, r + 1) - new Vector3(Ring, 0, Ring);
        var corners = new List<Vector3> { low, new(low.X, 0, high.Z), high, new(high.X, 0, low.Z) };
        if (reversed) corners.Reverse();

        var id = $"pedestrian-{number}";
        var names = new List<string>();
        var points = new List<ObjectDescription>();
        for (var i = 0; i < corners.Count; i++)
        {
            var point = $"{id}-p{i}";
            names.Add(point);
            points.Add(Describe.Object(point, corners[i]));
        }

        var next = (leg + 1) % corners.Count;
        var start = Vector3.Lerp(corners[leg], corners[next], share);
        var walker = Describe.Object(id, start, YawOf(corners[next] - corners[leg]), layer: VehicleLayer).With(
            MovingModel("pedestrian", PersonTints[(number - 1) % PersonTints.Count]),
            Describe.Component("PedestrianView", new { CurrentPoint = next, Waypoints = names.ToArray(), Animators = System.Array.Empty<string>() }));
        return (points, walker);
    }

    /// <summary>A decorative car a third of the way along the stretch from one crossing to the other, heading for the second.</summary>
    public static ObjectDescription Traffic(int number, (int C, int R) from, (int C, int R) to)
    {
        var a = CityGenerator.CrossingPosition(from.C, from.R);
        var b = CityGenerator.CrossingPosition(to.C, to.R);
        // Named without "car": only trucks may pass a shop's child trigger.
        return Describe.Object($"traffic-{number}", Vector3.Lerp(a, b, 0.35f), YawOf(b - a), layer: VehicleLayer).With(
            MovingModel("car", CarTints[(number - 1) % CarTints.Count]),
            Describe.Component("FaceCarView", new { NextWaypoint = CityGenerator.CrossingId(to.C, to.R) }));
    }

    /// <summary>The paved block between the crossings (C, R) and (C+1, R+1), with its lot, empty.</summary>
    public static ObjectDescription Block(int c, int r, string sidewalk, string lot)
    {
        var inner = CityGenerator.Spacing - (RoadHalf * 2);
        var center = CityGenerator.CrossingPosition(c, r) + new Vector3(CityGenerator.Spacing / 2, 0, CityGenerator.Spacing / 2);
        var block = Describe.Object($"block-{c}-{r}", center).With(Quad(new Vector3(inner, 1, inner), sidewalk, 0.012f));
        block.AddChild(Describe.Object($"block-{c}-{r}-lot", Vector3.Zero).With(Quad(new Vector3(inner - 1.4f, 1, inner - 1.4f), lot, 0.016f)));
        return block;
    }

    // Things in a block stay inside the pedestrians' ring: a shop's block keeps its far corners for trees.
    private const float Quarter = 1.15f;

    /// <summary>The two trees in the far corners of a block a shop stands in.</summary>
    public static void ShopCorners(ObjectDescription block, SceneryNames names, string leftTree, string rightTree)
    {
        ArgumentNullException.ThrowIfNull(block);
        block.AddChild(Scenery(names, new Vector3(-Quarter - 0.3f, 0, Quarter + 0.3f), leftTree, 0));
        block.AddChild(Scenery(names, new Vector3(Quarter + 0.3f, 0, Quarter + 0.3f), rightTree, 0));
    }

    /// <summary>A park: trees at spots in the block, each turned by its yaw.</summary>
    public static void Park(ObjectDescription block, SceneryNames names, IReadOnlyList<(Vector3 Spot, string Tree, float Yaw)> trees)
    {
        ArgumentNullException.ThrowIfNull(block);
        ArgumentNullException.ThrowIfNull(trees);
        foreach (var (spot, tree, yaw) in trees) block.AddChild(Scenery(names, spot, tree, yaw));
    }

    /// <summary>One tower filling the block.</summary>
    public static void Tower(ObjectDescription block, SceneryNames names, float yaw, string tint)
    {
        ArgumentNullException.ThrowIfNull(block);
        block.AddChild(Scenery(names, Vector3.Zero, "building-tall", yaw, tint));
    }

    /// <summary>Two small buildings side by side.</summary>
    public static void Pair(ObjectDescription block, SceneryNames names, float yaw, string firstTint, string secondTint)
    {
        ArgumentNullException.ThrowIfNull(block);
        block.AddChild(Scenery(names, Along(yaw, new Vector3(-0.85f, 0, 0)), "building-small", yaw, firstTint, 0.75f));
        block.AddChild(Scenery(names, Along(yaw, new Vector3(0.85f, 0, 0)), "building-small", yaw, secondTint, 0.75f));
    }

    /// <summary>Four houses, one in each quarter, each facing out of the block.</summary>
    public static void Houses(ObjectDescription block, SceneryNames names, IReadOnlyList<string> tints)
    {
        ArgumentNullException.ThrowIfNull(block);
        ArgumentNullException.ThrowIfNull(tints);
        var spots = new[] { new Vector3(-Quarter, 0, -Quarter), new Vector3(Quarter, 0, -Quarter), new Vector3(-Quarter, 0, Quarter), new Vector3(Quarter, 0, Quarter) };
        for (var i = 0; i < spots.Length; i++)
        {
            var facing = YawOf(new Vector3(spots[i].X, 0, spots[i].Z));
            block.AddChild(Scenery(names, spots[i], "house", facing, tints[i % tints.Count], 0.6f));
        }
    }

    /// <summary>One piece of scenery (a tree, a building) named in laying order.</summary>
    public static ObjectDescription Scenery(SceneryNames names, Vector3 local, string model, float yaw, string? tint = null, float scale = 1)
    {
        ArgumentNullException.ThrowIfNull(names);
        return Describe.Object(names.Next(), local, Describe.Round(yaw)).With(Model(model, tint, scale));
    }
}
