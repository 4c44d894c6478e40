using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace DeliveryCity.Platform.Content;

/// <summary>
/// Writes JSON the way content files are kept: two-space indents, a value on one line when it fits, letters of any
/// script as they are. Tools that rewrite content use it so that files stay diffable.
/// </summary>
public static class JsonText
{
    /// <summary>Lines longer than this are broken up.</summary>
    public const int LineWidth = 110;

    private static readonly JsonSerializerOptions StringOptions = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    /// <summary>The value as indented text.</summary>
    public static string Format(JsonElement value)
    {
        var builder = new StringBuilder();
        Write(builder, value, 0);
        return builder.ToString();
    }

    /// <summary>Writes the value at the given indent (in spaces; the first line is not indented).</summary>
    public static void Write(StringBuilder builder, JsonElement value, int indent)
    {
        ArgumentNullException.ThrowIfNull(builder);
        var compact = Compact(value);
        if (indent + compact.Length <= LineWidth || value.ValueKind is not (JsonValueKind.Array or JsonValueKind.Object))
        {
            builder.Append(compact);
            return;
        }

        var inner = new string(' ', indent + 2);
        if (value.ValueKind == JsonValueKind.Array)
        {
            builder.Append("[\n");
            var first = true;
            foreach (var item in value.EnumerateArray())
            {
                if (!first) builder.Append(",\n");
                first = false;
                builder.Append(inner);
                Write(builder, item, indent + 2);
            }

            builder.Append('\n').Append(' ', indent).Append(']');
            return;
        }

        builder.Append("{\n");
        var firstMember = true;
        foreach (var member in value.EnumerateObject())
        {
            if (!firstMember) builder.Append(",\n");
            firstMember = false;
            builder.Append(inner).Append(Quote(member.Name)).Append(": ");
            Write(builder, member.Value, indent + 2);
        }

        builder.Append('\n').Append(' ', indent).Append('}');
    }

    /// <summary>The value on one line.</summary>
    public static string Compact(JsonElement value)
    {
        switch (value.ValueKind)
        {
            case JsonValueKind.String:
                return Quote(value.GetString()!);
            case JsonValueKind.Array:
                return "[" + string.Join(", ", value.EnumerateArray().Select(Compact)) + "]";
            case JsonValueKind.Object:
                var members = value.EnumerateObject().Select(m => $"{Quote(m.Name)}: {Compact(m.Value)}").ToList();
                return members.Count == 0 ? "{}" : "{ " + string.Join(", ", members) + " }";
            default:
                return value.GetRawText();
        }
    }

    /// <summary>A string as JSON, escaping only what must be escaped.</summary>
    public static string Quote(string text) => JsonSerializer.Serialize(text, StringOptions);

    /// <summary>A number as the shortest text that reads back the same float.</summary>
    public static string Number(float value) => value.ToString("R", CultureInfo.InvariantCulture);
}
