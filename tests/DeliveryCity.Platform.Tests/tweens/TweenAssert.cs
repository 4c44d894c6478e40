/*
 * Fails a test when two vectors lie further apart than a tolerance, measured as straight-line
 * distance, so small errors on several axes add up together.
 */
using System.Numerics;

namespace DeliveryCity.Tests.Platform.Tweens;

internal static class TweenAssert
{
    public static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f)
    {
        if (Vector3.Distance(expected, actual) > tolerance) Assert.Fail($"Expected {expected}, got {actual}.");
    }

    public static void Near(Vector2 expected, Vector2 actual, float tolerance = 1e-4f)
    {
        if (Vector2.Distance(expected, actual) > tolerance) Assert.Fail($"Expected {expected}, got {actual}.");
    }
}
