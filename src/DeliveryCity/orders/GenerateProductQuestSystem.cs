/*
 * Opens orders by adding WaitForDelivery to a shop's entity. That component is the shared order
 * state: it moves the shop from the idle filter to the waiting one, lets ProductReceiverView
 * accept trucks, and is reduced or removed by DeliveryRewardSystem. Init hides the markers and
 * sets a one-second first wait; Run then posts at most one order per call.
 */
using DeliveryCity.Core;
using DeliveryCity.Core.Components;
using DeliveryCity.Platform.Ecs;
using DeliveryCity.Platform.Hud;
using DeliveryCity.Platform.Scene;

namespace DeliveryCity.Orders;

// Every few seconds, while fewer shops wait than allowed, one idle shop picked at random posts an order of tens.
public sealed class GenerateProductQuestSystem : IInitSystem, IRunSystem
{
    private StaticData _staticData = null!;
    private Filter<Quest, TransformRef, QuestViewRef>.Exclude<WaitForDelivery> _filter = null!;
    private Filter<Quest, WaitForDelivery> _waitingFilter = null!;
    private World _world = null!;
    private ProductReceiverView[] _questsViews = [];
    private float _delay;
    private RuntimeData _runtimeData = null!;
    private Engine _engine = null!;
    private readonly List<int> _idle = [];

    public void Init()
    {
        _delay = 1f;
        var found = new List<ProductReceiverView>();
        _engine.FindBehaviours(found);
        _questsViews = [.. found];
        foreach (var view in _questsViews)
            view.ShowMarker(false);
        _engine.Log.Log($"Found quests possible:{_questsViews.Length}");
    }

    public void Run()
    {
        // Waiting shops are counted as they are, and with no idle shop to pick the delay holds as it does at the cap.
        if (_waitingFilter.GetEntitiesCount() >= _staticData.maxQuests || _filter.IsEmpty())
            return;
        _delay -= _engine.Clock.DeltaTime;
        if (_delay > 0f)
            return;

        _idle.Clear();
        // The list holds positions in the filter, not entity ids, so it is rebuilt for each pick.
        for (var i = 0; i < _filter.GetEntitiesCount(); i++)
            _idle.Add(i);
        var picked = _idle.GetRandom(_engine.Random);

        // Integer division drops the remainder: a limit of 45 gives 4 tens. A limit below 10 gives
        // 0, which Max raises to 1 so that an order is not empty.
        var tens = Math.Max(1, _staticData.maxQuestsProducts / 10);
        var count = 10 * _engine.Random.Range(1, tens + 1);
        var shop = _filter.Get3(picked).Value;
        var shopObject = _filter.Get2(picked).Value!;
        var entity = _filter.GetEntity(picked);

        shop.StoreOrderText.Text = NumberLabels.Of(count);
        // Adding this takes the shop out of _filter, so everything looked up by picked is read
        // beforehand.
        ref var order = ref entity.Get<WaitForDelivery>();
        order.type = QuestType.Type1;
        order.count = count;
        shop.ShowMarker(true);

        ref var borderMarker = ref _world.SendEvent<CreateBorderMarkerEvent>();
        borderMarker.Target = shopObject;
        borderMarker.MarkerType = MarkerType.Store;

        _engine.Log.Log($">> new quest: {picked}| {shopObject}");
        // Assigned, not added, so overshoot is dropped: a delay that ended at -0.2 still starts
        // the next wait at the full questGenerateDelay.
        _delay = _staticData.questGenerateDelay;

        _world.ShowTipOnce(ref _runtimeData.FirstTipShowed, _staticData.FirstOrderTip, _staticData.TimerForTip);
    }
}
