using System.Numerics;
using System.Runtime.CompilerServices;

namespace DeliveryCity.Platform.Scene;

/// <summary>
/// The local poses of an engine's live scene objects, side by side in one array: a walk over many objects (every
/// truck on the road) reads and writes their positions and rotations as a run of memory instead of visiting each
/// object. Objects made as roots and objects made as children take their slots from separate blocks, so the roots
/// (trucks among them) lie close together instead of between their children. The caller keeps a slot hint per
/// object; each access checks that the hint still names that object, so a default or stale hint costs only one
/// look-up at the object. Objects with a parent, and removed ones, go through the object.
/// </summary>
public sealed class TransformStore
{
    private const int InitialCapacity = 256;
    private const int BlockShift = 6;
    private const int Roots = 0;
    private const int Children = 1;

    private readonly Engine _engine;
    private LocalPose[] _poses = new LocalPose[InitialCapacity];
    private bool[] _childBlocks = new bool[InitialCapacity >> BlockShift];
    private int _used;

    // Per kind: the next unused slot of its newest block and that block's end, and its freed slots.
    private readonly int[] _next = new int[2];
    private readonly int[] _end = new int[2];
    private readonly int[][] _free = [new int[16], new int[16]];
    private readonly int[] _freeCount = new int[2];

    internal TransformStore(Engine engine) => _engine = engine;

    /// <summary>How many objects keep their pose here (every live object of the engine).</summary>
    public int Count
    {
        get
        {
            var unused = _freeCount[Roots] + _freeCount[Children];
            for (var kind = Roots; kind <= Children; kind++)
                unused += _end[kind] - _next[kind];
            return _used - unused;
        }
    }

    /// <summary>The object's world position, as <see cref="SceneObject.Position"/> gives it.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public Vector3 GetPosition(SceneObject target, ref int hint)
    {
        var slot = RootSlot(target, ref hint);
        return slot >= 0 ? _poses[slot].RootPosition : target.Position;
    }

    /// <summary>The object's world rotation, as <see cref="SceneObject.Rotation"/> gives it.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public Quaternion GetRotation(SceneObject target, ref int hint)
    {
        var slot = RootSlot(target, ref hint);
        return slot >= 0 ? _poses[slot].Rotation : target.Rotation;
    }

    /// <summary>Sets the object's world position, as <see cref="SceneObject.Position"/> does.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void SetPosition(SceneObject target, ref int hint, Vector3 value)
    {
        var slot = RootSlot(target, ref hint);
        if (slot < 0)
        {
            target.Position = value;
            return;
        }

        ref var pose = ref _poses[slot];
        pose.Position = value;
        pose.Stamp = _engine.NextTransformStamp();
    }

    /// <summary>Sets the object's world rotation, as <see cref="SceneObject.Rotation"/> does.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void SetRotation(SceneObject target, ref int hint, Quaternion value)
    {
        var slot = RootSlot(target, ref hint);
        if (slot < 0)
        {
            target.Rotation = value;
            return;
        }

        ref var pose = ref _poses[slot];
        pose.Rotation = Quaternion.Normalize(value);
        pose.Stamp = _engine.NextTransformStamp();
    }

    /// <summary>The pose in <paramref name="slot"/>; for the moment only, as adding an object may move the array.</summary>
    internal ref LocalPose this[int slot]
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get => ref _poses[slot];
    }

    internal int Add(SceneObject owner, bool asChild)
    {
        var kind = asChild ? Children : Roots;
        int slot;
        if (_freeCount[kind] > 0)
        {
            slot = _free[kind][--_freeCount[kind]];
        }
        else
        {
            if (_next[kind] == _end[kind])
                TakeBlock(kind);
            slot = _next[kind]++;
        }

        _poses[slot] = LocalPose.For(owner);
        return slot;
    }

    internal void Remove(int slot)
    {
        _poses[slot] = default;
        var kind = _childBlocks[slot >> BlockShift] ? Children : Roots;
        ref var free = ref _free[kind];
        if (_freeCount[kind] == free.Length)
            Array.Resize(ref free, free.Length * 2);
        free[_freeCount[kind]++] = slot;
    }

    private void TakeBlock(int kind)
    {
        var start = _used;
        _used += 1 << BlockShift;
        if (_used > _poses.Length)
        {
            Array.Resize(ref _poses, _poses.Length * 2);
            Array.Resize(ref _childBlocks, _childBlocks.Length * 2);
        }

        _childBlocks[start >> BlockShift] = kind == Children;
        _next[kind] = start;
        _end[kind] = _used;
    }

    // The slot of a live root's pose, or -1 when the object's world pose is not its local one (or it is removed).
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private int RootSlot(SceneObject target, ref int hint)
    {
        var slot = hint;
        if ((uint)slot >= (uint)_used || !ReferenceEquals(_poses[slot].Owner, target))
        {
            hint = slot = target.PoseSlot;
            if (slot < 0)
                return -1;
        }

        return _poses[slot].Root ? slot : -1;
    }
}
