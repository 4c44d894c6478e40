/*
 * Tests the life of border markers in a running city: creation by an order or a direct event,
 * placement during a frame, and removal by event or by loss of the target. A test sets up an
 * OrdersCity, plays frames and reads the markers back. Expected positions come from running
 * BorderMarkerPlacement on the camera's own projection, so what is tested here is the input the
 * system gives that rule. Removal has two stages: a marker first leaves city.Markers(), and its
 * scene object is destroyed some frames later.
 */
using System.Numerics;
using DeliveryCity.Core;
using DeliveryCity.Core.Components;
using DeliveryCity.Guidance;
using DeliveryCity.Hud;
using DeliveryCity.Platform.Ecs;
using DeliveryCity.Platform.Hud;
using DeliveryCity.Tests.Orders;

namespace DeliveryCity.Tests.Guidance;

// Border markers in the real HUD of a small city: made for an order, placed through the canvas's scale at the
// edge of the screen, and removed with the order.
public sealed class BorderMarkerSystemTests
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(1080, 1920)]
    [InlineData(720, 1280)]
    public void A_marker_for_a_shop_off_the_screen_shows_at_the_clamped_edge_point_at_every_screen_size(int width, int height)
    {
        using var city = new OrdersCity(width: width, height: height);
        var shop = city.Shop("shop-far");

        city.PlaceOrder(shop, 10);
        city.Frame();

        var marker = Assert.Single(city.Markers());
        Assert.Same(shop.SceneObject, marker.target);
        Assert.True(marker.Image.Enabled);
        // Worked out after the frame, from the camera and the picture size the marker was placed
        // with. The corner checks below do not go through this helper, so they would notice an
        // error that it shares with the system.
        var expected = Expected(city, marker);
        Assert.True(expected.Shown);
        AssertNear(expected.Position, marker.Rect.ScreenPosition);
        // The far shop is up and right of the screen: the marker sits in that corner, inside the screen.
        Assert.True(marker.Rect.ScreenPosition.X > width / 2f && marker.Rect.ScreenPosition.X < width);
        Assert.True(marker.Rect.ScreenPosition.Y > height / 2f && marker.Rect.ScreenPosition.Y < height);
        // Its picture is the template's size on the HUD, scaled with the canvas like every other widget.
        var canvas = Ui(city).SceneObject.GetBehaviour<Canvas>()!;
        AssertNear(new Vector2(72f, 72f) * canvas.ScaleFactor, marker.Image.SceneObject.GetBehaviour<RectTransform>()!.GetScreenRect().Size);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void A_marker_for_a_shop_on_the_screen_is_hidden_at_the_shop(int width, int height)
    {
        using var city = new OrdersCity(width: width, height: height);
        var shop = city.Shop("shop-a");

        city.PlaceOrder(shop, 10);
        city.Frame();

        var marker = Assert.Single(city.Markers());
        Assert.False(marker.Image.Enabled);
        // This point lies within the clamp limits, so the position must equal the projection
        // unchanged. The depth in Z is dropped.
        var point = city.App.Engine.Services.Get<SceneData>()!.mainCamera.WorldToScreenPoint(shop.SceneObject.Position);
        AssertNear(new Vector2(point.X, point.Y), marker.Rect.ScreenPosition);
    }

    [Theory]
    [InlineData(MarkerType.Store, "shop-border-marker", 1)]
    [InlineData(MarkerType.Obstacle, "obstacle-border-marker", 0)]
    [InlineData(MarkerType.Storage, "storage-border-marker", 0)]
    public void Each_kind_is_made_from_its_template_behind_the_rest_of_the_hud_and_only_a_shop_marker_sounds(MarkerType type, string template, int sounds)
    {
        using var city = new OrdersCity();
        ref var request = ref World(city).SendEvent<CreateBorderMarkerEvent>();
        // The same far shop is the target for all three kinds, so a difference in template or
        // sound can come from MarkerType alone.
        request.Target = city.Shop("shop-far").SceneObject;
        request.MarkerType = type;

        city.Frame();

        var marker = Assert.Single(city.Markers());
        Assert.Equal(template, marker.SceneObject.Name);
        Assert.Same(Ui(city).gameUIScreen.SceneObject, marker.SceneObject.Parent);
        // The first sibling is drawn before the others, which is what keeps the marker behind
        // them.
        Assert.Equal(0, marker.SceneObject.SiblingIndex);
        Assert.Equal(sounds, city.SoundsOf("StoreBorderMarkerClip"));
        // The request must be used up in this frame, or the next one would make a second marker.
        Assert.True(World(city).GetFilter<Filter<CreateBorderMarkerEvent>>().IsEmpty());
    }

    [Fact]
    public void Two_requests_to_remove_one_shops_marker_in_a_frame_remove_it_once_and_other_markers_stay()
    {
        using var city = new OrdersCity();
        var (far, near) = (city.Shop("shop-far"), city.Shop("shop-a"));
        city.PlaceOrder(far, 10);
        city.PlaceOrder(near, 10);
        // PlaceOrder has already made both markers, so no frame is needed first. The list is taken
        // before the removal because the removed marker can no longer be found through
        // city.Markers() afterwards.
        var markers = city.Markers();

        World(city).SendEvent<DestroyBorderMarkerEvent>().markersTarget = far.SceneObject;
        World(city).SendEvent<DestroyBorderMarkerEvent>().markersTarget = far.SceneObject;
        city.Frame();

        var left = Assert.Single(city.Markers());
        Assert.Same(near.SceneObject, left.target);
        // Single also proves that exactly one other marker existed, so the removal took one of
        // two.
        var gone = markers.Single(m => m != left);
        // The object outlives its removal from the list for a while; 31 more frames are enough for
        // it to go.
        Assert.False(gone.SceneObject.IsDestroyed);
        city.Frame(31);
        Assert.True(gone.SceneObject.IsDestroyed);
        Assert.False(left.SceneObject.IsDestroyed);
    }

    [Fact]
    public void A_removal_in_the_frame_the_marker_is_made_removes_it_in_that_frame()
    {
        using var city = new OrdersCity();
        var shop = city.Shop("shop-far");
        ref var request = ref World(city).SendEvent<CreateBorderMarkerEvent>();
        request.Target = shop.SceneObject;
        // Both events wait for the same frame, so the creation has to be handled before the
        // removal; the other way round the marker would stay.
        World(city).SendEvent<DestroyBorderMarkerEvent>().markersTarget = shop.SceneObject;

        city.Frame();

        Assert.Empty(city.Markers());
        // Looks among the scene's behaviours, where the marker is still present although
        // city.Markers() no longer lists it.
        var made = Assert.Single(city.App.Find<BorderMarkerView>());
        // It was placed once, in its only run.
        AssertNear(Expected(city, made).Position, made.Rect.ScreenPosition);
    }

    [Fact]
    public void A_marker_whose_target_is_gone_goes_too()
    {
        using var city = new OrdersCity();
        var shop = city.Shop("shop-far");
        city.PlaceOrder(shop, 10);
        var marker = Assert.Single(city.Markers());

        // No removal event is sent here: the system has to notice by itself that the target is
        // destroyed.
        city.App.Engine.Destroy(shop.SceneObject);
        city.Frame(2);

        Assert.Empty(city.Markers());
        city.Frame(31);
        Assert.True(marker.SceneObject.IsDestroyed);
    }

    private static World World(OrdersCity city) => city.App.Engine.Services.Get<World>()!;

    private static UI Ui(OrdersCity city) => city.App.Engine.Services.Get<UI>()!;

    /// <summary>
    /// Gives the position and visibility the marker should have now. It needs marker.target to be
    /// set, which still holds for a marker just removed.
    /// </summary>
    private static (Vector2 Position, bool Shown) Expected(OrdersCity city, BorderMarkerView marker)
    {
        var camera = city.App.Engine.Services.Get<SceneData>()!.mainCamera;
        var point = camera.WorldToScreenPoint(marker.target!.Position);
        // This size is already in screen pixels, canvas scale included, while the margin is passed
        // on as the tuning holds it.
        var size = marker.Image.SceneObject.GetBehaviour<RectTransform>()!.GetScreenRect().Size;
        return BorderMarkerPlacement.Place(new Vector2(point.X, point.Y), size, new Vector2(camera.PixelWidth, camera.PixelHeight), city.App.StaticData.borderMarkerMargin);
    }

    /// <summary>
    /// Compares within a hundredth of a pixel, since converting through the canvas scale can leave
    /// rounding errors.
    /// </summary>
    private static void AssertNear(Vector2 expected, Vector2 actual)
    {
        Assert.Equal(expected.X, actual.X, 0.01f);
        Assert.Equal(expected.Y, actual.Y, 0.01f);
    }
}
