/*
 * Checks the queries of PhysicsWorld: raycasts, line casts and sphere overlaps against spheres and
 * boxes. Each test creates its own engine, takes the world that belongs to it, places colliders
 * with Fixture and then compares names, distances, points or normals with values worked out from
 * the geometry. Some tests change the scene between queries, with no frame in between, to show
 * that a query sees the current state. Shared rules run through them: a collider containing the
 * ray's start is skipped, triggers are hit like solids, and a range limit includes its end.
 */
using System.Numerics;
using DeliveryCity.Platform.Physics;
using DeliveryCity.Platform.Scene;

namespace DeliveryCity.Tests.Platform.Physics;

public class RaycastTests
{
    /// <summary>
    /// Far beyond anything placed in these scenes, so it never cuts off a hit.
    /// </summary>
    private const float Unbounded = 2147483648f;

    // Crossings 10 apart along +X and +Z, a building between c0 and a crossing behind it on -X.
    private static (Engine Engine, PhysicsWorld World) CrossingGrid()
    {
        var engine = new Engine();
        Fixture.Sphere(engine, "c0", Vector3.Zero);
        // c20 is created before c10, which lies nearer, so a query that returned the first match
        // by creation order would fail.
        Fixture.Sphere(engine, "c20", new Vector3(20, 0, 0));
        Fixture.Sphere(engine, "c10", new Vector3(10, 0, 0));
        Fixture.Sphere(engine, "cz10", new Vector3(0, 0, 10), trigger: true);
        Fixture.Box(engine, "building", new Vector3(-5, 0, 0), new Vector3(2, 2, 2));
        Fixture.Sphere(engine, "c-10", new Vector3(-10, 0, 0));
        return (engine, PhysicsWorld.Of(engine));
    }

    [Theory]
    [InlineData(0f, 1f, 0f, Unbounded, "c10", 9f)]
    [InlineData(0f, 5f, 0f, Unbounded, "c10", 9f)]
    [InlineData(0f, 0f, 1f, Unbounded, "cz10", 9f)]
    [InlineData(0f, -1f, 0f, Unbounded, "building", 4f)]
    [InlineData(0f, 0f, -1f, Unbounded, null, 0f)]
    [InlineData(0f, 1f, 0f, 9f, "c10", 9f)]
    [InlineData(0f, 1f, 0f, 8.99f, null, 0f)]
    [InlineData(10f, 1f, 0f, Unbounded, "c20", 9f)]
    [InlineData(10f, -1f, 0f, Unbounded, "c0", 9f)]
    [InlineData(10.5f, -1f, 0f, Unbounded, "c0", 9.5f)]
    [InlineData(-4.5f, 1f, 0f, Unbounded, "c0", 3.5f)]
    public void A_ray_from_a_crossing_skips_its_own_sphere_and_finds_the_nearest_collider_in_range(
        float originX, float dx, float dz, float maxDistance, string? expected, float distance)
    {
        var (_, world) = CrossingGrid();

        // Spheres have radius 1, so c10 is hit at 9, and a limit of 9 still counts while 8.99 does
        // not. A direction of length 5 gives the same 9, so distance is in world units. From 10.5
        // the ray starts off-centre inside c10 and still skips it, reaching c0 at 9.5.
        var hit = world.Raycast(new Ray(new Vector3(originX, 0, 0), new Vector3(dx, 0, dz)), out var info, maxDistance, LayerMask.GetMask("Default"));

        // A miss becomes null, so one assertion covers both whether something was hit and what it
        // was.
        Assert.Equal(expected, hit ? info.SceneObject.Name : null);
        if (hit) Assert.Equal(distance, info.Distance, 4);
    }

    [Fact]
    public void A_hit_reports_the_entry_point_and_outward_normal()
    {
        var engine = new Engine();
        var world = PhysicsWorld.Of(engine);
        Fixture.Sphere(engine, "ball", new Vector3(0, 0, 10), radius: 2f);
        Fixture.Box(engine, "block", new Vector3(10, 0, 0), new Vector3(2, 4, 2), yawDegrees: 90f);

        Assert.True(world.Raycast(new Ray(new Vector3(0, 0, 0), Vector3.UnitZ), out var ball));
        // The centre is at z = 10 and the radius is 2, so the ray enters at z = 8, and the normal
        // points back towards the ray's start.
        Assert.Equal(new Vector3(0, 0, 8), ball.Point);
        Assert.Equal(-Vector3.UnitZ, ball.Normal);
        Assert.True(world.Raycast(new Ray(new Vector3(10, 10, 0), -Vector3.UnitY), out var top));
        // The block is 4 high, so its top lies at y = 2, 8 below the start.
        Assert.Equal(8f, top.Distance, 4);
        AssertNear(new Vector3(10, 2, 0), top.Point);
        AssertNear(Vector3.UnitY, top.Normal);
        Assert.True(world.Raycast(new Ray(new Vector3(20, 0, 0), -Vector3.UnitX), out var side));
        // The block is square in X and Z, so after the quarter turn it still has a face at x = 11.
        // The normal must come back in world space, not in the box's own turned axes.
        AssertNear(new Vector3(11, 0, 0), side.Point);
        AssertNear(Vector3.UnitX, side.Normal);
    }

    [Fact]
    public void Among_several_colliders_on_a_ray_the_nearest_comes_first_whatever_their_order()
    {
        var engine = new Engine();
        var world = PhysicsWorld.Of(engine);
        Fixture.Box(engine, "far", new Vector3(30, 0, 0), Vector3.One);
        Fixture.Sphere(engine, "near", new Vector3(10, 0, 0), trigger: true);
        Fixture.Box(engine, "middle", new Vector3(20, 0, 0), Vector3.One);
        // Placed 5 above the ray with a radius of 1, so it must not appear in the results.
        Fixture.Sphere(engine, "aside", new Vector3(5, 5, 0));
        var ray = new Ray(Vector3.Zero, Vector3.UnitX);

        Assert.True(world.Raycast(ray, out var first));
        Assert.Equal("near", first.SceneObject.Name);

        // The list starts with a leftover entry to show that the query clears it before filling.
        var list = new List<RaycastHit> { default };
        Assert.Equal(3, world.RaycastAll(ray, list));
        Assert.Equal(["near", "middle", "far"], list.Select(h => h.SceneObject.Name));

        // With room for two of the three hits, the span must receive the two nearest in order, and
        // the return value counts what was written.
        Span<RaycastHit> two = new RaycastHit[2];
        Assert.Equal(2, world.RaycastAll(ray, two));
        Assert.Equal("near", two[0].SceneObject.Name);
        Assert.Equal("middle", two[1].SceneObject.Name);

        // The far box begins at 29.5 and drops out at 25. In the next call a limit of 9 just
        // reaches the surface of the near sphere.
        Assert.Equal(2, world.RaycastAll(ray, list, maxDistance: 25f));
        Assert.Equal(1, world.RaycastAll(ray, list, layerMask: LayerMask.All, maxDistance: 9f));
    }

    [Theory]
    [InlineData(LayerMask.All, "shop")]
    [InlineData(LayerMask.DefaultRaycastLayers, "obstacle")]
    [InlineData(1 << Layers.Default, "crossing")]
    [InlineData(1 << Layers.Obstacle, "obstacle")]
    [InlineData(1 << Layers.IgnoreRaycast, "shop")]
    [InlineData((1 << Layers.Default) | (1 << Layers.Water), "crossing")]
    [InlineData(0, null)]
    public void A_mask_limits_the_ray_to_its_layers(int mask, string? expected)
    {
        var engine = new Engine();
        var world = PhysicsWorld.Of(engine);
        // The three colliders lie in a row, each on its own layer, so the name that comes back
        // shows which layers the mask let through. An empty mask lets none through.
        Fixture.Box(engine, "shop", new Vector3(3, 0, 0), new Vector3(2, 2, 2), Layers.IgnoreRaycast, trigger: true);
        Fixture.Box(engine, "obstacle", new Vector3(6, 0, 0), Vector3.One, Layers.Obstacle, trigger: true);
        Fixture.Sphere(engine, "crossing", new Vector3(10, 0, 0));

        Assert.Equal(expected, world.HitName(new Vector3(-5, 0, 0), Vector3.UnitX, mask: mask));
    }

    [Theory]
    [InlineData(0f, 0f, 9f)]
    [InlineData(0f, 1.2f, float.NaN)]
    [InlineData(45f, 0f, 8.5858f)]
    [InlineData(45f, 1.2f, 9.7858f)]
    [InlineData(45f, 1.45f, float.NaN)]
    [InlineData(90f, 0.9f, 9f)]
    public void A_box_turns_with_its_object(float yaw, float offsetX, float distance)
    {
        var engine = new Engine();
        var world = PhysicsWorld.Of(engine);
        // At 45 degrees a corner points at the ray, 1.4142 from the centre, so it is met at 10 -
        // 1.4142 = 8.5858. Offset by 1.2, the slanted side is met 1.2 later, at 9.7858, and 1.45
        // passes the corner altogether.
        Fixture.Box(engine, "box", Vector3.Zero, new Vector3(2, 2, 2), yawDegrees: yaw);

        var hit = world.Raycast(new Ray(new Vector3(offsetX, 0, -10), Vector3.UnitZ), out var info);

        // NaN in a row stands for an expected miss.
        Assert.Equal(!float.IsNaN(distance), hit);
        if (hit) Assert.Equal(distance, info.Distance, 3);
    }

    [Theory]
    [InlineData(110f, true, 9f)]
    [InlineData(113.5f, true, 9f)]
    [InlineData(114.5f, false, 0f)]
    [InlineData(105.5f, false, 0f)]
    public void A_child_box_follows_its_parents_rotation_and_scale(float x, bool hits, float distance)
    {
        var engine = new Engine();
        var world = PhysicsWorld.Of(engine);
        var parent = engine.CreateObject("parent");
        parent.LocalPosition = new Vector3(100, 0, 0);
        parent.LocalRotation = Fixture.Yaw(90f);
        parent.LocalScale = new Vector3(2, 2, 2);
        // Local (0,0,5) lands at world (110,0,0); the long local Z side becomes 8 units along world X.
        Fixture.Box(engine, "child", new Vector3(0, 0, 5), new Vector3(1, 1, 4), parent: parent);

        // The box covers x from 106 to 114, so 113.5 hits while 114.5 and 105.5 miss. Its other
        // side is 1 scaled by 2, which puts the face at z = 1, 9 away from the start.
        var hit = world.Raycast(new Ray(new Vector3(x, 0, 10), -Vector3.UnitZ), out var info);

        Assert.Equal(hits, hit);
        if (hit) Assert.Equal(distance, info.Distance, 3);
    }

    [Fact]
    public void A_sphere_grows_with_the_largest_axis_of_its_scale()
    {
        var engine = new Engine();
        var world = PhysicsWorld.Of(engine);
        var parent = engine.CreateObject("parent");
        parent.LocalScale = new Vector3(1, 3, 1);
        var sphere = Fixture.Sphere(engine, "ball", Vector3.Zero, radius: 1f, parent: parent);
        // The scales multiply along the hierarchy to 3 * -2 = -6 in Y. The sign is dropped and the
        // largest axis wins, so the radius is 6.
        sphere.SceneObject.LocalScale = new Vector3(1, -2, 1);

        Assert.Equal(6f, sphere.WorldRadius);
        Assert.True(world.Raycast(new Ray(new Vector3(-10, 0, 0), Vector3.UnitX), out var hit));
        // The grown sphere starts at x = -6, 4 from the ray's start.
        Assert.Equal(4f, hit.Distance, 4);
        Assert.Equal(new Bounds(Vector3.Zero, new Vector3(6, 6, 6)), sphere.Bounds);
    }

    [Fact]
    public void Moving_an_ancestor_or_changing_the_shape_after_a_query_moves_the_collider()
    {
        var engine = new Engine();
        var world = PhysicsWorld.Of(engine);
        var root = engine.CreateObject("root");
        var sphere = Fixture.Sphere(engine, "ball", new Vector3(0, 0, 10), parent: root);
        var box = Fixture.Box(engine, "block", new Vector3(0, 0, 20), Vector3.One, parent: root);
        var ray = new Ray(Vector3.Zero, Vector3.UnitZ);
        // This first query matters: anything the world might keep from it would be out of date
        // after the changes below.
        Assert.Equal("ball", world.HitName(ray.Origin, ray.Direction));

        // The ball moves to z = -5, wholly behind the ray, and the block to z = 5, where its front
        // face is at 4.5.
        root.Position = new Vector3(0, 0, -15);
        Assert.Equal("block", world.HitName(ray.Origin, ray.Direction));
        Assert.Equal(4.5f, world.Raycast(ray, out var moved) ? moved.Distance : -1f, 4);

        // The centre offset of 1 puts the box at z = 6, and half of its new length is 2.5, so the
        // face is at 3.5.
        box.Size = new Vector3(1, 1, 5);
        box.Center = new Vector3(0, 0, 1);
        Assert.Equal(3.5f, world.Raycast(ray, out var grown) ? grown.Distance : -1f, 4);

        // The sphere now covers z from -11 to 1 and contains the old start, which would skip it.
        // The ray therefore begins at -20 and meets it after 9.
        sphere.Radius = 6f;
        Assert.Equal(9f, world.Raycast(new Ray(new Vector3(0, 0, -20), Vector3.UnitZ), out var big) ? big.Distance : -1f, 4);
    }

    [Fact]
    public void Colliders_switched_off_or_destroyed_are_not_hit_and_come_back_when_switched_on()
    {
        var engine = new Engine();
        var world = PhysicsWorld.Of(engine);
        var near = Fixture.Sphere(engine, "near", new Vector3(5, 0, 0));
        var far = Fixture.Sphere(engine, "far", new Vector3(10, 0, 0));
        var gone = Fixture.Sphere(engine, "gone", new Vector3(15, 0, 0));
        // Casts anew on each call. The three spheres lie in a row, so removing the front one
        // exposes the next.
        string? Cast() => world.HitName(Vector3.Zero, Vector3.UnitX);

        near.Enabled = false;
        Assert.Equal("far", Cast());
        far.SceneObject.SetActive(false);
        Assert.Equal("gone", Cast());
        engine.Destroy(gone.SceneObject);
        // A frame passes before the cast, so the test makes no claim about the moment right after
        // Destroy.
        engine.Frame(0.1f);
        Assert.Null(Cast());

        near.Enabled = true;
        far.SceneObject.SetActive(true);
        Assert.Equal("near", Cast());
        // The destroyed collider has left the world's list, and both that were switched off are in
        // it again.
        Assert.Equal(2, world.Colliders.Count);
    }

    [Fact]
    public void A_ray_that_starts_inside_a_box_passes_out_of_it()
    {
        var engine = new Engine();
        var world = PhysicsWorld.Of(engine);
        Fixture.Box(engine, "garage", Vector3.Zero, new Vector3(4, 4, 4), yawDegrees: 30f);
        Fixture.Box(engine, "next", new Vector3(0, 0, 10), new Vector3(4, 4, 4));

        // The start lies inside the turned garage, so the cast goes on to the next box.
        Assert.Equal("next", world.HitName(new Vector3(0.5f, 0, 0), Vector3.UnitZ));
        // From outside the same garage is hit, which shows that it was skipped above only because
        // the ray began in it.
        Assert.Equal("garage", world.HitName(new Vector3(0, 0, 5), -Vector3.UnitZ));
    }

    [Theory]
    [InlineData(0f, 10f, "near")]
    [InlineData(10f, 0f, "far")]
    [InlineData(0f, 5f, "near")]
    [InlineData(0f, 4f, null)]
    [InlineData(2f, 0f, null)]
    [InlineData(0f, 0f, null)]
    public void A_line_cast_finds_the_collider_nearest_its_start_within_the_segment(float fromX, float toX, string? expected)
    {
        var engine = new Engine();
        var world = PhysicsWorld.Of(engine);
        Fixture.Sphere(engine, "a", Vector3.Zero);
        Fixture.Sphere(engine, "b", new Vector3(10, 0, 0));
        Fixture.Box(engine, "near", new Vector3(5, 0, 0), Vector3.One, Layers.Obstacle, trigger: true);
        Fixture.Box(engine, "far", new Vector3(7, 0, 0), Vector3.One, Layers.Obstacle, trigger: true);

        // The mask hides the spheres at both ends. The near box begins at 4.5, so a segment ending
        // at 5 finds it and one ending at 4 does not. From 10 back to 0 the far box comes first,
        // and a segment of no length finds nothing.
        var hit = world.Linecast(new Vector3(fromX, 0, 0), new Vector3(toX, 0, 0), out var info, LayerMask.GetMask("Obstacle"));

        Assert.Equal(expected, hit ? info.SceneObject.Name : null);
    }

    [Fact]
    public void A_line_cast_between_crossings_sees_a_shop_volume_on_its_layer_only_where_one_lies()
    {
        var engine = new Engine();
        var world = PhysicsWorld.Of(engine);
        var a = Fixture.Sphere(engine, "a", Vector3.Zero).SceneObject.Position;
        var b = Fixture.Sphere(engine, "b", new Vector3(10, 0, 0)).SceneObject.Position;
        var c = Fixture.Sphere(engine, "c", new Vector3(0, 0, 10)).SceneObject.Position;
        // The volume covers x from 4 to 6 and z from -0.5 to 2.5, so the line from a to b crosses
        // it and the one from a to c does not.
        Fixture.Box(engine, "shop", new Vector3(5, 0, 1), new Vector3(2, 2, 3), Layers.IgnoreRaycast, trigger: true);
        var mask = LayerMask.GetMask("Ignore Raycast");

        Assert.True(world.Linecast(a, b, out var hit, mask));
        Assert.Equal("shop", hit.SceneObject.Name);
        Assert.False(world.Linecast(a, c, out _, mask));
        // With the default mask the line starts inside a's own sphere, skips it and finds the one
        // at its end.
        Assert.True(world.Linecast(a, c, out var plain));
        Assert.Equal("c", plain.SceneObject.Name);
    }

    [Fact]
    public void A_sphere_overlap_lists_the_colliders_it_touches_by_their_true_shape()
    {
        var engine = new Engine();
        var world = PhysicsWorld.Of(engine);
        Fixture.Sphere(engine, "touching", new Vector3(2.5f, 0, 0));
        // Turned 45°, it shows the origin a face 3.24 away, while its bounds come within 2.25.
        Fixture.Box(engine, "diamond", new Vector3(3, 0, 3), new Vector3(2, 2, 2), Layers.Obstacle, trigger: true, yawDegrees: 45f);
        Fixture.Box(engine, "masked", new Vector3(0, 0, -2), Vector3.One, Layers.Water);
        var results = new List<Collider>();

        // The sphere's surface and the box's face are both 1.5 from the origin, within the radius
        // of 1.6.
        world.OverlapSphere(Vector3.Zero, 1.6f, results, LayerMask.All);
        Assert.Equal(["touching", "masked"], results.Select(c => c.SceneObject.Name));
        // The same list is passed again, so a query that failed to clear it would leave the
        // earlier names in. The inverted mask admits all layers but Water.
        world.OverlapSphere(Vector3.Zero, 1.6f, results, ~LayerMask.GetMask("Water"));
        Assert.Equal(["touching"], results.Select(c => c.SceneObject.Name));
        world.OverlapSphere(Vector3.Zero, 2.9f, results, LayerMask.GetMask("Obstacle"));
        Assert.Empty(results);
        world.OverlapSphere(Vector3.Zero, 3.3f, results, LayerMask.GetMask("Obstacle"));
        Assert.Equal(["diamond"], results.Select(c => c.SceneObject.Name));
    }

    [Fact]
    public void Queries_with_a_degenerate_ray_find_nothing()
    {
        var engine = new Engine();
        var world = PhysicsWorld.Of(engine);
        Fixture.Sphere(engine, "ball", Vector3.Zero);

        // A zero or NaN direction cannot be normalised and a negative range is empty. The queries
        // must report no hit in these cases, not throw.
        Assert.False(world.Raycast(new Ray(new Vector3(-5, 0, 0), Vector3.Zero), out _));
        Assert.False(world.Raycast(new Ray(new Vector3(-5, 0, 0), Vector3.UnitX), out _, -1f));
        Assert.Equal(0, world.RaycastAll(new Ray(new Vector3(-5, 0, 0), new Vector3(float.NaN, 0, 0)), new List<RaycastHit>()));
    }

    /// <summary>
    /// Turned boxes bring rounding from the rotation, so points and normals are compared by
    /// distance, not exactly.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
