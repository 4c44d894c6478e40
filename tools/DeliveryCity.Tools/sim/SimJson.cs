using System.Numerics;
using System.Text.Json;
using DeliveryCity.Platform.Maths;
using DeliveryCity.Platform.Physics;

namespace DeliveryCity.Tools.Sim;

/// <summary>Small writers shared by the dump and the level description.</summary>
internal static class SimJson
{
    public static void Names(Utf8JsonWriter json, string key, IEnumerable<string> names)
    {
        json.WriteStartArray(key);
        foreach (var name in names) json.WriteStringValue(name);
        json.WriteEndArray();
    }

    public static void Vector(Utf8JsonWriter json, string key, Vector3 value)
    {
        json.WriteStartArray(key);
        VectorValue(json, value);
        json.WriteEndArray();
    }

    public static void VectorValue(Utf8JsonWriter json, Vector3 value)
    {
        json.WriteNumberValue(Math.Round(value.X, 3));
        json.WriteNumberValue(Math.Round(value.Y, 3));
        json.WriteNumberValue(Math.Round(value.Z, 3));
    }

    /// <summary>A screen point as [x, y], or null when there is none (behind the camera, say).</summary>
    public static void Point(Utf8JsonWriter json, string key, Vector2? value)
    {
        if (value is not { } point)
        {
            json.WriteNull(key);
            return;
        }

        json.WriteStartArray(key);
        json.WriteNumberValue(Math.Round(point.X, 3));
        json.WriteNumberValue(Math.Round(point.Y, 3));
        json.WriteEndArray();
    }

    /// <summary>A rotation as Euler degrees [x, y, z] in [0, 360), the way level files give them.</summary>
    public static void Rotation(Utf8JsonWriter json, string key, Quaternion value)
    {
        var euler = Rotations.ToEuler(value);
        json.WriteStartArray(key);
        json.WriteNumberValue(Degrees(euler.X));
        json.WriteNumberValue(Degrees(euler.Y));
        json.WriteNumberValue(Degrees(euler.Z));
        json.WriteEndArray();
    }

    /// <summary>A world box as {"min": [..], "max": [..]}.</summary>
    public static void Box(Utf8JsonWriter json, Bounds box)
    {
        json.WriteStartObject();
        Vector(json, "min", box.Min);
        Vector(json, "max", box.Max);
        json.WriteEndObject();
    }

    // Rounding may carry 359.9996 up to 360, which reads as a different angle than the 0 it is.
    private static double Degrees(float angle)
    {
        var rounded = Math.Round(angle, 3);
        return rounded >= 360 ? 0 : rounded;
    }
}
