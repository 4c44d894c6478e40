/*
 * Pins down the conventions of the scene hierarchy: how a parent's pose carries over to its
 * children, in which order quaternion products apply, and what reparenting preserves. Each
 * hierarchy test builds a small tree in a fresh Engine and compares world and local values worked
 * out by hand. Near absorbs the rounding left by sines and cosines of the test angles.
 */
using System.Numerics;
using DeliveryCity.Platform.Scene;

namespace DeliveryCity.Tests.Platform.Scene;

public class TransformTests
{
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void Child_world_pose_follows_a_moved_rotated_scaled_parent()
    {
        var engine = new Engine();
        var parent = engine.CreateObject("parent");
        var child = engine.CreateObject("child", parent);
        child.LocalPosition = new Vector3(0, 0, 1);

        // The parent is changed after the child was placed, so the child's world pose must follow.
        // Its local (0, 0, 1) is scaled to (0, 0, 2), turned to (2, 0, 0) and moved to (12, 0, 0).
        parent.LocalPosition = new Vector3(10, 0, 0);
        parent.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
        parent.LocalScale = new Vector3(2, 2, 2);

        // A positive yaw turns forward (+Z) toward right (+X) in this left-handed world.
        Near(new Vector3(12, 0, 0), child.Position);
        Near(Vector3.UnitX, child.Forward);
        Near(new Vector3(0, 0, 1), parent.InverseTransformPoint(child.Position));
    }

    [Fact]
    public void Quaternion_products_apply_the_right_factor_first()
    {
        var yaw = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
        var pitch = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2);
        // pitch first sends +Z to -Y, and a yaw leaves -Y alone; yaw first sends +Z to +X, which pitch leaves.
        Near(new Vector3(0, -1, 0), Vector3.Transform(Vector3.UnitZ, yaw * pitch));
        Near(new Vector3(1, 0, 0), Vector3.Transform(Vector3.UnitZ, pitch * yaw));
    }

    [Fact]
    public void Setting_world_position_and_reparenting_keep_the_world_pose()
    {
        var engine = new Engine();
        var a = engine.CreateObject("a");
        a.LocalPosition = new Vector3(5, 0, 5);
        a.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        var b = engine.CreateObject("b");
        b.Position = new Vector3(1, 2, 3);

        // Without a second argument SetParent keeps the world position and recomputes the local
        // one.
        b.SetParent(a);
        Near(new Vector3(1, 2, 3), b.Position);
        Assert.Same(a, b.Parent);

        // The offset from a is (1, 0, 0); undoing a's half turn about Y makes it (-1, 0, 0).
        b.Position = new Vector3(6, 0, 5);
        Near(new Vector3(-1, 0, 0), b.LocalPosition);

        b.SetParent(null);
        Near(new Vector3(6, 0, 5), b.Position);
        Assert.Contains(b, engine.ActiveScene.Roots);
    }

    [Fact]
    public void Sibling_order_can_be_changed_and_cycles_are_refused()
    {
        var engine = new Engine();
        var root = engine.CreateObject("root");
        var first = engine.CreateObject("first", root);
        var second = engine.CreateObject("second", root);

        // Moving second to index 0 pushes first back to index 1.
        second.SiblingIndex = 0;

        Assert.Equal([second, first], root.Children);
        // The root is already first's parent, so this would close a loop.
        Assert.Throws<InvalidOperationException>(() => root.SetParent(first));
    }
}
