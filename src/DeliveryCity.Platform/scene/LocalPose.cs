using System.Numerics;

namespace DeliveryCity.Platform.Scene;

/// <summary>
/// An object's position and rotation relative to its parent, with the stamp of its last transform write and the
/// object itself (which tells a caller's slot hint from a slot since given to another object). Scale is read
/// too seldom to be kept here.
/// </summary>
internal struct LocalPose
{
    internal SceneObject? Owner;
    internal long Stamp;
    internal Quaternion Rotation;
    internal Vector3 Position;

    /// <summary>A live object without a parent: its local pose is its world pose.</summary>
    internal bool Root;

    internal static LocalPose For(SceneObject owner) => new() { Owner = owner, Rotation = Quaternion.Identity, Root = true };

    /// <summary>
    /// The world position of a root, exactly as its local-to-world matrix gives it: the matrix adds zero terms to
    /// the translation, which turns a negative zero positive.
    /// </summary>
    internal readonly Vector3 RootPosition => Position + Vector3.Zero;
}
