using DeliveryCity.Core;
using DeliveryCity.Core.Components;
using DeliveryCity.Delivery;
using DeliveryCity.Hud;
using DeliveryCity.Roads;
using DeliveryCity.Tools.Sim;

namespace DeliveryCity.Tests.Play;

/// <summary>
/// The play city played for three short report periods as a player plays it: truck A runs the top row into the shown
/// obstacle again and again, truck B the bottom row past both shops, the report is continued once its figures have
/// counted up. From the second period on, each frame's bytes are written down under what happened in it, leaving out
/// frames that make something from a template. The game plays alike each time, so the session is played twice and a
/// frame's bytes are the lesser of its two plays: the runtime may allocate now and then on its own (while it
/// recompiles a hot method, on a busy machine), but not in the same frame of both plays.
/// </summary>
public sealed class QuietFrameSession
{
    public const string TripEnds = "a trip ends";
    public const string ObstacleHit = "a truck runs into a shown obstacle";
    public const string OrderPosted = "a shop posts an order";
    public const string CountUp = "the report's figures count up";
    public const string PeriodEnds = "the period ends";
    public const string Continued = "Continue is pressed";
    public const string InstanceRemoved = "a destroyed template instance is removed";
    public const string Other = "any other frame";

    private const string Tuning = """{"obstacleSpawnСhance": 1, "DefaultTimeToReport": 30, "questGenerateDelay": 2, "maxQuestsProducts": 10}""";
    private const int FrameLimit = 60 * 200;
    private const int Plays = 2;

    private static readonly string[] TopRow = ["w-0-1", "w-1-1", "w-2-1"];
    private static readonly string[] BottomRow = ["w-1-0", "w-2-0"];

    private readonly int[] _damage = new int[2];
    private readonly bool[] _home = new bool[2];
    private PlayCity _city = null!;
    private WinUIScreen _win = null!;
    private TransporterView[] _trucks = [];
    private Dictionary<string, List<(int Frame, long Bytes)>> _frames = [];

    public QuietFrameSession()
    {
        for (var play = 0; play < Plays; play++)
        {
            using var city = new PlayCity(Tuning);
            _city = city;
            _win = city.App.Engine.Services.Get<UI>()!.winUIScreen;
            _trucks = [city.TruckA, city.TruckB];
            _frames = Kinds.ToDictionary(k => k, _ => new List<(int Frame, long Bytes)>());
            Play();
            foreach (var kind in Kinds)
            {
                if (!Frames.TryGetValue(kind, out var kept))
                {
                    Frames[kind] = _frames[kind];
                    continue;
                }

                var again = _frames[kind];
                Assert.True(again.Select(f => f.Frame).SequenceEqual(kept.Select(f => f.Frame)), $"{kind}: the second play met it in other frames");
                for (var i = 0; i < kept.Count; i++)
                    kept[i] = (kept[i].Frame, Math.Min(kept[i].Bytes, again[i].Bytes));
            }
        }
    }

    public static IReadOnlyList<string> Kinds { get; } = [TripEnds, ObstacleHit, OrderPosted, CountUp, PeriodEnds, Continued, InstanceRemoved, Other];

    /// <summary>Per kind, each measured frame of that kind: its number and the lesser of its plays' bytes, less what is set aside.</summary>
    public Dictionary<string, List<(int Frame, long Bytes)>> Frames { get; } = [];

    private RuntimeData Runtime => _city.Runtime;

    private void Play()
    {
        var periods = 0;
        var measuring = false;
        var winSince = -1;
        for (var played = 0; played < FrameLimit && periods < 3; played++)
        {
            if (Runtime.GameState == GameState.Win)
            {
                winSince = winSince < 0 ? played : winSince;
                // Past the one-second pause and both one-second count-ups.
                if (played - winSince < 60 * 4)
                {
                    Step(measuring, pressing: false);
                    continue;
                }

                Continue(measuring);
                winSince = -1;
                periods++;
                measuring = periods >= 1;
                continue;
            }

            if (!Runtime.GarageState && Runtime.NumOfCarsInGarage > 0 && FreeTruck() is { } truck)
            {
                Send(truck == _city.TruckA ? TopRow : BottomRow);
                continue;
            }

            Step(measuring, pressing: false);
        }

        Assert.True(periods == 3, $"three periods played within {FrameLimit} frames, found {periods}");
    }

    private TransporterView? FreeTruck()
    {
        var free = _city.Garage.Entity.Get<GarageCarClots>().freeSlots;
        // A truck still driving into its parking place is left to finish.
        return free.Count > 0 && !free[0].Car.IsParking ? free[0].Car : null;
    }

    private void Send(string[] crossings)
    {
        var player = _city.Player;
        player.Tap("garage-1");
        player.Click("AddGoodsButton");
        player.Click("BuildPathButton");
        foreach (var crossing in crossings)
            player.Tap(crossing);
        player.Click("CreatePathButton");
    }

    // The press is a tap on the button's centre, played in measured frames.
    private void Continue(bool measuring)
    {
        var at = SimGestures.WidgetPoint(_city.App, "ContinueButton") ?? throw new InvalidOperationException("Continue is not shown");
        _city.Input.Tap(at);
        while (!_city.Input.IsIdle || Runtime.GameState == GameState.Win)
            Step(measuring, pressing: true);
    }

    private void Step(bool measuring, bool pressing)
    {
        var engine = _city.App.Engine;
        var state = Runtime.GameState;
        var behaviours = engine.BehaviourCount;
        var atHome = Runtime.NumOfCarsInGarage;
        var waiting = Waiting();
        var (profit, loss) = (_win.ProfitValueText.Value, _win.LossValueText.Value);
        for (var t = 0; t < _trucks.Length; t++)
        {
            _damage[t] = _trucks[t].Entity.Get<Damaged>().Value;
            _home[t] = !_trucks[t].IsBusy;
        }

        // The recording sound device keeps what it plays: emptied here, it never grows inside a measured frame.
        _city.Audio.Clear();
        var before = GC.GetAllocatedBytesForCurrentThread();
        _city.App.Frame(Player.FrameTime);
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        if (!measuring || engine.BehaviourCount > behaviours)
            return;
        var frame = engine.Clock.FrameCount;
        var kinds = new List<string>();
        if (Runtime.NumOfCarsInGarage > atHome)
        {
            kinds.Add(TripEnds);
            // The unlock event still carries its own copy of the route, which belongs to how paths are kept, not to
            // the return: its bytes are set aside (and a frame that no longer makes it reads below zero).
            var copy = 0L;
            for (var t = 0; t < _trucks.Length; t++)
            {
                if (!_home[t] && !_trucks[t].IsBusy)
                    copy += RouteCopy(_trucks[t] == _city.TruckA ? TopRow.Length + 1 : BottomRow.Length + 1);
            }

            bytes -= copy;
        }

        for (var t = 0; t < _trucks.Length; t++)
        {
            if (_trucks[t].Entity.Get<Damaged>().Value > _damage[t])
                kinds.Add(ObstacleHit);
        }

        if (Waiting() > waiting)
            kinds.Add(OrderPosted);
        if (state == GameState.Win && (!ReferenceEquals(profit, _win.ProfitValueText.Value) || !ReferenceEquals(loss, _win.LossValueText.Value)))
            kinds.Add(CountUp);
        if (state == GameState.Playing && Runtime.GameState == GameState.Win)
            kinds.Add(PeriodEnds);
        if (pressing)
            kinds.Add(Continued);
        if (engine.BehaviourCount < behaviours)
            kinds.Add(InstanceRemoved);
        if (kinds.Count == 0)
            kinds.Add(Other);
        foreach (var kind in kinds)
            _frames[kind].Add((frame, bytes));
    }

    private int Waiting() =>
        (_city.Shop1.Entity.Has<WaitForDelivery>() ? 1 : 0) + (_city.Shop2.Entity.Has<WaitForDelivery>() ? 1 : 0);

    // What a list copy of a route of that many crossings costs, as the unlock event makes it.
    private static long RouteCopy(int crossings)
    {
        var route = new List<WaypointView>(crossings);
        for (var i = 0; i < crossings; i++)
            route.Add(null!);
        List<WaypointView>? copy = null;
        var bytes = SteadyAllocations.Measure(() => copy = [.. route]);
        GC.KeepAlive(copy);
        return bytes;
    }
}
