using System.Numerics;
using DeliveryCity.Core;
using DeliveryCity.Delivery;
using DeliveryCity.Hazards;
using DeliveryCity.Orders;
using DeliveryCity.Platform.Cameras;
using DeliveryCity.Platform.Maths;
using DeliveryCity.Platform.Physics;
using DeliveryCity.Platform.Scene;
using DeliveryCity.Roads;

namespace DeliveryCity.Tests.Content;

// The shipped cities as the rules read them: line casts between crossings for shop legs and obstacle locks, the
// layers that keep moving things out of those casts and out of the tap ray, the names a shop's child trigger
// lets through, and the opening view.
public class CityGeometryTests
{
    private const int ShopMask = 1 << Layers.IgnoreRaycast;
    private const int ObstacleMask = 1 << Layers.Obstacle;
    /// <summary>
    /// The complement leaves all layers open except these two, so a tap ray passes through shop
    /// volumes and vehicles and can still land on a crossing.
    /// </summary>
    private const int TapMask = ~((1 << Layers.IgnoreRaycast) | (1 << Layers.Vehicle));

    public static TheoryData<string> Cities => new(ShippedCity.Names);

    public static TheoryData<string, bool> CitiesAndPlaceKinds()
    {
        var data = new TheoryData<string, bool>();
        foreach (var city in ShippedCity.Names)
        {
            data.Add(city, true);
            data.Add(city, false);
        }

        return data;
    }

    // Shop legs decide connectedShops and so the pay; the lock of obstacle places casts the same way, both ways.
    [Theory]
    [MemberData(nameof(CitiesAndPlaceKinds))]
    public void A_line_cast_between_neighbours_meets_exactly_the_place_planned_on_that_stretch(string name, bool shops)
    {
        var city = ShippedCity.Load(name);
        var planned = shops ? city.Plan.ShopStretches : city.Plan.ObstacleStretches;

        var expected = city.PlannedLegs(planned);
        var found = city.CastLegs(shops ? ShopMask : ObstacleMask);

        // A planned stretch must show up in both directions, so 4 stretches give 8 lines. This
        // also catches a planned stretch whose crossings are not neighbours in the loaded city,
        // which would drop out of the expected list unnoticed.
        Assert.Equal(2 * planned.Count, expected.Count);
        // The comparison is sensitive to order, which works because both lists are built by
        // walking city.Legs.
        Assert.Equal(expected, found);
    }

    [Theory]
    [MemberData(nameof(Cities))]
    public void Trucks_cars_and_pedestrians_on_a_stretch_change_no_line_cast_and_on_a_crossing_hide_it_from_a_tap(string name)
    {
        var city = ShippedCity.Load(name);
        var truck = city.App.Find<TransporterView>()[0].SceneObject;
        var car = city.App.Find<FaceCarView>()[0].SceneObject;
        var walker = city.App.Find<PedestrianView>()[0].SceneObject;
        var shopLegs = city.PlannedLegs(city.Plan.ShopStretches);
        var obstacleLegs = city.PlannedLegs(city.Plan.ObstacleStretches);

        foreach (var (from, to) in city.Legs)
        {
            var (a, b) = (from.SceneObject.Position, to.SceneObject.Position);
            // Turned as the driving turns a truck (its +X toward the next crossing), and a car by its forward axis.
            truck.Position = Vector3.Lerp(a, b, 0.5f);
            // The angle is measured from +X toward +Z, and a positive turn about -Y goes the same
            // way. For a leg straight along +Z, Atan2 gives 90 degrees and the truck's +X ends up
            // on +Z.
            truck.Rotation = Rotations.AngleAxis(MathF.Atan2(b.Z - a.Z, b.X - a.X) * Rotations.Rad2Deg, -Vector3.UnitY);
            car.Position = Vector3.Lerp(a, b, 0.3f);
            car.Rotation = Rotations.LookRotation(b - a);
            walker.Position = Vector3.Lerp(a, b, 0.7f);

            var leg = $"{from.SceneObject.Name}>{to.SceneObject.Name}";
            // The colon closes the leg's name, so "a>b1" does not also pick up "a>b10". A leg with
            // nothing planned on it gives an empty sequence, and the cast must then be empty too.
            Assert.Equal(shopLegs.Where(l => l.StartsWith(leg + ":", StringComparison.Ordinal)), Casts(city, from, to, ShopMask, leg));
            Assert.Equal(obstacleLegs.Where(l => l.StartsWith(leg + ":", StringComparison.Ordinal)), Casts(city, from, to, ObstacleMask, leg));
        }

        var camera = CameraBrain.Of(city.App.Engine).MainCamera!;
        foreach (var crossing in city.App.Find<WaypointView>())
        {
            truck.Position = crossing.SceneObject.Position;
            car.Position = crossing.SceneObject.Position + new Vector3(0.4f, 0, 0);
            var screen = camera.WorldToScreenPoint(crossing.SceneObject.Position);

            // The ray goes back through the pixel the crossing projects to, so its first hit under
            // the tap mask must be the crossing itself although a truck and a car stand on it. The
            // pedestrian stays where the last leg left it.
            Assert.True(city.Physics.Raycast(camera.ScreenPointToRay(new Vector2(screen.X, screen.Y)), out var hit, layerMask: TapMask));
            Assert.Same(crossing.SceneObject, hit.Collider.SceneObject);
        }
    }

    // The contact code must not filter by layer: a truck on "Vehicle" still enters shops and obstacle places.
    [Fact]
    public void A_truck_on_the_vehicle_layer_still_enters_shop_volumes_and_obstacle_places()
    {
        var city = ShippedCity.Load("city1");
        var journal = new List<string>();
        var shop = city.App.Find<ProductReceiverView>()[0].SceneObject;
        var place = city.App.Find<ObstacleView>()[0].SceneObject;
        shop.AddBehaviour(new EnterJournal { Journal = journal, Tag = "shop" });
        place.AddBehaviour(new EnterJournal { Journal = journal, Tag = "place" });
        var truck = city.App.Find<TransporterView>()[0].SceneObject;
        city.App.Frame(1f / 60f);

        foreach (var target in new[] { shop, place })
        {
            truck.Position = target.GetBehaviour<Collider>()!.Bounds.Center with { Y = 0 };
            city.App.Frame(1f / 60f);
        }

        Assert.Equal(["shop<" + truck.Name, "place<" + truck.Name], journal);
    }

    // A shop's child trigger passes a contact on only when the other object's name holds "car".
    [Theory]
    [MemberData(nameof(Cities))]
    public void Trucks_cars_and_pedestrians_are_on_the_vehicle_layer_and_only_trucks_pass_the_name_test(string name)
    {
        var city = ShippedCity.Load(name);
        var trucks = city.App.Find<TransporterView>().Select(t => t.SceneObject).ToList();
        var others = city.App.Find<FaceCarView>().Select(c => c.SceneObject).Concat(city.App.Find<PedestrianView>().Select(p => p.SceneObject)).ToList();

        Assert.NotEmpty(others);
        Assert.All(trucks.Concat(others), o => Assert.Equal(Layers.Vehicle, o.Layer));
        Assert.All(trucks, t => Assert.NotNull(t.GetBehaviour<Collider>()));
        var colliders = new List<Collider>();
        foreach (var item in trucks.Concat(others))
        {
            colliders.Clear();
            item.GetBehavioursInChildren(colliders);
            // The test works both ways: a truck's colliders must hold "car" in their names and the
            // others' must not. Case is ignored, and any position counts, so a pedestrian part
            // called "Scarf" would fail.
            Assert.All(colliders, c => Assert.Equal(trucks.Contains(item), c.SceneObject.Name.ToLowerInvariant().Contains("car", StringComparison.Ordinal)));
        }
    }

    [Theory]
    [MemberData(nameof(Cities))]
    public void The_opening_view_at_1280x720_shows_every_garage_with_its_trucks_and_the_pan_limits_reach_each_garage(string name)
    {
        var city = ShippedCity.Load(name);
        city.App.Frame(1f / 60f);
        var camera = CameraBrain.Of(city.App.Engine).MainCamera!;
        camera.PixelWidth = 1280;
        camera.PixelHeight = 720;
        var garages = city.App.Find<GarageView>();

        Assert.Equal(3, garages.Count);
        foreach (var garage in garages)
        {
            var box = garage.SceneObject.GetBehaviour<Collider>()!.Bounds;
            var points = Corners(box.Min, box.Max).Concat(garage.cars.Select(s => s.Car.LoadUIText.SceneObject.Position));
            Assert.All(points, p =>
            {
                var screen = camera.WorldToScreenPoint(p);
                Assert.True(screen.X is >= 0 and <= 1280 && screen.Y is >= 0 and <= 720, $"{garage.SceneObject.Name}: {p} shows at {screen}");
            });
        }

        // The pan keeps the camera's own position in the bounds: the opening pose lies inside, and so does the pose
        // that centres each garage; the opening size lies within the zoom limits.
        var scene = city.App.Find<SceneData>().Single();
        var bounds = scene.cityBounds.Bounds;
        var eye = scene.MainVirtualCamera.SceneObject.Position;
        var back = eye - GroundUnderCentre(camera);
        Assert.All(garages.Select(g => g.SceneObject.Position + back).Append(eye), p =>
            Assert.True(p.X >= bounds.Min.X && p.X <= bounds.Max.X && p.Z >= bounds.Min.Z && p.Z <= bounds.Max.Z, $"{p} is outside the pan limits {bounds}"));
        // The opening size may pass the tuning's largest zoom where the city only fits beyond it (city3 at 1280x720).
        Assert.True(scene.MainVirtualCamera.Lens.OrthographicSize >= city.App.StaticData.MinZoomScale);
    }

    private static List<string> Casts(ShippedCity city, WaypointView from, WaypointView to, int mask, string leg) =>
        city.Physics.Linecast(from.SceneObject.Position, to.SceneObject.Position, out var hit, mask) ? [$"{leg}: {hit.Collider.SceneObject.Name}"] : [];

    private static Vector3 GroundUnderCentre(Camera camera)
    {
        var ray = camera.ScreenPointToRay(new Vector2(camera.PixelWidth / 2f, camera.PixelHeight / 2f));
        // Follows the ray to the plane Y = 0: from a height of 30 with a direction Y of -0.6 the
        // distance is 50. The view must not be level, as the division needs a direction Y other
        // than zero.
        return ray.Origin + (ray.Direction * (-ray.Origin.Y / ray.Direction.Y));
    }

    private static IEnumerable<Vector3> Corners(Vector3 min, Vector3 max)
    {
        // The three bits of i choose min or max for X, Y and Z, so i = 5 gives max X, min Y, max
        // Z.
        for (var i = 0; i < 8; i++)
            yield return new Vector3((i & 1) == 0 ? min.X : max.X, (i & 2) == 0 ? min.Y : max.Y, (i & 4) == 0 ? min.Z : max.Z);
    }
}
