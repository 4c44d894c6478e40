/*
 * Checks the HUD's layout arithmetic: how the canvas picks its scale from the screen size, and how
 * anchors, pivots, sizes and parent scales place a rectangle. Two spaces run through the tests.
 * Rect and Size are in reference units, based on a 1280x720 canvas, while GetScreenRect,
 * ScreenPosition and the corners are in screen pixels, which are those units times the canvas
 * scale. Y grows upwards from the bottom left. Expected values were chosen so that they can be
 * worked out by hand from these rules.
 */
using System.Numerics;
using DeliveryCity.Platform.Hud;

namespace DeliveryCity.Tests.Platform.Hud;

/// <summary>
/// Rectangles whose anchors or pivot a test does not set rely on the defaults, which are the centre
/// of the parent and the centre of the rectangle. Changing those defaults would move many expected
/// values here.
/// </summary>
public class LayoutTests
{
    /// <summary>
    /// Used for scales and screen positions; sizes are compared more loosely, since dividing by the
    /// scale enlarges the rounding error.
    /// </summary>
    private const float Tolerance = 1e-3f;

    /// <summary>
    /// The scale is (width / 1280)^(1 - match) x (height / 720)^match. For 2560x720 at 0.5 that is
    /// the square root of 2 x 1, or 1.4142, and the size is the screen divided by it, 1810 x 509.
    /// On 720x1280 the ratios 0.5625 and 1.7778 cancel out to 1. An empty screen gives scale 1, not
    /// 0, so nothing is divided by zero.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 0.5f, 1f, 1280f, 720f)]
    [InlineData(2560, 1440, 0.5f, 2f, 1280f, 720f)]
    [InlineData(720, 1280, 0.5f, 1f, 720f, 1280f)]
    [InlineData(1920, 1080, 0.5f, 1.5f, 1280f, 720f)]
    [InlineData(720, 1280, 0f, 0.5625f, 1280f, 2275.5556f)]
    [InlineData(720, 1280, 1f, 1.7777778f, 405f, 720f)]
    [InlineData(2560, 720, 0.5f, 1.4142135f, 1810.1934f, 509.1169f)]
    [InlineData(0, 0, 0.5f, 1f, 0f, 0f)]
    public void Canvas_scale_blends_width_and_height_ratios_in_log_space(int width, int height, float match, float scale, float refWidth, float refHeight)
    {
        var hud = new HudFixture(width, height);
        hud.Canvas.MatchWidthOrHeight = match;

        Assert.Equal(scale, hud.Canvas.ScaleFactor, Tolerance);
        Assert.Equal(refWidth, hud.Canvas.Size.X, 0.01f);
        Assert.Equal(refHeight, hud.Canvas.Size.Y, 0.01f);
        // Whatever the scale, the root covers the screen exactly in pixels.
        Assert.Equal(new Rect(0, 0, width, height), hud.Root.GetBehaviour<RectTransform>()!.GetScreenRect());
    }

    // The blended scale unless it would leave less room than the minimum on an axis; then that axis decides.
    [Theory]
    [InlineData(1280, 720, 1060f, 560f, 1f, 1280f, 720f)]
    [InlineData(720, 1280, 1060f, 560f, 0.6792453f, 1060f, 1884.4445f)]
    [InlineData(3840, 800, 1060f, 560f, 1.4285715f, 2688f, 560f)]
    [InlineData(720, 1280, 0f, 560f, 1f, 720f, 1280f)]
    public void A_minimum_size_scales_the_canvas_down_until_the_layout_fits(int width, int height, float minWidth, float minHeight, float scale, float refWidth, float refHeight)
    {
        var hud = new HudFixture(width, height);
        // On 720x1280 the blended scale of 1 would leave only 720 units of width, so 720 / 1060 =
        // 0.679 is used. On 3840x800 the height decides, 800 / 560 = 1.4286, instead of a blend of
        // about 1.83. A minimum of 0 sets no limit on its axis.
        hud.Canvas.MinimumSize = new Vector2(minWidth, minHeight);

        Assert.Equal(scale, hud.Canvas.ScaleFactor, Tolerance);
        Assert.Equal(refWidth, hud.Canvas.Size.X, 0.05f);
        Assert.Equal(refHeight, hud.Canvas.Size.Y, 0.05f);
    }

    // The player's size multiplies the screen's scale, and the minimum room still caps it.
    [Theory]
    [InlineData(1280, 720, 1.5f, 1.2857143f, 995.5555f, 560f)]
    [InlineData(1920, 1080, 1.5f, 1.9285715f, 995.5555f, 560f)]
    [InlineData(1920, 1080, 1.25f, 1.875f, 1024f, 576f)]
    [InlineData(1280, 720, 0.75f, 0.75f, 1706.6666f, 960f)]
    [InlineData(1280, 720, 0f, 1f, 1280f, 720f)]
    public void The_user_scale_multiplies_the_canvas_scale_within_the_minimum_size(int width, int height, float userScale, float scale, float refWidth, float refHeight)
    {
        var hud = new HudFixture(width, height);
        hud.Canvas.MinimumSize = new Vector2(0f, 560f);
        // At 1920x1080 the screen's own scale is 1.5. A user scale of 1.5 asks for 2.25 but is
        // held at 1080 / 560 = 1.9286, while 1.25 gives 1.875 and fits. A user scale of 0 counts
        // as 1.
        hud.Canvas.UserScale = userScale;

        Assert.Equal(scale, hud.Canvas.ScaleFactor, Tolerance);
        Assert.Equal(refWidth, hud.Canvas.Size.X, 0.05f);
        Assert.Equal(refHeight, hud.Canvas.Size.Y, 0.05f);
    }

    /// <summary>
    /// Columns are name, lower anchor, upper anchor, pivot, position, size delta and the expected
    /// rectangle. The size is the anchors' span of the parent plus the delta, and the pivot lands
    /// on the point at the same fraction of that span, plus the position. For the centre point with
    /// pivot (1, 0): 640 + 5 - 100 = 545 across and 360 + 5 = 365 up. A width that comes out
    /// negative, 1280 - 2000, becomes 0 and the rectangle collapses onto its pivot.
    /// </summary>
    public static TheoryData<string, Vector2, Vector2, Vector2, Vector2, Vector2, Rect> Placements => new()
    {
        { "centre point", new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(100, 50), new Rect(590, 335, 100, 50) },
        { "bottom left corner", Vector2.Zero, Vector2.Zero, Vector2.Zero, new(10, 20), new(100, 50), new Rect(10, 20, 100, 50) },
        { "top right corner", Vector2.One, Vector2.One, Vector2.One, new(-10, -20), new(100, 50), new Rect(1170, 650, 100, 50) },
        { "top left, pivot top left", new(0, 1), new(0, 1), new(0, 1), new(30, -40), new(200, 100), new Rect(30, 580, 200, 100) },
        { "centre point, pivot bottom right", new(0.5f, 0.5f), new(0.5f, 0.5f), new(1, 0), new(5, 5), new(100, 50), new Rect(545, 365, 100, 50) },
        { "stretched full", Vector2.Zero, Vector2.One, new(0.5f, 0.5f), Vector2.Zero, Vector2.Zero, new Rect(0, 0, 1280, 720) },
        { "stretched with insets", Vector2.Zero, Vector2.One, new(0.5f, 0.5f), Vector2.Zero, new(-40, -20), new Rect(20, 10, 1240, 700) },
        { "stretched, shifted", Vector2.Zero, Vector2.One, new(0.5f, 0.5f), new(10, -5), new(-40, -20), new Rect(30, 5, 1240, 700) },
        { "bottom bar", Vector2.Zero, new(1, 0), new(0.5f, 0), Vector2.Zero, new(0, 120), new Rect(0, 0, 1280, 120) },
        { "right column, pivot right", new(1, 0), Vector2.One, new(1, 0.5f), Vector2.Zero, new(200, -100), new Rect(1080, 50, 200, 620) },
        { "insets beyond the parent give an empty rectangle", Vector2.Zero, Vector2.One, new(0.5f, 0.5f), Vector2.Zero, new(-2000, 0), new Rect(640, 0, 0, 720) },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void Anchors_pivot_position_and_size_place_the_rectangle_and_the_canvas_scales_it(
        string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 position, Vector2 sizeDelta, Rect expected)
    {
        // Both screens have the same shape, so the rectangle in reference units must not change
        // and only the pixel rectangle doubles.
        foreach (var scale in new[] { 1, 2 })
        {
            var hud = new HudFixture(1280 * scale, 720 * scale);
            var rect = hud.Engine.CreateObject(name, hud.Root).AddBehaviour<RectTransform>();
            rect.AnchorMin = anchorMin;
            rect.AnchorMax = anchorMax;
            rect.Pivot = pivot;
            rect.AnchoredPosition = position;
            rect.SizeDelta = sizeDelta;

            AssertRect(expected, rect.Rect);
            AssertRect(expected.Scaled(scale), rect.GetScreenRect());
        }
    }

    [Fact]
    public void Children_lay_out_in_their_parent_on_a_portrait_screen()
    {
        var hud = new HudFixture(720, 1280);
        var panel = hud.Engine.CreateObject("panel", hud.Root).AddBehaviour<RectTransform>();
        // Anchored to the bottom right corner of a canvas 720 units wide, the panel has its right
        // edge at 720 - 20 = 700 and its left edge at 400.
        panel.AnchorMin = panel.AnchorMax = new Vector2(1, 0);
        panel.Pivot = new Vector2(1, 0);
        panel.AnchoredPosition = new Vector2(-20, 40);
        panel.SizeDelta = new Vector2(300, 200);
        var inner = hud.Engine.CreateObject("inner", panel.SceneObject).AddBehaviour<RectTransform>();
        inner.AnchorMin = Vector2.Zero;
        inner.AnchorMax = Vector2.One;
        // With stretched anchors a negative delta is an inset, shared between both sides by the
        // centred pivot: 10 units on each.
        inner.SizeDelta = new Vector2(-20, -20);
        var dot = hud.Engine.CreateObject("dot", inner.SceneObject).AddBehaviour<RectTransform>();
        dot.AnchorMin = dot.AnchorMax = new Vector2(0, 1);
        dot.Pivot = new Vector2(0, 1);
        dot.SizeDelta = new Vector2(10, 10);

        // Each rectangle is worked out inside its parent's: the dot hangs from the top of the
        // inner one, at 50 + 180 - 10 = 220.
        AssertRect(new Rect(400, 40, 300, 200), panel.GetScreenRect());
        AssertRect(new Rect(410, 50, 280, 180), inner.GetScreenRect());
        AssertRect(new Rect(410, 220, 10, 10), dot.GetScreenRect());
    }

    [Theory]
    [InlineData(0.5f, 0.5f, 585f, 332.5f)]
    [InlineData(0f, 0f, 590f, 335f)]
    [InlineData(1f, 1f, 580f, 330f)]
    [InlineData(0f, 1f, 590f, 330f)]
    public void A_scaled_label_grows_about_its_pivot(float pivotX, float pivotY, float x, float y)
    {
        var hud = new HudFixture();
        var label = hud.Engine.CreateObject("label", hud.Root).AddBehaviour<RectTransform>();
        label.Pivot = new Vector2(pivotX, pivotY);
        label.SizeDelta = new Vector2(100, 50);
        // Cancels the effect of the pivot on the place, so the unscaled label is at (590, 335) in
        // every case and only the growth differs.
        label.AnchoredPosition = new Vector2(100 * (pivotX - 0.5f), 50 * (pivotY - 0.5f));
        AssertRect(new Rect(590, 335, 100, 50), label.GetScreenRect());

        label.SceneObject.LocalScale = new Vector3(1.1f, 1.1f, 1f);

        // The pivot point stays put. With pivot 1 the right edge remains at 690, so the left one
        // moves to 690 - 110 = 580; with pivot 0.5 both sides move out by 5.
        AssertRect(new Rect(x, y, 110, 55), label.GetScreenRect());
        // The size is the layout size and does not include the object's scale.
        Assert.Equal(new Vector2(100, 50), label.Size);
    }

    [Fact]
    public void A_parent_scale_scales_its_children_about_the_parent_pivot()
    {
        var hud = new HudFixture(2560, 1440);
        var panel = hud.Engine.CreateObject("panel", hud.Root).AddBehaviour<RectTransform>();
        panel.SizeDelta = new Vector2(200, 100);
        var child = hud.Engine.CreateObject("child", panel.SceneObject).AddBehaviour<RectTransform>();
        child.AnchorMin = child.AnchorMax = Vector2.Zero;
        child.Pivot = Vector2.Zero;
        child.SizeDelta = new Vector2(20, 10);

        panel.SceneObject.LocalScale = new Vector3(2f, 0.5f, 1f);

        // Panel in reference units: 400 x 50 around (640, 360); the child sits at its bottom left, scaled too.
        AssertRect(new Rect(440, 335, 400, 50), panel.Rect);
        AssertRect(new Rect(440, 335, 40, 5), child.Rect);
        // The canvas scale of 2 is applied on top of the parent's scale, so the child is 20 x 2 x
        // 2 = 80 pixels wide.
        AssertRect(new Rect(880, 670, 80, 10), child.GetScreenRect());
    }

    [Fact]
    public void Cached_rectangles_follow_changes_of_ancestors_scales_and_the_screen()
    {
        var hud = new HudFixture();
        var panel = HudFixture.Place(hud.Engine.CreateObject("panel", hud.Root), 100, 100, 200, 200);
        var child = HudFixture.Place(hud.Engine.CreateObject("child", panel.SceneObject), 10, 10, 20, 20);
        // This read comes before the changes so that a stored rectangle exists. Without it the
        // later checks could pass even if a change failed to refresh it.
        AssertRect(new Rect(110, 110, 20, 20), child.GetScreenRect());

        panel.AnchoredPosition = new Vector2(300, 100);
        AssertRect(new Rect(310, 110, 20, 20), child.GetScreenRect());

        panel.SceneObject.LocalScale = new Vector3(2f, 2f, 1f);
        // The panel grows about its bottom left pivot at (300, 100), so the child's inset of 10
        // and its size of 20 both double.
        AssertRect(new Rect(320, 120, 40, 40), child.GetScreenRect());

        panel.SceneObject.LocalScale = Vector3.One;
        hud.Canvas.ScreenSize = new Vector2(2560, 1440);
        // With the panel's scale back at 1, the position is (310, 110) in reference units again
        // and doubles with the larger screen.
        AssertRect(new Rect(620, 220, 40, 40), child.GetScreenRect());

        var other = HudFixture.Place(hud.Engine.CreateObject("other", hud.Root), 0, 0, 100, 100);
        child.SceneObject.SetParent(other.SceneObject, worldPositionStays: false);
        // Without keeping the world position, the child takes its inset of 10 into the new parent
        // at the origin, which is 20 pixels here.
        AssertRect(new Rect(20, 20, 40, 40), child.GetScreenRect());
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(2560, 1440)]
    [InlineData(720, 1280)]
    public void Setting_a_screen_position_puts_the_pivot_on_that_pixel(int width, int height)
    {
        var hud = new HudFixture(width, height);
        var screen = hud.Screen("game");
        var panel = HudFixture.Place(hud.Engine.CreateObject("panel", screen), 50, 60, 300, 300);
        // The scaled parent, the off-centre anchors and the animated offset each shift the marker.
        // Setting its screen position has to work back through them and through the canvas scale.
        panel.SceneObject.LocalScale = new Vector3(1.5f, 1.5f, 1f);
        var marker = hud.Engine.CreateObject("marker", panel.SceneObject).AddBehaviour<RectTransform>();
        marker.AnchorMin = marker.AnchorMax = new Vector2(0.25f, 0.75f);
        marker.SizeDelta = new Vector2(100, 100);
        marker.AnimatedOffset = new Vector2(7, -3);

        marker.SetScreenPosition(new Vector2(995, 85));

        Assert.Equal(995f, marker.ScreenPosition.X, Tolerance);
        Assert.Equal(85f, marker.ScreenPosition.Y, Tolerance);
        // The marker's pivot is its centre, so the middle of its rectangle must land on the same
        // pixel, animated offset included.
        Assert.Equal(995f, marker.GetScreenRect().Center.X, Tolerance);
        Assert.Equal(85f, marker.GetScreenRect().Center.Y, Tolerance);
    }

    [Fact]
    public void Screen_corners_go_round_from_the_bottom_left()
    {
        var hud = new HudFixture();
        var rect = HudFixture.Place(hud.Engine.CreateObject("r", hud.Root), 10, 20, 30, 40);
        // The caller supplies the room for the four corners, which come back as bottom left, top
        // left, top right and bottom right.
        Span<Vector2> corners = stackalloc Vector2[4];

        rect.GetScreenCorners(corners);

        Assert.Equal([new Vector2(10, 20), new Vector2(10, 60), new Vector2(40, 60), new Vector2(40, 20)], corners.ToArray());
    }

    /// <summary>
    /// Compares the four numbers within 0.01 because scaling leaves small rounding errors that
    /// plain equality would reject, and prints both rectangles on failure.
    /// </summary>
    private static void AssertRect(Rect expected, Rect actual)
    {
        Assert.True(
            MathF.Abs(expected.X - actual.X) < 0.01f && MathF.Abs(expected.Y - actual.Y) < 0.01f
            && MathF.Abs(expected.Width - actual.Width) < 0.01f && MathF.Abs(expected.Height - actual.Height) < 0.01f,
            $"expected {expected}, got {actual}");
    }
}
