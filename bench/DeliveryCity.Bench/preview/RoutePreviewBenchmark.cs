using BenchmarkDotNet.Attributes;
using DeliveryCity.Preview;
using DeliveryCity.Roads;

namespace DeliveryCity.Bench.Preview;

// What the route preview costs while a route is built on a shipped city. `Steady` asks for it in a frame in which
// nothing it is made from changed (what every frame but a tap's pays); `AfterTap` after the route's last step was
// taken back or put again, which walks the trip anew. `EngineFrame` is the whole headless frame with the build open,
// with the card (the preview, its lines and its placement) on and off.
[MemoryDiagnoser]
public class RoutePreviewBenchmark
{
    private PreviewCity _city = null!;
    private RoutePreviewer _previewer = null!;
    private WaypointView _last = null!;

    [Params("city1", "city2", "city3")]
    public string City { get; set; } = "city1";

    [Params(true, false)]
    public bool Card { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _city = PreviewCity.Start(City, 3);
        _previewer = RoutePreviewer.Of(_city.App.Engine);
        _last = _city.Runtime.route[^1];
        var ui = _city.App.Engine.Services.Get<DeliveryCity.Hud.UI>()!;
        ui.gameUIScreen.RoutePreview.Parent!.SetActive(Card);
        if (_previewer.Current() is not { Total: > 0f }) throw new InvalidOperationException("the route pays nothing");
    }

    [Benchmark]
    public float Steady() => _previewer.Current()!.Total;

    [Benchmark]
    public float AfterTap()
    {
        var route = _city.Runtime.route;
        if (route[^1] == _last) route.RemoveAt(route.Count - 1);
        else route.Add(_last);
        return _previewer.Current()!.Total;
    }

    [Benchmark]
    public void EngineFrame() => _city.App.Frame(PreviewCity.FrameTime);
}
