using System.Numerics;
using DeliveryCity.Platform.Hud;
using DeliveryCity.Platform.Scene;

namespace DeliveryCity.Hud;

// The in-play HUD keeps to two bars so the city can be framed between them: the top bar holds the chips (money, free
// trucks, report timer) with the tip box between them, the bottom bar the garage panel, the route footer and the
// bonus note. The canvas never gets narrower or lower than MinimumSize, so the bars' contents never overlap.
internal static class GameScreenLayout
{
    public const string TopBarName = "TopBar";
    public const string BottomBarName = "BottomBar";
    public static readonly Vector2 MinimumSize = new(1060f, 560f);

    private const float TopBarHeight = 100f;
    private const float BottomBarHeight = 150f;
    /// <summary>
    /// Radii of half the height give fully rounded ends: 60 high, 30 radius. Change the two
    /// together.
    /// </summary>
    private const float ChipHeight = 60f;
    private const float ChipRadius = 30f;
    private const float ButtonRadius = 22f;

    public static GameUIScreen Build(HudBuilder hud, SceneObject parent)
    {
        var screenObject = hud.Node("gameUIScreen", parent, HudPlace.Fill());
        var screen = screenObject.AddBehaviour<GameUIScreen>();

        screen.Level = hud.Label("Level", screenObject, HudPlace.At(HudPlace.TopCenter, 0f, -20f, 300f, 40f), "Level", 24f, HudPalette.Slate, bold: true);
        screen.Level.SceneObject.SetActive(false);

        var top = BuildTopBar(hud, screenObject, screen);
        BuildStorage(hud, screenObject, screen);
        BuildTipBox(hud, top, screen);
        var bottom = hud.Node(BottomBarName, screenObject, new HudPlace(Vector2.Zero, new Vector2(1f, 0f), HudPlace.BottomCenter, default, new(0f, BottomBarHeight)));
        BuildGaragePanel(hud, bottom, screen);
        BuildBonusNote(hud, bottom, screen);
        BuildFooter(hud, bottom, screen);
        screen.RoutePreview = RoutePreviewLayout.Build(hud, screenObject).Card;

        // Its first activation has to be the level's first frame, after the level has filled the World slot.
        screenObject.SetActive(false);
        return screen;
    }

    private static SceneObject BuildTopBar(HudBuilder hud, SceneObject screenObject, GameUIScreen screen)
    {
        var bar = hud.Node(TopBarName, screenObject, new HudPlace(HudPlace.TopLeft, HudPlace.TopRight, HudPlace.TopCenter, default, new(0f, TopBarHeight)));

        var money = hud.Card("MoneyChip", bar, HudPlace.At(HudPlace.TopLeft, 16f, -14f, 220f, ChipHeight), HudPalette.Panel, ChipRadius);
        hud.Icon("CoinIcon", money, HudPlace.At(HudPlace.MiddleLeft, 10f, 0f, 44f, 44f), "coin");
        screen.PlayerMoneyText = hud.Label("PlayerMoneyText", money, HudPlace.Fill(left: 64f, right: 16f), "0", 28f, HudPalette.Slate, TextAlignment.MiddleLeft, bold: true);

        var trucks = hud.Card("TrucksChip", bar, HudPlace.At(HudPlace.TopLeft, 250f, -14f, 150f, ChipHeight), HudPalette.Panel, ChipRadius);
        hud.Icon("TruckIcon", trucks, HudPlace.At(HudPlace.MiddleLeft, 10f, 0f, 50f, 40f), "truck");
        screen.FreeCarsText = hud.Label("FreeCarsText", trucks, HudPlace.Fill(left: 68f, right: 16f), "0", 28f, HudPalette.Slate, TextAlignment.MiddleLeft, bold: true);

        var timer = hud.Card("TimerChip", bar, HudPlace.At(HudPlace.TopRight, -16f, -14f, 200f, ChipHeight), HudPalette.Panel, ChipRadius);
        screen.ReportTimerText = hud.Label("ReportTimerText", timer, HudPlace.Fill(left: 16f, right: 16f), "05:00", 28f, HudPalette.Slate, bold: true);

        // A thin bar under the timer chip that empties as the period runs out.
        var track = hud.Panel("TimerSlider", bar, HudPlace.At(HudPlace.TopRight, -26f, -82f, 180f, 10f), HudPalette.Track, 5f, catchesPointer: false);
        var fill = hud.Panel("Fill", track.SceneObject, HudPlace.Fill(), HudPalette.Orange, 5f, catchesPointer: false);
        var slider = track.SceneObject.AddBehaviour<Slider>();
        slider.FillRect = fill.SceneObject.GetBehaviour<RectTransform>();
        slider.MinValue = 0f;
        slider.MaxValue = 301f;
        slider.Value = 301f;
        screen.TimerSlider = slider;
        return bar;
    }

    private static void BuildStorage(HudBuilder hud, SceneObject screenObject, GameUIScreen screen)
    {
        var storage = hud.Card("StorageAnimator", screenObject, HudPlace.At(HudPlace.MiddleLeft, 16f, 40f, 190f, 52f), HudPalette.Panel, 26f);
        hud.Panel("StorageIcon", storage, HudPlace.At(HudPlace.MiddleLeft, 12f, 0f, 30f, 30f), HudPalette.Orange, 8f, catchesPointer: false);
        hud.Label("StorageLabel", storage, HudPlace.Fill(left: 54f, right: 12f), "Storage", 22f, HudPalette.Slate, TextAlignment.MiddleLeft, bold: true);
        // The animator goes on the card's container, so shadow, icon and label pop as one.
        screen.StorageAnimator = HudBuilder.Animate(storage, HudAnimations.PopShow(), HudAnimations.PopHide());
        storage.SetActive(false);
    }

    // Between the trucks chip and the timer, as wide as the room there; at the canvas's least width that is 420.
    private static void BuildTipBox(HudBuilder hud, SceneObject bar, GameUIScreen screen)
    {
        const float left = 412f;
        const float right = 228f;
        var place = new HudPlace(HudPlace.TopLeft, HudPlace.TopRight, HudPlace.TopCenter, new((left - right) * 0.5f, -10f), new(-(left + right), 78f));
        var tip = hud.Card("TipBoxAnimator", bar, place, HudPalette.Panel, 24f);
        var badge = hud.Panel("TipBadge", tip, HudPlace.At(HudPlace.MiddleLeft, 14f, 0f, 44f, 44f), HudPalette.Orange, 22f, catchesPointer: false);
        hud.Label("Label", badge.SceneObject, HudPlace.Fill(), "!", 28f, HudPalette.White, bold: true);
        screen.TipBoxText = hud.Label("TipBoxText", tip, HudPlace.Fill(left: 70f, bottom: 6f, right: 18f, top: 6f), "", 22f, HudPalette.Slate, TextAlignment.MiddleLeft);
        screen.TipBoxAnimator = HudBuilder.Animate(tip, HudAnimations.TipShow(), HudAnimations.TipHide());
        // A tip only tells; taps go through it to the crossings it may cover while a route is being built.
        tip.GetBehaviour<HudGroup>()!.BlocksRaycasts = false;
        tip.SetActive(false);
    }

    // Left to right: the load (current / max), "+", the upgrade with its price, "Build route".
    private static void BuildGaragePanel(HudBuilder hud, SceneObject bar, GameUIScreen screen)
    {
        // The panel object holds the animated card, so a hidden card leaves the panel itself switched on.
        var garage = hud.Node("GarageButtons", bar, HudPlace.At(HudPlace.BottomCenter, 0f, 20f, 660f, 124f));
        screen.GarageButtons = garage;
        var panel = hud.Card("GarageButtonsAnimator", garage, HudPlace.Fill(), HudPalette.Panel, 28f);

        var load = hud.Node("LoadBox", panel, HudPlace.At(HudPlace.MiddleLeft, 20f, 0f, 150f, 96f));
        hud.Label("LoadCaption", load, HudPlace.At(HudPlace.TopCenter, 0f, -4f, 150f, 28f), "Cargo", 22f, HudPalette.SlateSoft, bold: true);
        screen.CurrentLoadText = hud.Label("CurrentLoadText", load, HudPlace.At(HudPlace.BottomCenter, new Vector2(1f, 0f), -10f, 8f, 64f, 52f), "0", 36f, HudPalette.Orange, TextAlignment.MiddleRight, bold: true);
        hud.Label("LoadSlash", load, HudPlace.At(HudPlace.BottomCenter, 0f, 8f, 20f, 52f), "/", 30f, HudPalette.SlateSoft);
        screen.MaxLoadText = hud.Label("MaxLoadText", load, HudPlace.At(HudPlace.BottomCenter, Vector2.Zero, 10f, 8f, 64f, 52f), "0", 36f, HudPalette.Slate, TextAlignment.MiddleLeft, bold: true);

        screen.AddGoodsButton = hud.Button("AddGoodsButton", panel, HudPlace.At(HudPlace.MiddleLeft, 184f, 0f, 84f, 84f), HudPalette.Teal, ButtonRadius, "+", 44f, HudPalette.White);

        // The upgrade: caption on top, price below, dimmed while the player can't pay for it.
        var upgrade = hud.Panel("RemoveGoodsButton", panel, HudPlace.At(HudPlace.MiddleLeft, 282f, 0f, 164f, 84f), HudPalette.Orange, ButtonRadius);
        screen.RemoveGoodsButton = upgrade.SceneObject.AddBehaviour<Button>();
        hud.Label("Label", upgrade.SceneObject, HudPlace.At(HudPlace.TopCenter, 0f, -8f, 156f, 34f), "Upgrade", 24f, HudPalette.White, bold: true);
        screen.UpgradePriceLabel = hud.Label("UpgradePriceLabel", upgrade.SceneObject, HudPlace.At(HudPlace.BottomCenter, 0f, 10f, 156f, 30f), "$100", 22f, HudPalette.White, bold: true);
        screen.UpgradeBackImage = hud.Panel("UpgradeBackImage", upgrade.SceneObject, HudPlace.Fill(), HudPalette.Locked, ButtonRadius, catchesPointer: false);
        screen.UpgradeBackImage.SceneObject.SetActive(false);

        screen.BuildPathButton = hud.Button("BuildPathButton", panel, HudPlace.At(HudPlace.MiddleRight, -20f, 0f, 180f, 84f), HudPalette.Teal, ButtonRadius, "Build route", 24f, HudPalette.White);

        screen.GarageButtonsAnimator = HudBuilder.Animate(panel, HudAnimations.PanelShow(), HudAnimations.PanelHide());
        panel.SetActive(false);
        garage.SetActive(false);
    }

    // Beside the footer's "Send truck", at the footer's height.
    private static void BuildBonusNote(HudBuilder hud, SceneObject bar, GameUIScreen screen)
    {
        var note = hud.Panel("x2BonusText", bar, HudPlace.At(HudPlace.BottomCenter, new Vector2(0f, 0.5f), 262f, 70f, 190f, 52f), HudPalette.Orange, 26f, catchesPointer: false);
        hud.Label("Label", note.SceneObject, HudPlace.Fill(), "x2 bonus!", 28f, HudPalette.White, bold: true);
        screen.x2BonusText = note.SceneObject;
        note.SceneObject.SetActive(false);
    }

    // The footer rests 20 px above the bottom edge; it slides up from below when a route build starts.
    private static void BuildFooter(HudBuilder hud, SceneObject bar, GameUIScreen screen)
    {
        var footer = hud.Card("footer", bar, HudPlace.At(HudPlace.BottomCenter, 0f, 20f, 500f, 100f), HudPalette.Panel, 28f);
        screen.footer = footer.GetBehaviour<RectTransform>()!;
        screen.CancelBuildPathButton = hud.Button("CancelBuildPathButton", footer, HudPlace.At(HudPlace.Center, -132f, 0f, 180f, 72f), HudPalette.Secondary, 20f, "Cancel", 26f, HudPalette.Slate);
        screen.CreatePathButton = hud.Button("CreatePathButton", footer, HudPlace.At(HudPlace.Center, 102f, 0f, 240f, 72f), HudPalette.Teal, 20f, "Send truck", 28f, HudPalette.White);
        screen.CancelBuildPathButton.SceneObject.SetActive(false);
        screen.CreatePathButton.SceneObject.SetActive(false);
        footer.SetActive(false);
    }
}
