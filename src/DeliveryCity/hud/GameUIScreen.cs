using System.Collections;
using DeliveryCity.Core;
using DeliveryCity.Core.Components;
using DeliveryCity.Delivery;
using DeliveryCity.Platform.Ecs;
using DeliveryCity.Platform.Hud;
using DeliveryCity.Platform.Scene;
using DeliveryCity.Platform.Tweens;

namespace DeliveryCity.Hud;

// The in-play HUD. Systems write its labels and fire its animators; it owns the button wiring and the route footer.
public sealed class GameUIScreen : UIScreen
{
    private const float FooterHiddenY = -300f;
    private const float FooterSlideSeconds = 0.7f;

    public Text Level = null!;
    public Animator TipBoxAnimator = null!;
    public Text TipBoxText = null!;
    public Animator StorageAnimator = null!;
    public Text ReportTimerText = null!;
    public Slider TimerSlider = null!;
    public SceneObject GarageButtons = null!;
    public Animator GarageButtonsAnimator = null!;
    public Text CurrentLoadText = null!;
    public Text MaxLoadText = null!;
    public Button AddGoodsButton = null!;
    public Button RemoveGoodsButton = null!;
    public Button BuildPathButton = null!;
    public Button CreatePathButton = null!;
    public Button CancelBuildPathButton = null!;
    public SceneObject x2BonusText = null!;
    public RectTransform footer = null!;
    public Text PlayerMoneyText = null!;
    public Text FreeCarsText = null!;
    private World? ecsWorld;
    public Text UpgradePriceLabel = null!;
    public Image UpgradeBackImage = null!;
    public SceneObject RoutePreview = null!;

    private bool _started;
    private bool _wired;
    private float? _footerRestY;

    public void ShowBuildPath()
    {
        ShowFooter(true);
        CreatePathButton.SceneObject.SetActive(true);
        CancelBuildPathButton.SceneObject.SetActive(true);
        GarageButtonsAnimator.SetTrigger("Hide");
    }

    // The bonus note names the route's real multiplier ("x3 bonus!"); it shows from two shop legs on.
    public void ShowBonus(int shopLegs)
    {
        var shows = BonusLabels.Shows(shopLegs);
        if (shows && x2BonusText.GetBehaviourInChildren<Text>(includeInactive: true) is { } label)
            label.Value = BonusLabels.Note(shopLegs);
        x2BonusText.SetActive(shows);
    }

    public void ExitGarage()
    {
        x2BonusText.SetActive(false);
        ShowFooter(false);
        CreatePathButton.SceneObject.SetActive(false);
        CancelBuildPathButton.SceneObject.SetActive(false);
    }

    public void ShowFooter(bool status)
    {
        var target = footer.SceneObject;
        if (!status)
        {
            // Hidden at once; a slide still running carries on unseen.
            target.SetActive(false);
            return;
        }

        // The rest height is the one the footer was built with: a slide stopped half way must not become the new rest,
        // or quick re-shows would walk the footer off the screen.
        _footerRestY ??= footer.AnchoredPosition.Y;
        var tweens = TweenRunner.Of(Engine);
        tweens.KillAll(target, complete: false);
        target.SetActive(true);
        tweens.AnchorPosY(footer, _footerRestY.Value, FooterSlideSeconds).From(FooterHiddenY);
    }

    public void UpdateFreeCars(int count) => FreeCarsText.SetTextAnimated(NumberLabels.Of(count));

    protected override void Start()
    {
        _started = true;
        StartRoutine(WireButtons());
    }

    // Routines end when the screen is hidden; one hidden before its buttons were wired tries again when shown.
    protected override void OnEnable()
    {
        if (_started && !_wired) StartRoutine(WireButtons());
    }

    private IEnumerator WireButtons()
    {
        // One frame after the screen starts, by which time the level has filled the World slot;
        // should it still be empty, waiting beats wiring buttons to nothing.
        yield return null;
        while (Engine.Services.Get<World>() is null) yield return null;
        if (_wired) yield break;
        _wired = true;
        ecsWorld = Engine.Services.Get<World>()!;
        AddGoodsButton.OnClick.AddListener(() => ecsWorld.SendEvent<AddGoodsEvent>());
        RemoveGoodsButton.OnClick.AddListener(() => ecsWorld.SendEvent<UpgradeMaxLoadEvent>());
        CreatePathButton.OnClick.AddListener(() => ecsWorld.SendEvent<EndBuildRouteEvent>());
        BuildPathButton.OnClick.AddListener(() => ecsWorld.SendEvent<StartBuildRouteEvent>());
        CancelBuildPathButton.OnClick.AddListener(() => ecsWorld.SendEvent<CancelBuildRouteEvent>());
    }
}
