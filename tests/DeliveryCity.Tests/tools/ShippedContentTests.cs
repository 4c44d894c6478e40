/*
 * Checks the shipped content from two sides. The first two tests run the tools through ToolRun and
 * judge them by exit code and printed text, once for all levels and once per city for the stored
 * neighbour lists. The third reads a city's JSON itself through Load and measures its grid,
 * garages, shops, obstacle places and cameras. Refs and Vec read raw component members for it, and
 * OnRoad turns the crossings' neighbour lists into road segments, so the shop and obstacle checks
 * rest on those lists being right.
 */
using DeliveryCity.Cities.Check;
using DeliveryCity.Tools;
using System.Numerics;
using System.Text.Json;
using DeliveryCity.Platform.Content;
using DeliveryCity.Cities.Scan;

namespace DeliveryCity.Tests.Tools;

public class ShippedContentTests
{
    [Fact]
    public void Validate_all_finds_the_shipped_content_sound()
    {
        var (exit, output, errors) = ToolRun.Run(ContentSetup.Shipped, "validate", "--all", "--content", ToolRun.ShippedContent);

        // The error text is compared before the exit code, so a failing run shows the faults the
        // tool printed and not just a wrong number.
        Assert.Equal("", errors);
        Assert.Equal(0, exit);
        Assert.Contains("4 level(s) sound", output, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("city1")]
    [InlineData("city2")]
    [InlineData("city3")]
    public void The_stored_neighbour_lists_are_what_the_scan_finds(string city)
    {
        var (exit, output, _) = ToolRun.Run(ContentSetup.Shipped, "scan", "--level", city, "--check", "--content", ToolRun.ShippedContent);

        Assert.Equal(0, exit);
        Assert.Contains("0 list(s) differ", output, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("city1")]
    [InlineData("city2")]
    [InlineData("city3")]
    public void Each_city_has_what_a_level_needs(string city)
    {
        var scene = Load(city);
        // ToDictionary throws on a repeated id, so this line also demands that ids are unique.
        // Looking up a missing id below throws as well, which fails the test.
        var objects = scene.AllObjects().ToDictionary(o => o.Id);
        var crossings = objects.Values.Where(o => o.FindComponent("WaypointView") is not null).ToList();

        // A grid of at least 6 x 5 crossings named by column and row, 8 apart, some stretches missing.
        var columns = crossings.Max(c => int.Parse(c.Id.Split('-')[1], System.Globalization.CultureInfo.InvariantCulture)) + 1;
        var rows = crossings.Max(c => int.Parse(c.Id.Split('-')[2], System.Globalization.CultureInfo.InvariantCulture)) + 1;
        // An id such as w-3-2 is read as column 3, row 2. The highest numbers plus one give the
        // grid's size, and the count then demands a full rectangle, for example 30 crossings for 6
        // columns and 5 rows.
        Assert.True(columns >= 6 && rows >= 5 && crossings.Count == columns * rows);
        // The comparison is exact: w-3-2 has to stand at (24, 0, 16).
        Assert.All(crossings, c => Assert.Equal(new Vector3(8 * int.Parse(c.Id.Split('-')[1], System.Globalization.CultureInfo.InvariantCulture), 0, 8 * int.Parse(c.Id.Split('-')[2], System.Globalization.CultureInfo.InvariantCulture)), c.Position));
        // A stretch is listed by the crossings at both its ends, so the sum is halved. A full 6 x
        // 5 grid has 5 * 5 + 6 * 4 = 49 stretches, and the limit below is then 45, which means at
        // least four are missing.
        var links = crossings.Sum(c => Refs(c, "WaypointView", "neighbours").Count) / 2;
        Assert.InRange(links, 1, ((columns - 1) * rows) + (columns * (rows - 1)) - 4);
        // The neighbour scan meets crossings through their colliders and passes over other layers,
        // so a crossing needs both this layer and the sphere to be found.
        Assert.All(crossings, c => Assert.Equal("Default", c.Layer));
        Assert.All(crossings, c => Assert.NotNull(c.FindComponent("SphereCollider")));

        // Three garages with two trucks each; every garage's start crossing holds a rule naming one of its neighbours.
        for (var n = 1; n <= 3; n++)
        {
            var garage = objects[$"garage-{n}"];
            var slots = garage.FindComponent("GarageView")!.TryGet("cars", out var cars) ? cars.EnumerateArray().ToList() : [];
            Assert.Equal([$"cargo-{n}-a", $"cargo-{n}-b"], slots.Select(s => s.GetProperty("Car").GetString()));
            var start = objects[slots[0].GetProperty("Waypoint").GetString()!];
            // A missing rule list becomes an empty one, which Assert.Single refuses just as it
            // refuses two rules.
            var rule = Assert.Single(start.FindComponent("WaypointView")!.TryGet("exceptNeighbour", out var rules) ? rules.EnumerateArray().ToList() : []);
            Assert.Equal(start.Id, rule.GetProperty("garageSpawn").GetString());
            Assert.Contains(rule.GetProperty("ignoreThen").GetString(), Refs(start, "WaypointView", "neighbours"));
            // The rule names one neighbour to ignore, so a second is needed for a way out to
            // remain.
            Assert.True(Refs(start, "WaypointView", "neighbours").Count >= 2);
            Assert.NotNull(objects[$"garage-{n}-camera"].FindComponent("VirtualCamera"));
        }

        // Shops' trigger volumes lie over a road: their centre is within a stretch's width of the line between two neighbours.
        var shops = objects.Values.Where(o => o.Id.StartsWith("shop-", StringComparison.Ordinal) && o.FindComponent("ProductReceiverView") is not null).ToList();
        Assert.True(shops.Count >= 8);
        Assert.All(shops, shop =>
        {
            // A trigger box on the Default layer would end the neighbour scan along the road it
            // covers. On this layer the scan passes over it.
            Assert.Equal("Ignore Raycast", shop.Layer);
            var box = shop.FindComponent("BoxCollider")!;
            Assert.True(box.TryGet("IsTrigger", out var trigger) && trigger.GetBoolean());
            // Center is relative to the shop, so the shop's world transform is applied before
            // measuring. A box without a Center is measured at the shop's own origin.
            var center = Vector3.Transform(Vec(box, "Center"), DescribedTransforms.LocalToWorld(shop));
            Assert.True(OnRoad(center, crossings), $"{shop.Id}'s volume at {center} is not over a road");
        });

        // Obstacle places on stretches, on "Obstacle", with two or more models that start switched off.
        var obstacles = objects.Values.Where(o => o.FindComponent("ObstacleView") is not null).ToList();
        Assert.True(obstacles.Count >= 12);
        Assert.All(obstacles, place =>
        {
            Assert.Equal("Obstacle", place.Layer);
            Assert.True(OnRoad(place.Position, crossings), $"{place.Id} is not on a road");
            var models = Refs(place, "ObstacleView", "Obstacles");
            Assert.True(models.Count >= 2);
            // The lookup also proves that each listed model exists.
            Assert.All(models, m => Assert.False(objects[m].Active));
        });

        Assert.True(objects.Values.Count(o => o.FindComponent("PedestrianView") is not null) >= 8);
        Assert.True(objects.Values.Count(o => o.FindComponent("FaceCarView") is not null) >= 6);
        Assert.True(objects.Values.Count(o => o.Id.StartsWith("scenery-", StringComparison.Ordinal)) >= 20);

        // The city camera looks along +Z tilted down, and outranks the garage cameras.
        var cityCamera = objects["city-camera"];
        var forward = Vector3.Transform(Vector3.UnitZ, DescribedTransforms.Rotation(cityCamera));
        // For a camera without sideways turn these limits allow a downward tilt of about 37 to 66
        // degrees. At 45 degrees forward is (0, -0.71, 0.71), which passes.
        Assert.True(forward.Z > 0.4f && forward.Y < -0.6f && MathF.Abs(forward.X) < 1e-4f);
        // Only this camera's own priority is read. A missing one counts as 0 and fails.
        Assert.Equal(10, cityCamera.FindComponent("VirtualCamera")!.TryGet("Priority", out var priority) ? priority.GetInt32() : 0);
        Assert.Equal("Ignore Raycast", objects["city-bounds"].Layer);
    }

    private static SceneDescription Load(string city)
    {
        var errors = new List<ContentError>();
        var scene = SceneFile.ParseScene(city, File.ReadAllText(Path.Combine(ToolRun.ShippedContent, "levels", city + ".json")), errors);
        Assert.Empty(errors);
        return scene!;
    }

    /// <summary>
    /// The component has to be present, while a missing member gives an empty list, so callers that
    /// need entries must check the count.
    /// </summary>
    private static List<string> Refs(ObjectDescription item, string type, string member) =>
        item.FindComponent(type)!.TryGet(member, out var value) ? value.EnumerateArray().Select(v => v.GetString()!).ToList() : [];

    private static Vector3 Vec(ComponentDescription component, string member) =>
        component.TryGet(member, out var value) ? new Vector3(value[0].GetSingle(), value[1].GetSingle(), value[2].GetSingle()) : Vector3.Zero;

    // Within half a road's width of the segment between two crossings that list each other.
    private static bool OnRoad(Vector3 point, List<ObjectDescription> crossings)
    {
        foreach (var a in crossings)
        {
            // One end listing the other is enough here. A stretch listed from both ends is simply
            // measured twice.
            foreach (var id in Refs(a, "WaypointView", "neighbours"))
            {
                var b = crossings.First(c => c.Id == id);
                var ab = b.Position - a.Position;
                // The clamp keeps the closest point between the two crossings. With a at x 0, b at
                // x 8 and a point at (10, 0, 1), t would be 1.25. Clamped to 1 it gives a distance
                // of 2.24, off the road, where the unclamped line would give 1.
                var t = Math.Clamp(Vector3.Dot(point - a.Position, ab) / ab.LengthSquared(), 0, 1);
                var closest = a.Position + (ab * t);
                // Height is left out, so a volume whose centre is raised above the road still
                // counts.
                if (new Vector2(point.X - closest.X, point.Z - closest.Z).Length() <= 1.5f) return true;
            }
        }

        return false;
    }
}
