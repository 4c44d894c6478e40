using System.Numerics;
using DeliveryCity.Platform.Content;
using DeliveryCity.Platform.Core;
using DeliveryCity.Platform.Maths;

namespace DeliveryCity.Cities.Generate;

/// <summary>
/// Lays out a shipped city from its style, the same every time for the same style: a grid of crossings 8 units
/// apart (w-C-R at x = 8C, z = 8R) with some stretches left out, three garages with two trucks each at edge
/// crossings, shops whose trigger volumes lie over a road, obstacle places on stretches, pedestrians walking round
/// blocks, decorative cars, buildings and trees, the cameras and the scene data. Neighbour lists are left empty for
/// the scan to fill. Trucks, decorative cars and pedestrians sit on "Vehicle", which neither the tap ray nor the shop
/// test sees; only trucks' names hold "car", which a shop's child trigger looks for.
/// </summary>
public sealed partial class CityGenerator
{
    public const float Spacing = 8f;
    public const float CameraPitch = 55f;
    public const float CameraDistance = 40f;

    // Road half width and where the pedestrians' sidewalk ring runs, measured from a road's centre line.
    private const float RoadHalf = 1.5f;
    private const float Ring = 1.85f;

    // Trigger volumes reach this far below crossing height, so a line cast between two crossings runs through
    // them rather than along a face, where float noise would decide.
    private const float BelowCrossings = 0.5f;

    // Moving things: a layer of their own that neither the tap ray nor the shop test sees.
    private const string VehicleLayer = "Vehicle";

    private static readonly string[] ObstacleModels = ["cone", "barrier", "crate-pile", "roadworks"];
    private static readonly string[] CarTints = ["#E4572E", "#29335C", "#F3A712", "#A8C686", "#669BBC", "#F0F0F0", "#8E5572"];
    private static readonly string[] TruckTints = ["#2E86AB", "#E94F37", "#3BB273"];
    private static readonly string[] PersonTints = ["#F26419", "#33658A", "#86BBD8", "#F6AE2D", "#758E4F", "#9B5DE5"];

    private readonly CityStyle _style;
    private readonly RandomSource _random;
    private readonly CityGraph _graph;
    private readonly List<ObjectDescription> _roots = [];
    private readonly HashSet<(int C, int R)> _shopBlocks = [];
    private readonly List<Garage> _garages = [];
    private readonly List<Vector3> _keepClear = [];
    private readonly List<PlannedStretch> _shopStretches = [];
    private readonly List<PlannedStretch> _obstacleStretches = [];
    private List<Link> _removed = [];

    private CityGenerator(CityStyle style)
    {
        _style = style;
        _random = new RandomSource(style.Seed);
        _graph = new CityGraph(style.Columns, style.Rows);
    }

    private sealed record Garage(int Number, int C, int R, Vector3 Position, float Yaw, string ExceptId);

    /// <summary>The city described by the style, as a scene of the given file name.</summary>
    public static SceneDescription Generate(CityStyle style, string file) => Plan(style, file).Scene;

    /// <summary>The city described by the style, with the stretches its shops and obstacle places were put on.</summary>
    public static CityPlan Plan(CityStyle style, string file)
    {
        ArgumentNullException.ThrowIfNull(style);
        var generator = new CityGenerator(style);
        var scene = generator.Build(file);
        return new CityPlan(scene, generator._shopStretches, generator._obstacleStretches);
    }

    /// <summary>The truck's object name; it holds "car" so that a shop's child trigger lets it through.</summary>
    public static string TruckId(int garage, char slot) => $"cargo-{garage}-{slot}";

    public static string CrossingId(int c, int r) => $"w-{c}-{r}";

    public static Vector3 CrossingPosition(int c, int r) => new(c * Spacing, 0, r * Spacing);

    private int Columns => _style.Columns;

    private int Rows => _style.Rows;

    private SceneDescription Build(string file)
    {
        PlanGarages();
        _removed = _graph.RemoveLinks(_style.MissingLinks, _random, _garages.Select(g => (g.C, g.R)).ToHashSet());

        var (min, max) = (CrossingPosition(0, 0), CrossingPosition(Columns - 1, Rows - 1));
        var center = (min + max) / 2;
        AddHost(min, max);
        _roots.Add(Describe.Object("ground", new Vector3(center.X, -0.02f, center.Z)).With(
            Quad(new Vector3(max.X - min.X + 60, 1, max.Z - min.Z + 60), _style.Ground)));
        for (var r = 0; r < Rows; r++)
        {
            for (var c = 0; c < Columns; c++) _roots.Add(Crossing(c, r));
        }

        AddRoads();
        AddGarages();
        var shopLinks = AddShops();
        AddObstacles(shopLinks);
        AddPedestrians();
        AddCars();
        AddBlocks();
        AddOutskirts(min, max);

        var scene = new SceneDescription(file);
        scene.Roots.AddRange(_roots);
        return scene;
    }

    // Three garages on three edges, each in front of an edge crossing; the crossing not offered right after the
    // start is the one along the edge, so a first step leads into the city.
    private void PlanGarages()
    {
        var west = _random.Range(1, Rows - 1);
        var south = _random.Range(1, Columns - 1);
        var east = _random.Range(1, Rows - 1);
        AddGarage(1, 0, west, new Vector3(-1, 0, 0), CrossingId(0, west + 1));
        AddGarage(2, south, 0, new Vector3(0, 0, -1), CrossingId(south + 1, 0));
        AddGarage(3, Columns - 1, east, new Vector3(1, 0, 0), CrossingId(Columns - 1, east - 1));
    }

    private void AddGarage(int number, int c, int r, Vector3 outward, string except)
    {
        var position = CrossingPosition(c, r) + (outward * 6.5f);
        var yaw = YawOf(-outward);
        _garages.Add(new Garage(number, c, r, position, yaw, except));
        _keepClear.Add(position);
    }

    private static float YawOf(Vector3 forward)
    {
        var yaw = MathF.Atan2(forward.X, forward.Z) * Rotations.Rad2Deg;
        return Describe.Round(yaw < 0 ? yaw + 360 : yaw);
    }

    private static Vector3 Along(float yaw, Vector3 local) => Vector3.Transform(local, Rotations.Euler(0, yaw, 0));

    private static Vector3 CameraOffset =>
        new(0, CameraDistance * MathF.Sin(CameraPitch * Rotations.Deg2Rad), -CameraDistance * MathF.Cos(CameraPitch * Rotations.Deg2Rad));

    private static ComponentDescription Quad(Vector3 size, string color, float lift = 0) =>
        Describe.Component("MeshRenderer", new { Shape = "Quad", Size = Describe.Array(size), Offset = new[] { 0f, lift, 0f }, Color = color, Static = true, CastsShadow = false });

    private static ComponentDescription Model(string model, string? color = null, float scale = 1) => color is null
        ? Describe.Component("MeshRenderer", new { Shape = "Model", Model = model, Size = new[] { scale, scale, scale }, Static = true })
        : Describe.Component("MeshRenderer", new { Shape = "Model", Model = model, Size = new[] { scale, scale, scale }, Color = color, Static = true });

    private static ComponentDescription MovingModel(string model, string color, float scale = 1) => scale == 1
        ? Describe.Component("MeshRenderer", new { Shape = "Model", Model = model, Color = color })
        : Describe.Component("MeshRenderer", new { Shape = "Model", Model = model, Size = new[] { scale, scale, scale }, Color = color });

    private string Pick(IReadOnlyList<string> items) => items[_random.Range(0, items.Count)];
}
