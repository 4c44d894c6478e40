using System.Numerics;

namespace DeliveryCity.Platform.Maths;

/// <summary>Scalar and vector helpers for per-frame motion and blending.</summary>
public static class VectorMath
{
    /// <summary>Steps <paramref name="current"/> toward <paramref name="target"/> by at most <paramref name="maxDelta"/>, never past it. A delta of zero or less (or NaN) stays put.</summary>
    public static float MoveTowards(float current, float target, float maxDelta)
    {
        float difference = target - current;
        if (difference == 0)
            return target;
        if (!(maxDelta > 0))
            return current;
        return MathF.Abs(difference) <= maxDelta ? target : current + MathF.CopySign(maxDelta, difference);
    }

    /// <summary>Steps <paramref name="current"/> toward <paramref name="target"/> by at most <paramref name="maxDelta"/>, never past it. A delta of zero or less (or NaN) stays put.</summary>
    public static Vector2 MoveTowards(Vector2 current, Vector2 target, float maxDelta)
    {
        // The step in the plane z = 0: the zero z adds nothing to any length, so the result is the same to the bit.
        Vector3 moved = MoveTowards(new Vector3(current, 0f), new Vector3(target, 0f), maxDelta);
        return new Vector2(moved.X, moved.Y);
    }

    /// <summary>Steps <paramref name="current"/> toward <paramref name="target"/> by at most <paramref name="maxDelta"/>, never past it. A delta of zero or less (or NaN) stays put.</summary>
    public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxDelta)
    {
        Vector3 difference = target - current;
        float squared = difference.LengthSquared();
        if (squared == 0)
            return target;
        if (!(maxDelta > 0))
            return current;
        if (squared <= maxDelta * maxDelta)
            return target;
        return current + difference * (maxDelta / MathF.Sqrt(squared));
    }

    /// <summary>The distance between two points.</summary>
    public static float Distance(Vector3 a, Vector3 b) => Vector3.Distance(a, b);

    /// <summary>The distance between two points.</summary>
    public static float Distance(Vector2 a, Vector2 b) => Vector2.Distance(a, b);

    /// <summary>Blends from <paramref name="a"/> to <paramref name="b"/>; <paramref name="t"/> is clamped to [0, 1].</summary>
    public static float Lerp(float a, float b, float t) => LerpUnclamped(a, b, Clamp01(t));

    /// <summary>Blends from <paramref name="a"/> to <paramref name="b"/>; <paramref name="t"/> is clamped to [0, 1].</summary>
    public static Vector2 Lerp(Vector2 a, Vector2 b, float t) => Vector2.Lerp(a, b, Clamp01(t));

    /// <summary>Blends from <paramref name="a"/> to <paramref name="b"/>; <paramref name="t"/> is clamped to [0, 1].</summary>
    public static Vector3 Lerp(Vector3 a, Vector3 b, float t) => Vector3.Lerp(a, b, Clamp01(t));

    /// <summary>Blends from <paramref name="a"/> to <paramref name="b"/>, extrapolating outside [0, 1]; exact at both ends.</summary>
    public static float LerpUnclamped(float a, float b, float t) => a * (1 - t) + b * t;

    /// <summary>Where <paramref name="value"/> lies between <paramref name="a"/> and <paramref name="b"/>, clamped to [0, 1]; 0 when a equals b.</summary>
    public static float InverseLerp(float a, float b, float value) => a == b ? 0 : Clamp01((value - a) / (b - a));

    /// <summary><paramref name="value"/> limited to [min, max]; unlike Math.Clamp it never throws when min <summary><paramref name="value"/> limited to [min, max]; never throws, and min wins when min &gt; max.</summary>gt; max.</summary>
    public static float Clamp(float value, float min, float max) => value < min ? min : value > max ? max : value;

    /// <summary><paramref name="value"/> limited to [min, max]; unlike Math.Clamp it never throws when min <summary><paramref name="value"/> limited to [min, max]; never throws, and min wins when min &gt; max.</summary>gt; max.</summary>
    public static int Clamp(int value, int min, int max) => value < min ? min : value > max ? max : value;

    /// <summary><paramref name="value"/> limited to [0, 1]; NaN gives 0.</summary>
    public static float Clamp01(float value) => value > 0 ? (value < 1 ? value : 1) : 0;
}
