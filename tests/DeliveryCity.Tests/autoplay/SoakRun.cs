/*
 * Lets an autoplayer play one city through its scripted input and audits the level after each
 * frame. PlayUntil scripts the input, runs a frame and calls Check, which waits until the trucks
 * are parked, takes its baselines there and from then on runs the four audits. CheckMoney and
 * CheckPlay compare with values kept from the frame before, so the audits need an unbroken run of
 * frames on the same instance. The figures left at the end are read by the soak test that owns the
 * run.
 */
using System.Globalization;
using DeliveryCity.App;
using DeliveryCity.Autoplay;
using DeliveryCity.Core;
using DeliveryCity.Core.Components;
using DeliveryCity.Delivery;
using DeliveryCity.Guidance;
using DeliveryCity.Hud;
using DeliveryCity.Orders;
using DeliveryCity.Platform.Ecs;
using DeliveryCity.Platform.Input;
using Path = DeliveryCity.Core.Components.Path;

namespace DeliveryCity.Tests.Autoplay;

/// <summary>
/// One shipped city played by the autoplayer at a fixed frame time, with the level's books checked after every frame
/// from the end of the trucks' handover on. Faults are collected (the first of each kind, with a count), not thrown,
/// so a run says everything that went wrong.
/// </summary>
internal sealed class SoakRun
{
    public const float FrameTime = 1f / 60f;

    private readonly ScriptedInput _input = new();
    private readonly Autoplayer _autoplayer;
    // Per kind of fault, the first one met and how many frames had one.
    private readonly Dictionary<string, (string First, int Count)> _faults = [];
    private readonly List<GarageView> _garages = [];
    private readonly List<TransporterView> _trucks = [];
    private readonly List<ProductReceiverView> _shops = [];
    private Filter<BorderMarker>? _markers;
    /// <summary>
    /// Garages seen with a truck setting off since the last report; emptied when a period ends.
    /// </summary>
    private readonly HashSet<GarageView> _sentThisPeriod = new(ReferenceEqualityComparer.Instance);
    private bool _handedOver;
    /// <summary>
    /// Set by the Continue button's listener, then used up by the next CheckMoney.
    /// </summary>
    private bool _continued;
    private float _lastEarned;
    /// <summary>
    /// The upgrade price read at the end of the previous check, so it is still the price from
    /// before this frame's purchase.
    /// </summary>
    private float _priceShown;
    private int _maxLoads;
    /// <summary>
    /// Clock time at which the open garage was first seen open, or -1 while none is.
    /// </summary>
    private float _openSince = -1f;
    private GameState _lastState = GameState.Playing;
    private float _periodEarned;

    public SoakRun(string city, int seed)
    {
        City = city;
        // The settings path holds a new GUID, so cities played at the same time share no settings
        // file.
        App = GameApp.Create(new GameAppOptions
        {
            Seed = seed,
            SettingsPath = System.IO.Path.Combine(System.IO.Path.GetTempPath(), $"deliverycity-soak-{Guid.NewGuid():N}", "settings.json"),
            Input = _input,
        });
        // Both handlers are attached before StartLevel, so errors raised while the level loads are
        // recorded too. Fault puts City into its message, which is why City is set first.
        App.Engine.Error += message => Fault("engine", message);
        App.Engine.Log.LineWritten += line =>
        {
            if (line.IsError) Fault("log", line.Text);
        };
        App.StartLevel(city);
        _autoplayer = new Autoplayer(App.Engine, _input);
    }

    public string City { get; }

    public GameApp App { get; }

    public int Frames { get; private set; }

    public float Payments { get; private set; }

    public float Upgrades { get; private set; }

    public int Sent => _autoplayer.Sent;

    /// <summary>Report periods played to their end.</summary>
    public int Periods { get; private set; }

    /// <summary>Periods that earned nothing or in which some garage sent no truck.</summary>
    public List<string> PoorPeriods { get; } = [];

    /// <summary>The longest stretch a garage stood open, in seconds.</summary>
    public float LongestOpen { get; private set; }

    public float StartMoney { get; private set; }

    /// <summary>
    /// Built anew on each enumeration, so the counts are those reached at the time of reading.
    /// </summary>
    public IEnumerable<string> Faults => _faults.Select(f => $"{f.Value.First} ({f.Value.Count} in all)");

    private RuntimeData Runtime => App.Engine.Services.Get<RuntimeData>()!;

    private UI Ui => App.Engine.FindBehaviour<UI>()!;

    /// <summary>Plays on until the game clock has run <paramref name="seconds"/> from the start.</summary>
    public void PlayUntil(float seconds)
    {
        // The limit is a clock time, not a duration: PlayUntil(120) followed by PlayUntil(600)
        // plays about 480 s more. A time already reached plays nothing.
        while (App.Engine.Clock.Time < seconds)
        {
            // The autoplayer acts first so that its input is there for the frame about to run.
            // Frames goes up before Check, so a fault names the frame that caused it.
            _autoplayer.BeforeFrame();
            App.Frame(FrameTime);
            Frames++;
            Check();
        }
    }

    public string Summary() => string.Create(CultureInfo.InvariantCulture,
        $"{City}: {Frames} frames, {Periods} periods, {Sent} trucks sent, payments {Payments}, upgrades {Upgrades}, money {Runtime.PlayerMoney}, longest open garage {LongestOpen:0.0} s");

    private void Check()
    {
        var runtime = Runtime;
        if (!_handedOver)
        {
            Find();
            // Full free lists in every garage mean the trucks have been handed over and parked.
            // Before that the slot sums in CheckTrucks would not add up, so nothing is audited
            // yet.
            if (!_garages.TrueForAll(g => Slots(g).freeSlots.Count == Slots(g).allSlots.Count)) return;
            _handedOver = true;
            // Baselines for the books: money and earnings from before this frame are left out of
            // Payments. The audits below run in this same frame and find no change.
            StartMoney = runtime.PlayerMoney;
            _lastEarned = runtime.roundEarnedMoney;
            _maxLoads = _garages.Sum(g => g.TransporterMaxLoad);
            Ui.winUIScreen.ContinueButton.OnClick.AddListener(() => _continued = true);
        }

        // CheckMoney has to come before CheckPlay: a payment made in the frame that ends a period
        // must be in _periodEarned before the period is judged.
        CheckTrucks(runtime);
        CheckMoney(runtime);
        CheckOrders();
        CheckPlay(runtime);
    }

    private void CheckTrucks(RuntimeData runtime)
    {
        var atHome = 0;
        foreach (var truck in _trucks)
        {
            if (!truck.Entity.Has<Path>()) atHome++;
        }

        if (runtime.NumOfCarsInGarage != atHome) Fault("home count", $"{runtime.NumOfCarsInGarage} counted at home, {atHome} trucks without a trip");
        foreach (var garage in _garages)
        {
            var slots = Slots(garage);
            // A truck is out while its entity has a Path, and its GarageOwner says whose slot it
            // left empty. With 3 slots and 1 truck out, 2 must be free.
            var onTrip = _trucks.Count(t => t.Entity.Has<Path>() && t.Entity.Has<GarageOwner>() && t.Entity.Get<GarageOwner>().Value == garage.Entity);
            if (slots.freeSlots.Count + onTrip != slots.allSlots.Count)
                Fault("lost truck", $"{garage.SceneObject.Name}: {slots.freeSlots.Count} free + {onTrip} on a trip, {slots.allSlots.Count} slots");
            // A slot listed twice could hide a missing one, as the sum above would still be right.
            if (slots.freeSlots.Distinct().Count() != slots.freeSlots.Count) Fault("lost truck", $"{garage.SceneObject.Name}: a slot is free twice");
        }
    }

    // Payments are what the period's earnings grow by (Continue clears them first); upgrades are what the price label
    // showed when a garage's limit went up.
    private void CheckMoney(RuntimeData runtime)
    {
        var earned = runtime.roundEarnedMoney;
        // After Continue the earnings restart at zero, so the whole new figure is fresh pay. With
        // 120 before and 15 now, paid is 15; the plain difference would give -105 and report a
        // false fault.
        var paid = _continued ? earned : earned - _lastEarned;
        _continued = false;
        _lastEarned = earned;
        if (paid < 0f) Fault("payment", $"the period's earnings fell by {-paid}");
        Payments += paid;
        _periodEarned += paid;

        var maxLoads = _garages.Sum(g => g.TransporterMaxLoad);
        if (maxLoads != _maxLoads)
        {
            // One upgrade counts as 10 more load. A sum of limits going from 60 to 70 books one
            // upgrade at the price shown before it.
            Upgrades += (maxLoads - _maxLoads) / 10 * _priceShown;
            _maxLoads = maxLoads;
        }

        // Read last, for the next frame's purchase. Text that is no number after the dollar sign
        // throws and ends this run.
        _priceShown = float.Parse(Ui.gameUIScreen.UpgradePriceLabel.Value.TrimStart('$'), CultureInfo.InvariantCulture);
        var expected = StartMoney + Payments - Upgrades;
        // The tolerance takes up float rounding in the running sums.
        if (MathF.Abs(runtime.PlayerMoney - expected) > 0.01f)
            Fault("money", string.Create(CultureInfo.InvariantCulture, $"money {runtime.PlayerMoney}, but {StartMoney} + {Payments} paid - {Upgrades} upgrades = {expected}"));
    }

    private void CheckOrders()
    {
        foreach (var shop in _shops)
        {
            var waiting = shop.Entity.Has<WaitForDelivery>();
            // Written as a negated comparison so that NaN is reported along with negative counts;
            // zero passes.
            if (waiting && !(shop.Entity.Get<WaitForDelivery>().count >= 0f))
                Fault("order", $"{shop.SceneObject.Name} waits for {shop.Entity.Get<WaitForDelivery>().count}");
            // Checked one way: a waiting shop whose marker is hidden is no fault here.
            if (shop.marker.ActiveSelf && !waiting) Fault("marker", $"{shop.SceneObject.Name} shows its order marker without an order");
        }

        var pointed = new HashSet<ProductReceiverView>(ReferenceEqualityComparer.Instance);
        _markers ??= App.Engine.Services.Get<World>()!.GetFilter<Filter<BorderMarker>>();
        foreach (var i in _markers)
        {
            var marker = _markers.Get1(i).ViewRef;
            if (marker.Kind != MarkerType.Store) continue;
            // A missing target and a target that is no shop both give null, and both are reported
            // below.
            var shop = marker.target?.GetBehaviour<ProductReceiverView>();
            if (shop is null || !shop.Entity.Has<WaitForDelivery>()) Fault("marker", $"a border marker points at {marker.target?.Name ?? "nothing"}, which waits for nothing");
            else if (!pointed.Add(shop)) Fault("marker", $"two border markers point at {shop.SceneObject.Name}");
        }
    }

    // How well the autoplayer plays: every period earns and sends from every garage, and no garage stands open long.
    private void CheckPlay(RuntimeData runtime)
    {
        var now = App.Engine.Clock.Time;
        // The first open frame just stores the time. Opened at 12.0 and still open at 15.5 gives a
        // stretch of 3.5 s.
        if (!runtime.GarageState) _openSince = -1f;
        else if (_openSince < 0f) _openSince = now;
        else LongestOpen = MathF.Max(LongestOpen, now - _openSince);

        foreach (var truck in _trucks)
        {
            // A trip that is unrewarded and still at point 0 has just begun. It may be seen for
            // several frames, which the set absorbs.
            if (truck.Entity.Has<Path>() && truck.Entity.Get<Path>() is { IsRewarded: false, CurrentPoint: 0 } && truck.Entity.Has<GarageOwner>())
                _sentThisPeriod.Add(_garages.First(g => g.Entity == truck.Entity.Get<GarageOwner>().Value));
        }

        // The report stays up for many frames, so the change into Win is what counts, once per
        // period.
        if (runtime.GameState == GameState.Win && _lastState != GameState.Win)
        {
            Periods++;
            var idle = _garages.Where(g => !_sentThisPeriod.Contains(g)).Select(g => g.SceneObject.Name).ToList();
            if (_periodEarned <= 0f || idle.Count > 0)
                PoorPeriods.Add(string.Create(CultureInfo.InvariantCulture, $"period {Periods}: earned {_periodEarned}, no truck from [{string.Join(", ", idle)}]"));
            // Cleared after idle and the earnings were judged, so the next period starts from
            // nothing.
            _sentThisPeriod.Clear();
            _periodEarned = 0f;
        }

        _lastState = runtime.GameState;
    }

    // The level's garages, trucks and shops stay the same from its start to its end.
    private void Find()
    {
        _garages.Clear();
        _trucks.Clear();
        _shops.Clear();
        App.Engine.FindBehaviours(_garages);
        App.Engine.FindBehaviours(_trucks);
        App.Engine.FindBehaviours(_shops);
    }

    private static GarageCarClots Slots(GarageView garage) => garage.Entity.Get<GarageCarClots>();

    /// <summary>
    /// Keeps the first message of a kind, with its frame and time, and after that just counts. The
    /// count rises per call, so two shops failing in one frame add two.
    /// </summary>
    private void Fault(string kind, string message)
    {
        _faults[kind] = _faults.TryGetValue(kind, out var seen)
            ? (seen.First, seen.Count + 1)
            : (string.Create(CultureInfo.InvariantCulture, $"{City} frame {Frames} ({App.Engine.Clock.Time:0.00} s): {kind}: {message}"), 1);
    }
}
