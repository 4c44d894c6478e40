/*
 * Gives a title test its own folder of settings, records and script files, runs the sim on them
 * and returns its output as JSON. The constructor writes the starting files, Run may then be
 * called, and Dispose deletes the folder.
 */
using System.Text.Json;
using DeliveryCity.Tools.Sim;

namespace DeliveryCity.Tests.Hud;

// Runs the sim verb with its own settings and records files in a folder of its own, and reads the dumps back.
internal sealed class TitleSim : IDisposable
{
    /// <summary>
    /// A null argument leaves its file unwritten, so the sim starts without stored settings or
    /// records.
    /// </summary>
    public TitleSim(int? storedLevel = null, string? records = null)
    {
        Folder = Path.Combine(Path.GetTempPath(), "dc-title-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Folder);
        if (storedLevel is { } level) File.WriteAllText(SettingsPath, $"{{\"CurrentLevel\": {level}}}");
        if (records is not null) File.WriteAllText(RecordsPath, records);
    }

    public string Folder { get; }

    public string SettingsPath => Path.Combine(Folder, "settings.json");

    public string RecordsPath => Path.Combine(Folder, "records.json");

    public static string Scripts => Path.Combine(AppContext.BaseDirectory, "scripts");

    public List<JsonElement> Run(string script, params string[] args)
    {
        var scriptPath = Path.Combine(Folder, "script.jsonl");
        File.WriteAllText(scriptPath, script);
        var output = new StringWriter();
        var errors = new StringWriter();
        string[] all = [.. args, "--settings", SettingsPath, "--records", RecordsPath, "--script", scriptPath];
        var code = SimVerb.Run(all, TextReader.Null, output, errors);
        // A non-zero exit code fails the test with the sim's own output as the message.
        Assert.True(code == 0, errors.ToString() + output);
        // Each output line is a JSON document of its own. Clone detaches the element, so it does
        // not depend on the document it was parsed from.
        var dumps = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => JsonDocument.Parse(l).RootElement.Clone()).ToList();
        Assert.DoesNotContain(dumps, d => d.TryGetProperty("error", out _));
        return dumps;
    }

    public void Dispose() => Directory.Delete(Folder, recursive: true);
}
