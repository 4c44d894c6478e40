/*
 * Plays one full delivery per shipped city in two sim runs and checks it from the JSON lines they
 * print. The first run only describes the level and dumps its state; from that the test picks a
 * garage, a truck and a route, and writes the script for the second. That second run loads the
 * truck, taps the route, sends it and dumps at short intervals until time is up. The dumps are
 * then read in order: route built, truck sent, trip out and back, truck parked. No crossing or
 * truck name is fixed here, so a level can change as long as its first garage has two slots and a
 * walk of four crossings.
 */
using System.Globalization;
using System.Numerics;
using System.Text.Json;
using DeliveryCity.Tools.Sim;

namespace DeliveryCity.Tests.Play;

// The loop on each shipped city, played through the sim as a script would: the route is a walk along the neighbour
// lists of the level's description, so it follows the city's real roads.
public sealed class ShippedCityLoopTests
{
    /// <summary>
    /// The trip check sees the truck only in dumps, so one must fall within 0.3 of each crossing; a
    /// larger interval can miss a pass.
    /// </summary>
    private const int DumpEvery = 5;
    /// <summary>
    /// Counts the start crossing, so 4 means three taps.
    /// </summary>
    private const int RouteLength = 4;

    [Theory]
    [InlineData("city1")]
    [InlineData("city2")]
    [InlineData("city3")]
    public void A_truck_sent_from_the_first_garage_drives_its_route_out_and_back_and_parks(string city)
    {
        // The two script lines answer in order, so the description is element 0 and the dump
        // element 1.
        var start = Sim(city, ["{\"after\": 5, \"describe\": true}", "{\"dump\": true}"]);
        var (level, atStart) = (start[0], start[1]);
        var garage = level.GetProperty("garages")[0];
        var garageName = garage.GetProperty("name").GetString()!;
        var slots = garage.GetProperty("slots");
        var truckName = slots[0].GetProperty("truck").GetString()!;
        var otherTruck = slots[1].GetProperty("truck").GetString()!;
        var route = PickRoute(level, slots[0].GetProperty("waypoint").GetString()!);
        // Count and parking place are read before anything moves; the end of the run is held
        // against them.
        var cars = atStart.GetProperty("carsInGarage").GetInt32();
        var parking = Position(Named(atStart.GetProperty("trucks"), truckName));

        // Two clicks on AddGoodsButton give the load of 20 expected below. The start crossing is
        // not tapped, because the build puts it on the route by itself. The dumps on either side
        // of CreatePathButton catch the finished route and the departure, whatever the interval.
        List<string> script =
        [
            $"{{\"after\": 5, \"tap\": \"{garageName}\"}}",
            "{\"after\": 60, \"click\": \"AddGoodsButton\"}",
            "{\"click\": \"AddGoodsButton\"}",
            "{\"click\": \"BuildPathButton\"}",
            // The view flies back to the city camera before the crossings are aimed at.
            "{\"after\": 150, \"wait\": true}",
            .. route.Skip(1).Select(crossing => $"{{\"tap\": \"{crossing}\"}}"),
            "{\"dump\": true}",
            "{\"click\": \"CreatePathButton\"}",
            "{\"dump\": true}",
        ];
        var lines = Sim(city, script, "--dump-every", DumpEvery.ToString(CultureInfo.InvariantCulture), "--seconds", "60");
        // A line with an error is kept out even if it has a frame; the next check then fails the
        // test on it.
        var dumps = lines.Where(l => l.TryGetProperty("frame", out _) && !l.TryGetProperty("error", out _)).ToList();
        Assert.DoesNotContain(lines, l => l.TryGetProperty("error", out _));

        // Earlier dumps of the build may hold a shorter route, so the last one is read.
        var built = dumps.Last(d => d.GetProperty("buildPathState").GetBoolean());
        Assert.Equal(route, Names(built.GetProperty("route")));
        // The path is an array while the truck is under way and null otherwise, so the first array
        // marks the departure.
        var sent = dumps.First(d => Named(d.GetProperty("trucks"), truckName).GetProperty("path").ValueKind == JsonValueKind.Array);
        Assert.Equal(cars - 1, sent.GetProperty("carsInGarage").GetInt32());
        Assert.Equal([otherTruck], Names(Named(sent.GetProperty("garages"), garageName).GetProperty("freeSlots")));
        Assert.Equal(20, Named(sent.GetProperty("trucks"), truckName).GetProperty("load").GetInt32());

        // Out along the route and back over it: the crossings it came to, and how far it ever was from that road.
        var crossings = route.Select(name => (Name: name, At: Position(Named(level.GetProperty("crossings"), name)))).ToArray();
        // The parking place comes first because the truck also drives between it and the start
        // crossing.
        Vector3[] road = [parking, .. crossings.Select(c => c.At)];
        var reached = new List<string>();
        var farthest = 0f;
        var first = dumps.FindIndex(d => d.GetProperty("frame").GetInt32() >= sent.GetProperty("frame").GetInt32());
        var home = dumps.FindIndex(first, d => Named(d.GetProperty("trucks"), truckName).GetProperty("path").ValueKind == JsonValueKind.Null);
        // FindIndex gives -1 when the path never ends, which fails here too.
        Assert.True(home > first, $"{truckName} had not come home when the run ended");
        // The frame that brings it back to the start crossing also ends its path, so that dump belongs to the trip.
        var trip = dumps[first..(home + 1)];
        foreach (var dump in trip)
        {
            var at = Position(Named(dump.GetProperty("trucks"), truckName));
            farthest = MathF.Max(farthest, DistanceToLine(road, at));
            foreach (var (name, position) in crossings)
            {
                // Several dumps near one crossing count once. The turning point is also noted
                // once, as no other crossing comes between arriving and leaving.
                if (Vector3.Distance(at, position) < 0.3f && (reached.Count == 0 || reached[^1] != name))
                    reached.Add(name);
            }
        }

        // A route a, b, c, d must read a, b, c, d, c, b, a: Skip(1) keeps the turning point from
        // being expected twice.
        Assert.Equal([.. route, .. route.Reverse().Skip(1)], reached);
        Assert.True(farthest < 0.05f, $"{truckName} left its road by {farthest}");

        // The path ends at the start crossing, before the truck is parked, so the parked state is
        // read from the last dump.
        var end = dumps[^1];
        var truck = Named(end.GetProperty("trucks"), truckName);
        Assert.True(truck.GetProperty("atHome").GetBoolean());
        Assert.False(truck.GetProperty("isBusy").GetBoolean());
        Assert.Equal(JsonValueKind.Null, truck.GetProperty("path").ValueKind);
        Assert.True(Vector3.Distance(parking, Position(truck)) < 0.001f, $"{truckName} parked at {Position(truck)}, not {parking}");
        Assert.Equal(cars, end.GetProperty("carsInGarage").GetInt32());
        // The returned truck joins the end of the list, so the order is now the other way round.
        Assert.Equal([otherTruck, truckName], Names(Named(end.GetProperty("garages"), garageName).GetProperty("freeSlots")));
        Assert.All(end.GetProperty("garages").EnumerateArray(), g => Assert.Equal(2, g.GetProperty("freeSlots").GetArrayLength()));
        Assert.False(end.GetProperty("garageState").GetBoolean() || end.GetProperty("buildPathState").GetBoolean());
    }

    /// <summary>
    /// Runs the sim with the script as its standard input and returns one element per output line.
    /// A non-zero exit code fails the test with both outputs as the message. Clone detaches each
    /// element from its JsonDocument.
    /// </summary>
    private static List<JsonElement> Sim(string city, IEnumerable<string> script, params string[] more)
    {
        var output = new StringWriter();
        var errors = new StringWriter();
        var code = SimVerb.Run(["--level", city, "--script", "-", .. more], new StringReader(string.Join('\n', script)), output, errors);
        Assert.True(code == 0, errors.ToString() + output);
        return [.. output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => JsonDocument.Parse(l).RootElement.Clone())];
    }

    // A walk from the start crossing over offered neighbours, as the markers offer them: no crossing twice, the start's
    // exception rules while the route is short, and only crossings the city camera shows clear of the HUD's bars.
    private static string[] PickRoute(JsonElement level, string start)
    {
        var crossings = level.GetProperty("crossings").EnumerateArray().ToDictionary(c => c.GetProperty("name").GetString()!);
        var route = new List<string> { start };
        while (route.Count < RouteLength)
        {
            // Right after the start every neighbour is offered; the rules apply to the route of two crossings only.
            var ruledOut = route.Count == 2
                ? route.SelectMany(r => crossings[r].GetProperty("exceptNeighbour").EnumerateArray())
                    .Where(e => e.GetProperty("garageSpawn").GetString() == start)
                    .Select(e => e.GetProperty("ignoreThen").GetString())
                    .ToHashSet()
                : [];
            // Takes the first neighbour that passes and never steps back, so the walk is the same
            // on every run, but a dead end fails below even if another branch would have worked.
            var next = Names(crossings[route[^1]].GetProperty("neighbours"))
                .FirstOrDefault(n => !route.Contains(n) && !ruledOut.Contains(n) && ClearOfHud(crossings[n].GetProperty("screen")));
            Assert.True(next is not null, $"no crossing to go on to from {string.Join(", ", route)}");
            route.Add(next);
        }

        return [.. route];
    }

    /// <summary>
    /// A crossing without a screen position, given as something other than an array, counts as not
    /// clear.
    /// </summary>
    private static bool ClearOfHud(JsonElement screen) =>
        screen.ValueKind == JsonValueKind.Array && screen[0].GetSingle() is > 20f and < 1260f && screen[1].GetSingle() is > 160f and < 600f;

    /// <summary>
    /// Single throws when the name is missing or occurs twice, so a wrong name ends the test here.
    /// </summary>
    private static JsonElement Named(JsonElement list, string name) =>
        list.EnumerateArray().Single(item => item.GetProperty("name").GetString() == name);

    private static string[] Names(JsonElement list) => [.. list.EnumerateArray().Select(n => n.GetString()!)];

    private static Vector3 Position(JsonElement item)
    {
        var p = item.GetProperty("position");
        return new Vector3(p[0].GetSingle(), p[1].GetSingle(), p[2].GetSingle());
    }

    /// <summary>
    /// Distance to the nearest leg of the polyline. Neighbouring points must differ, as the squared
    /// leg length is the divisor.
    /// </summary>
    private static float DistanceToLine(Vector3[] points, Vector3 at)
    {
        var best = float.PositiveInfinity;
        for (var i = 0; i + 1 < points.Length; i++)
        {
            var (a, b) = (points[i], points[i + 1]);
            // How far along the leg the nearest point lies, held to its ends. For a leg from
            // (0,0,0) to (10,0,0) and a truck at (4,0,3), t is 40 / 100 = 0.4 and the distance 3.
            var t = Math.Clamp(Vector3.Dot(at - a, b - a) / Vector3.DistanceSquared(a, b), 0f, 1f);
            best = MathF.Min(best, Vector3.Distance(at, a + ((b - a) * t)));
        }

        return best;
    }
}
