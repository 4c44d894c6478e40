using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace DeliveryCity.Tests.Fuzz;

/// <summary>A value in a parsed content file and where it hangs (parent and key or index); the rest is worked out when asked.</summary>
internal sealed record JsonSpot(JsonNode? Node, JsonNode Parent, string? Key, int Index)
{
    /// <summary>The value's path in the file, such as <c>objects[3].components[0].neighbours[1]</c>.</summary>
    public string Path
    {
        get
        {
            var parent = Parent.GetPath().TrimStart('$').TrimStart('.');
            var here = Key is not null ? (parent.Length == 0 ? Key : $"{parent}.{Key}") : string.Create(CultureInfo.InvariantCulture, $"{parent}[{Index}]");
            return here;
        }
    }

    /// <summary>The id of the scene object the value lies in (the object itself for an object's own spot's parent chain).</summary>
    public string? ObjectId
    {
        get
        {
            for (var node = (JsonNode?)Parent; node is not null; node = node.Parent)
            {
                if (IsSceneObject(node) && IdOf(node) is { } id) return id;
            }

            return null;
        }
    }

    /// <summary>The top-level key the value lies under.</summary>
    public string? TopKey
    {
        get
        {
            if (Parent.Parent is null) return Key;
            var node = Parent;
            while (node.Parent?.Parent is not null) node = node.Parent;
            return node.GetPropertyName();
        }
    }

    public void Replace(JsonNode? value)
    {
        if (Key is not null) Parent.AsObject()[Key] = value;
        else Parent.AsArray()[Index] = value;
    }

    public void Remove()
    {
        if (Key is not null) Parent.AsObject().Remove(Key);
        else Parent.AsArray().RemoveAt(Index);
    }

    // A scene object is an object in a file's "objects" list or an object's "children".
    public static bool IsSceneObject(JsonNode node) =>
        node is JsonObject && node.Parent is JsonArray { Parent: JsonObject holder } list
        && (ReferenceEquals(holder["objects"], list) || ReferenceEquals(holder["children"], list));

    public static string? IdOf(JsonNode node) =>
        node is JsonObject obj && obj["id"] is JsonValue v && v.GetValueKind() == JsonValueKind.String ? v.GetValue<string>() : null;
}
