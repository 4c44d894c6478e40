using DeliveryCity.Core;
using DeliveryCity.Core.Components;
using DeliveryCity.Platform.Ecs;
using DeliveryCity.Platform.Hud;
using DeliveryCity.Platform.Scene;

namespace DeliveryCity.Hud;

// The report at the end of a period; its content is driven by the win screen system, Continue is handled here.
public sealed class WinUIScreen : UIScreen
{
    public Animator WinPanelAnimator = null!;
    public Button ContinueButton = null!;
    public Text ProfitValueText = null!;
    public Text LossValueText = null!;
    public Text TripsValueText = null!;
    public Text GoodsValueText = null!;
    public Text BestTripValueText = null!;
    public SceneObject BestTripRow = null!;
    public Text BestTripBonusText = null!;
    public Text BestTripGoodsText = null!;
    public SceneObject CityBestRow = null!;
    public Text CityBestText = null!;
    public Text CityBestCaption = null!;
    public BarChart HistoryChart = null!;
    public ReportRows ShopRows = null!;
    public ReportRows ObstacleRows = null!;

    public void OnContinueButtonClick()
    {
        var services = Engine.Services;
        services.Get<RuntimeData>()?.ResetRoundStats();
        // Without a running level there is no world to hand back to.
        services.Get<World>()?.SendEvent<HideWinScreenEvent>();
    }

    protected override void Start() => ContinueButton.OnClick.AddListener(OnContinueButtonClick);
}
