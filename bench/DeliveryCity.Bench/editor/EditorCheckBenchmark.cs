using System.Collections.Immutable;
using BenchmarkDotNet.Attributes;
using DeliveryCity.App;
using DeliveryCity.Cities.Generate;
using DeliveryCity.Editor;
using DeliveryCity.Platform.Content;
using DeliveryCity.Platform.Input;

namespace DeliveryCity.Bench.Editor;

// What one edit costs in the editor on the fullest grid it holds: every stretch a street, every block built or a
// shop, six garages, an obstacle place, a car and a walk on many of them. The scene is made and scanned at every
// change; the checks run once the city stands still; an edit in the window is both, plus the view built again.
[MemoryDiagnoser]
public class EditorCheckBenchmark
{
    private CityDraft _draft = null!;
    private SceneDescription _scene = null!;
    private GameApp _app = null!;
    private CityEditor _editor = null!;
    private string _folder = "";
    private bool _laid;

    [GlobalSetup]
    public void Setup()
    {
        _folder = Path.Combine(Path.GetTempPath(), $"dc-bench-editor-{Guid.NewGuid():N}");
        _draft = Fullest();
        _scene = DraftScene.Build(_draft, "cities/bench.json");
        _app = GameApp.Create(new GameAppOptions { Seed = 1, SettingsPath = Path.Combine(_folder, "settings.json"), Input = new ScriptedInput() });
        _editor = CityEditor.Open(_app.Engine, _app.Content.Loader, new PlayerCities(Path.Combine(_folder, "cities"), []), "bench", _draft);
        var faults = DraftCheck.Run(_scene, _app.Content.Loader, out _);
        Console.WriteLine($"// fullest draft: {_scene.AllObjects().Count()} objects, {faults.Count} fault(s)");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }

    [Benchmark]
    public SceneDescription SceneAndScan() => DraftScene.Build(_draft, "cities/bench.json");

    [Benchmark]
    public IReadOnlyList<DraftFault> Checks() => DraftCheck.Run(_scene, _app.Content.Loader, out _);

    // A stretch taken up or laid again, the view built again and the city checked, as the quiet moment does.
    [Benchmark]
    public void EditShownAndChecked()
    {
        _editor.Choose(_laid ? EditTool.Street : EditTool.Erase);
        _editor.Apply(new System.Numerics.Vector3(12f, 0f, 16.4f));
        _editor.Check();
        _app.Frame(1f / 60f);
        _laid = !_laid;
    }

    private static CityDraft Fullest()
    {
        var streets = ImmutableHashSet.CreateBuilder<Link>();
        for (var r = 0; r < CityDraft.Rows; r++)
        {
            for (var c = 0; c < CityDraft.Columns; c++)
            {
                if (c + 1 < CityDraft.Columns) streets.Add(new Link(c, r, true));
                if (r + 1 < CityDraft.Rows) streets.Add(new Link(c, r, false));
            }
        }

        var blocks = ImmutableDictionary.CreateBuilder<(int C, int R), BlockKind>();
        var shops = ImmutableList.CreateBuilder<DraftShop>();
        var walks = ImmutableList.CreateBuilder<(int C, int R)>();
        for (var r = 0; r < CityDraft.Rows - 1; r++)
        {
            for (var c = 0; c < CityDraft.Columns - 1; c++)
            {
                if ((c + r) % 3 == 0) shops.Add(new DraftShop(new Link(c, r, true), true, (c + r) % 4));
                else blocks[(c, r)] = (BlockKind)((c + r) % 3);
                if (c % 2 == 0) walks.Add((c, r));
            }
        }

        var links = streets.ToList();
        return CityDraft.Empty with
        {
            Streets = streets.ToImmutable(),
            Blocks = blocks.ToImmutable(),
            Shops = shops.ToImmutable(),
            Walks = walks.ToImmutable(),
            Garages = [new DraftGarage(0, 1, -1, 0), new DraftGarage(0, 4, -1, 0), new DraftGarage(3, 0, 0, -1), new DraftGarage(6, 0, 0, -1), new DraftGarage(8, 2, 1, 0), new DraftGarage(4, 6, 0, 1)],
            Obstacles = [.. links.Where((_, i) => i % 5 == 2)],
            Cars = [.. links.Where((_, i) => i % 7 == 3).Select(l => new DraftCar(l, false))],
        };
    }
}
