/*
 * Turns JSON text into descriptions of objects and components, gathering faults in the caller's
 * error collection as it goes. ParseScene and ParseTemplate both start with TryParseJson and then
 * hand each object to ParseObject, which calls itself for children and ParseComponents for
 * behaviours. Parsing goes on after most faults, so one run can report many of them. A description
 * that comes back is therefore no proof of success: callers must look at the errors too. Component
 * values stay as JSON here, and neither type names nor layer names are looked up.
 */
using System.Globalization;
using System.Numerics;
using System.Text.Json;

namespace DeliveryCity.Platform.Content;

/// <summary>
/// Reads content files into descriptions. A scene file is <c>{"objects": [object, ...]}</c>; a template file is one
/// object. Structural faults (malformed JSON, missing ids, wrong shapes) are collected, never thrown.
/// </summary>
public static class SceneFile
{
    /// <summary>The key of a component's type name; no field name can start with '$', so it never hides one.</summary>
    public const string TypeKey = "$type";

    /// <summary>
    /// Used only for the text of the unknown-key error; the switch in ParseObject decides what is
    /// accepted, so a new key must go in both.
    /// </summary>
    private static readonly string[] ObjectKeys = ["id", "name", "active", "layer", "position", "rotation", "scale", "components", "children"];

    /// <summary>Parses a scene file's text; null when the file could not be read at all.</summary>
    public static SceneDescription? ParseScene(string file, string json, ICollection<ContentError> errors)
    {
        if (!TryParseJson(file, json, errors, out var root)) return null;
        var scene = new SceneDescription(file);
        if (root.ValueKind != JsonValueKind.Object)
        {
            errors.Add(new(file, null, null, $"expected an object with \"objects\", found {Json.Describe(root)}"));
            return null;
        }

        foreach (var property in root.EnumerateObject())
        {
            // An unknown key is reported without stopping, so faults inside the objects still come
            // out in the same run.
            if (property.Name != "objects") errors.Add(new(file, null, property.Name, "unknown key (a scene file has only \"objects\")"));
        }

        if (!root.TryGetProperty("objects", out var objects) || objects.ValueKind != JsonValueKind.Array)
        {
            // Unlike a root of the wrong kind, this gives back an empty scene, not null; only the
            // error tells it from a file with no objects.
            errors.Add(new(file, null, "objects", "expected an array of objects"));
            return scene;
        }

        var index = 0;
        foreach (var item in objects.EnumerateArray())
        {
            // The index also advances for an object that fails, so the path matches its place in
            // the file: if the first is bad, the second is still objects[1].
            var parsed = ParseObject(file, item, $"objects[{index++}]", errors);
            if (parsed is not null) scene.Roots.Add(parsed);
        }

        return scene;
    }

    /// <summary>Parses a template file's text (one object); null when it could not be read at all.</summary>
    public static SceneDescription? ParseTemplate(string file, string json, ICollection<ContentError> errors)
    {
        if (!TryParseJson(file, json, errors, out var root)) return null;
        // A template's only object has no id to go by until it is parsed, so early faults are
        // placed at "root".
        var root0 = ParseObject(file, root, "root", errors);
        if (root0 is null) return null;
        var scene = new SceneDescription(file);
        scene.Roots.Add(root0);
        return scene;
    }

    /// <summary>Parses JSON text; malformed text adds one error naming the line, the position and, where known, the object and field.</summary>
    public static bool TryParseJson(string file, string json, ICollection<ContentError> errors, out JsonElement root)
    {
        try
        {
            // Each level of children uses two levels of JSON depth, one for the array and one for
            // the object, so the parser's default of 64 would run out at about half as many
            // generations.
            using var document = JsonDocument.Parse(json, new JsonDocumentOptions { MaxDepth = 128 });
            // The clone outlives the document, which is disposed on return; without it, every
            // later read of the element would throw.
            root = document.RootElement.Clone();
            return true;
        }
        catch (JsonException fault)
        {
            var line = (fault.LineNumber ?? 0) + 1;
            var position = (fault.BytePositionInLine ?? 0) + 1;
            var (objectId, field) = JsonFaultLocator.Locate(json);
            var reason = fault.Message;
            // The parser's message ends with its own zero-based line and byte numbers, which would
            // contradict the ones given here, so that tail is cut off. A message without it is
            // kept whole.
            var cut = reason.IndexOf(" LineNumber:", StringComparison.Ordinal);
            if (cut > 0) reason = reason[..cut];
            var text = string.Create(CultureInfo.InvariantCulture, $"malformed JSON at line {line}, position {position}: {reason}");
            errors.Add(new(file, objectId, field, text));
            root = default;
            return false;
        }
    }

    /// <summary>
    /// Gives null only when the item is not an object or has no usable id, and its children are
    /// then not looked at. After any other fault the object is kept, and the faulty key leaves the
    /// default from ObjectDescription in place.
    /// </summary>
    private static ObjectDescription? ParseObject(string file, JsonElement item, string where, ICollection<ContentError> errors)
    {
        if (item.ValueKind != JsonValueKind.Object)
        {
            errors.Add(new(file, null, where, $"expected an object, found {Json.Describe(item)}"));
            return null;
        }

        if (!item.TryGetProperty("id", out var idValue) || idValue.ValueKind != JsonValueKind.String || string.IsNullOrEmpty(idValue.GetString()))
        {
            errors.Add(new(file, null, where, "needs an \"id\": a non-empty string"));
            return null;
        }

        var id = idValue.GetString()!;
        if (id.Contains('#', StringComparison.Ordinal))
        {
            // Reported but not fatal: parsing goes on so that the object's other faults are found
            // as well.
            errors.Add(new(file, id, "id", "must not contain '#' (it selects a component in references)"));
        }

        var result = new ObjectDescription(id);
        // JsonElement enumerates repeated keys one by one, so they have to be caught here. The
        // first value is kept and later ones are only reported, except for the id, where
        // TryGetProperty above has already taken the last.
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var property in item.EnumerateObject())
        {
            var value = property.Value;
            if (!seen.Add(property.Name))
            {
                errors.Add(new(file, id, property.Name, "given twice"));
                continue;
            }

            switch (property.Name)
            {
                // Already read above; the case only keeps it from being reported as unknown.
                case "id":
                    break;
                case "name":
                    if (value.ValueKind == JsonValueKind.String) result.Name = value.GetString()!;
                    else errors.Add(new(file, id, "name", $"expected a string, found {Json.Describe(value)}"));
                    break;
                case "active":
                    if (value.ValueKind is JsonValueKind.True or JsonValueKind.False) result.Active = value.GetBoolean();
                    else errors.Add(new(file, id, "active", $"expected true or false, found {Json.Describe(value)}"));
                    break;
                case "layer":
                    if (value.ValueKind == JsonValueKind.String) result.Layer = value.GetString()!;
                    else errors.Add(new(file, id, "layer", $"expected a layer name, found {Json.Describe(value)}"));
                    break;
                case "position":
                    if (TryVector3(value, out var position)) result.Position = position;
                    else errors.Add(new(file, id, "position", $"expected an array of 3 numbers, found {Json.Describe(value)}"));
                    break;
                case "rotation":
                    if (TryVector3(value, out var rotation)) result.Rotation = rotation;
                    else errors.Add(new(file, id, "rotation", $"expected an array of 3 numbers (Euler degrees), found {Json.Describe(value)}"));
                    break;
                case "scale":
                    if (TryVector3(value, out var scale)) result.Scale = scale;
                    else errors.Add(new(file, id, "scale", $"expected an array of 3 numbers, found {Json.Describe(value)}"));
                    break;
                case "components":
                    ParseComponents(file, id, value, result, errors);
                    break;
                case "children":
                    if (value.ValueKind != JsonValueKind.Array)
                    {
                        errors.Add(new(file, id, "children", $"expected an array of objects, found {Json.Describe(value)}"));
                        break;
                    }

                    var index = 0;
                    foreach (var child in value.EnumerateArray())
                    {
                        // The path starts from the parent's id, so the third child of "depot" is
                        // depot.children[2].
                        var parsed = ParseObject(file, child, $"{id}.children[{index++}]", errors);
                        if (parsed is not null) result.AddChild(parsed);
                    }

                    break;
                default:
                    errors.Add(new(file, id, property.Name, $"unknown key (an object has {string.Join(", ", ObjectKeys)})"));
                    break;
            }
        }

        return result;
    }

    /// <summary>
    /// Adds the well-formed components in file order, which is the order they are attached in. One
    /// without a usable type name is reported and left out, and the rest are still read.
    /// </summary>
    private static void ParseComponents(string file, string id, JsonElement value, ObjectDescription into, ICollection<ContentError> errors)
    {
        if (value.ValueKind != JsonValueKind.Array)
        {
            errors.Add(new(file, id, "components", $"expected an array of components, found {Json.Describe(value)}"));
            return;
        }

        var index = 0;
        foreach (var item in value.EnumerateArray())
        {
            var where = $"components[{index++}]";
            if (item.ValueKind != JsonValueKind.Object)
            {
                errors.Add(new(file, id, where, $"expected an object, found {Json.Describe(item)}"));
                continue;
            }

            if (!item.TryGetProperty(TypeKey, out var type) || type.ValueKind != JsonValueKind.String || string.IsNullOrEmpty(type.GetString()))
            {
                errors.Add(new(file, id, where, $"needs a \"{TypeKey}\": a behaviour type name"));
                continue;
            }

            var component = new ComponentDescription(type.GetString()!);
            foreach (var member in item.EnumerateObject())
            {
                if (member.Name == TypeKey) continue;
                // The first value stays and the repeat is reported under the type and member name.
                if (component.TryGet(member.Name, out _))
                {
                    errors.Add(new(file, id, $"{component.TypeName}.{member.Name}", "given twice"));
                    continue;
                }

                // The value is passed on as JSON, since its proper type depends on a behaviour
                // type that is not known at this stage.
                component.Set(member.Name, member.Value);
            }

            into.Components.Add(component);
        }
    }

    /// <summary>
    /// Accepts an array of exactly three items that Json.TryFloat can read; [1, 2] fails on its
    /// length. On failure the result is the zero vector, and callers leave their own value
    /// untouched.
    /// </summary>
    private static bool TryVector3(JsonElement value, out Vector3 result)
    {
        result = default;
        // The length must be checked before the loop, because the span has room for just three
        // parts.
        if (value.ValueKind != JsonValueKind.Array || value.GetArrayLength() != 3) return false;
        Span<float> parts = stackalloc float[3];
        var i = 0;
        foreach (var item in value.EnumerateArray())
        {
            if (!Json.TryFloat(item, out parts[i++])) return false;
        }

        result = new Vector3(parts[0], parts[1], parts[2]);
        return true;
    }
}
