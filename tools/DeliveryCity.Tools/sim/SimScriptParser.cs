/*
 * Turns one line of a sim script into a SimStep, or into null when there is nothing to play. Parse
 * goes over the object's keys once to find the delay and the single action, then reads the
 * action's value through the small helpers below, which check shape and range. Any of them reports
 * a bad value by throwing SimScriptException, which SimRunner catches per line, writes out as an
 * error and counts before it goes on to the next line. Nothing is carried from one line to the
 * next.
 */
using System.Numerics;
using System.Text.Json;

namespace DeliveryCity.Tools.Sim;

/// <summary>Reads sim script lines (JSON objects, one step each); faults name the line and the key.</summary>
public static class SimScriptParser
{
    /// <summary>
    /// Gate for the keys a step may use. A new action needs an entry here and its own arm in the
    /// switch in Parse: a listed name without an arm falls to the last one and becomes Describe.
    /// The message for a missing action spells the names out separately.
    /// </summary>
    private static readonly string[] s_actions = ["tap", "tapAt", "click", "key", "drag", "pinch", "wait", "dump", "describe", "save"];

    /// <summary>Parses one line; a blank line or a line starting with '#' or '//' gives null.</summary>
    public static SimStep? Parse(string text, int line)
    {
        var trimmed = text.Trim();
        if (trimmed.Length == 0 || trimmed.StartsWith('#') || trimmed.StartsWith("//", StringComparison.Ordinal)) return null;
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(trimmed);
        }
        catch (JsonException e)
        {
            // Rethrown as the one type SimRunner catches for a line, so a malformed line costs
            // that step and not the run.
            throw new SimScriptException(line, $"not a JSON object ({e.Message})");
        }

        // The elements read from the document are only valid until it is disposed, so the step
        // takes strings and numbers out of them and keeps no JsonElement.
        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object) throw new SimScriptException(line, "a step must be a JSON object");
            var after = 0;
            string? action = null;
            // Keys may come in any order. A repeated "after" takes the last value, while a
            // repeated action is refused below just as two different ones are.
            foreach (var property in root.EnumerateObject())
            {
                if (property.Name == "after")
                {
                    // A fraction such as 2.5 or a negative count is a fault.
                    if (!property.Value.TryGetInt32(out after) || after < 0) throw new SimScriptException(line, "\"after\" must be a whole number of frames, 0 or more");
                    continue;
                }

                if (Array.IndexOf(s_actions, property.Name) < 0) throw new SimScriptException(line, $"unknown key \"{property.Name}\"");
                if (action is not null) throw new SimScriptException(line, $"one action per step, found \"{action}\" and \"{property.Name}\"");
                action = property.Name;
            }

            // A delay alone is not a step: {"after": 10} fails, {"after": 10, "wait": true} passes
            // ten frames. The values of wait, dump and describe are not read, so anything valid
            // will do there.
            if (action is null) throw new SimScriptException(line, "no action (tap, tapAt, click, key, drag, pinch, wait, dump, describe or save)");
            var value = root.GetProperty(action);
            return action switch
            {
                "tap" => new SimStep(line, after, SimStepKind.Tap) { Target = String(value, line, "tap") },
                "tapAt" => new SimStep(line, after, SimStepKind.TapAt) { At = Pair(value, line, "tapAt") },
                "click" => new SimStep(line, after, SimStepKind.Click) { Target = String(value, line, "click") },
                // A name presses the key for one frame; {"name", "frames"} holds it down that long.
                "key" => new SimStep(line, after, SimStepKind.Key)
                {
                    Target = value.ValueKind == JsonValueKind.Object && value.TryGetProperty("name", out var name) ? String(name, line, "key.name") : String(value, line, "key"),
                    Frames = Frames(value, line, "key"),
                },
                "drag" => new SimStep(line, after, SimStepKind.Drag)
                {
                    From = Point(value, "from", line, "drag"),
                    To = Point(value, "to", line, "drag"),
                    Frames = Frames(value, line, "drag"),
                },
                "pinch" => new SimStep(line, after, SimStepKind.Pinch)
                {
                    Center = Point(value, "center", line, "pinch"),
                    FromDistance = Number(value, "from", line, "pinch"),
                    ToDistance = Number(value, "to", line, "pinch"),
                    Frames = Frames(value, line, "pinch"),
                },
                "wait" => new SimStep(line, after, SimStepKind.Wait),
                "dump" => new SimStep(line, after, SimStepKind.Dump),
                "save" => new SimStep(line, after, SimStepKind.Save) { Target = String(value, line, "save") },
                _ => new SimStep(line, after, SimStepKind.Describe),
            };
        }
    }

    /// <summary>
    /// Refuses the empty string too. A key object without "name" also ends here, passed whole, and
    /// is reported under "key".
    /// </summary>
    private static string String(JsonElement value, int line, string key) =>
        value.ValueKind == JsonValueKind.String && value.GetString() is { Length: > 0 } text
            ? text
            : throw new SimScriptException(line, $"\"{key}\" needs a name");

    private static Vector2 Point(JsonElement value, string name, int line, string key)
    {
        if (value.ValueKind != JsonValueKind.Object || !value.TryGetProperty(name, out var point))
            throw new SimScriptException(line, $"\"{key}.{name}\" must be [x, y] in screen pixels");
        return Pair(point, line, $"{key}.{name}");
    }

    /// <summary>
    /// Exactly two elements: [10, 20] passes, [10, 20, 30] is a fault. A bad coordinate is reported
    /// under the name of the pair.
    /// </summary>
    private static Vector2 Pair(JsonElement point, int line, string key)
    {
        if (point.ValueKind != JsonValueKind.Array || point.GetArrayLength() != 2)
            throw new SimScriptException(line, $"\"{key}\" must be [x, y] in screen pixels");
        return new Vector2(Number(point[0], line, key), Number(point[1], line, key));
    }

    private static float Number(JsonElement value, string name, int line, string key) =>
        value.ValueKind == JsonValueKind.Object && value.TryGetProperty(name, out var number)
            ? Number(number, line, $"{key}.{name}")
            : throw new SimScriptException(line, $"\"{key}.{name}\" is missing");

    /// <summary>
    /// The kind is tested first because TryGetSingle throws on anything but a number. IsFinite
    /// turns away what overflows a float, such as 1e40.
    /// </summary>
    private static float Number(JsonElement value, int line, string key) =>
        value.ValueKind == JsonValueKind.Number && value.TryGetSingle(out var number) && float.IsFinite(number)
            ? number
            : throw new SimScriptException(line, $"\"{key}\" must be a number");

    /// <summary>
    /// Without "frames" the count is 1, so {"key": "Space"} and {"key": {"name": "Space"}} mean the
    /// same. Zero is refused.
    /// </summary>
    private static int Frames(JsonElement value, int line, string key)
    {
        if (value.ValueKind != JsonValueKind.Object || !value.TryGetProperty("frames", out var frames)) return 1;
        return frames.TryGetInt32(out var count) && count >= 1 ? count : throw new SimScriptException(line, $"\"{key}.frames\" must be a whole number, 1 or more");
    }
}
