/*
 * Handles the garage panel's events in a fixed order each frame: openings, load presses, upgrades,
 * then closings, which are only cleared here. Opening picks the garage and truck that later load
 * presses act on, so both are kept in fields between frames. Each handled event's entity is
 * destroyed so that it acts once. Money and the upgrade level live in RuntimeData, and the HUD is
 * rewritten from them after each change.
 */
using System.Globalization;
using DeliveryCity.Core;
using DeliveryCity.Core.Components;
using DeliveryCity.Hud;
using DeliveryCity.Platform.Ecs;
using DeliveryCity.Platform.Scene;

namespace DeliveryCity.Delivery;

// Opens a tapped garage on its first free truck, loads that truck in steps up to the garage's limit, and sells
// limit upgrades at a price that rises with each one bought in the level.
public sealed class GoodsLoadSystem : IRunSystem
{
    private const int UpgradeStep = 10;

    private Filter<GoodsLoadEvent> _goodsLoadFilter = null!;
    private Filter<AddGoodsEvent> _addGoodsEventFilter = null!;
    private Filter<UpgradeMaxLoadEvent> upgradeMaxLoadFilter = null!;
    private Filter<CloseGoodsLoadEvent> _closeGoodsLoadEventFilter = null!;
    private StaticData _staticData = null!;
    private World _ecsWorld = null!;
    private UI _ui = null!;
    private RuntimeData _runtimeData = null!;
    private SoundManager _soundManager = null!;
    private Engine _engine = null!;
    private GarageView? currentGarage;
    private TransporterView? currentTransporter;

    public void Run()
    {
        // An opening held back for a garage without a free truck holds back every other pass too, until a truck is home.
        if (!Open())
            return;
        AddGoods();
        UpgradeMaxLoad();
        foreach (var i in _closeGoodsLoadEventFilter)
            _closeGoodsLoadEventFilter.GetEntity(i).Destroy();
    }

    /// <summary>
    /// The cover over the upgrade button shows only when the price exceeds the money, the same test
    /// UpgradeMaxLoad makes, so a price equal to the money can be bought.
    /// </summary>
    public void UpdateMoneyView()
    {
        var screen = _ui.gameUIScreen;
        var price = Price();
        screen.UpgradeBackImage.SceneObject.SetActive(price > _runtimeData.PlayerMoney);
        screen.UpgradePriceLabel.Value = "$" + price.ToString(CultureInfo.InvariantCulture);
        screen.PlayerMoneyText.SetTextAnimated(_runtimeData.PlayerMoney.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// Returns false at the first garage with no free truck and leaves that event alive, so the
    /// opening is tried again next frame; true also covers a frame with no openings.
    /// </summary>
    private bool Open()
    {
        var screen = _ui.gameUIScreen;
        foreach (var i in _goodsLoadFilter)
        {
            var garage = _goodsLoadFilter.Get1(i).ClickedGarage;
            _runtimeData.selectedGarage = garage;
            currentGarage = garage;
            var freeSlots = garage.Entity.Get<GarageCarClots>().freeSlots;
            if (freeSlots.Count == 0)
            {
                _engine.Log.Log("no free cars");
                return false;
            }

            // The truck is only looked at, not taken out of freeSlots, and its load starts again
            // from zero at each opening.
            var truck = freeSlots[0].Car;
            currentTransporter = truck;
            _runtimeData.transporter = truck;
            truck.CarryProducts = 0;
            screen.CurrentLoadText.Value = "0";
            screen.MaxLoadText.Value = garage.TransporterMaxLoad.ToString(CultureInfo.InvariantCulture);

            ref var switchCamera = ref _ecsWorld.SendEvent<SwitchCameraEvent>();
            switchCamera.TargetCamera = garage.GarageCamera;
            _ecsWorld.ShowTipOnce(ref _runtimeData.AddGoodsTipShowed, _staticData.AddGoodsTip, _staticData.TimerForTip);

            screen.GarageButtons.SetActive(true);
            UpdateMoneyView();
            screen.GarageButtonsAnimator.SetTrigger("Show");
            PlayClick();
            _goodsLoadFilter.GetEntity(i).Destroy();
        }

        return true;
    }

    private void AddGoods()
    {
        foreach (var i in _addGoodsEventFilter)
        {
            // Without an opened garage there is no truck to load: the press is dropped rather than failing the frame.
            if (currentTransporter is not { } truck || currentGarage is not { } garage)
            {
                _engine.Log.Log("no truck to load");
                _addGoodsEventFilter.GetEntity(i).Destroy();
                continue;
            }

            // The last step is cut to the limit: with 25 aboard, steps of 10 and a limit of 30,
            // the load becomes 30. The inner Max keeps the upper bound from going below 0, where
            // Clamp would throw.
            var load = Math.Clamp(truck.CarryProducts + _staticData.GoodsForLoad, 0, Math.Max(0, garage.TransporterMaxLoad));
            truck.UpdateProdCount(load);
            _ui.gameUIScreen.CurrentLoadText.Value = load.ToString(CultureInfo.InvariantCulture);
            PlayClick();
            _addGoodsEventFilter.GetEntity(i).Destroy();
        }
    }

    private void UpgradeMaxLoad()
    {
        foreach (var i in upgradeMaxLoadFilter)
        {
            // Read before the level goes up, so the player pays the price that was on the label.
            var price = Price();
            if (!(price > _runtimeData.PlayerMoney))
            {
                // The upgrade is for the open garage; with none open the money stays where it is.
                if (_runtimeData.selectedGarage is { } garage)
                {
                    _runtimeData.maxLoadLevel++;
                    _runtimeData.PlayerMoney -= price;
                    garage.TransporterMaxLoad += UpgradeStep;
                    _ui.gameUIScreen.MaxLoadText.Value = garage.TransporterMaxLoad.ToString(CultureInfo.InvariantCulture);
                }
                else
                {
                    _engine.Log.Log("no garage to upgrade");
                }
            }

            // Runs after the level and money have changed, so the label already shows the next
            // price; a refused press also gets the refresh and the click.
            UpdateMoneyView();
            PlayClick();
            upgradeMaxLoadFilter.GetEntity(i).Destroy();
        }
    }

    /// <summary>
    /// Grows linearly with the level: at a base price of 50, level 1 costs 50, level 2 costs 100
    /// and level 3 costs 150.
    /// </summary>
    private float Price() => _staticData.upgradeLoadPrice * _runtimeData.maxLoadLevel;

    private void PlayClick() => _soundManager.PlayOneShot(_staticData.ButtonClickClip, _staticData.ButtonClickVolume);
}
