/*
 * Turns JSON values into short text for messages and reads numbers as finite floats, reporting
 * failure by a false result rather than an exception.
 */
using System.Globalization;
using System.Text.Json;

namespace DeliveryCity.Platform.Content;

// Small helpers shared by the readers: how a value is named in messages, and finite number reads.
internal static class Json
{
    public static string Describe(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.String => Quote(value.GetString()!),
        JsonValueKind.Number => value.GetRawText(),
        JsonValueKind.True => "true",
        JsonValueKind.False => "false",
        JsonValueKind.Null => "null",
        JsonValueKind.Array => string.Create(CultureInfo.InvariantCulture, $"an array of {value.GetArrayLength()}"),
        JsonValueKind.Object => "an object",
        _ => "nothing",
    };

    public static bool TryFloat(JsonElement value, out float result)
    {
        result = 0;
        if (value.ValueKind != JsonValueKind.Number || !value.TryGetDouble(out var number)) return false;
        // Checked while still a double: 1e39 is finite here but would become infinity in the cast
        // below.
        if (!double.IsFinite(number) || Math.Abs(number) > float.MaxValue) return false;
        result = (float)number;
        return true;
    }

    /// <summary>
    /// Text over 40 characters is cut to its first 40 plus dots, so a long value cannot swamp a
    /// message.
    /// </summary>
    private static string Quote(string text) => text.Length > 40 ? $"\"{text[..40]}...\"" : $"\"{text}\"";
}
