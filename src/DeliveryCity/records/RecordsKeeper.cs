using DeliveryCity.Core;
using DeliveryCity.Core.Components;
using DeliveryCity.Delivery;
using DeliveryCity.Platform.Ecs;
using DeliveryCity.Platform.Scene;
using DeliveryCity.Report;

namespace DeliveryCity.Records;

// Gathers the records from what the game does, after the level's systems have run each frame: money earned and
// lost from the period's figures, trucks sent and their routes from the trips that start, goods handed over from
// the loads that shrink on the road less those knocked off, and the period's result when the report comes up.
// It reads and never writes the game's state. Play behind the title screen is not the player's and counts nothing.
public sealed class RecordsKeeper : Behaviour
{
    private readonly Dictionary<TransporterView, int> _onRoad = new(ReferenceEqualityComparer.Instance);
    private readonly List<TransporterView> _gone = [];
    private RuntimeData? _level;
    private CityRecord? _record;
    private string _city = "";
    private float _earned;
    private float _lost;
    private GameState _state;

    // Made by the host with its file, never by content.
    public RecordsKeeper(RecordsFile file) => File = file ?? throw new ArgumentNullException(nameof(file));

    public RecordsFile File { get; }

    public RecordsBook Book => File.Book;

    // After the level's game and every other behaviour, so a frame's figures are complete.
    public override int ExecutionOrder => 10000;

    public static RecordsKeeper? Of(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        return engine.Services.Get<RecordsKeeper>();
    }

    public void Save() => File.Save();

    // While a saved game plays itself back to where it stood, nothing it does is new: the records already hold it.
    // Counting starts afresh from the figures as they stand when this is set back.
    public bool Suspended { get; set; }

    protected override void Awake() => Engine.DontDestroyOnLoad(SceneObject);

    protected override void Update()
    {
        var services = Engine.Services;
        if (Suspended)
        {
            _level = null;
            return;
        }

        if (services.Get<RuntimeData>() is not { } runtime || services.Get<World>() is not { IsAlive: true } world
            || services.Get<StaticData>() is not { } tuning) return;
        if (!ReferenceEquals(runtime, _level)) NewLevel(runtime);
        var counting = runtime.GameState is GameState.Playing or GameState.Win;
        var earned = Grown(runtime.roundEarnedMoney, ref _earned);
        var lost = Grown(runtime.roundLossMoney, ref _lost);
        var handedOver = Trips(world, counting);
        if (counting)
        {
            var record = Record();
            record.MoneyEarned += earned;
            var knockedOff = tuning.profitMultiplier > 0f ? (int)MathF.Round(lost / tuning.profitMultiplier) : 0;
            record.GoodsDelivered += Math.Max(0, handedOver - knockedOff);
            if (runtime.GameState == GameState.Win && _state != GameState.Win) PeriodEnded(record, runtime);
        }

        _state = runtime.GameState;
    }

    private void NewLevel(RuntimeData runtime)
    {
        _level = runtime;
        // The record is made at the first thing counted, so a city only watched behind the title gets none.
        _city = Engine.ActiveScene.Name;
        _record = null;
        _earned = runtime.roundEarnedMoney;
        _lost = runtime.roundLossMoney;
        _state = runtime.GameState;
        _onRoad.Clear();
        // Trucks already out (a resumed game) were counted when they set out.
        if (Engine.Services.Get<World>() is { IsAlive: true } world)
        {
            var trips = world.GetFilter<Filter<TransporterViewRef, Core.Components.Path>>();
            foreach (var i in trips)
            {
                if (trips.Get1(i).Value is { } truck) _onRoad[truck] = truck.CarryProducts;
            }
        }
    }

    private CityRecord Record() => _record ??= Book.For(_city);

    // The report reads the figures as it comes up; they are the period's result.
    private void PeriodEnded(CityRecord record, RuntimeData runtime)
    {
        var period = runtime.roundEarnedMoney - runtime.roundLossMoney;
        if (record.BestPeriod is not { } best || period > best) record.BestPeriod = period;
        PeriodHistory.Add(record.History ??= [], new PeriodFigures { Earned = runtime.roundEarnedMoney, Lost = runtime.roundLossMoney });
        Save();
    }

    // How much a period figure grew since the last frame; Continue sets it back to 0 before it grows again.
    private static float Grown(float now, ref float last)
    {
        var grown = now >= last ? now - last : now;
        last = now;
        return grown;
    }

    // Trucks that set out since the last frame are counted as sent; goods that left a truck still on its trip are
    // returned, whether handed over or knocked off.
    private int Trips(World world, bool counting)
    {
        var shrunk = 0;
        var trips = world.GetFilter<Filter<TransporterViewRef, Core.Components.Path>>();
        _gone.Clear();
        _gone.AddRange(_onRoad.Keys);
        foreach (var i in trips)
        {
            var truck = trips.Get1(i).Value;
            if (truck is null) continue;
            _gone.Remove(truck);
            if (_onRoad.TryGetValue(truck, out var carried))
            {
                if (truck.CarryProducts < carried) shrunk += carried - truck.CarryProducts;
            }
            else if (counting)
            {
                var record = Record();
                record.TrucksSent++;
                record.LongestRoute = Math.Max(record.LongestRoute, trips.Get2(i).Waypoints?.Count ?? 0);
            }

            _onRoad[truck] = truck.CarryProducts;
        }

        foreach (var truck in _gone) _onRoad.Remove(truck);
        return shrunk;
    }
}
