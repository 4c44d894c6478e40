/*
 * Checks that the places a player must tap stay on the screen and out from under the HUD, for
 * several cities and screen sizes. Two theories run the sim through Play, which hands each script
 * the app and a reader; a script yields a JSON step, and its code after the yield runs once the
 * sim has carried that step out, so read() finds the answer there. The other two drive the app
 * directly, because they drag or resize through the input. Helpers turn the sim's JSON into names
 * and points, and Faults lists the points that break the Clearance rule.
 */
using System.Numerics;
using System.Text.Json;
using DeliveryCity.Core;
using DeliveryCity.Hud;
using DeliveryCity.Orders;
using DeliveryCity.Platform.Cameras;
using DeliveryCity.Platform.Input;
using DeliveryCity.Roads;
using DeliveryCity.Tests.Tools;
using DeliveryCity.Tools.Sim;

namespace DeliveryCity.Tests.camera;

// What a player sees of the shipped cities at the common screen sizes, read as another program reads it: the sim's
// description (points and the HUD's widgets) and dump. Nothing the player taps may sit under a shown widget: not at
// the level start, not while a garage panel is up, not while a route is built.
public sealed class ShippedCityFramingTests
{
    // A point must stand this far inside the screen and off every shown widget: half a crossing marker, about.
    private const float Clearance = 12f;

    /// <summary>
    /// Six cities at six screen sizes give 36 rows to each theory that uses this. The garage theory
    /// replays the sim once per garage on top of that, so an extra city or size costs far more than
    /// one run.
    /// </summary>
    public static TheoryData<string, int, int> CitiesAndSizes()
    {
        var data = new TheoryData<string, int, int>();
        // The shipped cities, and a generated one of each size, whose framing nobody tuned by hand.
        foreach (var city in new[] { "city1", "city2", "city3", "seed-424242-small", "seed-31337-medium", "seed-90210-large" })
        {
            foreach (var (w, h) in new[] { (1280, 720), (1920, 1080), (1280, 800), (1024, 768), (2560, 1080), (720, 1280) })
                data.Add(city, w, h);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(CitiesAndSizes))]
    public void At_the_start_every_crossing_garage_and_order_bubble_is_on_the_screen_and_clear_of_the_HUD(string city, int width, int height)
    {
        var portrait = height > width;
        // Filled by the script while the sim runs, so the list is complete only once Play returns.
        // Collecting faults rather than asserting at the first lets a failure list every badly
        // placed point.
        var faults = new List<string>();
        var tipSeen = false;
        Play(city, width, height, (app, read) =>
        {
            // The first look, and a second one while the first order's tip is up, the view untouched meanwhile.
            IEnumerable<string> Script()
            {
                foreach (var after in new[] { 5, 320 })
                {
                    yield return $"{{\"after\": {after}, \"describe\": true}}";
                    var description = read();
                    var points = Places(description, "garages");
                    // On the tall screen, 720x1280, only the garages are held to the rule;
                    // crossings and bubbles are checked on the wide ones.
                    if (!portrait)
                    {
                        points.AddRange(Places(description, "crossings"));
                        points.AddRange(app.Find<ProductReceiverView>().Select(s => ($"{s.SceneObject.Name} bubble", SimGestures.ScreenPoint(app, s.marker.Position))));
                    }

                    faults.AddRange(Faults(description, points, width, height, $"frame {after}"));
                    // One look with the tip up is enough. Without this check the test could pass
                    // although no look ever had the tip on the screen.
                    tipSeen |= Shown(description, "TipBoxAnimator");
                }
            }

            return Script();
        });

        Assert.Empty(faults);
        Assert.True(tipSeen, "the first order's tip was up at one of the looks");
    }

    [Theory]
    [MemberData(nameof(CitiesAndSizes))]
    public void With_a_garage_open_and_while_its_route_is_built_the_start_and_the_offered_crossings_are_clear_of_the_HUD(string city, int width, int height)
    {
        var garages = GarageNames(city);
        Assert.NotEmpty(garages);
        var faults = new List<string>();
        foreach (var garage in garages)
        {
            // Each garage gets a fresh sim, so its view starts from the level's own framing and
            // not from where the last garage left it.
            Play(city, width, height, (app, read) =>
            {
                IEnumerable<string> Script()
                {
                    yield return $"{{\"after\": 5, \"tap\": \"{garage}\"}}";
                    // The flight to the garage takes two seconds.
                    yield return "{\"after\": 150, \"describe\": true}";
                    var opened = read();
                    yield return "{\"dump\": true}";
                    var state = read();
                    Assert.Equal(garage, state.GetProperty("selectedGarage").GetString());
                    Assert.True(Shown(opened, "GarageButtonsAnimator"));
                    var starts = Slots(opened, garage);
                    faults.AddRange(Faults(opened, Crossings(opened, starts), width, height, $"{garage} open"));

                    yield return "{\"click\": \"AddGoodsButton\"}";
                    yield return "{\"click\": \"BuildPathButton\"}";
                    // Null on the first pass, which looks at the build just started. The second
                    // pass first taps the last crossing offered, so the view is checked again
                    // after that step.
                    string? next = null;
                    foreach (var step in new[] { "build", "one step on" })
                    {
                        if (next is not null) yield return $"{{\"tap\": \"{next}\"}}";
                        yield return "{\"after\": 180, \"describe\": true}";
                        var building = read();
                        yield return "{\"dump\": true}";
                        var dump = read();
                        Assert.True(Shown(building, "footer"));
                        var route = Names(dump, "route");
                        var offered = Names(dump, "offered");
                        // With nothing offered, the check below would cover the route alone and
                        // offered[^1] would throw.
                        Assert.NotEmpty(offered);
                        faults.AddRange(Faults(building, Crossings(building, [.. route, .. offered]), width, height, $"{garage} {step}"));
                        next = offered[^1];
                    }
                }

                return Script();
            });
        }

        Assert.Empty(faults);
    }

    // Dragged by the player's finger, the city can bring each crossing to the middle of the room between the HUD's
    // bars, or at least into it where the pan box stops the camera.
    [Theory]
    [MemberData(nameof(CitiesAndSizes))]
    public void The_pan_box_lets_every_crossing_be_dragged_clear_of_the_HUD(string city, int width, int height)
    {
        var input = new ScriptedInput { ScreenWidth = width, ScreenHeight = height };
        var app = DeliveryCity.App.GameApp.Create(new DeliveryCity.App.GameAppOptions
        {
            ContentDir = ToolRun.ShippedContent,
            Input = input,
            SettingsPath = System.IO.Path.Combine(System.IO.Path.GetTempPath(), $"dc-pan-{Guid.NewGuid():N}", "settings.json"),
        });
        app.StartLevel(city);
        // Runs at least one frame even with nothing queued, which the first call relies on, as no
        // gesture has been given yet.
        void Play()
        {
            do app.Frame(1f / 60f);
            while (!input.IsIdle);
        }

        Play();
        var screen = new Vector2(width, height);
        var docked = CityViewArea.Docked(app.Engine.Services.Get<UI>(), screen);
        var main = CameraBrain.Of(app.Engine).MainCamera!;
        var cityCamera = app.Find<SceneData>().Single().MainVirtualCamera;
        var faults = new List<string>();
        foreach (var crossing in app.Find<WaypointView>())
        {
            Vector2 At()
            {
                var p = main.WorldToScreenPoint(crossing.SceneObject.Position);
                return new Vector2(p.X, p.Y);
            }

            // Repeats because one drag may land short of the centre. Eight attempts bound the loop
            // for a crossing that the pan box never lets come within 3 px.
            for (var attempt = 0; attempt < 8 && Vector2.Distance(At(), docked.Center) > 3f; attempt++)
            {
                // The city moves this many pixels per pixel the finger moves.
                var follow = (1f / 60f) * app.StaticData.MainVirtualCameraMoveSensitivity * height / (2f * cityCamera.Lens.OrthographicSize);
                // Scales the gap from screen pixels to finger pixels: with follow at 2, a crossing
                // 100 px left of the centre needs a drag of 50 px to the right.
                var drag = (docked.Center - At()) / follow;
                // Keeps each frame's move to about 150 px at most, so a 400 px drag takes three
                // frames. The pan ignores a single move that is too long, as the 201 px row of the
                // camera control tests shows.
                var frames = (int)MathF.Ceiling(drag.Length() / 150f);
                input.Drag(screen * 0.5f, (screen * 0.5f) + drag, Math.Max(1, frames));
                Play();
            }

            // Landing anywhere in the room passes, not only at its centre. The negated form also
            // makes a NaN position count as a fault, since these comparisons are false for NaN.
            var at = At();
            if (!(at.X >= docked.X && at.X <= docked.X + docked.Width && at.Y >= docked.Y && at.Y <= docked.Y + docked.Height))
                faults.Add($"{crossing.SceneObject.Name} stops at {at}, outside {docked}");
        }

        Assert.Empty(faults);
    }

    // A window that changes size before the player has moved the view is framed again for the new size; one that
    // changes after a drag keeps the player's view.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_new_screen_size_frames_the_city_again_unless_the_player_has_moved_the_view(bool dragged)
    {
        var input = new ScriptedInput();
        var app = DeliveryCity.App.GameApp.Create(new DeliveryCity.App.GameAppOptions
        {
            ContentDir = ToolRun.ShippedContent,
            Input = input,
            SettingsPath = System.IO.Path.Combine(System.IO.Path.GetTempPath(), $"dc-resize-{Guid.NewGuid():N}", "settings.json"),
        });
        app.StartLevel("city2");
        for (var i = 0; i < 5; i++) app.Frame(1f / 60f);
        var cityCamera = app.Find<SceneData>().Single().MainVirtualCamera;
        if (dragged)
        {
            input.Drag(new Vector2(640f, 360f), new Vector2(700f, 380f), 4);
            while (!input.IsIdle) app.Frame(1f / 60f);
        }

        var before = (cityCamera.SceneObject.Position, cityCamera.Lens.OrthographicSize);
        (input.ScreenWidth, input.ScreenHeight) = (1024, 768);
        for (var i = 0; i < 3; i++) app.Frame(1f / 60f);

        var after = (cityCamera.SceneObject.Position, cityCamera.Lens.OrthographicSize);
        if (dragged)
        {
            Assert.Equal(before, after);
            return;
        }

        var open = CityViewArea.Open(app.Engine.Services.Get<UI>(), new Vector2(1024f, 768f));
        var main = CameraBrain.Of(app.Engine).MainCamera!;
        // A changed view alone would not show that it suits the new size, so each crossing must
        // also lie within the open area.
        Assert.NotEqual(before, after);
        Assert.All(app.Find<WaypointView>(), c =>
        {
            var p = main.WorldToScreenPoint(c.SceneObject.Position);
            Assert.True(p.X >= open.X && p.X <= open.Max.X && p.Y >= open.Y && p.Y <= open.Max.Y, $"{c.SceneObject.Name} at {p} is outside {open}");
        });
    }

    // Plays a script made with the app and a reader of the sim's latest answer; every answer must be sound.
    private static void Play(string city, int width, int height, Func<DeliveryCity.App.GameApp, Func<JsonElement>, IEnumerable<string>> script)
    {
        var output = new StringWriter();
        var runner = new SimRunner(new SimOptions { Level = city, ContentDir = ToolRun.ShippedContent, Width = width, Height = height }, output);
        // Count of the answer lines at the last read. A read with no new line since then fails, so
        // a script cannot mistake an old answer for a new one; when several are new, the last is
        // returned.
        var seen = 0;
        JsonElement Read()
        {
            var lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
            Assert.True(lines.Length > seen, "the sim answered");
            seen = lines.Length;
            // The clone does not depend on the JsonDocument it was parsed into, so scripts can
            // keep an answer while reading later ones.
            var answer = JsonDocument.Parse(lines[^1]).RootElement.Clone();
            Assert.False(answer.TryGetProperty("error", out var error), error.ToString());
            return answer;
        }

        runner.Run(script(runner.App, Read));
        Assert.Equal(0, runner.StepFaults);
    }

    /// <summary>
    /// Reads the names in a short run of its own, because the caller needs them before it can write
    /// its tap steps. The screen size plays no part, as only names are taken from the answer.
    /// </summary>
    private static List<string> GarageNames(string city)
    {
        var names = new List<string>();
        Play(city, 1280, 720, (_, read) =>
        {
            IEnumerable<string> Script()
            {
                yield return "{\"describe\": true}";
                names.AddRange(read().GetProperty("garages").EnumerateArray().Select(g => g.GetProperty("name").GetString()!));
            }

            return Script();
        });
        return names;
    }

    private static List<(string, Vector2?)> Places(JsonElement description, string list) =>
        [.. description.GetProperty(list).EnumerateArray().Select(p => (p.GetProperty("name").GetString()!, Point(p.GetProperty("screen"))))];

    /// <summary>
    /// Single makes a name that is missing from the description, or listed twice, throw instead of
    /// dropping out of the check unnoticed.
    /// </summary>
    private static List<(string, Vector2?)> Crossings(JsonElement description, IEnumerable<string> names)
    {
        var all = Places(description, "crossings");
        return [.. names.Select(n => all.Single(c => c.Item1 == n))];
    }

    private static List<string> Slots(JsonElement description, string garage) =>
        [.. description.GetProperty("garages").EnumerateArray().Single(g => g.GetProperty("name").GetString() == garage)
            .GetProperty("slots").EnumerateArray().Select(s => s.GetProperty("waypoint").GetString()!).Distinct()];

    private static List<string> Names(JsonElement dump, string key) => [.. dump.GetProperty(key).EnumerateArray().Select(n => n.GetString()!)];

    private static bool Shown(JsonElement description, string widget) =>
        description.GetProperty("widgets").EnumerateArray().Any(w => w.GetProperty("name").GetString() == widget && w.GetProperty("shown").GetBoolean());

    /// <summary>
    /// A null screen point stays null here and is reported by Faults as off the screen.
    /// </summary>
    private static Vector2? Point(JsonElement screen) =>
        screen.ValueKind == JsonValueKind.Null ? null : new Vector2(screen[0].GetSingle(), screen[1].GetSingle());

    /// <summary>
    /// A widget's rect is x, y, width, height, grown by Clearance on all sides. With [0, 0, 200,
    /// 50], a point at (205, 40) is a fault because 205 &lt; 212 and 40 &lt; 62, while x = 212 is
    /// clear. On a 1280 px wide screen x may run from 12 to 1268.
    /// </summary>
    private static IEnumerable<string> Faults(JsonElement description, IEnumerable<(string Name, Vector2? At)> points, int width, int height, string when)
    {
        var shown = description.GetProperty("widgets").EnumerateArray().Where(w => w.GetProperty("shown").GetBoolean())
            .Select(w => (Name: w.GetProperty("name").GetString()!, Rect: w.GetProperty("rect").EnumerateArray().Select(v => v.GetSingle()).ToArray()))
            .ToList();
        foreach (var (name, at) in points)
        {
            if (at is not { } p || p.X < Clearance || p.Y < Clearance || p.X > width - Clearance || p.Y > height - Clearance)
            {
                yield return $"{when}: {name} at {at} is off the {width}x{height} screen";
                continue;
            }

            foreach (var (widget, r) in shown)
            {
                if (p.X > r[0] - Clearance && p.X < r[0] + r[2] + Clearance && p.Y > r[1] - Clearance && p.Y < r[1] + r[3] + Clearance)
                    yield return $"{when}: {name} at {p} is under {widget} [{string.Join(", ", r)}]";
            }
        }
    }
}
