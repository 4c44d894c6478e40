/*
 * Checks that poses read and written through an engine's Transforms store agree with those of the
 * scene objects themselves. Each test builds its own Engine, sets poses through the object's
 * properties or through the store, and compares the two routes. Store calls take a hint by
 * reference and may rewrite it, so tests carry one variable from call to call to see how an old
 * value is treated. After Destroy a frame is run before results are checked, so that the removal
 * has taken effect. Near allows for rounding where a parent's transform is involved; the other
 * comparisons are exact.
 */
using System.Numerics;
using DeliveryCity.Platform.Scene;

namespace DeliveryCity.Tests.Platform.Scene;

// Poses live in the engine's store; walks reach them by slot hints. These tests look for reads that differ from the
// object's own and for writes that land on the wrong object.
public class TransformStoreTests
{
    private const float Frame = 1f / 60f;

    private static void Near(Vector3 expected, Vector3 actual, string what = "") =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"{what} expected {expected}, got {actual}");

    private static (float X, float Y, float Z) Bits(Vector3 v) => (v.X, v.Y, v.Z);

    /// <summary>
    /// The rows mix negative zeros with very small and very large components, where a shortcut past
    /// the matrix could differ in sign or last digit while still looking right under a tolerance.
    /// </summary>
    public static TheoryData<Vector3, float> RootPoses => new()
    {
        { new Vector3(0f, 0f, 0f), 0f },
        { new Vector3(-0f, -0f, -0f), 90f },
        { new Vector3(-0f, 1.5f, -0f), -135f },
        { new Vector3(1e-30f, -3.25f, 7e8f), 33.3f },
        { new Vector3(-12.345f, 0.001f, 98765.4f), 179.9f },
    };

    // A root's position and rotation are read without its matrix; they must be the matrix's to the last bit, negative
    // zeros included, or seeded plays would drift.
    [Theory]
    [MemberData(nameof(RootPoses))]
    public void A_roots_pose_reads_exactly_as_its_matrix_gives_it(Vector3 position, float yaw)
    {
        var engine = new Engine();
        var root = engine.CreateObject("root");
        // An uneven scale is set so that the matrix holds more than rotation and position; none of
        // it may show up in the pose that is read back.
        root.LocalScale = new Vector3(2f, 0.5f, 3f);
        root.Position = position;
        root.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathF.PI / 180f);
        var hint = -1;

        var matrix = root.LocalToWorld.Translation;

        // Raw bits are compared because float equality accepts -0 for 0, which would let a lost
        // sign pass.
        Assert.Equal(BitConverter.SingleToInt32Bits(matrix.X), BitConverter.SingleToInt32Bits(root.Position.X));
        Assert.Equal(BitConverter.SingleToInt32Bits(matrix.Y), BitConverter.SingleToInt32Bits(root.Position.Y));
        Assert.Equal(BitConverter.SingleToInt32Bits(matrix.Z), BitConverter.SingleToInt32Bits(root.Position.Z));
        Assert.Equal(Bits(root.Position), Bits(engine.Transforms.GetPosition(root, ref hint)));
        Assert.Equal(root.Rotation, engine.Transforms.GetRotation(root, ref hint));
    }

    /// <summary>
    /// Selects where the object stands when it is written to: without a parent, under a moved and
    /// turned parent, or under a parent that has been destroyed.
    /// </summary>
    public enum Kind
    {
        Root,
        Child,
        Removed,
    }

    // Through the store or through the object, a write reads back the same, and for a child or a removed object the
    // store goes through the object's own world transform.
    [Theory]
    [InlineData(Kind.Root)]
    [InlineData(Kind.Child)]
    [InlineData(Kind.Removed)]
    public void Writes_through_the_store_match_writes_through_the_object(Kind kind)
    {
        var viaStore = Make(kind, "store");
        var viaObject = Make(kind, "object");
        var store = viaStore.Engine.Transforms;
        // Starting from 0 instead of -1 hands the store a number that could be another object's
        // slot, so the hint has to be checked before it is used.
        var hint = 0;
        var position = new Vector3(3f, 1f, -4f);
        // This quaternion is not of unit length (its squares add up to 0.90), so both routes must
        // also treat an unnormalised rotation alike.
        var rotation = new Quaternion(0.1f, 0.7f, 0.2f, 0.6f);

        store.SetPosition(viaStore, ref hint, position);
        store.SetRotation(viaStore, ref hint, rotation);
        viaObject.Position = position;
        viaObject.Rotation = rotation;

        // A tolerance is needed here because a child's world position is turned into a local one
        // and back. The two objects can then be compared exactly, since they had the same setup
        // and the same writes.
        Near(position, viaStore.Position, "store-written position");
        Assert.Equal(viaObject.Position, viaStore.Position);
        Assert.Equal(viaObject.Rotation, viaStore.Rotation);
        Assert.Equal(viaObject.LocalPosition, viaStore.LocalPosition);
        Assert.Equal(viaStore.Position, store.GetPosition(viaStore, ref hint));
        Assert.Equal(viaStore.Rotation, store.GetRotation(viaStore, ref hint));
    }

    /// <summary>
    /// Builds the object in an engine of its own, so two calls with the same kind give equal but
    /// independent setups. The parent is made for a root too, but is then left unattached.
    /// </summary>
    private static SceneObject Make(Kind kind, string name)
    {
        var engine = new Engine();
        var parent = engine.CreateObject($"{name}-parent");
        parent.Position = new Vector3(10f, 0f, 5f);
        parent.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.5f);
        var target = kind == Kind.Root ? engine.CreateObject(name) : engine.CreateObject(name, parent);
        target.LocalPosition = new Vector3(1f, 2f, 3f);
        if (kind == Kind.Removed)
        {
            // The target goes with its destroyed parent, and the frame completes the removal
            // before the caller gets the object. Its reference stays usable afterwards, which the
            // Removed case relies on.
            engine.Destroy(parent);
            engine.Frame(Frame);
        }

        return target;
    }

    /// <summary>
    /// The truck's slot is freed and the newcomer is created before the truck is written to again
    /// with its old hint. A store that trusted the hint alone would move the newcomer.
    /// </summary>
    [Fact]
    public void A_hint_to_a_slot_since_given_to_another_object_moves_only_its_own_object()
    {
        var engine = new Engine();
        var store = engine.Transforms;
        var truck = engine.CreateObject("truck");
        var hint = -1;
        store.SetPosition(truck, ref hint, new Vector3(1f, 0f, 0f));
        // Kept aside because the later calls may overwrite the hint.
        var truckSlot = hint;

        engine.Destroy(truck);
        engine.Frame(Frame);
        var newcomer = engine.CreateObject("newcomer");
        newcomer.Position = new Vector3(0f, 0f, 9f);
        store.SetPosition(truck, ref hint, new Vector3(5f, 0f, 0f));
        store.SetRotation(truck, ref hint, Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1f));

        // The hint must have left the old slot, and the removed truck must still take and return
        // its own pose.
        Assert.NotEqual(truckSlot, hint);
        Assert.Equal(new Vector3(0f, 0f, 9f), newcomer.Position);
        Assert.Equal(Quaternion.Identity, newcomer.Rotation);
        Assert.Equal(new Vector3(5f, 0f, 0f), truck.Position);
        Assert.Equal(new Vector3(5f, 0f, 0f), store.GetPosition(truck, ref hint));
    }

    // Slots are handed out again, past the first arrays, and a new object starts from nothing of its predecessor's.
    [Theory]
    [InlineData(10, false)]
    [InlineData(1000, false)]
    [InlineData(1000, true)]
    public void Many_objects_made_and_removed_keep_their_own_poses(int count, bool asChildren)
    {
        // The count must be even: half the objects are destroyed and as many created again, and
        // count - 2 must be the index of a destroyed one. With 10, objects 0, 2, 4, 6 and 8 go and
        // five new ones come.
        var engine = new Engine();
        var parent = engine.CreateObject("parent");
        var made = new List<SceneObject>();
        for (var i = 0; i < count; i++)
        {
            var o = engine.CreateObject($"o{i}", asChildren ? parent : null);
            o.LocalPosition = new Vector3(i, 0f, 0f);
            o.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, i * 0.01f);
            made.Add(o);
        }

        for (var i = 0; i < count; i += 2)
            engine.Destroy(made[i]);
        engine.Frame(Frame);
        var again = new List<SceneObject>();
        for (var i = 0; i < count / 2; i++)
            again.Add(engine.CreateObject($"again{i}", asChildren ? parent : null));

        // The one extra is the parent, which exists in every case. For 10 that makes 1 + 5
        // survivors + 5 new = 11, so removed objects must no longer be counted.
        Assert.Equal(1 + count, engine.Transforms.Count);
        Assert.All(again, o => Assert.Equal((Vector3.Zero, Quaternion.Identity), (o.LocalPosition, o.LocalRotation)));
        for (var i = 1; i < count; i += 2)
        {
            Assert.Equal(new Vector3(i, 0f, 0f), made[i].LocalPosition);
            // The expected rotation is normalised first because the stored one is, and the
            // comparison is exact.
            Assert.Equal(Quaternion.Normalize(Quaternion.CreateFromAxisAngle(Vector3.UnitY, i * 0.01f)), made[i].LocalRotation);
        }

        // The removed keep the pose they had.
        Assert.Equal(new Vector3(count - 2, 0f, 0f), made[count - 2].LocalPosition);
    }

    /// <summary>
    /// One hint is used throughout, so the store must notice the change of parent even when the
    /// object itself has stayed the same.
    /// </summary>
    [Fact]
    public void An_object_that_changes_parents_is_read_as_a_root_only_while_it_is_one()
    {
        var engine = new Engine();
        var store = engine.Transforms;
        var parent = engine.CreateObject("parent");
        parent.Position = new Vector3(100f, 0f, 0f);
        var mover = engine.CreateObject("mover");
        mover.Position = new Vector3(1f, 0f, 0f);
        var hint = -1;

        // Without keeping the world position, the local (1, 0, 0) stays and now means 100 + 1 =
        // 101 in the world. Writing world 102 must then give local 2.
        mover.SetParent(parent, worldPositionStays: false);
        var underParent = store.GetPosition(mover, ref hint);
        store.SetPosition(mover, ref hint, new Vector3(102f, 0f, 0f));
        var local = mover.LocalPosition;
        // Keeping the world position turns local 2 back into 102. For a root, local and world are
        // the same value, hence the exact check at the end.
        mover.SetParent(null, worldPositionStays: true);
        var rootAgain = store.GetPosition(mover, ref hint);

        Near(new Vector3(101f, 0f, 0f), underParent, "under the parent");
        Near(new Vector3(2f, 0f, 0f), local, "local under the parent");
        Near(new Vector3(102f, 0f, 0f), rootAgain, "a root again");
        Assert.Equal(mover.LocalPosition, rootAgain);
    }
}
