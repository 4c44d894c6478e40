/*
 * Turns a SaveFile into JSON text and back. Read works in stages: it looks at the format number
 * alone, then deserializes the whole text, then runs Check on the values, and each stage reports
 * its failures as a SaveFault. IsUsable runs the same path only for a yes or no. Whether the
 * content matches and the frames play back is tested elsewhere, by SaveCapture.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace DeliveryCity.Saves;

// The save's JSON form, and the checks a file must pass before a game is built from it.
public static class SaveCodec
{
    /// <summary>
    /// These options serve both directions. An unknown property, or an explicit null where the type
    /// allows none, fails the read, while a missing property keeps its initializer: a save without
    /// a journal gets an empty list, which Check accepts only at frame 0.
    /// </summary>
    private static readonly JsonSerializerOptions s_options = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        RespectNullableAnnotations = true,
    };

    public static string Write(SaveFile save) => JsonSerializer.Serialize(save, s_options) + "\n";

    // Reads and checks a save's text; the fault names the file and what is wrong with it.
    public static SaveFile Read(string file, string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        int format;
        try
        {
            // The format is read on its own first, so a save in another format is refused by its
            // number before its unfamiliar fields can fail as unmapped.
            using var document = JsonDocument.Parse(text);
            if (document.RootElement.ValueKind != JsonValueKind.Object
                || !document.RootElement.TryGetProperty("format", out var f) || !f.TryGetInt32(out format))
                throw new SaveFault(file, "not a saved game (no format number)");
        }
        catch (JsonException e)
        {
            throw new SaveFault(file, $"not readable JSON ({Short(e)}); cut short or edited by hand");
        }

        if (format != SaveFile.CurrentFormat)
            throw new SaveFault(file, $"saved in format {format}, this game reads format {SaveFile.CurrentFormat}");

        SaveFile? save;
        try
        {
            save = JsonSerializer.Deserialize<SaveFile>(text, s_options);
        }
        catch (JsonException e)
        {
            throw new SaveFault(file, $"does not hold a saved game ({Short(e)})");
        }

        if (save is null) throw new SaveFault(file, "does not hold a saved game");
        Check(file, save);
        return save;
    }

    // Whether a file holds a save this game can read, without building anything from it.
    public static bool IsUsable(string file)
    {
        try
        {
            Read(file, File.ReadAllText(file));
            return true;
        }
        catch (Exception e) when (e is SaveFault or IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    private static void Check(string file, SaveFile save)
    {
        if (save.Frame < 0) throw new SaveFault(file, $"frame {save.Frame} is negative");
        if (string.IsNullOrEmpty(save.Level) || string.IsNullOrEmpty(save.Start))
            throw new SaveFault(file, "names no city");
        // Counts are ints from a file, so the sum is a long: an int could wrap around and match
        // the frame by accident.
        long frames = 0;
        foreach (var frame in save.Journal)
        {
            if (frame.Count < 1 || !float.IsFinite(frame.Dt) || frame.Dt < 0 || frame.Width < 1 || frame.Height < 1)
                throw new SaveFault(file, "its input record is damaged");
            try
            {
                // Parsed only to provoke the FormatException; a bad key or touch is thus found
                // before a game is built, not midway through a replay.
                foreach (var key in (frame.Down ?? []).Concat(frame.Held ?? [])) JournalFrames.ParseKey(key);
                if (frame.Touches?.Any(t => t.Length != 6) == true) throw new FormatException("a touch needs six numbers");
            }
            catch (FormatException e)
            {
                throw new SaveFault(file, $"its input record is damaged ({e.Message})");
            }

            frames += frame.Count;
        }

        // Runs of 3, 1 and 40 frames must come with frame 44, or the replay would stop at another
        // frame than the one saved.
        if (frames != save.Frame)
            throw new SaveFault(file, $"its input record holds {frames} frames, not the {save.Frame} it names");
    }

    /// <summary>
    /// Both positions count from zero in the exception, so each gets 1 added.
    /// </summary>
    private static string Short(JsonException e) =>
        e.LineNumber is { } line ? $"line {line + 1}, byte {e.BytePositionInLine + 1}" : e.Message;
}
