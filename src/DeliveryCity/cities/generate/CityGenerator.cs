using System.Numerics;
using DeliveryCity.Platform.Content;
using DeliveryCity.Platform.Core;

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
    public const float CameraPitch = CityParts.CameraPitch;
    public const float CameraDistance = CityParts.CameraDistance;

    private static readonly string[] TruckTints = ["#2E86AB", "#E94F37", "#3BB273"];

    private readonly CityStyle _style;
    private readonly RandomSource _random;
    private readonly CityGraph _graph;
    private readonly List<ObjectDescription> _roots = [];
    private readonly HashSet<(int C, int R)> _shopBlocks = [];
    private readonly List<GaragePlace> _garages = [];
    private readonly SceneryNames _scenery = new();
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
        _roots.AddRange(CityParts.Host(min, max, _garages));
        _roots.Add(CityParts.Ground(min, max, _style.Ground));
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
        var garage = new GaragePlace(number, c, r, outward, except);
        _garages.Add(garage);
        _keepClear.Add(garage.Position);
    }

    private string Pick(IReadOnlyList<string> items) => items[_random.Range(0, items.Count)];
}
