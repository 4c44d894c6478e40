/*
 * Checks the HUD built from HudTemplate as a whole: its declared behaviour types, the wiring and
 * order of its widget fields, what starts hidden, how panels come and go, and whether buttons and
 * labels fit the screen. Each test builds its own HudScreensFixture, so no state passes between
 * them. The wiring tests walk fields by reflection with ObjectOf and IsUnder, while the panel and
 * layout tests fire triggers, run frames until the animations end, and then compare screen
 * rectangles and raycasts.
 */
using System.Numerics;
using System.Reflection;
using DeliveryCity.Hud;
using DeliveryCity.Platform.Hud;
using DeliveryCity.Platform.Input;
using DeliveryCity.Platform.Scene;

namespace DeliveryCity.Tests.Hud;

public class HudTemplateTests
{
    /// <summary>
    /// The order counts, as the list is compared in sequence with the declared fields. It holds the
    /// non-public ecsWorld too, which the widget wiring test does not reach.
    /// </summary>
    private static readonly string[] GameScreenFields =
    [
        "Level", "TipBoxAnimator", "TipBoxText", "StorageAnimator", "ReportTimerText", "TimerSlider", "GarageButtons",
        "GarageButtonsAnimator", "CurrentLoadText", "MaxLoadText", "AddGoodsButton", "RemoveGoodsButton", "BuildPathButton",
        "CreatePathButton", "CancelBuildPathButton", "x2BonusText", "footer", "PlayerMoneyText", "FreeCarsText", "ecsWorld",
        "UpgradePriceLabel", "UpgradeBackImage", "RoutePreview",
    ];

    /// <summary>
    /// Widget fields hold either a behaviour or a scene object; both come down to the scene object,
    /// and an unset field gives null, which the caller reports.
    /// </summary>
    private static SceneObject? ObjectOf(object? value) => value switch
    {
        Behaviour behaviour => behaviour.SceneObject,
        SceneObject sceneObject => sceneObject,
        _ => null,
    };

    /// <summary>
    /// The walk starts at the target itself, so an object counts as under itself; a caller that
    /// wants a true descendant must rule that out separately.
    /// </summary>
    private static bool IsUnder(SceneObject target, SceneObject ancestor)
    {
        for (var o = target; o is not null; o = o.Parent)
        {
            if (o == ancestor) return true;
        }

        return false;
    }

    // The template answers which behaviours it builds, for the tuning check; an answer that lags the layout would
    // refuse a sound tuning file or let a wrong one through.
    [Fact]
    public void The_template_says_it_holds_exactly_the_behaviour_types_it_builds()
    {
        var hud = new HudScreensFixture();
        var found = new List<Behaviour>();
        // The screens start hidden, so without includeInactive their behaviours would be missed
        // and the check would cover little.
        hud.Root.GetBehavioursInChildren(found, includeInactive: true);
        var template = HudTemplate.Create();

        Assert.All(found.Select(b => b.GetType()).Distinct(), type => Assert.True(template.Holds(type), $"{type.Name} is built but not declared"));
        Assert.False(template.Holds(typeof(DeliveryCity.Core.SoundManager)));
    }

    [Fact]
    public void Every_widget_field_of_the_root_and_the_screens_is_set_to_an_object_of_its_name_inside_its_owner()
    {
        var hud = new HudScreensFixture();
        Behaviour[] owners = [hud.Ui, hud.Ui.menuUIScreen, hud.Game, hud.Win, hud.Ui.settingsUIScreen];
        var checkedFields = 0;

        foreach (var owner in owners)
        {
            foreach (var field in owner.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
            {
                // Passes over fields that hold plain data; only behaviours of any subclass and
                // scene objects are widgets to be wired.
                if (!typeof(Behaviour).IsAssignableFrom(field.FieldType) && field.FieldType != typeof(SceneObject)) continue;
                var target = ObjectOf(field.GetValue(owner));
                Assert.True(target is not null, $"{owner.GetType().Name}.{field.Name} is not set");
                Assert.Equal(field.Name, target.Name);
                Assert.True(IsUnder(target, owner.SceneObject) && target != owner.SceneObject, $"{owner.GetType().Name}.{field.Name} lies outside its owner");
                checkedFields++;
            }
        }

        // The terms follow the order of owners; the game screen's 22 are the 23 names in
        // GameScreenFields less the non-public ecsWorld. The total also keeps the loop from
        // passing after skipping fields it should have checked, so adding a widget field means
        // changing it.
        Assert.Equal(5 + 8 + 22 + 14 + 2, checkedFields);
        Assert.Equal("hud", HudTemplate.Create().Name);
    }

    [Fact]
    public void The_game_screen_declares_its_fields_in_the_known_order()
    {
        var names = typeof(GameUIScreen).GetFields(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance)
            .Where(f => !f.Name.StartsWith('_'))
            .Select(f => f.Name);

        Assert.Equal(GameScreenFields, names);
        Assert.False(typeof(GameUIScreen).GetField("ecsWorld", BindingFlags.NonPublic | BindingFlags.Instance)!.IsPublic);
    }

    [Fact]
    public void The_hud_starts_with_every_screen_and_the_route_widgets_hidden()
    {
        var hud = new HudScreensFixture();
        var game = hud.Game;
        SceneObject[] hidden =
        [
            hud.Ui.menuUIScreen.SceneObject, game.SceneObject, hud.Win.SceneObject, game.footer.SceneObject, game.CreatePathButton.SceneObject,
            game.CancelBuildPathButton.SceneObject, game.x2BonusText, game.GarageButtons, game.TipBoxAnimator.SceneObject,
        ];

        // ActiveSelf is the object's own flag, whatever its parents are. The route widgets must
        // therefore be off themselves, or they would appear as soon as the game screen is shown.
        Assert.All(hidden, o => Assert.False(o.ActiveSelf, o.Name));
        Assert.True(hud.Root.ActiveSelf);
    }

    [Theory]
    [InlineData(nameof(GameUIScreen.TipBoxAnimator))]
    [InlineData(nameof(GameUIScreen.StorageAnimator))]
    [InlineData(nameof(GameUIScreen.GarageButtonsAnimator))]
    [InlineData(nameof(WinUIScreen.WinPanelAnimator))]
    public void Show_brings_a_panel_in_to_rest_and_Hide_takes_it_out_of_view(string field)
    {
        var hud = new HudScreensFixture();
        // Both screens are shown because the named panel may sit on either one, and a panel under
        // a hidden screen would not be in view.
        hud.Game.Show(true);
        hud.Win.Show(true);
        var animator = field == nameof(WinUIScreen.WinPanelAnimator) ? hud.Win.WinPanelAnimator : (Animator)typeof(GameUIScreen).GetField(field)!.GetValue(hud.Game)!;
        var panel = animator.SceneObject;
        // Taken before any trigger, so it is the place given by the layout, to which the slide-in
        // must return the panel exactly.
        var rest = panel.GetBehaviour<RectTransform>()!.GetScreenRect();

        animator.SetTrigger("Show");
        Assert.True(panel.ActiveSelf);
        hud.Frames(8);
        Assert.False(animator.IsPlaying);
        Assert.Equal(rest, panel.GetBehaviour<RectTransform>()!.GetScreenRect());
        Assert.Equal(1f, HudGroup.EffectiveAlpha(panel));

        animator.SetTrigger("Hide");
        // One frame, 0.125 s, after Hide the panel must still be active, which shows that it
        // animates out and is not switched off at once; the seven frames after that complete one
        // second.
        hud.Frames(1);
        Assert.True(panel.ActiveSelf);
        hud.Frames(7);
        Assert.False(panel.ActiveSelf);
        // Something else may well lie at the panel's old centre, so a hit there is turned into
        // null unless it belongs to the panel.
        Assert.Null(HudModule.Of(hud.Engine).Raycast(rest.Center) is { } hit && IsUnder(hit.SceneObject, panel) ? hit : null);
    }

    /// <summary>
    /// Three states at four sizes, two landscape and two portrait, make twelve cases.
    /// </summary>
    public static TheoryData<string, int, int> Layouts()
    {
        var data = new TheoryData<string, int, int>();
        foreach (var state in new[] { "garage", "route", "report" })
        {
            data.Add(state, 1280, 720);
            data.Add(state, 1920, 1080);
            data.Add(state, 720, 1280);
            data.Add(state, 1080, 1920);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Layouts))]
    public void Every_shown_button_is_on_screen_takes_its_own_taps_and_every_label_fits_the_screen(string state, int width, int height)
    {
        var hud = new HudScreensFixture(width, height);
        var game = hud.Game;
        if (state == "report")
        {
            hud.Win.Show(true);
            hud.Win.WinPanelAnimator.SetTrigger("Show");
        }
        else
        {
            hud.StartGameScreen();
            game.TipBoxAnimator.SetTrigger("Show");
            game.StorageAnimator.SetTrigger("Show");
            if (state == "garage")
            {
                hud.OpenGaragePanel();
                game.UpgradeBackImage.SceneObject.SetActive(true);
            }
            else
            {
                game.ShowBuildPath();
                game.x2BonusText.SetActive(true);
            }
        }

        hud.Frames(8);
        var screen = new Rect(0f, 0f, width, height);
        var buttons = new List<Button>();
        // Only active buttons are gathered here, so those on hidden screens do not have to be
        // reachable.
        hud.Root.GetBehavioursInChildren(buttons);
        Assert.NotEmpty(buttons);
        var hudModule = HudModule.Of(hud.Engine);
        foreach (var button in buttons)
        {
            var rect = button.GetBehaviour<RectTransform>()!.GetScreenRect();
            Assert.True(Inside(rect, screen), $"{button.SceneObject.Name} at {rect} is off the {width}x{height} screen");
            // The rectangle alone does not prove a button usable: another widget drawn over its
            // centre would take the tap, and this comparison would fail.
            Assert.Same(button, HudModule.HandlerOf(hudModule.Raycast(rect.Center)));
            foreach (var other in buttons.Where(b => b != button))
            {
                Assert.False(Overlap(rect, other.GetBehaviour<RectTransform>()!.GetScreenRect()), $"{button.SceneObject.Name} overlaps {other.SceneObject.Name}");
            }
        }

        var labels = new List<Text>();
        hud.Root.GetBehavioursInChildren(labels);
        // This measures the label's rectangle, not the width of the text drawn in it.
        Assert.All(labels, l => Assert.True(Inside(l.GetBehaviour<RectTransform>()!.GetScreenRect(), screen), $"{l.SceneObject.Name} is off the screen"));
    }

    /// <summary>
    /// The hundredth of a pixel absorbs float rounding when a widget lies right on the screen's
    /// edge.
    /// </summary>
    private static bool Inside(Rect rect, Rect screen) =>
        rect.X >= screen.X - 0.01f && rect.Y >= screen.Y - 0.01f && rect.Max.X <= screen.Max.X + 0.01f && rect.Max.Y <= screen.Max.Y + 0.01f;

    private static bool Overlap(Rect a, Rect b) => a.X < b.Max.X && b.X < a.Max.X && a.Y < b.Max.Y && b.Y < a.Max.Y;
}
