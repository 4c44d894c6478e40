using System.Numerics;

namespace DeliveryCity.Platform.Scene;

/// <summary>An object's pose relative to its parent, with the stamp of its last write.</summary>
internal struct LocalPose
{
    internal Vector3 Position;
    internal Quaternion Rotation;
    internal Vector3 Scale;
    internal long Stamp;

    /// <summary>A live object without a parent: its local pose is its world pose.</summary>
    internal bool Root;

    internal static LocalPose Identity => new() { Rotation = Quaternion.Identity, Scale = Vector3.One, Root = true };

    /// <summary>
    /// The world position of a root, exactly as its local-to-world matrix gives it: the matrix adds zero terms to
    /// the translation, which turns a negative zero positive.
    /// </summary>
    internal readonly Vector3 RootPosition => Position + Vector3.Zero;
}
