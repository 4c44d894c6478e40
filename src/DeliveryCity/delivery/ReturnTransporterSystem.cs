using DeliveryCity.Core;
using DeliveryCity.Core.Components;
using DeliveryCity.Hud;
using DeliveryCity.Platform.Ecs;
using DeliveryCity.Platform.Scene;

namespace DeliveryCity.Delivery;

// Takes trucks back into their garages (first placements at level start and ends of trips): parks them, frees their
// slots and shows the free count. Every return a garage received this frame is honoured, not only the first.
public sealed class ReturnTransporterSystem : IRunSystem
{
    private const float BonusTipAfterSeconds = 10f;

    private Filter<GarageCarClots, ReturnCarEvent> _filterEvent = null!;
    private UI _ui = null!;
    private RuntimeData _runtimeData = null!;
    private StaticData _staticData = null!;
    private World _ecsWorld = null!;
    private Engine _engine = null!;

    public void Run()
    {
        foreach (var i in _filterEvent)
        {
            var clots = _filterEvent.Get1(i);
            Return(clots, _filterEvent.Get2(i));
            var garage = _filterEvent.GetEntity(i);
            if (!garage.Has<ReturnCarQueue>() || garage.Get<ReturnCarQueue>().Pending is not { Count: > 0 } queued)
                continue;
            for (var k = 0; k < queued.Count; k++)
                Return(clots, queued[k]);
            queued.Clear();
        }
    }

    private void Return(GarageCarClots clots, ReturnCarEvent home)
    {
        home.Value.ReturnToGarageAnim(home.FirstInit);

        if (_engine.Clock.Time > BonusTipAfterSeconds)
            _ecsWorld.ShowTipOnce(ref _runtimeData.BonusTipShowed, _staticData.BonusTip, _staticData.TimerForTip + 1);

        foreach (var slot in clots.allSlots)
        {
            if (slot.Car != home.Value)
                continue;
            clots.freeSlots.Add(slot);
            _ui.gameUIScreen.UpdateFreeCars(clots.freeSlots.Count);
        }
    }
}
