/*
 * Looks for world poses that are out of date after a parent, an ancestor or the object itself has
 * changed. Most tests write to one object of a hierarchy and read another, comparing the result
 * with known coordinates or with a pose recomputed from the local values. TransformVersion is
 * checked beside the poses: it must differ once an ancestor has moved and hold still while
 * unrelated objects do. When the reads happen matters as much as the writes, because a read is
 * what fills a cache that may later go stale.
 */
using System.Numerics;
using DeliveryCity.Platform.Scene;

namespace DeliveryCity.Tests.Platform.Scene;

// World transforms are cached and brought up to date on read; these tests look for stale reads.
public class TransformCacheTests
{
    private static void Near(Vector3 expected, Vector3 actual, string what = "") =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"{what} expected {expected}, got {actual}");

    // The pose composed from the locals up to the root, with no cache involved.
    private static Matrix4x4 Uncached(SceneObject o)
    {
        // Matrices here act on row vectors, so the leftmost applies first: scale, rotation,
        // translation, then the parent's whole pose. Another order would give a different point.
        var local = Matrix4x4.CreateScale(o.LocalScale) * Matrix4x4.CreateFromQuaternion(o.LocalRotation) * Matrix4x4.CreateTranslation(o.LocalPosition);
        return o.Parent is null ? local : local * Uncached(o.Parent);
    }

    /// <summary>
    /// Quaternions compose the other way round, with the right factor applied first, so the parent
    /// stands on the left. Rotation is followed separately because uneven scale under a rotated
    /// parent shears the matrix, and no pure rotation could be read back from it.
    /// </summary>
    private static Quaternion UncachedRotation(SceneObject o) =>
        o.Parent is null ? o.LocalRotation : UncachedRotation(o.Parent) * o.LocalRotation;

    /// <summary>
    /// Position, direction and a transformed point are each compared, as one can be right while
    /// another is stale. The point at +X also exposes wrong scale, which the position of the object
    /// itself would not.
    /// </summary>
    private static void MatchesUncached(SceneObject o)
    {
        var expected = Uncached(o);
        Near(expected.Translation, o.Position, o.Name);
        Near(Vector3.Transform(Vector3.UnitZ, UncachedRotation(o)), o.Forward, $"{o.Name} forward");
        Near(Vector3.Transform(Vector3.UnitX, expected), o.TransformPoint(Vector3.UnitX), $"{o.Name} point");
    }

    private static float Next(Random random, float min, float max) => min + ((max - min) * random.NextSingle());

    /// <summary>
    /// The seed is fixed, so a failing run can be repeated with the same writes and reads.
    /// </summary>
    [Theory]
    [InlineData(1, 0)] // never read between writes
    [InlineData(2, 1)] // a read after every write
    [InlineData(3, 4)]
    public void A_deep_chain_reads_true_after_many_writes_at_any_depth(int seed, int readEvery)
    {
        const int Depth = 24;
        var random = new Random(seed);
        var engine = new Engine();
        var chain = new List<SceneObject>();
        for (var i = 0; i < Depth; i++)
        {
            var o = engine.CreateObject($"link-{i}", i == 0 ? null : chain[^1]);
            o.LocalPosition = new Vector3(0, 0, 1);
            chain.Add(o);
        }

        for (var write = 1; write <= 600; write++)
        {
            var target = chain[random.Next(Depth)];
            switch (random.Next(4))
            {
                case 0:
                    target.LocalPosition = new Vector3(Next(random, -1, 1), Next(random, -1, 1), Next(random, -1, 1));
                    break;
                case 1:
                    target.LocalRotation = Quaternion.CreateFromYawPitchRoll(Next(random, -1, 1), Next(random, -0.3f, 0.3f), 0);
                    break;
                case 2:
                    // Scale multiplies down the chain, so the range is narrow: over 24 links it
                    // stays between about 0.08 and 9.8. That keeps rounding small beside the
                    // tolerance of Near and keeps scale away from zero, where a world position
                    // could not be turned back into a local one.
                    target.LocalScale = new Vector3(Next(random, 0.9f, 1.1f), Next(random, 0.9f, 1.1f), Next(random, 0.9f, 1.1f));
                    break;
                default:
                    target.Position = new Vector3(Next(random, -5, 5), Next(random, -5, 5), Next(random, -5, 5));
                    break;
            }

            // The check for zero must come first, or the remainder would divide by zero. The
            // object read is drawn separately from the one written, so it may lie above, below or
            // at the change.
            if (readEvery > 0 && write % readEvery == 0) MatchesUncached(chain[random.Next(Depth)]);
        }

        // Leaf first, then the rest, then the leaf again from the warm caches.
        MatchesUncached(chain[^1]);
        foreach (var o in chain) MatchesUncached(o);
        MatchesUncached(chain[^1]);
    }

    /// <summary>
    /// Under the old parents d stands at (15, 1, -1), and it must stay there when the world pose is
    /// kept. When the locals are kept, (1, 1, 0) in x's space is doubled, turned half round and
    /// shifted to (-22, 2, 0).
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Reparenting_the_middle_of_a_chain_moves_its_subtree_to_the_new_parent(bool worldPositionStays)
    {
        var engine = new Engine();
        var a = engine.CreateObject("a");
        a.LocalPosition = new Vector3(10, 0, 0);
        a.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
        var b = engine.CreateObject("b", a);
        b.LocalPosition = new Vector3(0, 0, 5);
        var c = engine.CreateObject("c", b);
        c.LocalPosition = new Vector3(1, 0, 0);
        var d = engine.CreateObject("d", c);
        d.LocalPosition = new Vector3(0, 1, 0);
        var x = engine.CreateObject("x");
        x.LocalPosition = new Vector3(-20, 0, 0);
        x.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        x.LocalScale = new Vector3(2, 2, 2);

        var before = d.Position;
        var version = d.TransformVersion;
        c.SetParent(x, worldPositionStays);

        Assert.DoesNotContain(c, b.Children);
        Near(worldPositionStays ? before : x.TransformPoint(new Vector3(1, 1, 0)), d.Position, "after reparent");
        // With the world pose kept, d need not change at all, so the version is left unchecked in
        // that case.
        if (!worldPositionStays) Assert.NotEqual(version, d.TransformVersion);
        MatchesUncached(d);

        // The new parent carries the subtree; the old ancestors no longer do.
        var onNewParent = d.Position;
        x.Position += new Vector3(0, 0, 3);
        Near(onNewParent + new Vector3(0, 0, 3), d.Position, "after the new parent moved");
        // Taken after d has been read in its new place, so a difference found later could come
        // only from the old ancestors.
        version = d.TransformVersion;
        a.Position += new Vector3(7, 0, 0);
        b.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 1);
        Near(onNewParent + new Vector3(0, 0, 3), d.Position, "after the old ancestors moved");
        Assert.Equal(version, d.TransformVersion);
    }

    [Fact]
    public void A_child_read_between_two_moves_of_its_parent_follows_both()
    {
        var engine = new Engine();
        var truck = engine.CreateObject("truck");
        var label = engine.CreateObject("label", truck);
        label.LocalPosition = new Vector3(0, 2, 0);
        var versions = new List<int>();
        var positions = new List<Vector3>();
        var forwards = new List<Vector3>();
        truck.AddBehaviour(new Probe
        {
            OnUpdate = () =>
            {
                void Read()
                {
                    // The version is read before any pose, so it has to notice the truck's move by
                    // itself and cannot rely on a position read to refresh it.
                    versions.Add(label.TransformVersion);
                    positions.Add(label.Position);
                    forwards.Add(label.Forward);
                }

                Read();
                truck.Position = new Vector3(3, 0, 0);
                Read();
                truck.SetPositionAndRotation(new Vector3(3, 0, 4), Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2));
                Read();
                Read();
            },
        });

        engine.Frame(1f / 60f);

        // The label sits on the truck's turning axis, so the turn does not shift it; the forward
        // vectors are what show the turn.
        Assert.Equal([new Vector3(0, 2, 0), new Vector3(3, 2, 0), new Vector3(3, 2, 4), new Vector3(3, 2, 4)], positions);
        Near(Vector3.UnitZ, forwards[1], "before the turn");
        Near(Vector3.UnitX, forwards[2], "after the turn");
        // Four reads with two moves between them give three versions, and the last two reads, with
        // no write between, must agree.
        Assert.Equal(3, versions.Distinct().Count());
        Assert.Equal(versions[2], versions[3]);
    }

    [Fact]
    public void An_objects_version_holds_while_only_others_move()
    {
        var engine = new Engine();
        var street = engine.CreateObject("street");
        var shop = engine.CreateObject("shop", street);
        var sign = engine.CreateObject("sign", shop);
        var truck = engine.CreateObject("truck", street);
        var badge = engine.CreateObject("badge", truck);
        var other = engine.CreateObject("other");
        var seen = sign.TransformVersion;

        for (var i = 0; i < 10; i++)
        {
            truck.Position = new Vector3(i, 0, 0);
            badge.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, i);
            other.LocalScale = new Vector3(i + 1);
            // Refreshes the cache of a neighbouring branch, which must not touch the version of
            // the sign.
            _ = badge.Position;
            Assert.Equal(seen, sign.TransformVersion);
        }

        // Many writes between two reads may count as one change, but never as none.
        street.Position = new Vector3(0, 1, 0);
        street.Position = new Vector3(0, 2, 0);
        // Ends where the street began, so comparing just the old and new positions would miss that
        // it was written.
        street.Position = new Vector3(0, 0, 0);
        Assert.NotEqual(seen, sign.TransformVersion);
    }

    [Fact]
    public void A_removed_object_keeps_its_last_world_pose()
    {
        var engine = new Engine();
        var truck = engine.CreateObject("truck");
        var label = engine.CreateObject("label", truck);
        label.LocalPosition = new Vector3(0, 2, 0);
        truck.Position = new Vector3(5, 0, 0);
        // Fills the label's cache with (5, 2, 0). The truck's next move is not read before the
        // destroy, so the label must be brought up to date before it loses its parent: a stale
        // cache would give x = 5, and its local position alone x = 0.
        _ = label.Position;
        truck.Position = new Vector3(8, 0, 0);

        engine.Destroy(truck);
        engine.Frame(1f / 60f);
        // The game goes on moving other things.
        engine.CreateObject("other").Position = Vector3.One;

        Assert.True(label.IsDestroyed);
        Assert.Null(label.Parent);
        Near(new Vector3(8, 2, 0), label.Position);
        Near(new Vector3(8, 0, 0), truck.Position);
    }

    /// <summary>
    /// The refusal must come before either side is linked, so that a caller who catches the
    /// exception finds both hierarchies as they were.
    /// </summary>
    [Fact]
    public void An_object_cannot_be_parented_into_another_engine()
    {
        var here = new Engine().CreateObject("here");
        var there = new Engine().CreateObject("there");

        Assert.Throws<InvalidOperationException>(() => here.SetParent(there));
        Assert.Null(here.Parent);
        Assert.Empty(there.Children);
    }
}
