/*
 * Checks ShapeMath.Overlap against distances worked out by hand, first for a small sphere beside a
 * sphere or a box, then for two boxes. Each case builds a fresh engine, places its colliders
 * through Fixture and asks in both argument orders, so an answer that depends on which shape comes
 * first fails. Several distances lie just either side of contact, where a test on bounding boxes
 * alone would go wrong.
 */
using System.Numerics;
using DeliveryCity.Platform.Physics;
using DeliveryCity.Platform.Scene;

namespace DeliveryCity.Tests.Platform.Physics;

public class ShapeOverlapTests
{
    private static readonly Vector3 Diagonal = Vector3.Normalize(new Vector3(1, 0, 1));

    // Yawed and pitched 45°: against an upright cube along the XZ diagonal, only edge-edge axes separate them
    // from about 2.83 to 3.82 apart.
    private static readonly Quaternion Tilted =
        Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 4f) * Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 4f);

    /// <summary>
    /// The spheres meet at 1.5 + 0.5 = 2. At (1.3, 0, 1.3) the cube's edge is 0.42 away, within the
    /// probe's 0.5; at (1.4, 0, 1.4) it is 0.57 away. Turned by 45°, the cube has an edge at 1.41
    /// on X, so 1.6 overlaps, but (1.2, 0, 1.2) is 1.70 out and faces a side only 1 from the
    /// centre.
    /// </summary>
    [Theory]
    [InlineData("sphere", 1.9f, 0f, 0f, true)]
    [InlineData("sphere", 2.1f, 0f, 0f, false)]
    [InlineData("sphere", 1.4f, 1.4f, 0f, true)]
    [InlineData("box", 1.2f, 0f, 0f, true)]
    [InlineData("box", 1.3f, 0f, 1.3f, true)]
    [InlineData("box", 1.4f, 0f, 1.4f, false)]
    [InlineData("box", 1.5f, 1.5f, 1.5f, false)]
    [InlineData("turned box", 1.6f, 0f, 0f, true)]
    [InlineData("turned box", 1.2f, 0f, 1.2f, false)]
    public void A_small_sphere_overlaps_by_the_true_shape_of_the_other(string other, float x, float y, float z, bool expected)
    {
        var engine = new Engine();
        Collider target = other == "sphere"
            ? Fixture.Sphere(engine, "big", Vector3.Zero, 1.5f)
            : Fixture.Box(engine, "box", Vector3.Zero, new Vector3(2, 2, 2), yawDegrees: other == "box" ? 0f : 45f);
        var probe = Fixture.Sphere(engine, "probe", new Vector3(x, y, z), 0.5f);

        Assert.Equal(expected, ShapeMath.Overlap(probe, target));
        Assert.Equal(expected, ShapeMath.Overlap(target, probe));
    }

    /// <summary>
    /// At 4.5 the face axes separate the boxes too, so 3.0 and 3.6 are the cases that fail if
    /// edge-edge axes are left out.
    /// </summary>
    [Theory]
    [InlineData(2.6f, true)]
    [InlineData(3.0f, false)]
    [InlineData(3.6f, false)]
    [InlineData(4.5f, false)]
    public void Two_boxes_apart_only_along_an_edge_edge_axis_do_not_overlap(float distance, bool expected)
    {
        var engine = new Engine();
        var upright = Fixture.Box(engine, "upright", Vector3.Zero, new Vector3(2, 2, 2));
        var tilted = Fixture.Box(engine, "tilted", Diagonal * distance, new Vector3(2, 2, 2));
        tilted.SceneObject.LocalRotation = Tilted;

        Assert.Equal(expected, ShapeMath.Overlap(upright, tilted));
        Assert.Equal(expected, ShapeMath.Overlap(tilted, upright));
    }
}
