/*
 * Checks how the HUD turns touches and the mouse into button clicks, looks and the answer to
 * whether a pointer is over a widget. Most tests lay out widgets with HudFixture and feed it
 * touches; one call to Touch or Touches is one dispatched frame, so a click takes at least two
 * calls. State such as a held press carries over from one call to the next, which makes the order
 * of calls part of each test. One test instead runs whole engine frames, to check where the
 * dispatch falls among the other steps.
 */
using System.Numerics;
using DeliveryCity.Platform.Hud;
using DeliveryCity.Platform.Input;
using DeliveryCity.Platform.Scene;
using DeliveryCity.Tests.Platform.Scene;

namespace DeliveryCity.Tests.Platform.Hud;

public class DispatchTests
{
    // Button A covers x 100..200, button B x 300..400, both y 100..150; (600, 500) is empty.
    private static readonly Vector2 OnA = new(150, 120);
    private static readonly Vector2 OnB = new(350, 120);
    private static readonly Vector2 Empty = new(600, 500);

    /// <summary>
    /// Rows hold a name, the frames, and the expected clicks on A and on B. A null frame has no
    /// touch at all, which drops the press: an end on A in a later frame then clicks nothing.
    /// Passing over another place does not drop it, so a finger may leave A and come back.
    /// </summary>
    public static TheoryData<string, (Vector2 At, TouchPhase Phase)?[], int, int> Gestures => new()
    {
        { "press and release on A", [(OnA, TouchPhase.Began), (OnA, TouchPhase.Ended)], 1, 0 },
        { "press, hold, release on A", [(OnA, TouchPhase.Began), (OnA, TouchPhase.Stationary), (OnA, TouchPhase.Ended)], 1, 0 },
        { "press on A, release on B", [(OnA, TouchPhase.Began), (OnB, TouchPhase.Moved), (OnB, TouchPhase.Ended)], 0, 0 },
        { "press on A, leave, come back, release", [(OnA, TouchPhase.Began), (Empty, TouchPhase.Moved), (OnA, TouchPhase.Moved), (OnA, TouchPhase.Ended)], 1, 0 },
        { "press on A, release off it", [(OnA, TouchPhase.Began), (Empty, TouchPhase.Ended)], 0, 0 },
        { "press off, release on A", [(Empty, TouchPhase.Began), (OnA, TouchPhase.Ended)], 0, 0 },
        { "press on A, cancelled", [(OnA, TouchPhase.Began), (OnA, TouchPhase.Cancelled)], 0, 0 },
        { "press on A, finger vanishes, ends on A later", [(OnA, TouchPhase.Began), null, (OnA, TouchPhase.Ended)], 0, 0 },
        { "an end without a press", [(OnA, TouchPhase.Ended)], 0, 0 },
        { "two taps on B", [(OnB, TouchPhase.Began), (OnB, TouchPhase.Ended), (OnB, TouchPhase.Began), (OnB, TouchPhase.Ended)], 0, 2 },
    };

    [Theory]
    [MemberData(nameof(Gestures))]
    public void A_click_is_a_press_and_a_release_on_the_same_button(string name, (Vector2 At, TouchPhase Phase)?[] frames, int clicksOnA, int clicksOnB)
    {
        var hud = new HudFixture();
        var clicks = new List<string>();
        hud.AddButton(hud.Root, "A", 100, 100).OnClick.AddListener(() => clicks.Add("A"));
        hud.AddButton(hud.Root, "B", 300, 100).OnClick.AddListener(() => clicks.Add("B"));

        foreach (var frame in frames)
        {
            // Dispatching an empty frame is not the same as skipping it, since the HUD only learns
            // that a finger has vanished from a frame without it.
            if (frame is { } f) hud.Touch(0, f.At.X, f.At.Y, f.Phase);
            else hud.Touches();
        }

        // Both counts are checked in one assertion so that a failure can name the gesture and list
        // the clicks.
        Assert.True(clicksOnA == clicks.Count(c => c == "A") && clicksOnB == clicks.Count(c => c == "B"), $"{name}: clicks {string.Join(",", clicks)}");
    }

    /// <summary>
    /// The press at (200, 150) lies inside every widget these layouts create, so draw order and the
    /// pointer flags alone decide who gets it. Later siblings are drawn on top of earlier ones.
    /// </summary>
    [Theory]
    [InlineData("later sibling on top", "top")]
    [InlineData("image over the button blocks it", "none")]
    [InlineData("image over the button that ignores the pointer", "bottom")]
    [InlineData("icon inside the button", "bottom")]
    [InlineData("top button moved behind by sibling index", "bottom")]
    public void Where_widgets_overlap_the_one_drawn_on_top_gets_the_press(string layout, string clicked)
    {
        var hud = new HudFixture();
        var clicks = new List<string>();
        var bottom = hud.AddButton(hud.Root, "bottom", 100, 100, 200, 100);
        bottom.OnClick.AddListener(() => clicks.Add("bottom"));
        switch (layout)
        {
            case "later sibling on top":
                hud.AddButton(hud.Root, "top", 150, 120, 200, 100).OnClick.AddListener(() => clicks.Add("top"));
                break;
            case "image over the button blocks it":
                // A plain image has no click handler but still catches the press, and nothing is
                // passed on to the button behind it.
                HudFixture.Place(hud.Engine.CreateObject("cover", hud.Root), 0, 0, 400, 400).SceneObject.AddBehaviour<Image>();
                break;
            case "image over the button that ignores the pointer":
                HudFixture.Place(hud.Engine.CreateObject("cover", hud.Root), 0, 0, 400, 400).SceneObject.AddBehaviour(new Image { RaycastTarget = false });
                break;
            case "icon inside the button":
                // The icon covers the whole button and is hit first. As a child it hands the press
                // up to the button, unlike a covering sibling.
                HudFixture.Place(hud.Engine.CreateObject("icon", bottom.SceneObject), 0, 0, 200, 100).SceneObject.AddBehaviour<Image>();
                break;
            case "top button moved behind by sibling index":
                hud.AddButton(hud.Root, "top", 150, 120, 200, 100).OnClick.AddListener(() => clicks.Add("top"));
                // The index is larger than the number of children, which puts the button last
                // among its siblings and so on top.
                bottom.SceneObject.SiblingIndex = 5;
                break;
        }

        hud.Touch(0, 200, 150, TouchPhase.Began);
        hud.Touch(0, 200, 150, TouchPhase.Ended);

        Assert.Equal(clicked == "none" ? [] : [clicked], clicks);
        // The answer is yes in every layout, even when no button is clicked, because some widget
        // catches the finger.
        Assert.True(hud.Hud.IsPointerOverWidget(0));
    }

    /// <summary>
    /// Clicking and being under the pointer are separate answers. A button that is switched off but
    /// visible still keeps the tap from reaching the game behind it, while a hidden, faded out or
    /// pointer-ignoring one lets it through.
    /// </summary>
    [Theory]
    [InlineData("not interactable", false, true)]
    [InlineData("button disabled", false, true)]
    [InlineData("button disabled, its picture ignores the pointer", false, false)]
    [InlineData("button object inactive", false, false)]
    [InlineData("screen hidden", false, false)]
    [InlineData("group not interactable", false, true)]
    [InlineData("group ignores the pointer", false, false)]
    [InlineData("group faded out", false, false)]
    [InlineData("screen hidden and shown again", true, true)]
    public void Only_active_interactable_buttons_click_and_hidden_ones_are_not_under_the_pointer(string change, bool clicks, bool pointerOver)
    {
        var hud = new HudFixture();
        // The button sits on its own screen object so that hiding it or adding a group acts
        // through a parent, not on the button itself.
        var screen = hud.Screen("game");
        var button = hud.AddButton(screen, "A", 100, 100);
        var clicked = 0;
        button.OnClick.AddListener(() => clicked++);
        switch (change)
        {
            case "not interactable": button.Interactable = false; break;
            case "button disabled": button.Enabled = false; break;
            case "button disabled, its picture ignores the pointer":
                button.Enabled = false;
                // Disabling the button leaves its image enabled, and that image goes on catching
                // the pointer until its own flag is cleared.
                button.SceneObject.GetBehaviour<Image>()!.RaycastTarget = false;
                break;
            case "button object inactive": button.SceneObject.SetActive(false); break;
            case "screen hidden": screen.SetActive(false); break;
            case "group not interactable": screen.AddBehaviour(new HudGroup { Interactable = false }); break;
            case "group ignores the pointer": screen.AddBehaviour(new HudGroup { BlocksRaycasts = false }); break;
            case "group faded out": screen.AddBehaviour(new HudGroup { Alpha = 0f }); break;
            case "screen hidden and shown again":
                screen.SetActive(false);
                screen.SetActive(true);
                break;
        }

        hud.Touch(0, OnA.X, OnA.Y, TouchPhase.Began);
        hud.Touch(0, OnA.X, OnA.Y, TouchPhase.Ended);

        Assert.Equal(clicks ? 1 : 0, clicked);
        Assert.Equal(pointerOver, hud.Hud.IsPointerOverWidget(0));
        // With a single finger down, the call without an id answers for that finger.
        Assert.Equal(pointerOver, hud.Hud.IsPointerOverWidget());
    }

    [Fact]
    public void Pointer_over_is_kept_per_finger_and_for_the_mouse()
    {
        var hud = new HudFixture();
        hud.AddButton(hud.Root, "A", 100, 100);
        var display = HudFixture.Place(hud.Engine.CreateObject("timer", hud.Root), 500, 500, 200, 20).SceneObject.AddBehaviour<Slider>();

        // Finger ids are arbitrary numbers, not positions in the list, so 3 and 7 are looked up by
        // id.
        hud.Touches(new Touch(3, OnA, Vector2.Zero, TouchPhase.Began), new Touch(7, Empty, Vector2.Zero, TouchPhase.Began));
        Assert.True(hud.Hud.IsPointerOverWidget(3));
        Assert.False(hud.Hud.IsPointerOverWidget(7));
        Assert.False(hud.Hud.IsPointerOverWidget(), "with two fingers down only the mouse counts");

        // The frame a finger lifts still counts, so the tap it ends stays on the HUD.
        hud.Touches(new Touch(3, OnA, Vector2.Zero, TouchPhase.Ended));
        Assert.True(hud.Hud.IsPointerOverWidget(3));
        Assert.True(hud.Hud.IsPointerOverWidget());

        // One frame later the lifted finger is forgotten, and the call without an id falls back to
        // the mouse, which is parked off the screen.
        hud.Touches();
        Assert.False(hud.Hud.IsPointerOverWidget(3));
        Assert.False(hud.Hud.IsPointerOverWidget());

        // The pointer position survives the clearing of touches in the next call, so it needs
        // setting only once.
        hud.State.PointerPosition = OnA;
        hud.Touches();
        Assert.True(hud.Hud.IsPointerOverWidget(HudModule.MousePointerId));
        Assert.True(hud.Hud.IsPointerOverWidget());

        // A display slider is drawn but does not catch the pointer.
        hud.State.PointerPosition = new Vector2(600, 510);
        hud.Touches();
        Assert.False(hud.Hud.IsPointerOverWidget());
        display.Interactable = true;
        hud.Touches();
        Assert.True(hud.Hud.IsPointerOverWidget());

        // The mouse still rests on the slider that has just counted, so this switch is the only
        // thing that changes the answer.
        hud.Hud.UseMousePointer = false;
        hud.Touches();
        Assert.False(hud.Hud.IsPointerOverWidget());
    }

    [Fact]
    public void A_listener_that_hides_its_own_screen_leaves_the_rest_of_the_dispatch_sound()
    {
        var hud = new HudFixture();
        var screen = hud.Screen("win");
        var clicks = new List<string>();
        var a = hud.AddButton(screen, "A", 100, 100);
        a.OnClick.AddListener(() =>
        {
            clicks.Add("A");
            screen.SetActive(false);
        });
        hud.AddButton(screen, "B", 300, 100).OnClick.AddListener(() => clicks.Add("B"));
        var other = hud.AddButton(hud.Root, "C", 500, 100);
        other.OnClick.AddListener(() => clicks.Add("C"));

        // Three fingers press in one frame and lift together in the next, so the listener of A
        // runs while the releases on B and C are still to be handled.
        hud.Touches(
            new Touch(0, OnA, Vector2.Zero, TouchPhase.Began),
            new Touch(1, OnB, Vector2.Zero, TouchPhase.Began),
            new Touch(2, new Vector2(550, 120), Vector2.Zero, TouchPhase.Began));
        hud.Touches(
            new Touch(0, OnA, Vector2.Zero, TouchPhase.Ended),
            new Touch(1, OnB, Vector2.Zero, TouchPhase.Ended),
            new Touch(2, new Vector2(550, 120), Vector2.Zero, TouchPhase.Ended));

        // B's screen was hidden by the time its release came up, so it does not click. C is
        // outside that screen and must still get its click.
        Assert.Equal(["A", "C"], clicks);
        Assert.False(screen.ActiveSelf);
        Assert.True(hud.Hud.IsPointerOverWidget(1), "the finger was on the HUD when it lifted");
        Assert.False(a.IsPressed);

        // The screen is hidden now, so a press at the old place of A hits nothing.
        hud.Touch(0, OnA.X, OnA.Y, TouchPhase.Began);
        Assert.False(hud.Hud.IsPointerOverWidget(0));
        // Finger 0 begins again without having ended; the new press replaces the old one and
        // clicks C as usual.
        hud.Touch(0, 550, 120, TouchPhase.Began);
        hud.Touch(0, 550, 120, TouchPhase.Ended);
        Assert.Equal(["A", "C", "C"], clicks);
    }

    [Fact]
    public void Pressed_and_hover_looks_follow_the_finger()
    {
        var hud = new HudFixture();
        var a = hud.AddButton(hud.Root, "A", 100, 100);

        hud.Touch(0, OnA.X, OnA.Y, TouchPhase.Began);
        Assert.True(a.IsPressed && a.IsHovered);
        Assert.Equal(a.PressedTint, a.CurrentTint);

        // Leaving the button clears both looks, but the press is remembered, so coming back below
        // shows it as pressed again.
        hud.Touch(0, Empty.X, Empty.Y, TouchPhase.Moved);
        Assert.False(a.IsPressed || a.IsHovered);

        hud.Touch(0, OnA.X, OnA.Y, TouchPhase.Moved);
        Assert.True(a.IsPressed);

        hud.Touch(0, OnA.X, OnA.Y, TouchPhase.Ended);
        Assert.False(a.IsPressed);

        hud.State.PointerPosition = OnA;
        hud.Touches();
        Assert.True(a.IsHovered && !a.IsPressed);
        Assert.Equal(a.HoverTint, a.CurrentTint);
        // The tint follows the flag at once, with no dispatch in between, and disabled wins over
        // hover.
        a.Interactable = false;
        Assert.Equal(a.DisabledTint, a.CurrentTint);
    }

    [Fact]
    public void The_hud_events_step_reads_the_provider_and_calls_listeners_before_the_updates()
    {
        var hud = new HudFixture();
        var journal = new List<string>();
        hud.AddButton(hud.Root, "A", 100, 100).OnClick.AddListener(() => journal.Add("click"));
        hud.Engine.CreateObject("probe").AddBehaviour(new Probe { Journal = journal, Tag = "game" });
        // On this screen the canvas scale is 2, so button A covers pixels 200 to 400 by 200 to
        // 300, and the touches below are doubled to match.
        var state = new InputState { ScreenWidth = 2560, ScreenHeight = 1440, PointerPosition = new Vector2(-1, -1) };
        // From here the engine's own frame fetches the input and dispatches it; the test does not
        // call Dispatch itself.
        hud.Hud.InputProvider = () => state;
        hud.Engine.Frame(0.1f);

        state.AddTouch(new Touch(0, OnA * 2, Vector2.Zero, TouchPhase.Began));
        hud.Engine.Frame(0.1f);
        state.Clear();
        state.AddTouch(new Touch(0, OnA * 2, Vector2.Zero, TouchPhase.Ended));
        // Drops what the earlier frames wrote, leaving only the frame with the release, where the
        // click must come before the probe's update.
        journal.Clear();
        hud.Engine.Frame(0.1f);

        Assert.Equal(["click", "game.update"], journal);
        // The fixture set 1280x720, so this size can only have come from the provider's state.
        Assert.Equal(new Vector2(2560, 1440), hud.Canvas.ScreenSize);
    }

    [Fact]
    public void The_dispatcher_exists_only_once_asked_for()
    {
        var engine = new Engine();
        engine.CreateObject("UI").AddBehaviour<Canvas>();
        // Asking whether the dispatcher is present does not create one, and neither does adding a
        // canvas.
        Assert.False(HudModule.IsEventDispatcherPresent(engine));

        var module = HudModule.Of(engine);

        Assert.True(HudModule.IsEventDispatcherPresent(engine));
        Assert.Same(module, HudModule.Of(engine));
        // The module belongs to one engine; another engine does not see it.
        Assert.False(HudModule.IsEventDispatcherPresent(new Engine()));
    }
}
