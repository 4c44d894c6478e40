using System.Numerics;
using System.Text.Json;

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
        json.WriteNumberValue(Math.Round(value.X, 3));
        json.WriteNumberValue(Math.Round(value.Y, 3));
        json.WriteNumberValue(Math.Round(value.Z, 3));
        json.WriteEndArray();
    }
}
