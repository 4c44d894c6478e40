/*
 * Checks what the sim's dump and description say about the player's view, mostly against positions
 * worked out by hand from SimFixtureCity. Play builds a SimRunner, feeds it a script and returns
 * the runner with the parsed output lines; the runner stays usable, so a test can cast rays in the
 * same city afterwards. Scripts are iterators: code between two yields runs when the runner asks
 * for the next step, which lets a test change the level in the middle of a run. Tests on shipped
 * cities compare values within the output, as their positions are not fixed here.
 */
using System.Numerics;
using System.Text.Json;
using DeliveryCity.App;
using DeliveryCity.Core;
using DeliveryCity.Core.Components;
using DeliveryCity.Delivery;
using DeliveryCity.Hud;
using DeliveryCity.Orders;
using DeliveryCity.Platform.Cameras;
using DeliveryCity.Platform.Drawing;
using DeliveryCity.Platform.Physics;
using DeliveryCity.Tools.Sim;

namespace DeliveryCity.Tests.Tools.Sim;

// What the dump and the description show of the player's view: camera, HUD, world labels, the delivery loop, and
// screen points that a tapAt can use. Where the game cannot yet reach a state through input, a test puts the level
// there through its views between two script steps, as the coming systems will.
public sealed class SimViewsTests : IDisposable
{
    /// <summary>
    /// One fixture per test case, as xUnit makes a new instance for each, so files and level
    /// changes don't carry over.
    /// </summary>
    private readonly SimFixtureCity _fixture = new();

    public void Dispose() => _fixture.Dispose();

    /// <summary>
    /// Clone keeps each element valid apart from its document. Indexes into the list count answers
    /// and not script steps: waits, taps and clicks that succeed write no line of their own.
    /// </summary>
    private static List<JsonElement> Parse(string output) =>
        [.. output.Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(line => JsonDocument.Parse(line).RootElement.Clone())];

    /// <summary>
    /// The script is a function of the app because the app exists only once the runner is built.
    /// Without a content folder the fixture's is used; worldIgnoresTaps lays a tuning file over
    /// whichever content is played.
    /// </summary>
    private (SimRunner Runner, List<JsonElement> Lines) Play(
        string level, Func<GameApp, IEnumerable<string>> script, string? content = null, bool worldIgnoresTaps = false)
    {
        var output = new StringWriter();
        var options = new SimOptions { Level = level, ContentDir = content ?? _fixture.Content, TuningFile = worldIgnoresTaps ? IgnoredTaps() : null };
        var runner = new SimRunner(options, output);
        // Calling an iterator here runs none of its body; the body advances as Run takes the steps
        // one by one.
        runner.Run(script(runner.App));
        return (runner, Parse(output.ToString()));
    }

    // No touch is short enough to be a tap, so the game never answers one: no garage opens and the camera stays where
    // it is, and two gestures in a row are measured against the same view.
    private string IgnoredTaps()
    {
        // Written to the fixture's folder even when a shipped city is played, so Dispose clears it
        // and the shipped content is left alone.
        var file = System.IO.Path.Combine(_fixture.Content, "ignore-taps.json");
        File.WriteAllText(file, "{\"tapSensitivity\": -1}");
        return file;
    }

    /// <summary>
    /// Expects a screen point as an array, x first and then y.
    /// </summary>
    private static Vector2 Point(JsonElement point) => new(point[0].GetSingle(), point[1].GetSingle());

    /// <summary>
    /// Single throws when the name is missing or occurs twice, so a lookup can't quietly pick the
    /// wrong item.
    /// </summary>
    private static JsonElement Named(JsonElement list, string name) =>
        list.EnumerateArray().Single(item => item.GetProperty("name").GetString() == name);

    /// <summary>
    /// By ScreenOf the rows come to (280, 180), (640, 540), (136, 180), (460, 72) and (640, 360).
    /// The obstacle stands right under the camera and so lands in the middle of the screen.
    /// </summary>
    public static TheoryData<string, string, float, float> FixturePlaces() => new()
    {
        // list in the description, name, world x and z
        { "crossings", "w-a", 0f, 0f },
        { "crossings", "w-d", 10f, 10f },
        { "garages", "garage-1", -4f, 0f },
        { "shops", "shop-1", 5f, -3f },
        { "obstacles", "obstacle-1", 10f, 5f },
    };

    [Theory]
    [MemberData(nameof(FixturePlaces))]
    public void The_description_puts_each_place_where_the_camera_shows_it(string list, string name, float x, float z)
    {
        var (_, lines) = Play(SimFixtureCity.Level, _ => ["{\"after\": 2, \"describe\": true}"]);

        var place = Named(lines[0].GetProperty(list), name);
        var (screenX, screenY) = SimFixtureCity.ScreenOf(x, z);
        var screen = Point(place.GetProperty("screen"));
        // The tolerance is a hundredth of a pixel, room for float rounding in the projection and
        // far below the 36 pixels of one world unit.
        Assert.Equal(screenX, screen.X, 0.01f);
        Assert.Equal(screenY, screen.Y, 0.01f);
    }

    [Fact]
    public void The_description_gives_rules_volumes_bounds_and_cameras_of_the_fixture()
    {
        var (_, lines) = Play(SimFixtureCity.Level, _ => ["{\"after\": 2, \"describe\": true}"]);
        var level = lines[0];

        // Assert.Single returns the one element, so this line checks the count and fetches the
        // rule together.
        var rule = Assert.Single(Named(level.GetProperty("crossings"), "w-a").GetProperty("exceptNeighbour").EnumerateArray());
        Assert.Equal("w-a", rule.GetProperty("garageSpawn").GetString());
        Assert.Equal("w-c", rule.GetProperty("ignoreThen").GetString());
        // The scene gives w-b no exceptNeighbour field, and the description still has to list an
        // empty array and not leave the key out.
        Assert.Empty(Named(level.GetProperty("crossings"), "w-b").GetProperty("exceptNeighbour").EnumerateArray());

        // The shop's trigger is its child, 3 ahead of it: a 2 x 2 x 3 box around (5, 0, 0), across the road w-a to w-b.
        var trigger = Assert.Single(Named(level.GetProperty("shops"), "shop-1").GetProperty("triggers").EnumerateArray());
        Assert.Equal("shop-1-area", trigger.GetProperty("object").GetString());
        // The raw text is compared, so the way numbers are written is checked too: 4 and not 4.0.
        // The corner is the centre less half the size, (5 - 1, 0 - 1, 0 - 1.5).
        Assert.Equal("[4,-1,-1.5]", trigger.GetProperty("min").GetRawText());
        Assert.Equal("[6,1,1.5]", trigger.GetProperty("max").GetRawText());

        var obstacle = Named(level.GetProperty("obstacles"), "obstacle-1");
        Assert.Equal(2, obstacle.GetProperty("damage").GetInt32());
        var box = Assert.Single(obstacle.GetProperty("boxes").EnumerateArray());
        Assert.Equal("Obstacle", box.GetProperty("layer").GetString());
        // The collider has its own offset: the object at (10, 0, 5) plus (0, 0.5, 0) is the
        // centre, and half of 3 x 2 x 1.5 on either side gives x from 8.5 to 11.5, y from -0.5 to
        // 1.5 and z from 4.25 to 5.75.
        Assert.Equal("[8.5,-0.5,4.25]", box.GetProperty("min").GetRawText());
        Assert.Equal("[11.5,1.5,5.75]", box.GetProperty("max").GetRawText());

        // Size 20 x 4 x 10 around (10, 0, 5). The garage at x = -4 lies outside these bounds,
        // while the four crossings sit on or within them.
        Assert.Equal("[0,-2,0]", level.GetProperty("cityBounds").GetProperty("min").GetRawText());
        Assert.Equal("[20,2,10]", level.GetProperty("cityBounds").GetProperty("max").GetRawText());

        var main = level.GetProperty("mainCamera");
        Assert.Equal("main-camera", main.GetProperty("name").GetString());
        Assert.Equal("[90,0,0]", main.GetProperty("rotation").GetRawText());
        Assert.Equal("[1280,720]", main.GetProperty("screen").GetRawText());
        var cameras = level.GetProperty("cameras");
        (string?, int, float, bool)[] expected = [("city-camera", 10, 10f, true), ("garage-camera", 0, 4f, false)];
        // Compares whole tuples in order, so the cameras must come in the order of the scene file.
        // The city camera is the live one because its priority of 10 beats 0.
        Assert.Equal(expected, cameras.EnumerateArray().Select(c => (c.GetProperty("name").GetString(), c.GetProperty("priority").GetInt32(), c.GetProperty("size").GetSingle(), c.GetProperty("live").GetBoolean())));
        Assert.Equal("[-4,20,0]", Named(cameras, "garage-camera").GetProperty("position").GetRawText());
    }

    [Fact]
    public void A_tapAt_on_the_described_garage_point_touches_the_garage_as_a_tap_by_name_does()
    {
        // Both values are screen pixels, not world units: (136, 180) for the garage at (-4, _, 0).
        var (x, z) = SimFixtureCity.ScreenOf(-4f, 0f);
        var garage = new Vector2(x, z);
        // If the game answered the first tap, the garage's camera could take over and the second
        // tap would be aimed through another view.
        var (runner, lines) = Play(SimFixtureCity.Level, _ => Script(), worldIgnoresTaps: true);

        // Gives four output lines from six steps: the description, a dump with no touches yet,
        // then one dump after each kind of tap. Each dump lists the touches since the one before,
        // which keeps the two taps apart.
        IEnumerable<string> Script()
        {
            yield return "{\"after\": 2, \"describe\": true}";
            yield return "{\"dump\": true}";
            // Invariant formatting keeps a decimal point in the numbers; a culture with decimal
            // commas would break the JSON array.
            yield return FormattableString.Invariant($"{{\"tapAt\": [{garage.X}, {garage.Y}]}}");
            yield return "{\"dump\": true}";
            yield return "{\"tap\": \"garage-1\"}";
            yield return "{\"dump\": true}";
        }

        var described = Point(Named(lines[0].GetProperty("garages"), "garage-1").GetProperty("screen"));
        Assert.Equal(garage, described);
        var byPoint = lines[2].GetProperty("touches").EnumerateArray().ToList();
        var byName = lines[3].GetProperty("touches").EnumerateArray().ToList();
        Assert.Empty(lines[1].GetProperty("touches").EnumerateArray());
        foreach (var touches in new[] { byPoint, byName })
        {
            Assert.Equal(["Began", "Ended"], touches.Select(t => t.GetProperty("phase").GetString()));
            // A tap is a touch that begins in one frame and ends in the very next.
            Assert.Equal(touches[0].GetProperty("frame").GetInt32() + 1, touches[1].GetProperty("frame").GetInt32());
            Assert.All(touches, t => Assert.Equal(described, Point(t.GetProperty("at"))));
            // A null widget means that the finger was on the city and not on the HUD.
            Assert.All(touches, t => Assert.Equal(JsonValueKind.Null, t.GetProperty("widget").ValueKind));
        }

        // And what is under that point is the garage itself, as the tap ray sees the city.
        var camera = SimGestures.MainCamera(runner.App)!;
        // Matching points would not prove that anything is there, so a ray through the same pixel
        // has to hit the garage's own collider.
        Assert.True(PhysicsWorld.Of(runner.App.Engine).Raycast(camera.ScreenPointToRay(described), out var hit, layerMask: TapLayers));
        Assert.Equal("garage-1", hit.SceneObject.Name);
    }

    [Theory]
    [InlineData("city1")]
    [InlineData("city2")]
    [InlineData("city3")]
    public void On_each_shipped_city_a_tapAt_on_a_described_point_lands_where_a_tap_by_name_does(string city)
    {
        // The points come from a first run and are tapped in a second one. Both wait two frames
        // from the start of the same city, so the view is the same.
        var (describeRunner, described) = Play(city, _ => ["{\"after\": 2, \"describe\": true}"], ToolRun.ShippedContent);
        var level = described[0];
        var camera = SimGestures.MainCamera(describeRunner.App)!;
        var physics = PhysicsWorld.Of(describeRunner.App.Engine);

        // Garages that the start framing shows, and the start crossings of every garage, which all are on screen.
        var targets = level.GetProperty("garages").EnumerateArray()
            .Select(g => g.GetProperty("name").GetString()!)
            .Concat(level.GetProperty("garages").EnumerateArray().SelectMany(g => g.GetProperty("slots").EnumerateArray()).Select(s => s.GetProperty("waypoint").GetString()!))
            .Distinct()
            .Select(name => (Name: name, Screen: ScreenOf(level, name)))
            .Where(t => t.Screen is { X: >= 0f and <= 1280f, Y: >= 0f and <= 720f })
            .ToList();
        // With no targets both loops below would pass without checking anything.
        Assert.NotEmpty(targets);
        foreach (var (name, screen) in targets)
        {
            // The name is the assertion's message, so a failure tells which place was covered or
            // missed.
            Assert.True(physics.Raycast(camera.ScreenPointToRay(screen!.Value), out var hit, layerMask: TapLayers), name);
            Assert.Equal(name, hit.SceneObject.Name);
        }

        var (_, lines) = Play(city, _ => Script(), ToolRun.ShippedContent, worldIgnoresTaps: true);

        IEnumerable<string> Script()
        {
            yield return "{\"after\": 2, \"wait\": true}";
            foreach (var (name, screen) in targets)
            {
                // Both taps go in before one dump, so each dump holds four touches: two by name,
                // then two by point.
                yield return $"{{\"tap\": \"{name}\"}}";
                yield return FormattableString.Invariant($"{{\"tapAt\": [{screen!.Value.X}, {screen.Value.Y}]}}");
                yield return "{\"dump\": true}";
            }
        }

        // One dump per target and one closing line at the end of the run. The waiting step gives
        // none, so lines[i] belongs to targets[i].
        Assert.Equal(targets.Count + 1, lines.Count);
        for (var i = 0; i < targets.Count; i++)
        {
            var touches = lines[i].GetProperty("touches").EnumerateArray().ToList();
            Assert.Equal(["Began", "Ended", "Began", "Ended"], touches.Select(t => t.GetProperty("phase").GetString()));
            var byName = Point(touches[0].GetProperty("at"));
            // Measured from the first touch, which came from the tap by name. The described point
            // went through text and back, so a distance below 0.01 pixel is asked for and not
            // equality.
            Assert.All(touches, t => Assert.True(Vector2.Distance(byName, Point(t.GetProperty("at"))) < 0.01f, targets[i].Name));
        }
    }

    [Theory]
    [InlineData("city1")]
    [InlineData("city2")]
    [InlineData("city3")]
    public void A_shipped_city_at_rest_shows_its_city_camera_the_top_bar_and_every_truck_load(string city)
    {
        var (_, lines) = Play(city, _ => ["{\"after\": 2, \"describe\": true}", "{\"after\": 60, \"dump\": true}"], ToolRun.ShippedContent);
        var (level, dump) = (lines[0], lines[1]);

        // The expected camera is found from the priorities in the description, independently of
        // what the dump calls live, so the two reports check each other.
        var live = level.GetProperty("cameras").EnumerateArray().MaxBy(c => c.GetProperty("priority").GetInt32());
        var camera = dump.GetProperty("camera");
        Assert.Equal(live.GetProperty("name").GetString(), camera.GetProperty("live").GetString());
        Assert.Equal(live.GetProperty("position").GetRawText(), camera.GetProperty("position").GetRawText());
        Assert.Equal(live.GetProperty("size").GetSingle(), camera.GetProperty("size").GetSingle());
        // At frame 62 the view must be at rest, or position and size would not match the live
        // camera exactly.
        Assert.False(camera.GetProperty("blending").GetBoolean());

        var hud = dump.GetProperty("hud");
        Assert.True(hud.GetProperty("TimerSlider").GetBoolean());
        foreach (var hidden in new[] { "GarageButtons", "footer", "x2BonusText", "UpgradeBackImage", "WinPanelAnimator", "AddGoodsButton", "CreatePathButton", "ContinueButton" })
            Assert.False(hud.GetProperty(hidden).GetBoolean(), hidden);
        // A number here goes with the slider being shown.
        Assert.Equal(JsonValueKind.Number, dump.GetProperty("timerSlider").ValueKind);

        var labels = dump.GetProperty("labels").EnumerateArray().ToList();
        foreach (var truck in dump.GetProperty("trucks").EnumerateArray())
        {
            var name = truck.GetProperty("name").GetString();
            // Exactly one label may belong to a truck at rest, its load; a visible x2 or damage
            // label would make a second one and fail.
            var load = Assert.Single(labels, l => l.GetProperty("owner").GetString() == name);
            // The load is written the same way in every culture, since the label is compared as
            // text.
            Assert.Equal(truck.GetProperty("load").GetInt32().ToString(System.Globalization.CultureInfo.InvariantCulture), load.GetProperty("text").GetString());
            Assert.True(truck.GetProperty("loadLabel").GetBoolean());
            Assert.False(truck.GetProperty("x2Badge").GetBoolean());
            Assert.False(truck.GetProperty("isBusy").GetBoolean());
            Assert.Equal(0, truck.GetProperty("damage").GetInt32());
        }

        // Things that don't exist yet are reported as null and not left out, so a reader of the
        // dump can rely on the keys.
        Assert.Equal(JsonValueKind.Null, dump.GetProperty("road").ValueKind);
        Assert.Equal(JsonValueKind.Null, dump.GetProperty("selectedGarage").ValueKind);
        Assert.Equal(0, dump.GetProperty("upgrades").GetInt32());
    }

    [Fact]
    public void A_garage_being_loaded_and_a_route_being_drawn_show_in_the_dump()
    {
        // The truck, road and HUD are set up directly on the views and RuntimeData, with no taps
        // involved.
        var (_, lines) = Play(SimFixtureCity.Level, app => Script(app));

        static IEnumerable<string> Script(GameApp app)
        {
            yield return "{\"after\": 2, \"wait\": true}";
            // Runs after the two frames of the wait, when the level is loaded and its views and
            // services can be found.
            var runtime = app.Engine.Services.Get<RuntimeData>()!;
            var garage = app.Find<GarageView>().Single();
            var truck = app.Find<TransporterView>().First();
            // The first two crossings found are taken as w-a and w-b, in the order of the scene
            // file; the expected road depends on that order.
            var crossings = app.Find<DeliveryCity.Roads.WaypointView>();
            runtime.selectedGarage = garage;
            runtime.transporter = truck;
            runtime.maxLoadLevel = 3;
            truck.connectedShops = 2;
            truck.IsBusy = true;
            truck.UpdateProdCount(15);
            truck.Entity.Get<Damaged>().Value = 4;
            var road = app.Engine.CreateObject("road").AddBehaviour<LineRenderer>();
            // The line runs at a height of 0.075 and not at the crossings' 0, and the dump must
            // give the points as they were set.
            road.SetPositions([crossings[0].SceneObject.Position with { Y = 0.075f }, crossings[1].SceneObject.Position with { Y = 0.075f }]);
            runtime.road = road;
            // The marker carries the shop's label, which is inactive in the scene; without this
            // the shop would be missing from the labels.
            app.Find<ProductReceiverView>().Single().marker.SetActive(true);
            app.Engine.Services.Get<UI>()!.gameUIScreen.ShowBuildPath();
            // A dump without "after" runs no further frame, so the game's systems get no turn to
            // overwrite what was just set.
            yield return "{\"dump\": true}";
        }

        var dump = lines[0];
        Assert.Equal("garage-1", dump.GetProperty("selectedGarage").GetString());
        Assert.Equal("truck-a", dump.GetProperty("transporter").GetString());
        // A maxLoadLevel of 3 counts as two upgrades, level 1 being the start.
        Assert.Equal(2, dump.GetProperty("upgrades").GetInt32());
        Assert.Equal(300f, dump.GetProperty("upgradePrice").GetSingle());
        Assert.Equal("[[0,0.075,0],[10,0.075,0]]", dump.GetProperty("road").GetRawText());

        var truck = Named(dump.GetProperty("trucks"), "truck-a");
        Assert.Equal(2, truck.GetProperty("connectedShops").GetInt32());
        Assert.True(truck.GetProperty("isBusy").GetBoolean());
        Assert.Equal(4, truck.GetProperty("damage").GetInt32());
        Assert.True(truck.GetProperty("x2Badge").GetBoolean());
        Assert.False(Named(dump.GetProperty("trucks"), "truck-b").GetProperty("x2Badge").GetBoolean());

        (string?, string?, string?)[] labels = [("truck-a", "truck-a-load", "15"), ("truck-a", "truck-a-x2", "x2"), ("truck-b", "truck-b-load", "0"), ("shop-1", "shop-1-marker", "10")];
        // Count and order are checked with the texts: trucks before the shop, and truck-b with its
        // load alone. The damage labels stay inactive, even with truck-a's damage set to 4, and so
        // are not listed.
        Assert.Equal(
            labels,
            dump.GetProperty("labels").EnumerateArray().Select(l => (l.GetProperty("owner").GetString(), l.GetProperty("object").GetString(), l.GetProperty("text").GetString())));
        // The shop's count floats 3 above the shop at (5, _, -3), which the camera looks straight down on.
        var (x, y) = SimFixtureCity.ScreenOf(5f, -3f);
        // The point is (460, 72), the same as for the shop itself, because a height of 3 does not
        // shift anything in a straight-down orthographic view.
        Assert.Equal(new Vector2(x, y), Point(dump.GetProperty("labels")[3].GetProperty("screen")));

        var hud = dump.GetProperty("hud");
        Assert.True(hud.GetProperty("footer").GetBoolean());
        Assert.True(hud.GetProperty("CreatePathButton").GetBoolean());
        Assert.True(hud.GetProperty("CancelBuildPathButton").GetBoolean());
        // The HUD's bonus text is separate from the x2 badge on the truck, which does show here.
        Assert.False(hud.GetProperty("x2BonusText").GetBoolean());
    }

    [Fact]
    public void A_change_of_live_camera_shows_as_a_blend_that_ends_on_the_new_camera()
    {
        // Three dumps are compared: before the change, six frames into it and long after it.
        var (_, lines) = Play(SimFixtureCity.Level, app => Script(app));

        static IEnumerable<string> Script(GameApp app)
        {
            yield return "{\"after\": 2, \"dump\": true}";
            // The blend has to be long enough to be still running after 6 frames and to be over
            // after 900.
            CameraBrain.Of(app.Engine).MainCamera!.DefaultBlend = 2f;
            // Raises the garage camera from 0 to 20, above the city camera's 10, which makes it
            // the live one.
            app.Find<VirtualCamera>().Single(c => c.SceneObject.Name == "garage-camera").Priority = 20;
            yield return "{\"after\": 6, \"dump\": true}";
            yield return "{\"after\": 900, \"dump\": true}";
        }

        var (before, during, after) = (lines[0].GetProperty("camera"), lines[1].GetProperty("camera"), lines[2].GetProperty("camera"));
        Assert.Equal(("city-camera", false, 10f), (before.GetProperty("live").GetString(), before.GetProperty("blending").GetBoolean(), before.GetProperty("size").GetSingle()));
        // The new camera is named as live from the start of the blend, while the size is still on
        // its way.
        Assert.Equal("garage-camera", during.GetProperty("live").GetString());
        Assert.True(during.GetProperty("blending").GetBoolean());
        // The range leaves out both ends, 4 and 10, so a view that had jumped or not moved yet
        // would fail.
        Assert.InRange(during.GetProperty("size").GetSingle(), 4.001f, 9.999f);
        Assert.Equal(("garage-camera", false, 4f), (after.GetProperty("live").GetString(), after.GetProperty("blending").GetBoolean(), after.GetProperty("size").GetSingle()));
        Assert.Equal("[-4,20,0]", after.GetProperty("position").GetRawText());
    }

    [Fact]
    public void A_click_records_the_widget_under_the_finger()
    {
        var (_, lines) = Play(SimFixtureCity.Level, app => Script(app));

        static IEnumerable<string> Script(GameApp app)
        {
            yield return "{\"after\": 2, \"wait\": true}";
            // A click finds active widgets alone, so the panel with the button must be shown
            // first; the 60 frames in the next step give it time to come up.
            app.Engine.Services.Get<UI>()!.gameUIScreen.ShowBuildPath();
            yield return "{\"after\": 60, \"click\": \"CancelBuildPathButton\"}";
            yield return "{\"dump\": true}";
        }

        var touches = lines[0].GetProperty("touches").EnumerateArray().ToList();
        // One click makes two touches, the press and the release, and both must name the button.
        Assert.Equal(2, touches.Count);
        Assert.All(touches, t => Assert.Equal("CancelBuildPathButton", t.GetProperty("widget").GetString()));
    }

    // What a tap on the city can hit: every layer but the shop volumes' and the vehicles'.
    private static int TapLayers => ~LayerMask.GetMask("Ignore Raycast", "Vehicle");

    /// <summary>
    /// Looks through garages first and then crossings, and gives the first match. A name found in
    /// neither gives null, which the caller filters out.
    /// </summary>
    private static Vector2? ScreenOf(JsonElement level, string name)
    {
        foreach (var list in new[] { "garages", "crossings" })
        {
            foreach (var place in level.GetProperty(list).EnumerateArray())
            {
                if (place.GetProperty("name").GetString() == name) return Point(place.GetProperty("screen"));
            }
        }

        return null;
    }
}
