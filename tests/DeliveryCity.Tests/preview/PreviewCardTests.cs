/*
 * Plays routes with one to five shop legs in each shipped city and checks, after every tap, where
 * the preview card sits on the screen. PreviewCity drives the game through its events, and
 * AssertClear measures the card's rectangle against the screen edges, the route and offered
 * crossings as the main camera projects them, and the HUD panels. One city instance serves all
 * five routes, so each round has to drive its truck home before the next one loads.
 */
using System.Numerics;
using DeliveryCity.Core;
using DeliveryCity.Core.Components;
using DeliveryCity.Hud;
using DeliveryCity.Platform.Cameras;
using DeliveryCity.Platform.Hud;
using DeliveryCity.Platform.Input;
using DeliveryCity.Roads;
using DeliveryCity.Tests.Content;

namespace DeliveryCity.Tests.Preview;

// The card on the shipped cities as the camera frames each route: after every tap, once the view has settled, the card
// is up, on the screen between the HUD's bars, and covers no crossing or road of the route, no offered crossing and
// no other panel of the HUD.
public sealed class PreviewCardTests
{
    // A crossing's marker is about this big on the screen; the card keeps at least this far from its centre.
    private const float MarkerReach = 24f;

    /// <summary>
    /// Scene object names, looked up under the UI's scene object; a name that is not found, or
    /// whose object is hidden, is skipped by the overlap check.
    /// </summary>
    private static readonly string[] Panels =
        ["MoneyChip", "TrucksChip", "TimerChip", "TimerSlider", "TipBoxAnimator", "GarageButtonsAnimator", "footer", "x2BonusText", "StorageAnimator"];

    public static TheoryData<string> Cities => new(ShippedCity.Names);

    [Theory]
    [MemberData(nameof(Cities))]
    public void After_every_tap_the_card_is_up_and_clear_of_the_route_the_offered_crossings_and_the_panels(string name)
    {
        var city = new PreviewCity(name);
        var ui = city.Engine.Services.Get<UI>()!;
        var card = ui.gameUIScreen.RoutePreview;
        var checkedTaps = 0;
        for (var legs = 1; legs <= 5; legs++)
        {
            // The remainder moves on one garage per round and wraps: with three garages, legs 1 to
            // 5 take indices 1, 2, 0, 1, 2.
            var garage = city.Garages[legs % city.Garages.Count];
            var route = city.RouteWith(garage.cars[0].Waypoint, legs)!;
            foreach (var shop in city.ShopsOn(route)) city.Order(shop, 10f);
            var truck = city.Load(garage, 20);
            city.World.SendEvent<StartBuildRouteEvent>();
            // The flight back to the city camera.
            city.Frames(150);
            foreach (var crossing in route.Skip(1))
            {
                city.World.SendEvent<ChangeRouteEvent>().Value = crossing;
                city.Frames(90);
                Assert.True(card.ActiveInHierarchy, $"{name}: no card after {Names(city)}, the route on the screen at {Points(city)}");
                AssertClear(city, ui, card.GetBehaviour<RectTransform>()!.GetScreenRect());
                checkedTaps++;
            }

            city.Send(truck);
        }

        // Guards against passing with nothing checked: a route with a shop leg has at least one
        // crossing to tap, so five rounds give five or more.
        Assert.True(checkedTaps >= 5);
    }

    private static void AssertClear(PreviewCity city, UI ui, Rect rect)
    {
        var camera = CameraBrain.Of(city.Engine).MainCamera!;
        var input = InputModule.Of(city.Engine).State;
        var where = $"card at {rect} after {Names(city)}";
        Assert.True(rect.X >= 0f && rect.Y >= 0f && rect.Max.X <= input.ScreenWidth && rect.Max.Y <= input.ScreenHeight, where);
        // Growing the rectangle turns Contains into a margin check in x and y: a card of 200 by
        // 100 is tested as 248 by 148.
        var grown = new Rect(rect.X - MarkerReach, rect.Y - MarkerReach, rect.Width + (2f * MarkerReach), rect.Height + (2f * MarkerReach));
        var route = city.Runtime.route.Select(c => Screen(camera, c)).ToList();
        var offered = city.App.Find<WaypointView>().Where(c => c.UnselectedMarker.ActiveSelf).Select(c => Screen(camera, c));
        foreach (var point in route.Concat(offered))
            Assert.False(grown.Contains(point), $"{where}: a crossing at {point}");
        for (var i = 1; i < route.Count; i++)
        {
            // About fifty samples per road against the card's own rectangle, so a 500 pixel road
            // is probed every 10 pixels; its ends are held to the wider margin above.
            for (var t = 0f; t <= 1f; t += 0.02f)
                Assert.False(rect.Contains(Vector2.Lerp(route[i - 1], route[i], t)), $"{where}: the road {route[i - 1]} to {route[i]}");
        }

        foreach (var panel in Panels)
        {
            if (ui.SceneObject.FindChild(panel) is not { ActiveInHierarchy: true } shown) continue;
            var other = shown.GetBehaviour<RectTransform>()!.GetScreenRect();
            // Strict comparisons let edges touch: a card ending at X 300 beside a panel starting
            // at 300 is no overlap.
            var overlaps = other.X < rect.Max.X && rect.X < other.Max.X && other.Y < rect.Max.Y && rect.Y < other.Max.Y;
            Assert.False(overlaps, $"{where}: over {panel} at {other}");
        }
    }

    private static string Points(PreviewCity city)
    {
        var camera = CameraBrain.Of(city.Engine).MainCamera!;
        return string.Join(" ", city.Runtime.route.Select(c => Screen(camera, c)));
    }

    private static string Names(PreviewCity city) => string.Join(", ", city.Runtime.route.Select(c => c.SceneObject.Name));

    private static Vector2 Screen(Camera camera, WaypointView crossing)
    {
        var at = camera.WorldToScreenPoint(crossing.SceneObject.Position);
        return new Vector2(at.X, at.Y);
    }
}
