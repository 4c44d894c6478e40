using BenchmarkDotNet.Attributes;
using DeliveryCity.App;
using DeliveryCity.Cities.Check;
using DeliveryCity.Cities.Generate;
using DeliveryCity.Cities.Play;
using DeliveryCity.Platform.Content;

namespace DeliveryCity.Bench.Cities;

// What a generated city costs before its first frame, per size: laid out and scanned; checked by the game's rules
// as the load checks it, and by the route rules; and the whole start of the level in a made game (layout, scan,
// checks, the scene built and its first init), which is what the player waits for.
[MemoryDiagnoser]
public class GeneratedCityBenchmark
{
    private ContentValidator _validator = null!;
    private SceneDescription _scene = null!;
    private GeneratedCity _city = null!;
    private GameApp _app = null!;
    private string _folder = "";

    [Params(CitySize.Small, CitySize.Medium, CitySize.Large)]
    public CitySize Size { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _folder = Path.Combine(Path.GetTempPath(), $"dc-bench-cities-{Guid.NewGuid():N}");
        _city = new GeneratedCity(20270104, Size);
        _validator = new ContentValidator(ContentPaths.Find(null), ContentSetup.Shipped);
        _scene = CityLayout.Build(_city).Scene;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }

    [Benchmark]
    public SceneDescription LayOutAndScan() => CityLayout.Build(_city).Scene;

    [Benchmark]
    public int Check()
    {
        var errors = new List<ContentError>();
        _validator.Loader.Plan(_scene, errors);
        return errors.Count + CityPlayability.Faults(_scene).Count;
    }

    [IterationSetup(Target = nameof(StartInGame))]
    public void MakeGame() => _app = GameApp.Create(new GameAppOptions { Seed = 1, SettingsPath = Path.Combine(_folder, "settings.json") });

    [Benchmark]
    public void StartInGame() => _app.StartLevel(_city.Name);
}
