using System.Numerics;
using DeliveryCity.Platform.Content;
using DeliveryCity.Platform.Maths;

namespace DeliveryCity.Cities.Scan;

/// <summary>World poses of described objects, composed the way the scene composes them (scale, then rotation, then position).</summary>
public static class DescribedTransforms
{
    /// <summary>The object's local-to-world matrix (System.Numerics row-vector layout).</summary>
    public static Matrix4x4 LocalToWorld(ObjectDescription item)
    {
        ArgumentNullException.ThrowIfNull(item);
        var local = Matrix4x4.CreateScale(item.Scale) * Matrix4x4.CreateFromQuaternion(Rotations.Euler(item.Rotation)) * Matrix4x4.CreateTranslation(item.Position);
        return item.Parent is null ? local : local * LocalToWorld(item.Parent);
    }

    /// <summary>The object's world rotation.</summary>
    public static Quaternion Rotation(ObjectDescription item)
    {
        ArgumentNullException.ThrowIfNull(item);
        var local = Rotations.Euler(item.Rotation);
        return item.Parent is null ? local : Quaternion.Normalize(Rotation(item.Parent) * local);
    }

    /// <summary>The object's scale times its ancestors' scales.</summary>
    public static Vector3 LossyScale(ObjectDescription item)
    {
        ArgumentNullException.ThrowIfNull(item);
        return item.Parent is null ? item.Scale : LossyScale(item.Parent) * item.Scale;
    }

    /// <summary>The object's world position.</summary>
    public static Vector3 Position(ObjectDescription item) => LocalToWorld(item).Translation;

    /// <summary>Active itself and every ancestor active.</summary>
    public static bool ActiveInHierarchy(ObjectDescription item)
    {
        for (var o = item; o is not null; o = o.Parent)
        {
            if (!o.Active) return false;
        }

        return true;
    }
}
