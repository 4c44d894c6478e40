/*
 * Reads malformed JSON token by token until the reader throws, then names the place from what was
 * open at that moment. Locate keeps a stack of frames linked by Parent, one for each open object
 * or array, and notes ids, types, property names and element counts as they pass. Describe turns
 * that stack into an object id and a field path. Only what stands before the fault is known, so an
 * id written after it is not found.
 */
using System.Text;
using System.Text.Json;

namespace DeliveryCity.Platform.Content;

// Finds which object and field of a content file malformed JSON sits in, by reading the tokens up to the fault.
internal static class JsonFaultLocator
{
    private sealed class Frame(bool isObject, Frame? parent)
    {
        public bool IsObject { get; } = isObject;
        public Frame? Parent { get; } = parent;
        public string? Property { get; set; }
        public int Count { get; set; }
        public int IndexInParent { get; set; }
        public string? Id { get; set; }
        public string? Type { get; set; }

        /// <summary>
        /// The root object, or an element of an array held by an "objects" or "children" property;
        /// the array has no name itself, so its parent's current property is asked.
        /// </summary>
        public bool IsSceneObject => IsObject && (Parent is null || Parent is { IsObject: false, Parent.Property: "objects" or "children" });
    }

    public static (string? ObjectId, string? Field) Locate(string json)
    {
        var bytes = Encoding.UTF8.GetBytes(json);
        var reader = new Utf8JsonReader(bytes, new JsonReaderOptions { MaxDepth = 128 });
        Frame? top = null;
        try
        {
            while (reader.Read())
            {
                switch (reader.TokenType)
                {
                    case JsonTokenType.StartObject:
                    case JsonTokenType.StartArray:
                        // Counted in the enclosing frame before the new one is pushed; afterwards
                        // the element would count itself.
                        var index = Enter(top);
                        top = new Frame(reader.TokenType == JsonTokenType.StartObject, top) { IndexInParent = index };
                        break;
                    case JsonTokenType.EndObject:
                    case JsonTokenType.EndArray:
                        top = top?.Parent;
                        break;
                    case JsonTokenType.PropertyName:
                        if (top is not null) top.Property = reader.GetString();
                        break;
                    case JsonTokenType.String:
                        Enter(top);
                        if (top is { IsObject: true, Property: "id" }) top.Id = reader.GetString();
                        if (top is { IsObject: true, Property: SceneFile.TypeKey }) top.Type = reader.GetString();
                        break;
                    default:
                        Enter(top);
                        break;
                }
            }
        }
        catch (JsonException)
        {
            return Describe(top);
        }

        // JSON that reads to its end has no fault to place.
        return (null, null);
    }

    // Counts a value inside an array; returns its index there.
    private static int Enter(Frame? frame)
    {
        if (frame is null || frame.IsObject) return 0;
        // The count before the increment is this element's index, and the new count is the index
        // of the next.
        return frame.Count++;
    }

    private static (string? ObjectId, string? Field) Describe(Frame? top)
    {
        var frames = new List<Frame>();
        for (var f = top; f is not null; f = f.Parent) frames.Add(f);
        frames.Reverse();
        // The innermost scene object wins, so a fault in a child is reported under the child's id.
        var owner = frames.FindLastIndex(f => f.IsSceneObject);
        if (owner < 0 || frames[owner].Id is null) return (null, null);

        var path = new StringBuilder();
        var sceneObject = frames[owner];
        var i = owner + 1;
        // Skips two frames, the components array and the component in it. With no component open
        // yet, the branch below gives "components" and the array's count is added at the end.
        if (sceneObject.Property == "components" && i + 1 < frames.Count)
        {
            var component = frames[i + 1];
            path.Append(component.Type ?? $"components[{frames[i + 1].IndexInParent}]");
            i += 2;
            if (component.Property is not null) path.Append('.').Append(component.Property);
        }
        else if (sceneObject.Property is not null)
        {
            path.Append(sceneObject.Property);
        }

        for (; i < frames.Count; i++)
        {
            var frame = frames[i];
            if (frames[i - 1] is { IsObject: false }) path.Append('[').Append(frame.IndexInParent).Append(']');
            if (frame.IsObject && frame.Property is not null) path.Append('.').Append(frame.Property);
        }

        // The count is the index of the element that failed to read: a fault after one good entry
        // of a component's "cars" array gives "cars[1]" after the type name.
        if (top is { IsObject: false }) path.Append('[').Append(top.Count).Append(']');
        return (sceneObject.Id, path.Length > 0 ? path.ToString() : null);
    }
}
