using System.Numerics;

namespace DeliveryCity.Platform.Maths;

/// <summary>
/// Rotations of the left-handed, Y-up world (+X right, +Y up, +Z forward), in degrees.
/// A positive angle turns clockwise as seen from the axis's positive end looking back at the origin (the
/// left-hand rule): a positive yaw turns +Z toward +X (clockwise seen from above), a positive pitch turns
/// +Z toward -Y (nose down), a positive roll turns +X toward +Y.
/// <c>a * b</c> applies <c>b</c> first, then <c>a</c>.
/// </summary>
public static class Rotations
{
    /// <summary>Degrees to radians.</summary>
    public const float Deg2Rad = MathF.PI / 180f;

    /// <summary>Radians to degrees.</summary>
    public const float Rad2Deg = 180f / MathF.PI;

    // Below this cos(pitch) the yaw and roll axes line up and only their sum or difference is known;
    // it sits well above the float noise of a quaternion built at exactly ±90.
    private const double PoleCosine = 1e-5;

    /// <summary>A rotation of <paramref name="degrees"/> about <paramref name="axis"/> (any length); a zero axis gives identity.</summary>
    public static Quaternion AngleAxis(float degrees, Vector3 axis)
    {
        double length = Math.Sqrt((double)axis.X * axis.X + (double)axis.Y * axis.Y + (double)axis.Z * axis.Z);
        if (!(length > 1e-12) || double.IsInfinity(length))
            return Quaternion.Identity;

        double half = degrees * (Math.PI / 360.0);
        double s = Math.Sin(half) / length;
        return new Quaternion((float)(axis.X * s), (float)(axis.Y * s), (float)(axis.Z * s), (float)Math.Cos(half));
    }

    /// <summary>The rotation of Euler angles in degrees, applied about Z first, then X, then Y.</summary>
    public static Quaternion Euler(float x, float y, float z) =>
        AngleAxis(y, Vector3.UnitY) * AngleAxis(x, Vector3.UnitX) * AngleAxis(z, Vector3.UnitZ);

    /// <summary>The rotation of Euler angles in degrees (x, y, z), applied about Z first, then X, then Y.</summary>
    public static Quaternion Euler(Vector3 degrees) => Euler(degrees.X, degrees.Y, degrees.Z);

    /// <summary>
    /// Euler angles in degrees, each in [0, 360), such that <see cref="Euler(Vector3)"/> gives back the same
    /// rotation. The pitch x is kept within ±90 (as 0..90 or 270..360); at straight up or down the roll z is 0.
    /// </summary>
    public static Vector3 ToEuler(Quaternion q)
    {
        double x = q.X, y = q.Y, z = q.Z, w = q.W;
        double norm = Math.Sqrt(x * x + y * y + z * z + w * w);
        if (!(norm > 1e-12))
            return Vector3.Zero;
        x /= norm;
        y /= norm;
        z /= norm;
        w /= norm;

        // Entries of the rotation matrix (column vectors) of Ry * Rx * Rz.
        double m00 = 1 - 2 * (y * y + z * z), m01 = 2 * (x * y - w * z), m02 = 2 * (x * z + w * y);
        double m12 = 2 * (y * z - w * x);
        double m20 = 2 * (x * z - w * y), m21 = 2 * (y * z + w * x), m22 = 1 - 2 * (x * x + y * y);

        double sinPitch = -m12;
        double cosPitch = Math.Sqrt(m02 * m02 + m22 * m22);
        double pitch = Math.Atan2(sinPitch, cosPitch);
        double yaw, roll;
        if (cosPitch > PoleCosine)
        {
            yaw = Math.Atan2(m02, m22);
            // Roll from what is left once the yaw is undone, so that near the poles, where the yaw is
            // poorly determined, the roll makes up for it and the rotation still comes back exactly.
            double sinYaw = Math.Sin(yaw), cosYaw = Math.Cos(yaw);
            roll = Math.Atan2(sinYaw * m21 - cosYaw * m01, cosYaw * m00 - sinYaw * m20);
        }
        else
        {
            roll = 0;
            yaw = sinPitch > 0 ? Math.Atan2(m01, m00) : Math.Atan2(-m01, m00);
        }

        const double toDegrees = 180.0 / Math.PI;
        return new Vector3(Wrap360(pitch * toDegrees), Wrap360(yaw * toDegrees), Wrap360(roll * toDegrees));
    }

    /// <summary>
    /// The rotation whose +Z points along <paramref name="forward"/> and whose +Y is as close to
    /// <paramref name="up"/> as possible. A zero forward gives identity; an up parallel to forward gives the
    /// shortest turn from +Z to forward.
    /// </summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3 up) => Look(forward, up, null);

    /// <summary>
    /// As <see cref="LookRotation(Vector3, Vector3)"/>, but when <paramref name="up"/> is parallel to forward (a
    /// camera looking straight down on its target) the roll of <paramref name="current"/> is kept: its right axis,
    /// squared to forward, stays the right axis, so the view does not spin as it passes over the pole.
    /// </summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3 up, Quaternion current) => Look(forward, up, current);

    /// <summary>The rotation whose +Z points along <paramref name="forward"/>, with +Y kept as close to world up as possible.</summary>
    public static Quaternion LookRotation(Vector3 forward) => LookRotation(forward, Vector3.UnitY);

    /// <summary>
    /// The shortest rotation that turns direction <paramref name="from"/> onto <paramref name="to"/>; for
    /// opposite directions, a half turn about the axis nearest world up. A zero direction gives identity.
    /// </summary>
    public static Quaternion FromToRotation(Vector3 from, Vector3 to)
    {
        float fromLength = from.Length(), toLength = to.Length();
        if (!(fromLength > 1e-12f) || !(toLength > 1e-12f))
            return Quaternion.Identity;

        Vector3 a = from / fromLength, b = to / toLength;
        float dot = Vector3.Dot(a, b);
        if (dot < -1 + 1e-6f)
        {
            Vector3 axis = Vector3.UnitY - a * a.Y;
            if (axis.LengthSquared() < 1e-6f)
                axis = Vector3.UnitX - a * a.X;
            return AngleAxis(180, axis);
        }

        Vector3 cross = Vector3.Cross(a, b);
        return Quaternion.Normalize(new Quaternion(cross, 1 + dot));
    }

    /// <summary>Spherical blend from <paramref name="a"/> to <paramref name="b"/> along the shorter arc; <paramref name="t"/> is clamped to [0, 1].</summary>
    public static Quaternion Slerp(Quaternion a, Quaternion b, float t)
    {
        if (!(t > 0))
            return a;
        if (t >= 1)
            return b;
        return Quaternion.Slerp(a, b, t);
    }

    /// <summary>Turns <paramref name="from"/> toward <paramref name="to"/> by at most <paramref name="maxDegrees"/>, never past it. Zero or less stays put.</summary>
    public static Quaternion RotateTowards(Quaternion from, Quaternion to, float maxDegrees)
    {
        float angle = Angle(from, to);
        if (angle == 0)
            return to;
        if (!(maxDegrees > 0))
            return from;
        if (maxDegrees >= angle)
            return to;
        return Quaternion.Slerp(from, to, maxDegrees / angle);
    }

    /// <summary>The angle in degrees, in [0, 180], of the smallest turn from <paramref name="a"/> to <paramref name="b"/>.</summary>
    public static float Angle(Quaternion a, Quaternion b)
    {
        // The turn a⁻¹b has cos(θ/2) = a·b; |a|²|b|² - (a·b)² is its sine part squared, exact enough in double for tiny angles.
        double dot = (double)a.X * b.X + (double)a.Y * b.Y + (double)a.Z * b.Z + (double)a.W * b.W;
        double a2 = (double)a.X * a.X + (double)a.Y * a.Y + (double)a.Z * a.Z + (double)a.W * a.W;
        double b2 = (double)b.X * b.X + (double)b.Y * b.Y + (double)b.Z * b.Z + (double)b.W * b.W;
        double sine = Math.Sqrt(Math.Max(0, a2 * b2 - dot * dot));
        return (float)(2 * Math.Atan2(sine, Math.Abs(dot)) * (180.0 / Math.PI));
    }

    /// <summary>The rotated +Z axis.</summary>
    public static Vector3 Forward(Quaternion q) => Vector3.Transform(Vector3.UnitZ, q);

    /// <summary>The rotated +X axis.</summary>
    public static Vector3 Right(Quaternion q) => Vector3.Transform(Vector3.UnitX, q);

    /// <summary>The rotated +Y axis.</summary>
    public static Vector3 Up(Quaternion q) => Vector3.Transform(Vector3.UnitY, q);

    /// <summary>The shortest signed turn in degrees from angle <paramref name="current"/> to <paramref name="target"/>, in (-180, 180].</summary>
    public static float DeltaAngle(float current, float target)
    {
        double delta = ((double)target - current) % 360.0;
        if (delta > 180)
            delta -= 360;
        else if (delta <= -180)
            delta += 360;

        // A value just above -180 may round to -180 in float, which belongs to the other end.
        float result = (float)delta;
        return result <= -180f ? 180f : result;
    }

    private static Quaternion Look(Vector3 forward, Vector3 up, Quaternion? current)
    {
        float length = forward.Length();
        if (!(length > 1e-12f) || float.IsInfinity(length))
            return Quaternion.Identity;

        Vector3 f = forward / length;
        Vector3 right = Vector3.Cross(up, f);
        float rightLength = right.Length();
        if (!(rightLength > 1e-6f * up.Length()) || float.IsInfinity(rightLength))
        {
            if (current is not { } keep)
                return FromToRotation(Vector3.UnitZ, f);
            Vector3 keptRight = Right(keep);
            right = keptRight - (Vector3.Dot(keptRight, f) * f);
            rightLength = right.Length();
            if (!(rightLength > 1e-6f))
                return FromToRotation(Vector3.UnitZ, f);
        }

        Vector3 r = right / rightLength;
        return FromBasis(r, Vector3.Cross(f, r), f);
    }

    private static float Wrap360(double degrees)
    {
        double wrapped = degrees % 360.0;
        if (wrapped < 0)
            wrapped += 360.0;
        float result = (float)wrapped;
        return result >= 360f ? 0f : result;
    }

    // The rotation taking +X, +Y, +Z to the orthonormal axes r, u, f.
    private static Quaternion FromBasis(Vector3 r, Vector3 u, Vector3 f)
    {
        double m00 = r.X, m10 = r.Y, m20 = r.Z;
        double m01 = u.X, m11 = u.Y, m21 = u.Z;
        double m02 = f.X, m12 = f.Y, m22 = f.Z;
        double trace = m00 + m11 + m22;
        double x, y, z, w;
        if (trace > 0)
        {
            double s = Math.Sqrt(trace + 1) * 2;
            w = s / 4;
            x = (m21 - m12) / s;
            y = (m02 - m20) / s;
            z = (m10 - m01) / s;
        }
        else if (m00 > m11 && m00 > m22)
        {
            double s = Math.Sqrt(1 + m00 - m11 - m22) * 2;
            w = (m21 - m12) / s;
            x = s / 4;
            y = (m01 + m10) / s;
            z = (m02 + m20) / s;
        }
        else if (m11 > m22)
        {
            double s = Math.Sqrt(1 + m11 - m00 - m22) * 2;
            w = (m02 - m20) / s;
            x = (m01 + m10) / s;
            y = s / 4;
            z = (m12 + m21) / s;
        }
        else
        {
            double s = Math.Sqrt(1 + m22 - m00 - m11) * 2;
            w = (m10 - m01) / s;
            x = (m02 + m20) / s;
            y = (m12 + m21) / s;
            z = s / 4;
        }

        return Quaternion.Normalize(new Quaternion((float)x, (float)y, (float)z, (float)w));
    }
}
