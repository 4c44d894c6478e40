/*
 * Builds the whole HUD at twelve screen sizes, once with the garage panel up and once with the
 * route footer up, and measures where the widgets of the top and bottom bars come to rest. The
 * theory gathers faults as text from Check, which reads rectangles through RectOf and compares
 * them with Inside and Overlap. It asserts only after both states have run, so one failure lists
 * everything wrong at that size.
 */
using DeliveryCity.Hud;
using DeliveryCity.Platform.Hud;

namespace DeliveryCity.Tests.Hud;

// The in-play HUD keeps to its two bars at any screen shape, so the city framed between them is clear of it, and
// nothing in a bar covers anything else there.
public sealed class GameScreenLayoutTests
{
    private static readonly string[] TopWidgets = ["MoneyChip", "TrucksChip", "TimerChip", "TimerSlider", "TipBoxAnimator"];
    private static readonly string[] GarageWidgets = ["GarageButtonsAnimator"];
    private static readonly string[] RouteWidgets = ["footer", "x2BonusText"];

    public static TheoryData<int, int> Screens() => new()
    {
        { 1280, 720 }, { 1920, 1080 }, { 1280, 800 }, { 1024, 768 }, { 2560, 1080 }, { 720, 1280 },
        { 3840, 800 }, { 5120, 1440 }, { 640, 360 }, { 800, 600 }, { 400, 1200 }, { 1080, 2400 },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void Every_widget_sits_in_its_bar_on_the_screen_and_clear_of_the_others_there(int width, int height)
    {
        var faults = new List<string>();
        foreach (var garage in new[] { true, false })
        {
            // A new HUD for each state, so the garage panel opened in the first pass cannot still
            // be up when the route widgets are measured.
            var hud = new HudScreensFixture(width, height);
            hud.StartGameScreen();
            hud.Game.TipBoxAnimator.SetTrigger("Show");
            hud.Game.TipBoxText.Value = "Tap the glowing crossings to lead the route past shops, then send the truck off.";
            if (garage)
            {
                hud.OpenGaragePanel();
            }
            else
            {
                hud.Game.ShowBuildPath();
                hud.Game.x2BonusText.SetActive(true);
            }

            // Eight frames of 0.125 s give the triggered panels one second to slide in; measured
            // sooner, they could still be on their way.
            hud.Frames(8);
            var screen = new Rect(0f, 0f, width, height);
            // Y grows upward, so the free space runs from bottom.Max.Y up to top.Y; at 1280x720 it
            // must be at least 240 px.
            var top = RectOf(hud, GameScreenLayout.TopBarName);
            var bottom = RectOf(hud, GameScreenLayout.BottomBarName);
            var bottomWidgets = garage ? GarageWidgets : RouteWidgets;
            faults.AddRange(Check(hud, TopWidgets, top, screen));
            faults.AddRange(Check(hud, bottomWidgets, bottom, screen));
            // The city keeps at least a third of the screen's height between the bars.
            if (top.Y - bottom.Max.Y < height / 3f) faults.Add($"only {top.Y - bottom.Max.Y} px between the bars of {width}x{height}");
        }

        Assert.Empty(faults);
    }

    private static IEnumerable<string> Check(HudScreensFixture hud, string[] names, Rect bar, Rect screen)
    {
        // Shown is read beside the rectangle because a hidden widget still has one and could pass
        // the position checks unseen. A name missing from the tree throws here instead of adding a
        // fault.
        var rects = names.Select(n => (Name: n, Rect: RectOf(hud, n), Shown: hud.Root.FindChild(n)!.ActiveInHierarchy)).ToList();
        foreach (var (name, rect, shown) in rects)
        {
            if (!shown) yield return $"{name} is not shown";
            if (!Inside(rect, bar)) yield return $"{name} at {rect} is outside its bar {bar}";
            if (!Inside(rect, screen)) yield return $"{name} at {rect} is off the screen";
            // The ordinal comparison keeps a widget from meeting itself and reports each pair
            // once: TimerChip names TimerSlider, but not the other way round.
            foreach (var other in rects.Where(o => string.CompareOrdinal(o.Name, name) > 0 && Overlap(rect, o.Rect)))
                yield return $"{name} at {rect} overlaps {other.Name} at {other.Rect}";
        }
    }

    private static Rect RectOf(HudScreensFixture hud, string name) => hud.Root.FindChild(name)!.GetBehaviour<RectTransform>()!.GetScreenRect();

    private static bool Inside(Rect rect, Rect outer) =>
        rect.X >= outer.X - 0.01f && rect.Y >= outer.Y - 0.01f && rect.Max.X <= outer.Max.X + 0.01f && rect.Max.Y <= outer.Max.Y + 0.01f;

    /// <summary>
    /// Strict comparisons let neighbours share an edge: one ending at x = 100 and one starting at
    /// 100 do not overlap.
    /// </summary>
    private static bool Overlap(Rect a, Rect b) => a.X < b.Max.X && b.X < a.Max.X && a.Y < b.Max.Y && b.Y < a.Max.Y;
}
