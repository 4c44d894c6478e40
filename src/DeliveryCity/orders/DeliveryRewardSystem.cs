using System.Numerics;
using DeliveryCity.Core;
using DeliveryCity.Core.Components;
using DeliveryCity.Delivery;
using DeliveryCity.Hud;
using DeliveryCity.Platform.Ecs;
using DeliveryCity.Platform.Hud;
using DeliveryCity.Platform.Scene;

namespace DeliveryCity.Orders;

// Settles the unload requests of trucks at waiting shops: pays per good handed over, times the route's shop count.
public sealed class DeliveryRewardSystem : IRunSystem
{
    private const float BurstHeight = 3f;

    private SoundManager _soundManager = null!;
    private StaticData _static = null!;
    private RuntimeData _runtimeData = null!;
    private UI _ui = null!;
    private Filter<TransporterViewRef, CarUnloadProductsEvent> _filterEvent = null!;
    private World _ecsWorld = null!;
    private Engine _engine = null!;

    public void Run()
    {
        foreach (var i in _filterEvent)
        {
            var truck = _filterEvent.Get1(i).Value;
            ref readonly var request = ref _filterEvent.Get2(i);
            var shopEntity = request.productReceiver;
            var shop = request.productReceiverRef;

            // A second truck in the same frame finds the order already settled (or nothing left to hand over):
            // nothing changes hands, so nothing is paid, shown or removed again.
            if (!shopEntity.IsAlive() || !shopEntity.Has<WaitForDelivery>())
                continue;
            var wanted = shopEntity.Get<WaitForDelivery>().count;
            if (!DeliveryPay.Takes(wanted, truck.CarryProducts))
                continue;

            _soundManager.PlayOneShot(_static.MoneyBlastClip, _static.MoneyBlastVolume);
            Burst(truck.SceneObject.Position);

            var settled = DeliveryPay.Settle(wanted, truck.CarryProducts, _static.profitMultiplier, truck.connectedShops);
            Pay(shop, truck, settled.Handed, settled.Money);
            if (settled.Full)
            {
                _engine.Log.Log("quest done");
                truck.UpdateProdCount(settled.CarryLeft);
                _ecsWorld.SendEvent<DestroyBorderMarkerEvent>().markersTarget = shop.SceneObject;
                shop.ShowMarker(false);
                shopEntity.Del<WaitForDelivery>();
            }
            else
            {
                _engine.Log.Log($"quest done partially | delivered = {truck.CarryProducts}");
                shopEntity.Get<WaitForDelivery>().count = settled.WantedLeft;
                shop.StoreOrderText.Text = NumberLabels.Of(settled.WantedLeft);
                truck.UpdateProdCount(settled.CarryLeft);
            }

            _ui.gameUIScreen.PlayerMoneyText.SetTextAnimated(NumberLabels.Of(_runtimeData.PlayerMoney));
        }
    }

    // The report books the same money at the same moment, so its breakdown sums to the period's earnings.
    private void Pay(ProductReceiverView shop, TransporterView truck, float goods, float money)
    {
        _runtimeData.AddPlayerMoney(money);
        _runtimeData.Report.Earned(shop.SceneObject.Name, truck.SceneObject.Name, (int)MathF.Round(goods), money);
    }

    // The burst goes by itself after its lifetime.
    private void Burst(Vector3 truckPosition)
    {
        // Without a template the payment still goes through; only the effect and its timer entity
        // are left out.
        if (_static.MoneyBlastParticle is not { } template)
            return;
        var burst = _engine.Instantiate(template, null, truckPosition + (Vector3.UnitY * BurstHeight), Quaternion.Identity);
        var timer = _ecsWorld.NewEntity();
        timer.Get<TransformRef>().Value = burst;
        timer.Get<Destroyable>().maxTime = _static.rewardUiVisibleTime;
    }
}
