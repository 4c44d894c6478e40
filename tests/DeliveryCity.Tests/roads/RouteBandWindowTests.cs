/*
 * Starts a shipped city, plays a garage tap and a route build with scripted touches, then renders
 * one frame and reads its pixels. World positions are projected through the same camera that drew
 * the frame, so each check asks what colour shows at a known place on the road. The colour tests
 * are loose channel ranges rather than exact values. Play has to settle before each aimed touch,
 * because a moving camera or panel would leave the touch pointing at an old place.
 */
using System.Numerics;
using DeliveryCity.App;
using DeliveryCity.Core;
using DeliveryCity.Core.Components;
using DeliveryCity.Delivery;
using DeliveryCity.Desktop.Text;
using DeliveryCity.Desktop.World;
using DeliveryCity.Hud;
using DeliveryCity.Platform.Cameras;
using DeliveryCity.Platform.Hud;
using DeliveryCity.Platform.Input;
using DeliveryCity.Platform.Scene;
using DeliveryCity.Roads;
using DeliveryCity.Tests.Desktop;
using Raylib_cs;

namespace DeliveryCity.Tests.Roads;

// A route built by play in a shipped city, drawn by the real renderer: the band the road systems lay must lie on
// the road from crossing to crossing, and the route's and the offered crossings' markers must stand out.
[Collection(WindowCollection.Name)]
public sealed class RouteBandWindowTests(WindowFixture window)
{
    /// <summary>
    /// The scripted screen, the rendered image and the row flip in Sample share this size; if they
    /// differed, projected points would land on the wrong pixels.
    /// </summary>
    private const int Width = 1280;
    private const int Height = 720;
    private const float FrameTime = 1f / 60f;

    // Set to a folder to keep the frame as a PNG for looking at.
    private const string ShotFolderVariable = "DELIVERYCITY_TEST_SHOTS";

    [WindowFact]
    public void A_route_tapped_in_a_shipped_city_is_drawn_as_a_band_along_its_roads_between_distinct_markers()
    {
        // The touch screen gets the size of the rendered image, so one projection serves both
        // tapping and sampling.
        var input = new ScriptedInput { ScreenWidth = Width, ScreenHeight = Height };
        // The fixed seed keeps runs alike, and the new folder name gives each run settings of its
        // own.
        var app = GameApp.Create(new GameAppOptions
        {
            Seed = 3,
            Input = input,
            SettingsPath = System.IO.Path.Combine(System.IO.Path.GetTempPath(), $"deliverycity-tests-{Guid.NewGuid():N}", "settings.json"),
        });
        app.StartLevel("city1");
        Frames(app, 10);
        var runtime = app.Engine.Services.Get<RuntimeData>()!;
        var screen = app.Engine.Services.Get<UI>()!.gameUIScreen;
        var garage = app.Find<GarageView>().Single(g => g.SceneObject.Name == "garage-1");
        // Taken by ref so that the new list is stored in the garage's own component. The spread
        // copies the slots, so taking a truck from freeSlots leaves allSlots whole.
        ref var clots = ref garage.Entity.Get<GarageCarClots>();
        if (clots.freeSlots.Count == 0)
        {
            // Until the garages hand their trucks over at level start themselves.
            clots.freeSlots = [.. clots.allSlots];
            runtime.NumOfCarsInGarage = 6;
        }

        Tap(app, input, garage.SceneObject);
        Assert.True(runtime.GarageState);
        if (!screen.GarageButtons.ActiveSelf)
        {
            // Until loading opens the panel itself.
            screen.GarageButtons.SetActive(true);
            screen.GarageButtonsAnimator.SetTrigger("Show");
        }

        // The button's rectangle is read once, so the panel must have stopped moving before the
        // tap is aimed.
        Settle(app);
        input.Tap(screen.BuildPathButton.SceneObject.GetBehaviour<RectTransform>()!.GetScreenRect().Center);
        Frames(app, 2);
        Settle(app);
        // Starting the build already puts w-0-3 in the route, so only the other three are tapped;
        // tapping the first as well would take it off again.
        string[] route = ["w-0-3", "w-1-3", "w-2-3", "w-2-2"];
        foreach (var name in route[1..])
            Tap(app, input, app.Engine.FindObject(name)!);
        // The line follows the route a frame late, so the last crossing needs further frames
        // before the picture is taken.
        Frames(app, 2);
        Assert.Equal(route, runtime.route.Select(w => w.SceneObject.Name));

        var camera = CameraBrain.Of(app.Engine).MainCamera!;
        var pixels = window.Run(() =>
        {
            // Fonts and renderer are disposed before the callback returns; only the pixels leave
            // it.
            using var fonts = FontCache.FromContent(_ => { });
            using var renderer = new WorldRenderer(fonts, _ => { });
            var folder = Environment.GetEnvironmentVariable(ShotFolderVariable);
            var keep = string.IsNullOrEmpty(folder) ? null : System.IO.Path.Combine(folder, "route-band.png");
            return Pixels.Render(Width, Height, Color.Black, () => renderer.Draw(camera, Width, Height), keep);
        });

        var crossings = app.Find<WaypointView>().ToDictionary(w => w.SceneObject.Name);
        var (points, onBand) = (0, 0);
        for (var i = 0; i + 1 < route.Length; i++)
        {
            var from = crossings[route[i]].SceneObject.Position;
            var to = crossings[route[i + 1]].SceneObject.Position;
            // The horizontal direction at right angles to the leg: for a leg along +X it is +Z.
            var across = Vector3.Normalize(Vector3.Cross(to - from, Vector3.UnitY));
            // Nine points per leg, from 0.2 to 0.8 of its length, which stays clear of the markers
            // at both ends. Three legs give 27 points, of which at least 18 must show the band.
            for (var t = 0.2f; t < 0.81f; t += 0.075f)
            {
                var on = Vector3.Lerp(from, to, t);
                points++;
                if (IsBand(Sample(pixels, camera, on)))
                    onBand++;
                // Points 1.5 units to either side must not show the band. Unlike the hits on the
                // road, no miss is tolerated here.
                Assert.False(IsBand(Sample(pixels, camera, on + across * 1.5f)), $"the band spills off the road beside {route[i]}-{route[i + 1]}");
                Assert.False(IsBand(Sample(pixels, camera, on - across * 1.5f)), $"the band spills off the road beside {route[i]}-{route[i + 1]}");
            }
        }

        // Traffic, and the tops of tall buildings in front of a road, may hide a few of the points.
        Assert.True(onBand >= points * 2 / 3, $"the band shows at only {onBand} of {points} points along the route");

        foreach (var name in route)
        {
            var marker = Sample(pixels, camera, crossings[name].SceneObject.Position + new Vector3(0f, 0.06f, 0.5f));
            Assert.True(IsRouteMarker(marker), $"{name} should show the amber route marker, shows {marker}");
        }

        // Taken from the game's state instead of a fixed list. The NotEmpty check matters, since
        // the loop would pass without testing anything if no crossing were offered.
        var offered = crossings.Values.Where(w => w.UnselectedMarker.ActiveSelf).ToList();
        Assert.NotEmpty(offered);
        foreach (var crossing in offered)
        {
            var marker = Sample(pixels, camera, crossing.SceneObject.Position + new Vector3(0f, 0.06f, 0f));
            Assert.True(marker.B > 180 && marker.R < 140, $"{crossing.SceneObject.Name} should show the blue offered marker, shows {marker}");
        }
    }

    private static void Frames(GameApp app, int count)
    {
        for (var i = 0; i < count; i++)
            app.Frame(FrameTime);
    }

    // Lets a camera blend and the panel animations finish, so screen points hold still.
    private static void Settle(GameApp app)
    {
        // Waits 40 frames for the panels, then up to 300 more while the camera blends. The cap
        // stops a blend that never ends from hanging the test.
        var brain = CameraBrain.Of(app.Engine);
        Frames(app, 40);
        for (var i = 0; i < 300 && brain.IsBlending; i++)
            app.Frame(FrameTime);
    }

    private static void Tap(GameApp app, ScriptedInput input, SceneObject target)
    {
        // Aims at where the target is shown now, so call Settle first if the camera may be moving.
        // The second frame lets the finger lift, which is when a tap acts.
        var s = CameraBrain.Of(app.Engine).MainCamera!.WorldToScreenPoint(target.Position);
        input.Tap(new Vector2(s.X, s.Y));
        Frames(app, 2);
    }

    private static Color Sample(Pixels pixels, Camera camera, Vector3 world)
    {
        // Raises the point by 0.075, the height the road line is drawn at, so offsets passed in
        // come on top of that.
        var s = camera.WorldToScreenPoint(world with { Y = world.Y + 0.075f });
        var x = (int)MathF.Floor(s.X);
        // Screen points count up from the bottom and image rows down from the top: y = 0.5 gives
        // row 719, y = 719.5 gives row 0.
        var row = Height - 1 - (int)MathF.Floor(s.Y);
        Assert.InRange(x, 0, pixels.Width - 1);
        Assert.InRange(row, 0, pixels.Height - 1);
        return pixels[x, row];
    }

    /// <summary>
    /// Overlaps with IsRouteMarker: a colour of 255, 180, 50 passes both, so a sample's position
    /// has to tell band from marker.
    /// </summary>
    private static bool IsBand(Color c) => c.R > 200 && c.G > 170 && c.B < 120;

    private static bool IsRouteMarker(Color c) => c.R > 200 && c.G > 140 && c.B < 110;
}
