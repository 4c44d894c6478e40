using System.Numerics;
using DeliveryCity.App;
using DeliveryCity.Autoplay;
using DeliveryCity.Core;
using DeliveryCity.Delivery;
using DeliveryCity.Hud;
using DeliveryCity.Platform.Hud;
using DeliveryCity.Platform.Input;
using DeliveryCity.Platform.Scene;
using DeliveryCity.Roads;
using DeliveryCity.Tests.Content;

namespace DeliveryCity.Tests.Roads;

// On the shipped cities, through the real ray and layers: every garage a tap would open and every offered crossing,
// at its screen point, hovers as itself (or as the HUD widget over it), and a tap there acts on what hovered.
public class PointerHoverShippedTests
{
    private const float Frame = 1f / 60f;

    public static TheoryData<string> Cities => [.. ShippedCity.Names];

    [Theory]
    [MemberData(nameof(Cities))]
    public void Every_tappable_garage_and_offered_crossing_hovers_as_itself_where_no_hud_covers_it(string city)
    {
        var input = new ScriptedInput();
        var app = GameApp.Create(new GameAppOptions
        {
            Seed = 3,
            SettingsPath = Path.Combine(Path.GetTempPath(), $"deliverycity-tests-{Guid.NewGuid():N}", "settings.json"),
            Input = input,
        });
        app.StartLevel(city);
        Step(app, 30);
        var engine = app.Engine;
        var runtime = engine.Services.Get<RuntimeData>()!;
        Assert.True(runtime.NumOfCarsInGarage > 0);

        var garages = app.Find<GarageView>();
        var clear = Checked(engine, garages.Select(g => g.SceneObject), HoverKind.Garage);
        Assert.True(clear.Count > 0, $"{city}: no garage clear of the HUD");

        // A tap where the first clear garage hovered opens that garage.
        var (garage, at) = clear[0];
        input.Tap(at);
        Step(app, 2);
        Assert.Same(garage, runtime.selectedGarage?.SceneObject);
        Assert.Equal(HoverKind.None, PointerHover.At(engine, at).Kind);

        var screen = engine.Services.Get<UI>()!.gameUIScreen;
        Step(app, 120);
        Press(app, input, screen.AddGoodsButton);
        Press(app, input, screen.BuildPathButton);
        Step(app, 180);
        Assert.True(runtime.IsBuildRoute());

        var crossings = app.Find<WaypointView>();
        var offered = crossings.Where(c => c.UnselectedMarker.ActiveSelf).Select(c => c.SceneObject).ToList();
        Assert.NotEmpty(offered);
        var clearCrossings = Checked(engine, offered, HoverKind.Crossing);
        Assert.True(clearCrossings.Count > 0, $"{city}: no offered crossing clear of the HUD");

        // Nothing else of the city hovers as pressable: no crossing that is neither offered nor the route's end.
        foreach (var other in crossings.Where(c => !c.UnselectedMarker.ActiveSelf && !ReferenceEquals(c, runtime.route[^1])))
        {
            if (Point(engine, other.SceneObject) is { } p)
                Assert.NotEqual(HoverKind.Crossing, PointerHover.At(engine, p).Kind);
        }

        var (next, nextAt) = clearCrossings[0];
        input.Tap(nextAt);
        Step(app, 2);
        Assert.Same(next, runtime.route[^1].SceneObject);
    }

    // Each target's screen point hovers as that target, or as the HUD widget drawn over it; the clear ones are kept.
    private static List<(SceneObject Target, Vector2 At)> Checked(Engine engine, IEnumerable<SceneObject> targets, HoverKind kind)
    {
        var clear = new List<(SceneObject, Vector2)>();
        var hud = HudModule.Of(engine);
        foreach (var target in targets)
        {
            if (Point(engine, target) is not { } at)
                continue;
            var hover = PointerHover.At(engine, at);
            if (hud.Raycast(at) is not null)
            {
                Assert.True(hover.Kind is HoverKind.Button or HoverKind.Widget, $"{target.Name} under the HUD hovers as {hover.Kind}");
                continue;
            }

            Assert.True(hover == new HoverTarget(kind, target), $"{target.Name} at {at} hovers as {hover.Kind} {hover.Target?.Name}");
            clear.Add((target, at));
        }

        return clear;
    }

    // The object's screen point as sim's tap by name aims, when it is on the screen.
    private static Vector2? Point(Engine engine, SceneObject target)
    {
        var camera = engine.Services.Get<SceneData>()!.mainCamera;
        var at = camera.WorldToScreenPoint(target.Position);
        var state = InputModule.Of(engine).State;
        return at.Z > 0 && at.X >= 0 && at.Y >= 0 && at.X <= state.ScreenWidth && at.Y <= state.ScreenHeight ? new Vector2(at.X, at.Y) : null;
    }

    private static void Press(GameApp app, ScriptedInput input, Button button)
    {
        var at = ScreenTaps.ButtonPoint(app.Engine, button);
        Assert.True(at is not null, $"{button.SceneObject.Name} cannot be pressed");
        Assert.Equal(new HoverTarget(HoverKind.Button, button.SceneObject), PointerHover.At(app.Engine, at!.Value));
        input.Tap(at.Value);
        Step(app, 2);
    }

    private static void Step(GameApp app, int frames)
    {
        for (var i = 0; i < frames; i++)
            app.Frame(Frame);
    }
}
