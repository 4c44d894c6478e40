/*
 * Writes descriptions back as text that SceneFile can read, leaving out values equal to the
 * defaults. Write wraps the roots in the scene file's outer object, WriteObject lays out one
 * object and calls itself for children, and WriteComponent puts a component on one line when it
 * fits. All of them append to one shared builder, and the indent passed down counts spaces.
 */
using System.Numerics;
using System.Text;

namespace DeliveryCity.Platform.Content;

/// <summary>Writes a described scene back as a scene file (tools: the neighbour scan, the city generator).</summary>
public static class SceneFileWriter
{
    /// <summary>The scene as the text of a scene file.</summary>
    public static string Write(SceneDescription scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var builder = new StringBuilder();
        builder.Append("{\n  \"objects\": [");
        for (var i = 0; i < scene.Roots.Count; i++)
        {
            builder.Append(i == 0 ? "\n" : ",\n");
            WriteObject(builder, scene.Roots[i], 4);
        }

        // With no roots the bracket closes on the line it opened on, giving "objects": [].
        builder.Append(scene.Roots.Count > 0 ? "\n  ]\n}\n" : "]\n}\n");
        return builder.ToString();
    }

    /// <summary>One object (a template file's whole text when written at indent 0).</summary>
    public static void WriteObject(StringBuilder builder, ObjectDescription item, int indent)
    {
        ArgumentNullException.ThrowIfNull(builder);
        ArgumentNullException.ThrowIfNull(item);
        var pad = new string(' ', indent);
        var inner = new string(' ', indent + 2);
        // The id is written unconditionally, so the list is never empty and the components and
        // children below can start with a comma.
        var lines = new List<string> { $"\"id\": {JsonText.Quote(item.Id)}" };
        // The values left out here must match the initial values in ObjectDescription; if only one
        // side changes, a scene reads back different from what was written.
        if (item.Name != item.Id) lines.Add($"\"name\": {JsonText.Quote(item.Name)}");
        if (!item.Active) lines.Add("\"active\": false");
        if (item.Layer != "Default") lines.Add($"\"layer\": {JsonText.Quote(item.Layer)}");
        if (item.Position != Vector3.Zero) lines.Add($"\"position\": {Vector(item.Position)}");
        if (item.Rotation != Vector3.Zero) lines.Add($"\"rotation\": {Vector(item.Rotation)}");
        if (item.Scale != Vector3.One) lines.Add($"\"scale\": {Vector(item.Scale)}");

        builder.Append(pad).Append("{\n");
        builder.Append(string.Join(",\n", lines.Select(l => inner + l)));
        if (item.Components.Count > 0)
        {
            builder.Append(",\n").Append(inner).Append("\"components\": [\n");
            for (var i = 0; i < item.Components.Count; i++)
            {
                if (i > 0) builder.Append(",\n");
                WriteComponent(builder, item.Components[i], indent + 4);
            }

            builder.Append('\n').Append(inner).Append(']');
        }

        if (item.Children.Count > 0)
        {
            builder.Append(",\n").Append(inner).Append("\"children\": [\n");
            for (var i = 0; i < item.Children.Count; i++)
            {
                if (i > 0) builder.Append(",\n");
                WriteObject(builder, item.Children[i], indent + 4);
            }

            builder.Append('\n').Append(inner).Append(']');
        }

        // No line break follows, so the caller can add a comma or a closing bracket.
        builder.Append('\n').Append(pad).Append('}');
    }

    private static void WriteComponent(StringBuilder builder, ComponentDescription component, int indent)
    {
        // The type comes first, and the broken-up form below relies on finding it at members[0].
        var members = new List<string> { $"{JsonText.Quote(SceneFile.TypeKey)}: {JsonText.Quote(component.TypeName)}" };
        members.AddRange(component.Members.Select(m => $"{JsonText.Quote(m.Key)}: {JsonText.Compact(m.Value)}"));
        var compact = "{ " + string.Join(", ", members) + " }";
        var pad = new string(' ', indent);
        // The indent counts towards the width: a root's component sits at indent 8, so it stays on
        // one line up to 102 characters.
        if (indent + compact.Length <= JsonText.LineWidth)
        {
            builder.Append(pad).Append(compact);
            return;
        }

        var inner = new string(' ', indent + 2);
        builder.Append(pad).Append("{\n").Append(inner).Append(members[0]);
        foreach (var (name, value) in component.Members)
        {
            builder.Append(",\n").Append(inner).Append(JsonText.Quote(name)).Append(": ");
            // Write does not indent its first line, so the value follows its name directly.
            JsonText.Write(builder, value, indent + 2);
        }

        builder.Append('\n').Append(pad).Append('}');
    }

    private static string Vector(Vector3 v) => $"[{JsonText.Number(v.X)}, {JsonText.Number(v.Y)}, {JsonText.Number(v.Z)}]";
}
